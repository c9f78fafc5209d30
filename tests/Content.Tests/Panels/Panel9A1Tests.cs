/*
 * Plays the aquarium in a running game by pointer taps and checks the fish, the crumb, the hatch
 * and what the save brings back. Panel9A1Solver keeps a crumb beside the hatch until the panel
 * counts as solved, and the tests call it wherever they need a solved tank. Each test opens its
 * runs through Start on one temporary folder, so a second run in the same test reads the save left
 * by the first. Runs are disposed inside the test, before Dispose deletes that folder.
 */
using System.Numerics;
using AI.Steerings;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>How a player solves the aquarium: crumbs dropped beside the hatch, again whenever one is eaten, until the gold fish swims out.</summary>
internal static class Panel9A1Solver
{
    public static void Solve(PanelHand hand)
    {
        var food = hand.Find(Panel9A1.FoodPath).GameObject;
        // Running out of the 3000 frames does not fail here; WaitSolved after the loop gives the
        // last crumb more time and does the failing.
        for (var frame = 0; frame < 3000 && !hand.Solved; frame++)
        {
            // The gold fish is looked up afresh through Transform.Find, because hand.Find would
            // fail the test when the fish is not there. Once it is missing or inactive no further
            // crumb is dropped.
            if (!food.ActiveSelf && hand.Root.Transform.Find(Panel9A1.GoldFishPath) is { } gold && gold.GameObject.ActiveSelf)
            {
                hand.TapAt(Panel9A1.HatchCrumb);
            }
            hand.Host.Frame();
        }
        hand.WaitSolved();
    }
}

public sealed class Panel9A1Tests : IDisposable
{
    private static readonly LevelData row = PanelHand.RowOf(GamePanelID.GAME_Panel9A1);
    /// <summary>
    /// xUnit makes a new instance for each test, so each test starts from its own empty folder.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel9a1-").FullName;

    [Fact]
    public void ACrumbSinksAndDrawsTheFishUntilOneEatsItWhileTheyKeepInsideTheGlassAndClearOfTheCatsShadow()
    {
        using var run = Start();
        var hand = new PanelHand(run, row);
        var food = hand.Find(Panel9A1.FoodPath);
        // The steering component picks out the fish, and the list is taken once so that the same
        // three are followed through the whole fall.
        var fish = hand.Root.GetComponentsInChildren<SteeringForArrival>().Select(static a => a.Transform).ToList();
        var shadow = hand.Find(Panel9A1.ShadowPath);
        Assert.Equal(3, fish.Count);

        hand.TapAt(new Vector2(-7.5f, 0f));
        Assert.False(food.GameObject.ActiveSelf, "a tap beside the tank drops nothing");

        hand.TapAt(new Vector2(-3f, 2f));
        Assert.True(food.GameObject.ActiveSelf);
        Assert.Equal(-3f, food.Position.X, 0.05f);
        // Holds the height at the previous frame; the 0.001 allowance below lets a crumb that has
        // come to rest pass as well.
        var fellTo = food.Position.Y;
        var nearestToCrumb = float.MaxValue;
        var closestToShadow = float.MaxValue;
        for (var frame = 0; frame < 1500 && food.GameObject.ActiveSelf; frame++)
        {
            run.Host.Frame();
            Assert.True(food.Position.Y <= fellTo + 0.001f, "the crumb sinks");
            fellTo = food.Position.Y;
            foreach (var one in fish)
            {
                Assert.InRange(one.Position.X, -5.95f, 5.95f);
                Assert.InRange(one.Position.Y, -3.75f, 2.55f);
                // Measured after the frame has run, so the frame in which the crumb disappears
                // still counts towards the minimum.
                nearestToCrumb = MathF.Min(nearestToCrumb, Vector3.Distance(one.Position, food.Position));
                closestToShadow = MathF.Min(closestToShadow, Vector3.Distance(one.Position, shadow.Position));
            }
        }

        Assert.False(food.GameObject.ActiveSelf, "a fish ate the crumb");
        // Shows that a fish really reached the crumb, which its disappearance alone would not
        // prove.
        Assert.True(nearestToCrumb < 0.36f);
        Assert.True(closestToShadow > 1.2f, "the fish keep clear of the shadow, closest " + closestToShadow);
        Assert.False(hand.Solved, "a crumb far from the hatch leads no fish out");
        // With the crumb gone, no fish may still be steering towards it.
        Assert.All(hand.Root.GetComponentsInChildren<SteeringForArrival>(), static a => Assert.False(a.Enabled));
    }

    [Fact]
    public void TheFryTagsAlongBehindItsParentInsideTheWater()
    {
        using var run = Start();
        var hand = new PanelHand(run, row);
        var fry = hand.Find(Panel9A1.FryPath);
        var parent = hand.Find(Panel9A1.WaterPath + "/TealFish");
        var apart = new List<float>();
        for (var frame = 0; frame < 1200; frame++)
        {
            run.Host.Frame();
            Assert.InRange(fry.Position.X, -5.95f, 5.95f);
            Assert.InRange(fry.Position.Y, -3.75f, 2.55f);
            apart.Add(Vector3.Distance(fry.Position, parent.Position));
        }

        // Sorting puts the median in the middle: of 1200 distances, index 600 below 1.5 means at
        // least 601 frames were that close, so the fry may lag now and then.
        apart.Sort();
        Assert.True(apart[apart.Count / 2] < 1.5f, "the fry keeps near its parent, at " + apart[apart.Count / 2] + " most of the time");
    }

    [Fact]
    public void TheGoldFishLedToTheHatchOpensItAndSwimsOutWhichSolvesTheTank()
    {
        using var run = Start();
        var hand = new PanelHand(run, row);
        var gold = hand.Find(Panel9A1.GoldFishPath);

        Panel9A1Solver.Solve(hand);
        run.Host.Step(2.0);

        // In the run that solves the tank the fish is only deactivated, so the reference taken
        // before solving still works; a run started from the solved save has no such object.
        Assert.False(gold.GameObject.ActiveSelf);
        Assert.Equal(Panel9A1.OpenAngle, hand.AngleOf(Panel9A1.FlapPath), 0.5f);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void LeavingWithACrumbInTheWaterBringsTheTankBackEmptyOfFoodAndUnsolved()
    {
        using var run = Start();
        var hand = new PanelHand(run, row);
        hand.TapAt(new Vector2(0f, 1f));
        run.Host.Step(0.5);

        hand.LeaveAndReturn();

        Assert.False(hand.Solved);
        Assert.False(hand.Find(Panel9A1.FoodPath).GameObject.ActiveSelf);
        Assert.True(hand.Find(Panel9A1.GoldFishPath).GameObject.ActiveSelf);
        Assert.Equal(0f, hand.AngleOf(Panel9A1.FlapPath), 0.5f);
        // Solving again proves that the restored tank still plays, not just that it looks right.
        Panel9A1Solver.Solve(hand);
    }

    [Fact]
    public void ASolvedTankComesBackWithTheHatchOpenAndTheGoldFishGone()
    {
        using (var first = Start())
        {
            Panel9A1Solver.Solve(new PanelHand(first, row));
            first.Host.Step(0.5);
        }

        using var run = Start();
        var hand = new PanelHand(run, row);
        // A crumb at the luring spot, with eight seconds to act, must not alter a tank that is
        // already solved.
        hand.TapAt(Panel9A1.HatchCrumb);
        run.Host.Step(8.0);

        Assert.True(hand.Solved);
        Assert.Equal(Panel9A1.OpenAngle, hand.AngleOf(Panel9A1.FlapPath), 0.5f);
        Assert.Null(hand.Root.Transform.Find(Panel9A1.GoldFishPath));
        Assert.Null(hand.Root.Transform.Find(Panel9A1.HatchPath));
        // Two of the three fish remain, the gold one being absent.
        Assert.Equal(2, hand.Root.GetComponentsInChildren<SteeringForArrival>().Length);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private ShellRun Start() => PanelHand.StartAt(dataFolder, row);
}
