using System.Globalization;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Util;

namespace Panelwork.Puzzles.Mechanisms;

/// <summary>
/// A keyboard of tappable keys types a word as a row of letter tiles, the first a capital. The enter key
/// compares the word with the accepted answers, ignoring case, and fires the events or the error events; the
/// clear key removes the word.
/// </summary>
public sealed class TypewriterController : GameController
{
    public EventAbstract? errorEvent;

    /// <summary>The row of letter tiles; it carries an <see cref="OrvoGrid"/>.</summary>
    public Transform? text;

    /// <summary>One letter tile with a sprite renderer; pooled under its name.</summary>
    public GameObject? inputGo;
    public uint maxLength = 40;
    public string[] overStr = [];
    public string? currentStr;
    public ClickArea? enterArea;
    public ClickArea? clearArea;
    public ClickInputData[] keybroad = [];

    protected override void OnStart() => InputChildInit();

    /// <summary>Binds the enter, clear and letter keys.</summary>
    public void InputChildInit()
    {
        enterArea?.onClick.AddListener(CheckInput);
        clearArea?.onClick.AddListener(ClearInput);
        foreach (var key in keybroad)
        {
            key.area?.onClick.AddListener(() => InputChar(key));
        }
    }

    /// <summary>Types one key: a new tile at the end of the row; a word already at its longest takes no more.</summary>
    public void InputChar(ClickInputData c)
    {
        if (!string.IsNullOrEmpty(currentStr) && currentStr.Length >= maxLength)
        {
            return;
        }
        if (inputGo is null || !text.Exists())
        {
            Log.Error("打字机缺少字块模板或字块行", this);
            return;
        }
        var tile = ObjectPool.instance.CreateObject(inputGo.Name, inputGo);
        if (tile is null)
        {
            return;
        }
        SetSprite(tile, text.ChildCount == 0 ? c.upS : c.lowS);
        SetString(c.c);
        if (text.GetComponent<OrvoGrid>() is { } grid)
        {
            grid.AddChild(tile.Transform);
        }
        else
        {
            tile.Transform.SetParent(text, false);
        }
    }

    /// <summary>Shows <paramref name="sprite"/> on the tile.</summary>
    public static void SetSprite(GameObject tile, Sprite? sprite)
    {
        if (tile.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
        }
    }

    /// <summary>Adds the character: a capital to start the word, small letters after it.</summary>
    public void SetString(char c)
    {
        currentStr = string.IsNullOrEmpty(currentStr)
            ? char.ToUpper(c, CultureInfo.InvariantCulture).ToString()
            : currentStr + char.ToLower(c, CultureInfo.InvariantCulture);
    }

    /// <summary>Removes the word and gives every tile back to the pool, so the next letter is a capital again.</summary>
    public void ClearInput()
    {
        currentStr = null;
        if (inputGo is not null)
        {
            ObjectPool.instance.CollectObject(inputGo.Name);
        }
    }

    /// <summary>Fires the events for the first accepted answer the word equals, ignoring case; the error events otherwise.</summary>
    public void CheckInput()
    {
        if (!string.IsNullOrEmpty(currentStr))
        {
            foreach (var answer in overStr)
            {
                if (string.Equals(currentStr.ToLowerInvariant(), answer?.ToLowerInvariant(), StringComparison.Ordinal))
                {
                    EventOn();
                    return;
                }
            }
        }
        EventOn(errorEvent);
    }

    /// <summary>Fires the event components on the object <paramref name="target"/> is on.</summary>
    public static void EventOn(EventAbstract? target) => EventAbstract.EventsOn(target);
}
