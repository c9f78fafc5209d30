using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Puzzles.Placement;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The lacing board: the cord led by its bead past the four pegs in the order of their dots.</summary>
public sealed class Panel18A1Tests : IDisposable
{
    private static readonly LevelData row = PanelHand.RowOf(GamePanelID.GAME_Panel18A1);
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel18a1-").FullName;

    /// <summary>How far from a peg's middle the bead goes round it.</summary>
    private const float Round = 0.5f;

    /// <summary>Leads the bead round under the first peg, over the second, under the third and over the fourth, and lets go.</summary>
    internal static void Solve(PanelHand hand)
    {
        Lead(hand, Lacing(0, Panel18A1.Pegs.Length));
        hand.WaitSolved();
    }

    // The bead's way round the pegs from the first to the one before last, in on a peg's left, under or over it, out on its right.
    private static Vector2[] Lacing(int first, int last)
    {
        var way = new List<Vector2>();
        for (var i = first; i < last; i++)
        {
            var peg = Panel18A1.Pegs[i];
            way.Add(peg + new Vector2(-Round, 0f));
            way.Add(peg + new Vector2(0f, i % 2 == 0 ? -Round : Round));
            way.Add(peg + new Vector2(Round, 0f));
        }
        if (last == Panel18A1.Pegs.Length)
        {
            way.Add(way[^1] + new Vector2(1f, -0.5f));
        }
        return [.. way];
    }

    [Fact]
    public void TheCordLedPastThePegsInOrderIsSeenAtTheBoardsNextLookAndThePegsLight()
    {
        using var run = Start(out var hand);
        Lead(hand, Lacing(0, Panel18A1.Pegs.Length));

        hand.WaitSolved();
        run.RunUntil(static () => PanelHand.Sounding("marimbaUp"), "the lacing's tune");
        run.Host.Step(1.0);
        for (var i = 1; i <= Panel18A1.Pegs.Length; i++)
        {
            Assert.True(hand.Find("Scene/Peg" + i + "/Lit").GameObject.ActiveSelf, "peg " + i + " lit");
        }
        Assert.True(hand.Get<RopeTrackerController>(Panel18A1.LacingPath).isOver);
        Assert.False(hand.Get<Collider2D>(Panel18A1.BeadPath).Enabled, "the bead is no longer taken");
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void TheCordLedPastThePegsOutOfOrderIsNotLacedAndLedBackRightItIs()
    {
        using var run = Start(out var hand);
        var start = Bead(hand).Position;
        // Round the first peg and on round the third: the second is missed.
        Vector2[] wrong = [.. Lacing(0, 1), .. Lacing(2, 3)];
        Lead(hand, wrong);
        run.Host.Step(4.0);
        Assert.False(hand.Solved);

        Lead(hand, [.. wrong.Reverse(), new Vector2(start.X, start.Y)]);
        Solve(hand);
    }

    [Fact]
    public void LeavingHalfLacedBringsTheCordBackSlackAlongTheBoardsFoot()
    {
        using var run = Start(out var hand);
        var start = Bead(hand).Position;
        Lead(hand, Lacing(0, 2));

        hand.LeaveAndReturn();

        PanelHand.AssertNear(Bead(hand).Position, new Vector2(start.X, start.Y), "the bead back at its start", 0.1f);
        Assert.False(hand.Solved);
        Solve(hand);
    }

    [Fact]
    public void ASolvedBoardComesBackLacedWithItsPegsLitAndTheBeadNoLongerTakes()
    {
        PanelHand.SolveOnce(dataFolder, GamePanelID.GAME_Panel18A1, Solve);

        using var run = Start(out var again);
        run.Host.Step(1.0);
        var laced = Bead(again).Position;
        again.DragThrough([new Vector2(laced.X, laced.Y), new Vector2(-5f, -2.5f)]);
        run.Host.Step(1.0);

        PanelHand.AssertNear(Bead(again).Position, new Vector2(laced.X, laced.Y), "the bead where the lacing left it", 0.2f);
        Assert.True(again.Find("Scene/Peg4/Lit").GameObject.ActiveSelf);
        Assert.Null(again.Root.Transform.Find(Panel18A1.LacingPath));
        Assert.False(PanelHand.Sounding("secretOver"));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static Transform Bead(PanelHand hand) => hand.Find(Panel18A1.BeadPath);

    // Takes the bead where it lies and leads it through the points, steadily, and lets go.
    private static void Lead(PanelHand hand, Vector2[] through)
    {
        var bead = Bead(hand).Position;
        hand.DragThrough([new Vector2(bead.X, bead.Y), .. through], 20, release: false);
        hand.Host.Step(0.5);
        hand.Host.PointerUp();
        hand.Host.Frame();
    }

    private ShellRun Start(out PanelHand hand)
    {
        var run = PanelHand.StartAt(dataFolder, row);
        hand = new PanelHand(run, row);
        return run;
    }
}
