/*
 * Turns the level table into openable scenes. Register walks Rows, looks each row's panel up in
 * the builders table and hands the scene manager a name with a closure that builds that row.
 * Nothing is built at that point; the work happens when the closure is invoked. IsBuilt asks the
 * same table, so its answer matches the choice Register makes.
 */
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Panels;

/// <summary>
/// Registers the scene of every panel of the play order ("Level" + its level number); the end marker has none, it
/// leads to the credits. A panel without a builder of its own yet gets the placeholder card.
/// </summary>
public static class PanelScenes
{
    /// <summary>
    /// Entry order carries no meaning, since lookups go by panel ID and the play order comes from
    /// the level table. The indexer form lets a repeated key silently replace the earlier entry
    /// instead of throwing.
    /// </summary>
    private static readonly Dictionary<GamePanelID, Action<LevelData>> builders = new()
    {
        [GamePanelID.GAME_Panel5] = Panel5.Build,
        [GamePanelID.GAME_Panel7] = Panel7.Build,
        [GamePanelID.GAME_Panel10] = Panel10.Build,
        [GamePanelID.GAME_Panel9] = Panel9.Build,
        [GamePanelID.GAME_Panel9A1] = Panel9A1.Build,
        [GamePanelID.GAME_Panel13] = Panel13.Build,
        [GamePanelID.GAME_Panel6] = Panel6.Build,
        [GamePanelID.GAME_Panel8] = Panel8.Build,
        [GamePanelID.GAME_Panel8A1] = Panel8A1.Build,
        [GamePanelID.GAME_Panel11] = Panel11.Build,
        [GamePanelID.GAME_Panel12] = Panel12.Build,
        [GamePanelID.GAME_Panel14] = Panel14.Build,
        [GamePanelID.GAME_Panel1] = Panel1.Build,
        [GamePanelID.GAME_Panel2] = Panel2.Build,
        [GamePanelID.GAME_Panel3] = Panel3.Build,
        [GamePanelID.GAME_Panel4] = Panel4.Build,
        [GamePanelID.GAME_Panel15] = Panel15.Build,
        [GamePanelID.GAME_Panel16] = Panel16.Build,
        [GamePanelID.GAME_Panel18] = Panel18.Build,
        [GamePanelID.GAME_Panel18A1] = Panel18A1.Build,
        [GamePanelID.GAME_Panel25] = Panel25.Build,
        [GamePanelID.GAME_Panel19] = Panel19.Build,
        [GamePanelID.GAME_Panel20] = Panel20.Build,
        [GamePanelID.GAME_Panel20A1] = Panel20A1.Build,
        [GamePanelID.GAME_Panel21] = Panel21.Build,
        [GamePanelID.GAME_Panel22] = Panel22.Build,
        [GamePanelID.GAME_Panel23] = Panel23.Build,
        [GamePanelID.GAME_Panel23A1] = Panel23A1.Build,
        [GamePanelID.GAME_Panel27] = Panel27.Build,
        [GamePanelID.GAME_Panel17] = Panel17.Build,
        [GamePanelID.GAME_Panel27A1] = Panel27A1.Build,
        [GamePanelID.GAME_Panel28] = Panel28.Build,
        [GamePanelID.GAME_Panel24] = Panel24.Build,
        [GamePanelID.GAME_Panel26] = Panel26.Build,
    };

    /// <summary>
    /// Filtered lazily on each enumeration. Without the filter the end marker would be registered
    /// too, with the placeholder card as its scene.
    /// </summary>
    public static IEnumerable<LevelData> Rows => LevelsManager.levelsArr.Where(static row => row.panelID != GamePanelID.GAME_NONE);

    /// <summary>Whether <paramref name="panel"/> has its real scene rather than the placeholder card.</summary>
    public static bool IsBuilt(GamePanelID panel) => builders.ContainsKey(panel);

    public static void Register()
    {
        foreach (var row in Rows)
        {
            // Both locals belong to one pass of the loop, so each closure keeps its own builder
            // and row.
            var build = builders.GetValueOrDefault(row.panelID, PanelPlaceholder.Build);
            SceneManager.Register(OrvoManager.LEVEL_PREFIX + row.LevelText, () => build(row));
        }
    }
}
