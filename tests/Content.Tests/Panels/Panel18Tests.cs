/*
 * Stacks bricks on the drum by simulated dragging and checks that the tower stands, brings the
 * card within reach and is remembered. Carry moves one brick, TakeCard waits for the card and taps
 * it, and Solve joins the two; the tests also use them singly to stop half way. Saved reads the
 * recorded progress, which goes from Unsaved to Reached once the tower stands and to Taken with
 * the card.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The toy shelf: three bricks stacked upright on the drum, biggest first, bring the card within reach.</summary>
public sealed class Panel18Tests : IDisposable
{
    /// <summary>How high above the boards a brick is carried across the shelf.</summary>
    private const float CarryHeight = 2.8f;

    /// <summary>What the save reads for a state never recorded.</summary>
    private const string Unsaved = "0";

    private static readonly LevelData row = PanelHand.RowOf(GamePanelID.GAME_Panel18);
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel18-").FullName;

    /// <summary>Stacks the bricks biggest first on the drum and takes the card from the high board.</summary>
    internal static void Solve(PanelHand hand)
    {
        // StandingHeight(i) is the place of brick i within the tower, so the bricks must go up in
        // index order, each onto the one before.
        for (var i = 0; i < Panel18.Bricks.Length; i++)
        {
            Carry(hand, i, new Vector2(Panel18.TowerX, Panel18.StandingHeight(i)));
        }
        TakeCard(hand);
        hand.WaitSolved();
    }

    [Fact]
    public void TheBricksStackedBiggestFirstStandFastTheFoxClimbsAndTheCardTakenSolvesTheShelf()
    {
        using var run = Start(out var hand);
        Assert.False(hand.Find(Panel18.CardPath).GameObject.ActiveSelf, "the card lies out of reach");

        Carry(hand, 0, new Vector2(Panel18.TowerX, Panel18.StandingHeight(0)));
        Carry(hand, 1, new Vector2(Panel18.TowerX, Panel18.StandingHeight(1)));
        Assert.Equal(Unsaved, Saved());
        // No settling time here, so that the wait below meets the change of the save as it happens
        // and the tune is checked at that moment.
        Carry(hand, 2, new Vector2(Panel18.TowerX, Panel18.StandingHeight(2)), settle: 0.0);

        run.RunUntil(static () => Saved() == Panel18.Reached, "the tower standing");
        Assert.True(PanelHand.Sounding("marimbaUp"));
        run.Host.Step(2.0);
        for (var i = 0; i < Panel18.Bricks.Length; i++)
        {
            // A static body is not moved by physics, and a disabled drag item no longer follows
            // the pointer; together they keep the finished tower from being knocked over or pulled
            // apart.
            Assert.Equal(RigidbodyType2D.Static, Brick(hand, i).GetComponent<Rigidbody2D>()!.BodyType);
            Assert.False(Brick(hand, i).GetComponent<DragRigidItem>()!.Enabled, "the tower stands fast");
        }
        Assert.True(hand.Find(Panel18.FoxPath).Position.Y > Panel18.TowerTop, "the fox stands on the tower");
        Assert.False(hand.Find(Panel18.ShelfCardPath).GameObject.ActiveSelf);
        Assert.False(hand.Solved, "the card is still to be taken");

        TakeCard(hand);
        hand.WaitSolved();
        Assert.Equal(Panel18.Taken, Saved());
        run.Host.Step(1.0);
        Assert.False(hand.Find(Panel18.CardPath).GameObject.ActiveSelf, "the card has flown off");
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void ASmallBrickOnTheDrumFirstBuildsNoTowerAndTakenOffAgainTheRightOrderStillWorks()
    {
        using var run = Start(out var hand);
        // Brick 2 lies on the bare drum here, so its centre is the drum's top plus half its own
        // height; StandingHeight(2) would place it above the other two.
        Carry(hand, 2, new Vector2(Panel18.TowerX, Panel18.DrumTop + (Panel18.Bricks[2].Size.Y / 2f)));
        Carry(hand, 0, new Vector2(Panel18.TowerX - 4f, Panel18.StandingHeight(0) - 0.8f));
        run.Host.Step(1.0);
        Assert.Equal(Unsaved, Saved());
        Assert.False(hand.Find(Panel18.CardPath).GameObject.ActiveSelf, "no tower, no card");

        // The small brick has to leave the drum before Solve, which begins by putting brick 0
        // there.
        Carry(hand, 2, new Vector2(Panel18.TowerX - 6f, -2.8f));
        Solve(hand);
    }

    [Fact]
    public void LeavingMidStackPutsTheBricksBackWhereTheyLayAndLeavingOnceTheTowerStoodKeepsItWithTheCardWithinReach()
    {
        using var run = Start(out var hand);
        var start = Brick(hand, 0).Position;
        Carry(hand, 0, new Vector2(Panel18.TowerX, Panel18.StandingHeight(0)));
        hand.LeaveAndReturn();
        // With one brick up the save still reads Unsaved, so there is no tower to bring back and
        // the brick lies at its start again.
        PanelHand.AssertNear(Brick(hand, 0).Position, new Vector2(start.X, start.Y), "the big brick back at its start", 0.05f);
        Assert.Equal(Unsaved, Saved());

        Carry(hand, 0, new Vector2(Panel18.TowerX, Panel18.StandingHeight(0)));
        Carry(hand, 1, new Vector2(Panel18.TowerX, Panel18.StandingHeight(1)));
        Carry(hand, 2, new Vector2(Panel18.TowerX, Panel18.StandingHeight(2)));
        hand.LeaveAndReturn();

        run.Host.Step(1.0);
        for (var i = 0; i < Panel18.Bricks.Length; i++)
        {
            // The tolerance is tighter than the 0.05 for the loose brick above, because a kept
            // tower is to come back squared up, with each brick at its height and its angle at
            // zero.
            PanelHand.AssertNear(Brick(hand, i).Position, new Vector2(Panel18.TowerX, Panel18.StandingHeight(i)), "brick " + i + " in the tower", 0.01f);
            Assert.Equal(0f, hand.AngleOf(Panel18.BricksPath + "/" + Panel18.Bricks[i].Name), 0.01f);
        }
        Assert.True(hand.Find(Panel18.CardPath).GameObject.ActiveSelf, "the card waits at the edge");
        Assert.False(hand.Solved);
        TakeCard(hand);
        hand.WaitSolved();
    }

    [Fact]
    public void ASolvedShelfComesBackWithItsTowerAndTheFoxOnTopTheCardGoneAndNothingToDrag()
    {
        // The first run ends with this block, before the second starts on the same dataFolder, so
        // what the second shows has to come from the save.
        using (var first = Start(out var hand))
        {
            Solve(hand);
            first.Host.Frame();
        }

        using var run = Start(out var again);
        run.Host.Step(1.0);
        var before = Brick(again, 2).Position;
        again.DragThrough([new Vector2(before.X, before.Y), new Vector2(-3f, 2f)]);
        run.Host.Step(1.0);

        // Compared exactly, without a tolerance: the drag must not move the brick at all.
        Assert.Equal(before, Brick(again, 2).Position);
        Assert.False(again.Find(Panel18.CardPath).GameObject.ActiveSelf);
        Assert.False(again.Find(Panel18.ShelfCardPath).GameObject.ActiveSelf);
        Assert.True(again.Find(Panel18.FoxPath).Position.Y > Panel18.TowerTop);
        Assert.False(PanelHand.Sounding("secretOver"), "solved before, the shelf does not unlock again");
        Assert.Null(again.Root.Transform.Find("Scene/Tower"));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static Transform Brick(PanelHand hand, int index) => hand.Find(Panel18.BricksPath + "/" + Panel18.Bricks[index].Name);

    // Lifts the brick clear of the others, carries it over and lowers it to just above its place, holds it there while
    // it turns upright, and lets it drop.
    private static void Carry(PanelHand hand, int index, Vector2 to, double settle = 1.5)
    {
        // The path starts from the brick's present centre, so a brick can be carried again from
        // wherever it was left. The target is the centre's final place, and stopping 0.1 above it
        // leaves a short drop.
        var from = Brick(hand, index).Position;
        var grab = new Vector2(from.X, from.Y);
        hand.DragThrough([grab, new Vector2(grab.X, CarryHeight), new Vector2(to.X, CarryHeight), to + new Vector2(0f, 0.1f)], 15, release: false);
        hand.Host.Step(1.2);
        hand.Host.PointerUp();
        // One frame lets the release be handled before the brick gets its time to come to rest;
        // with a settle of 0 the caller does the waiting.
        hand.Host.Frame();
        hand.Host.Step(settle);
    }

    private static void TakeCard(PanelHand hand)
    {
        // Waits for the card instead of asserting it, so the method works right after the last
        // brick as well as after a return to the panel.
        hand.Run.RunUntil(() => hand.Find(Panel18.CardPath).GameObject.ActiveSelf, "the card within reach");
        hand.Host.Step(1.0);
        hand.Tap(Panel18.CardPath);
    }

    private static string Saved() => SaveDataManager.GetGameIdStatus(PanelObjectID.Panel18_GetCard);

    private ShellRun Start(out PanelHand hand)
    {
        var run = PanelHand.StartAt(dataFolder, row);
        hand = new PanelHand(run, row);
        return run;
    }
}
