/*
 * Maps each panel ID in a table to the routine that solves that panel through input, so a test can
 * get past a level without knowing its puzzle. The overload that takes a level text finds the
 * matching row and passes it on; the overload that takes a row picks the routine by panel ID and
 * runs it. An ID missing from the table takes the other branch, which first asserts that the panel
 * is not built and then taps its tag.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;

namespace Panelwork.Content.Tests.Panels;

/// <summary>
/// How a player solves each panel with pointer and keys, from its start; the whole-game walkthroughs play them in
/// order. A panel that still shows its placeholder card is solved by its tag.
/// </summary>
internal static class PanelSolvers
{
    /// <summary>
    /// Looked up by key only, so the order of the entries does not matter. The index form lets a
    /// repeated key replace the earlier entry without an exception, so check that an ID is not
    /// listed yet before adding it.
    /// </summary>
    private static readonly Dictionary<GamePanelID, Action<PanelHand>> solvers = new()
    {
        [GamePanelID.GAME_Panel5] = Panel5Tests.Solve,
        [GamePanelID.GAME_Panel7] = Panel7Tests.Solve,
        [GamePanelID.GAME_Panel10] = Panel10Tests.Solve,
        [GamePanelID.GAME_Panel9] = Panel9Solver.Solve,
        [GamePanelID.GAME_Panel9A1] = Panel9A1Solver.Solve,
        [GamePanelID.GAME_Panel13] = Panel13Solver.Solve,
        [GamePanelID.GAME_Panel6] = Panel6Tests.Solve,
        [GamePanelID.GAME_Panel8] = Panel8Tests.Solve,
        [GamePanelID.GAME_Panel8A1] = Panel8A1Tests.Solve,
        [GamePanelID.GAME_Panel11] = Panel11Tests.Solve,
        [GamePanelID.GAME_Panel12] = Panel12Tests.Solve,
        [GamePanelID.GAME_Panel14] = Panel14Tests.Solve,
        [GamePanelID.GAME_Panel1] = Panel1Tests.Solve,
        [GamePanelID.GAME_Panel2] = Panel2Tests.Solve,
        [GamePanelID.GAME_Panel3] = Panel3Tests.Solve,
        [GamePanelID.GAME_Panel4] = Panel4Tests.Solve,
        [GamePanelID.GAME_Panel15] = Panel15Tests.Solve,
        [GamePanelID.GAME_Panel16] = Panel16Tests.Solve,
        [GamePanelID.GAME_Panel18] = Panel18Tests.Solve,
        [GamePanelID.GAME_Panel18A1] = Panel18A1Tests.Solve,
        [GamePanelID.GAME_Panel25] = Panel25Tests.Solve,
        [GamePanelID.GAME_Panel19] = Panel19Tests.Solve,
        [GamePanelID.GAME_Panel20] = Panel20Tests.Solve,
        [GamePanelID.GAME_Panel20A1] = Panel20A1Tests.Solve,
        [GamePanelID.GAME_Panel21] = Panel21Tests.Solve,
        [GamePanelID.GAME_Panel22] = Panel22Tests.Solve,
        [GamePanelID.GAME_Panel23] = Panel23Tests.Solve,
        [GamePanelID.GAME_Panel23A1] = Panel23A1Tests.Solve,
        [GamePanelID.GAME_Panel27] = Panel27Tests.Solve,
        [GamePanelID.GAME_Panel17] = Panel17Tests.Solve,
        [GamePanelID.GAME_Panel27A1] = Panel27A1Tests.Solve,
        [GamePanelID.GAME_Panel28] = Panel28Tests.Solve,
        [GamePanelID.GAME_Panel24] = Panel24Tests.Solve,
        [GamePanelID.GAME_Panel26] = Panel26Tests.Solve,
    };

    /// <summary>Solves the panel of <paramref name="level"/> ("8.1"), which <paramref name="run"/> shows.</summary>
    public static void Solve(ShellRun run, string level) => Solve(run, PanelScenes.Rows.Single(row => row.LevelText == level));

    /// <summary>Solves the panel of <paramref name="row"/>, which <paramref name="run"/> shows.</summary>
    public static void Solve(ShellRun run, LevelData row)
    {
        if (solvers.TryGetValue(row.panelID, out var solve))
        {
            // Every solve gets a new hand bound to this run and row, so the shared static table
            // holds nothing that belongs to a run.
            solve(new PanelHand(run, row));
        }
        else
        {
            // A built panel without an entry fails here instead of being passed by its tag, so add
            // the entry to the table together with the panel.
            Assert.False(PanelScenes.IsBuilt(row.panelID), "level " + row.LevelText + " has a solver");
            run.TapSolve(row.LevelText);
        }
    }
}
