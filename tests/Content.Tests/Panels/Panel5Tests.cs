/*
 * Drives the wooden box panel by dragging its pieces onto the lid, touching the lid and taking the
 * note, and checks the scene and the save between these stages. FillTheLid, OpenTheBox and
 * TakeTheNote must run in that order, because each uncovers the object the next one touches; Solve
 * is the three in a row. Panel5.Pieces supplies every piece's name, cell and home, so the helpers
 * take an index into it. AssertSeated and AssertHome are the two states a resting piece may be in.
 * Runs started in one test share its data folder, which lets a restart be checked.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The wooden box of level 5: the inlay pieces fill its lid, the box opens, and its note goes into the notebook.</summary>
public sealed class Panel5Tests : IDisposable
{
    /// <summary>
    /// One folder per test instance, kept across the runs inside a test and deleted by Dispose
    /// after the last run has ended.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel5-").FullName;

    /// <summary>Drags every piece to its place, opens the glowing lid and takes the note.</summary>
    internal static void Solve(PanelHand hand)
    {
        FillTheLid(hand);
        OpenTheBox(hand);
        TakeTheNote(hand);
        hand.WaitSolved();
    }

    [Fact]
    public void TheFilledLidOpensTheBoxAndItsNoteIsAHintPageOfTheNotebook()
    {
        var hand = Start();
        using var run = hand.Run;
        Assert.False(hand.Find(Panel5.OpenPath).GameObject.ActiveSelf);

        FillTheLid(hand);
        // The saved value lists four cells and appears only with the lid full: while a single
        // piece lies on it, the value is still 0, as the next test shows.
        Assert.Equal("[\"0,0\",\"2,0\",\"1,1\",\"0,2\"]", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel5_PuzzleGameInfo));
        Assert.True(hand.Find(Panel5.LatchPath).GameObject.ActiveInHierarchy, "the whole lid glows");
        Assert.False(hand.Find(Panel5.OpenPath).GameObject.ActiveSelf, "the box waits for a touch");

        OpenTheBox(hand);
        Assert.Equal("1", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel5_Box));
        // The box has a saved value of its own, apart from the solved state, so opening it and
        // taking the note are separate steps that survive leaving separately.
        Assert.False(hand.Solved, "the box is open, the note still to take");
        Assert.True(hand.Find(Panel5.NotePath).GameObject.ActiveInHierarchy);
        Assert.False(hand.Find(Panel5.LidPath).GameObject.ActiveSelf);

        TakeTheNote(hand);
        hand.WaitSolved();
        // Any value but 0 will do here; what matters is that taking the note has marked the hint
        // page as found.
        Assert.NotEqual("0", SaveDataManager.GetGameIdStatus(TipsObjectId.Tips5For10));
        Assert.False(hand.Find(Panel5.NotePath).GameObject.ActiveSelf);

        Assert.True(hand.NotebookShows(TipsObjectId.Tips5For10), "the note's page is shown");
    }

    [Fact]
    public void APieceThatDoesNotFitGlidesHomeAndTheOthersStay()
    {
        var hand = Start();
        using var run = hand.Run;
        // Seats the corner piece first, so that the bar's drop further down lands on a cell that
        // is already taken.
        Place(hand, 0);
        // The bar cannot lie over the corner piece, and the tall piece does not fit in the last column but one.
        hand.Drag(Panel5.PiecePath("D"), Panel5.CellCentre(0, 0));
        hand.Drag(Panel5.PiecePath("B"), Panel5.CellCentre(3, 0));
        // Gives the refused pieces time to glide back before their positions are compared with
        // their homes.
        hand.Host.Step(0.5);

        Assert.True(Piece(hand, "A").isIn);
        // Index 3 is the bar D and index 1 the tall piece B, in the order of Panel5.Pieces.
        AssertHome(hand, 3);
        AssertHome(hand, 1);
        Assert.Equal("0", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel5_PuzzleGameInfo));
        // Drags every piece again, including A, which already lies in its place, so a seated piece
        // must still read as seated after being dropped on its own cell.
        Solve(hand);
    }

    [Fact]
    public void LeavingBeforeTheNoteKeepsTheBoxOpenAndASolvedBoxStaysEmptyThroughARestart()
    {
        var hand = Start();
        using (hand.Run)
        {
            Place(hand, 0);
            Place(hand, 1);
            hand.LeaveAndReturn();
            // Two pieces were seated when the panel was left, yet all of them are expected at
            // home: a partly filled lid is not kept, a full one is.
            Assert.All(Enumerable.Range(0, Panel5.Pieces.Length), i => AssertHome(hand, i));

            FillTheLid(hand);
            hand.LeaveAndReturn();
            Assert.All(Enumerable.Range(0, Panel5.Pieces.Length), i => AssertSeated(hand, i));
            Assert.True(hand.Find(Panel5.LatchPath).GameObject.ActiveInHierarchy, "the filled lid still glows");
            Assert.False(hand.Find(Panel5.OpenPath).GameObject.ActiveSelf);

            OpenTheBox(hand);
            hand.LeaveAndReturn();
            Assert.False(hand.Find(Panel5.LidPath).GameObject.ActiveSelf);
            Assert.True(hand.Find(Panel5.NotePath).GameObject.ActiveInHierarchy, "the note waits in the open box");
            Assert.False(hand.Solved);

            TakeTheNote(hand);
            hand.WaitSolved();
            hand.LeaveAndReturn();
            Assert.True(hand.Find(Panel5.OpenPath).GameObject.ActiveSelf);
            Assert.False(hand.Find(Panel5.NotePath).GameObject.ActiveSelf, "the note was taken");
        }

        // The block above has disposed the first run, so this one has only the saved files to
        // build the scene from.
        var back = Start();
        using var again = back.Run;
        Assert.True(back.Solved);
        Assert.True(back.Find(Panel5.OpenPath).GameObject.ActiveSelf);
        Assert.False(back.Find(Panel5.LidPath).GameObject.ActiveSelf);
        Assert.False(back.Find(Panel5.NotePath).GameObject.ActiveSelf);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// The hand owns its run here; callers put hand.Run into a using so that it ends before the
    /// folder is deleted.
    /// </summary>
    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel5);

    private static void FillTheLid(PanelHand hand)
    {
        for (var i = 0; i < Panel5.Pieces.Length; i++)
        {
            Place(hand, i);
        }
        // Waits a second after the last piece, so the lid has time to start glowing and its latch
        // can be touched.
        hand.Host.Step(1.0);
    }

    private static void OpenTheBox(PanelHand hand)
    {
        hand.Tap(Panel5.LatchPath);
        // Half a second for the box to open; the note inside is tapped next and must be showing by
        // then.
        hand.Host.Step(0.5);
    }

    private static void TakeTheNote(PanelHand hand) => hand.Tap(Panel5.NotePath);

    private static void AssertSeated(PanelHand hand, int index)
    {
        // The third element of the tuple is the cell and the fourth, used by AssertHome, is the
        // home position.
        var (name, _, (column, row), _) = Panel5.Pieces[index];
        var piece = Piece(hand, name);
        Assert.True(piece.isIn, name + " is put back on the lid");
        // The flag alone would pass for a piece drawn in the wrong spot, so the position is
        // checked as well, in the plane only, leaving depth out.
        Assert.True(Vector2.Distance(Panel5.CellCentre(column, row), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y)) < 0.01f, name + " is in its place");
    }

    private static void Place(PanelHand hand, int index)
    {
        var (name, _, (column, row), _) = Panel5.Pieces[index];
        hand.Drag(Panel5.PiecePath(name), Panel5.CellCentre(column, row));
        // Checked after each drag, so a failure names the piece that was refused instead of
        // showing up later as a lid that does not open.
        Assert.True(Piece(hand, name).isIn, name + " is seated");
    }

    private static void AssertHome(PanelHand hand, int index)
    {
        var (name, _, _, home) = Panel5.Pieces[index];
        var piece = Piece(hand, name);
        Assert.False(piece.isIn, name + " is off the lid");
        Assert.True(Vector2.Distance(home, new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y)) < 0.01f, name + " is home");
    }

    private static PuzzleDragItem Piece(PanelHand hand, string name) => hand.Get<PuzzleDragItem>(Panel5.PiecePath(name));


}
