using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Panels;

/// <summary>Registers the scene of every panel of the play order ("Level" + its level number); the end marker has none, it leads to the credits.</summary>
public static class PanelScenes
{
    public static IEnumerable<LevelData> Rows => LevelsManager.levelsArr.Where(static row => row.panelID != GamePanelID.GAME_NONE);

    public static void Register()
    {
        foreach (var row in Rows)
        {
            SceneManager.Register(OrvoManager.LEVEL_PREFIX + row.LevelText, () => PanelPlaceholder.Build(row));
        }
    }
}
