using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Events;

/// <summary>
/// Moves on, now or after a delay: to the panel after the current one in the play order (the end marker after the last
/// panel leads to the credits), or to the level named in <see cref="panelLevel"/>.
/// </summary>
public class PanelEvent : EventAbstract
{
    public bool isNext = true;

    /// <summary>The level to go to when not <see cref="isNext"/>, as its number's text ("8.1").</summary>
    public string panelLevel = "";

    /// <summary>Seconds of game time before the move; 0 or less moves inside the firing.</summary>
    public float deltaTime;

    public override void EventOn() => RunStep(deltaTime, nameof(GotoPanel), GotoPanel);

    /// <summary>The level text of the row after <paramref name="currentLevel"/>'s in the play order; none when it is not a playable level.</summary>
    public static string? NextLevel(string? currentLevel)
    {
        var index = LevelsManager.IndexOfLevel(RegexHelper.FloatGet(currentLevel));
        return index < 0 || index + 1 >= LevelsManager.levelsArr.Count ? null : LevelsManager.levelsArr[index + 1].LevelText;
    }

    /// <summary>The delayed step, called by name.</summary>
    public void GotoPanel()
    {
        if (!isNext)
        {
            PanelChangeManager.instance.GotoPanel(panelLevel);
            return;
        }
        var current = OrvoManager.Current.Exists() ? OrvoManager.Current.CurrentLevel : "";
        var next = NextLevel(current);
        if (next is null)
        {
            Log.Warning($"{Name}: the level \"{current}\" has no next panel in the play order; nothing moves.", this);
            return;
        }
        PanelChangeManager.instance.GotoPanel(next);
    }
}
