using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Puzzles.Tetris;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The luggage rack, loaded by sliding and turning the cases with the pointer.</summary>
public sealed class Panel8Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel8-").FullName;

    private static LevelData Row => PanelScenes.Rows.Single(static r => r.panelID == GamePanelID.GAME_Panel8);

    /// <summary>The bottom row first, then the trunk turned onto the row above it.</summary>
    internal static void Solve(PanelHand hand)
    {
        LoadBottomRow(hand);
        Slide(hand, (0, 0), (0, 1));
        Tap(hand, 0, 2);
        Slide(hand, (1, 2), (1, 3));
        hand.WaitSolved();
    }

    [Fact]
    public void EachLampFollowsItsRowAndLoadingBothLightsThemForGoodSendsTheCasesDownTheChuteAndTheFoxSettles()
    {
        using var run = new ShellRun(dataFolder, startLevel: Row.LevelText);
        run.WaitForPanel(Row.LevelText);
        var hand = new PanelHand(run, Row);
        Assert.Equal([false, false], Lamps(hand));

        Slide(hand, (3, 2), (3, 4));
        Assert.True(PanelHand.Sounding("knockSoft"), "a slide knocks");
        Assert.False(PanelHand.Sounding("chimeHigh"));
        LoadBottomRow(hand);
        Assert.Equal("T...../T...../T...../...CCC/BBBCSS", Layout(hand));
        Assert.Equal([false, true], Lamps(hand));
        Assert.True(PanelHand.Sounding("chimeHigh"), "the lamp comes on with a chime");
        // Each handle sits on the middle of its case's top edge: the bag's over its middle square, the case's over its lid.
        Assert.InRange(Vector2.Distance(Panel8.SlotCentre(1, 4) + new Vector2(0f, Panel8.Slot / 2f), Handle(hand, "Bag")!.Value), 0f, 0.001f);
        Assert.InRange(Vector2.Distance(Panel8.SlotCentre(4, 3) + new Vector2(0f, Panel8.Slot / 2f), Handle(hand, "Case")!.Value), 0f, 0.001f);
        Slide(hand, (1, 4), (1, 3));
        Assert.Equal([true, false], Lamps(hand));
        Slide(hand, (1, 3), (1, 4));
        Assert.Equal([false, true], Lamps(hand));
        Assert.False(hand.Solved);

        Solve(hand);
        Assert.Equal([true, true], Lamps(hand));
        hand.Host.Step(1.0);
        Assert.Equal(0, Covered(hand));
        Assert.Null(Handle(hand, "Bag"));
        Assert.Equal([true, true], Lamps(hand));
        Assert.True(hand.Find(Panel8.FoxPath).GameObject.ActiveSelf);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 1)]
    public void ATapOnAnEmptySlotOrOnTheTrunkWedgedInTheCornerChangesNothing(int column, int row)
    {
        using var run = new ShellRun(dataFolder, startLevel: Row.LevelText);
        run.WaitForPanel(Row.LevelText);
        var hand = new PanelHand(run, Row);
        var before = Layout(hand);

        Tap(hand, column, row);

        Assert.Equal(before, Layout(hand));
        Assert.False(hand.Solved);
    }

    [Fact]
    public void LeavingHalfWayPutsTheCasesBackAndASolvedRackIsShownEmptyAndLitAfterARestart()
    {
        using (var run = new ShellRun(dataFolder, startLevel: Row.LevelText))
        {
            run.WaitForPanel(Row.LevelText);
            var hand = new PanelHand(run, Row);
            var start = Layout(hand);
            LoadBottomRow(hand);
            Assert.NotEqual(start, Layout(hand));

            hand.LeaveAndReturn();
            Assert.Equal(start, Layout(hand));
            Assert.Equal([false, false], Lamps(hand));
            Solve(hand);
        }

        using var again = new ShellRun(dataFolder, startLevel: Row.LevelText);
        again.WaitForPanel(Row.LevelText);
        var solved = new PanelHand(again, Row);
        Assert.Equal(0, Covered(solved));
        Assert.Null(Handle(solved, "Trunk"));
        Assert.Equal([true, true], Lamps(solved));
        Assert.True(solved.Find(Panel8.FoxPath).GameObject.ActiveSelf);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    // Fills the bottom row: the bag to the left; the satchel turned, down a row short of the bag, across and down to
    // the right; the case turned twice into its L and down, its foot between the two.
    private static void LoadBottomRow(PanelHand hand)
    {
        Slide(hand, (3, 2), (3, 4));
        Slide(hand, (3, 4), (1, 4));
        Tap(hand, 1, 0);
        Slide(hand, (1, 0), (1, 2));
        Slide(hand, (1, 2), (4, 2));
        Slide(hand, (4, 2), (4, 4));
        Tap(hand, 4, 1);
        Tap(hand, 4, 1);
        Slide(hand, (3, 1), (3, 3));
    }

    private static void Tap(PanelHand hand, int column, int row) => hand.TapAt(Panel8.SlotCentre(column, row) + Offset(hand));

    private static void Slide(PanelHand hand, (int Column, int Row) from, (int Column, int Row) to) =>
        hand.DragThrough([Panel8.SlotCentre(from.Column, from.Row) + Offset(hand), Panel8.SlotCentre(to.Column, to.Row) + Offset(hand)]);

    // Where the panel's scene stands now against its resting place (zero once its open motion is over).
    private static Vector2 Offset(PanelHand hand)
    {
        var scene = hand.Find("Scene").Position;
        return new Vector2(scene.X, scene.Y);
    }

    // Where the named case's handle is shown, or none when it is hidden.
    private static Vector2? Handle(PanelHand hand, string name)
    {
        var handle = hand.Find(Panel8.BoardPath + "/Handle " + name);
        return handle.GameObject.ActiveSelf ? new Vector2(handle.Position.X, handle.Position.Y) : null;
    }

    private static bool[] Lamps(PanelHand hand) =>
        [.. Enumerable.Range(0, Panel8.LoadingRows).Select(i => hand.Find($"Scene/Lamp {i}/Lit").GameObject.ActiveSelf)];

    private static int Covered(PanelHand hand) => Layout(hand).Count(char.IsLetter);

    // The rack as text, a row at a time from the top: each case's first letter where it lies, '.' for an empty slot.
    private static string Layout(PanelHand hand)
    {
        var map = hand.Get<TetrisAreaMap>(Panel8.BoardPath);
        var rows = Enumerable.Range(0, map.height).Select(y => new string([.. Enumerable.Range(0, map.width).Select(x => map.BlockAt(x, y)?.blockName[0] ?? '.')]));
        return string.Join("/", rows);
    }
}
