using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;

namespace Panelwork.Content.Boot;

/// <summary>A development start: once the save file has loaded, play begins at <see cref="level"/> instead of the logo.</summary>
public sealed class LevelJump : Behaviour
{
    /// <summary>The level as its scene names it ("8.1").</summary>
    public string level = "";

    protected override void Start()
    {
        var row = LevelsManager.IndexOfLevel(float.Parse(level, System.Globalization.CultureInfo.InvariantCulture));
        if (row < 0)
        {
            Log.Error("There is no level " + level + " to start at; the game starts as usual.", this);
            return;
        }
        GameStart.StartAt(LevelsManager.levelsArr[row].panelID);
    }
}
