/*
 * Taps the lamps of level 23 and checks their colours, the door and what is saved. Each tap
 * switches a lamp between red and green, so Solve compares every lamp with the plate and taps only
 * those that differ. Lamps and door belong to one skeleton, which LampColour and DoorWidth read
 * through the same helper. Each test has its own save folder, and opening it a second time shows
 * that the open door is kept while half-done colours are not.
 */
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The lighthouse door of level 23: lamps switched to the plate's colours open it; the open door is kept, the lamps' colours until then are not.</summary>
public sealed class Panel23Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel23-").FullName;

    /// <summary>Taps every lamp whose colour differs from the plate's.</summary>
    internal static void Solve(PanelHand hand)
    {
        // Starts from whatever the lamps show now, so it also works after some were switched by
        // hand. A lamp that is already right must be left out, as a tap would spoil it.
        for (var i = 0; i < Panel23.LampCount; i++)
        {
            if (!Matches(hand, i))
            {
                hand.Tap(Panel23.LampPath(i));
            }
        }
        hand.WaitSolved();
    }

    [Fact]
    public void LampsSwitchedToThePlatesColoursSwingTheDoorOpenAndSolveThePanel()
    {
        var hand = Start();
        using var run = hand.Run;
        AssertLamps(hand, Panel23.Start);
        // The shut door has its full width of exactly 1, and opening shrinks the bone below 0.2,
        // as if the door were seen from its edge.
        Assert.Equal(1f, DoorWidth(hand));

        hand.Tap(Panel23.LampPath(0));
        Assert.Equal(Panel23.Red, LampColour(hand, 0));
        Assert.True(hand.Get<SpriteRenderer>($"{Panel23.LampPath(0)}/{Panel23.RedMarkName}").Enabled, "the switched lamp shows red's square");
        Assert.True(PanelHand.Sounding("glassClink"), "a switched lamp clinks");
        Assert.False(hand.Solved);

        // Lamp 0 already matches the plate after the tap above, so Solve passes over it and
        // switches the rest.
        Solve(hand);
        hand.Host.Step(1.5);
        AssertLamps(hand, Panel23.Plate);
        Assert.True(DoorWidth(hand) < 0.2f, "the door stands open");
        Assert.Equal("1", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel23_LightOpen));
        Assert.All(Enumerable.Range(0, Panel23.LampCount), i => Assert.False(hand.Get<Collider2D>(Panel23.LampPath(i)).Enabled));
    }

    [Fact]
    public void ALampSwitchedTheWrongWayIsSwitchedBackAndAllButOneRightLeavesTheDoorShut()
    {
        var hand = Start();
        using var run = hand.Run;
        // Lamp 1 already burns right: switching it makes it wrong, switching it again puts it right.
        hand.Tap(Panel23.LampPath(1));
        Assert.Equal(Panel23.Red, LampColour(hand, 1));
        hand.Tap(Panel23.LampPath(1));
        Assert.Equal(Panel23.Green, LampColour(hand, 1));

        // With lamp 1 back in its right colour, these two taps leave just one lamp wrong. The
        // second of waiting gives a door that opened too early time to move.
        hand.Tap(Panel23.LampPath(0));
        hand.Tap(Panel23.LampPath(2));
        hand.Host.Step(1.0);
        Assert.False(hand.Solved, "lamp 4 still burns the wrong colour");
        Assert.Equal(1f, DoorWidth(hand));
        Solve(hand);
    }

    [Fact]
    public void SwitchedLampsAreForgottenOnLeavingAndTheOpenDoorIsKeptThroughARestart()
    {
        var hand = Start();
        using (hand.Run)
        {
            hand.Tap(Panel23.LampPath(0));
            hand.Tap(Panel23.LampPath(2));
            hand.LeaveAndReturn();
            // Two lamps had been put right before leaving, so finding the starting colours again
            // shows that nothing of a half-done plate was saved.
            AssertLamps(hand, Panel23.Start);
            Assert.False(hand.Solved);

            Solve(hand);
            hand.Host.Step(1.5);
            hand.LeaveAndReturn();
            // No time is stepped before this check. A door that swung open anew on returning would
            // still be too wide here.
            AssertOpen(hand);
        }

        var back = Start();
        using var again = back.Run;
        Assert.True(back.Solved);
        AssertOpen(back);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel23);

    private static void AssertOpen(PanelHand hand)
    {
        AssertLamps(hand, Panel23.Plate);
        Assert.True(DoorWidth(hand) < 0.2f, "the door is open at once");
        Assert.False(hand.Get<Collider2D>(Panel23.LampPath(0)).Enabled, "the lamps of an open door stay as they are");
    }

    // Each lamp also shows its colour's shape, so that red and green are told apart without their colours.
    private static void AssertLamps(PanelHand hand, bool[] green) =>
        Assert.All(Enumerable.Range(0, Panel23.LampCount), i =>
        {
            // For a lamp expected to be green, the slot must have green's colour, the green mark
            // must show and the red one must not; for red it is the other way round. Checking both
            // marks catches a lamp that shows two shapes at once.
            Assert.Equal(Panel23.ColourOf(green[i]), LampColour(hand, i));
            Assert.Equal(green[i], hand.Get<SpriteRenderer>($"{Panel23.LampPath(i)}/{Panel23.GreenMarkName}").Enabled);
            Assert.Equal(!green[i], hand.Get<SpriteRenderer>($"{Panel23.LampPath(i)}/{Panel23.RedMarkName}").Enabled);
        });

    /// <summary>
    /// The plate holds true for green, so its entry is turned into a colour before it is compared
    /// with the lamp's.
    /// </summary>
    private static bool Matches(PanelHand hand, int lamp) => LampColour(hand, lamp) == Panel23.ColourOf(Panel23.Plate[lamp]);

    private static Color LampColour(PanelHand hand, int lamp) => Skeleton(hand).FindSlot(Panel23.SlotOf(lamp))!.Color;

    private static float DoorWidth(PanelHand hand) => Skeleton(hand).FindBone("door")!.ScaleX;

    /// <summary>
    /// Fetched again at each call, so that after LeaveAndReturn the colours and the door are read
    /// from the panel as it then stands.
    /// </summary>
    private static Skeleton Skeleton(PanelHand hand) => hand.Get<SkeletonAnimation>(Panel23.DoorwayPath).Skeleton!;
}
