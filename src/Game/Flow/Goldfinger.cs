using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Flow;

/// <summary>
/// A developer button on the game screen that marks the current panel solved and moves on. It exists only in
/// a developer run: without <see cref="DevMode"/> the component removes itself before it builds anything.
/// </summary>
public sealed class Goldfinger : BaseObject
{
    public const string UnlockText = "解锁";
    public const string UnlockedText = "已解锁";

    private const int LabelFontSize = 50;

    private static readonly Vector2 buttonSize = new(170f, 80f);
    private static readonly Vector2 buttonPosition = new(150f, -100f);

    /// <summary>The created button.</summary>
    public Button? button_UnLock;

    /// <summary>The button's label.</summary>
    public Text? text_Button;

    /// <summary>The label's font; the default font when not set.</summary>
    public Font? font;

    /// <summary>Whether this is a developer run; the application sets it from its command line before the first scene loads.</summary>
    public static bool DevMode { get; set; }

    /// <summary>Marks the current panel solved and moves on as the next button does; a solved panel is left alone.</summary>
    public void ClickUnlock()
    {
        var row = GameSceneManager.CurrentRow();
        if (row < 0 || SaveDataManager.IsSolved(LevelsManager.levelsArr[row].panelID))
        {
            return;
        }
        SaveDataManager.ChangeSaveDateUnLock(LevelsManager.levelsArr[row].panelID);
        if (GetComponent<GameSceneManager>() is { } screen && screen.Exists())
        {
            screen.ClickNextPanel();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!DevMode)
        {
            // Switched off first, so that it neither starts nor updates before the removal takes effect.
            Enabled = false;
            Destroy(this);
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        BuildButton();
    }

    protected override void Update()
    {
        var row = GameSceneManager.CurrentRow();
        if (row >= 0 && text_Button.Exists())
        {
            text_Button.Value = SaveDataManager.IsSolved(LevelsManager.levelsArr[row].panelID) ? UnlockedText : UnlockText;
        }
    }

    private void BuildButton()
    {
        var buttonObject = new GameObject("Button_UnLock");
        buttonObject.Transform.SetParent(Transform, false);
        var rect = buttonObject.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = buttonSize;
        rect.AnchoredPosition = buttonPosition;
        buttonObject.AddComponent<Image>().Color = Color.White;
        button_UnLock = buttonObject.AddComponent<Button>();
        button_UnLock.OnClick.AddListener(ClickUnlock);

        var labelObject = new GameObject("Text");
        labelObject.Transform.SetParent(buttonObject.Transform, false);
        var labelRect = labelObject.AddComponent<RectTransform>();
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.OffsetMin = Vector2.Zero;
        labelRect.OffsetMax = Vector2.Zero;
        text_Button = labelObject.AddComponent<Text>();
        text_Button.FontSize = LabelFontSize;
        text_Button.Alignment = TextAnchor.MiddleCenter;
        text_Button.Color = new Color(0f, 0f, 0f, 0.5f);
        if (font is not null)
        {
            text_Button.Font = font;
        }
        text_Button.Value = UnlockText;
        // The label is not a target of its own, so a tap anywhere on the button reaches the button.
        text_Button.RaycastTarget = false;
    }
}
