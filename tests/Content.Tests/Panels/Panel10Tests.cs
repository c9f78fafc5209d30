/*
 * Plays the locker through a PanelHand, which taps objects by path and steps the game. Start opens
 * the panel on the test's own data folder, so a second Start within one test stands for a restart
 * with the saved state. Solve presses the right symbols and waits for the panel to be solved; it
 * is internal, so other tests in the assembly can call it. Glows tells whether a button is pressed
 * in.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The locker of level 10: the three symbols of the note open it, a wrong three pop back out, and the open door is kept.</summary>
public sealed class Panel10Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel10-").FullName;

    /// <summary>Presses the note's three buttons.</summary>
    internal static void Solve(PanelHand hand)
    {
        // Taken from the panel's own answer, so Solve follows when that changes.
        foreach (var symbol in Panel10.Right)
        {
            hand.Tap(Panel10.ButtonPath(symbol));
        }
        hand.WaitSolved();
    }

    [Fact]
    public void TheNotesThreeSymbolsSwingTheDoorOpenAndSolveThePanel()
    {
        var hand = Start();
        // The run is disposed when the method ends, before Dispose deletes the folder it works in.
        using var run = hand.Run;
        Assert.False(hand.Find(Panel10.OpenDoorPath).GameObject.ActiveSelf);

        hand.Tap(Panel10.ButtonPath("moon"));
        // Looks at the first button with two presses still to come, since the third right one
        // solves the panel.
        hand.Host.Step(0.3);
        Assert.True(Glows(hand, "moon"), "a pressed button glows");
        Assert.True(hand.Find(Panel10.ButtonPath("moon") + "/Face").LocalScale.X < 0.9f, "a pressed button sinks in");

        hand.Tap(Panel10.ButtonPath("key"));
        hand.Tap(Panel10.ButtonPath("star"));
        hand.WaitSolved();
        // Gives the door another second to finish swinging; after that the closed door is hidden
        // and the open one stands in its place.
        hand.Host.Step(1.0);
        Assert.False(hand.Find(Panel10.DoorPath).GameObject.ActiveSelf);
        Assert.True(hand.Find(Panel10.OpenDoorPath).GameObject.ActiveSelf);
        // The state has to reach the save data too, not just the scene, for the door to be open
        // after a restart.
        Assert.Equal("1", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel10_Open));
    }

    /// <summary>
    /// The first two sets hold two of the right symbols moon, key and star, and the last holds
    /// none, so a near miss is covered as well as a complete one.
    /// </summary>
    [Theory]
    [InlineData("sun", "moon", "key")]
    [InlineData("moon", "leaf", "star")]
    [InlineData("fish", "leaf", "sun")]
    public void AWrongThreePopBackOutAndTheLockStillOpensAfterwards(string first, string second, string third)
    {
        var hand = Start();
        using var run = hand.Run;
        foreach (var symbol in new[] { first, second, third })
        {
            hand.Tap(Panel10.ButtonPath(symbol));
        }
        hand.Host.Step(0.5);

        Assert.False(hand.Solved);
        Assert.All(Panel10.Buttons, symbol => Assert.False(Glows(hand, symbol), symbol + " popped back out"));
        Assert.True(hand.Find(Panel10.DoorPath).GameObject.ActiveSelf);
        // Solving straight away shows that the wrong presses left nothing behind that blocks the
        // lock.
        Solve(hand);
    }

    [Fact]
    public void PressedButtonsAreForgottenOnLeavingAndTheOpenDoorIsKeptThroughARestart()
    {
        var hand = Start();
        using (hand.Run)
        {
            // Two right presses stop one short of opening the door, so there is progress for
            // leaving to drop.
            hand.Tap(Panel10.ButtonPath("moon"));
            hand.Tap(Panel10.ButtonPath("key"));
            hand.LeaveAndReturn();
            Assert.All(Panel10.Buttons, symbol => Assert.False(Glows(hand, symbol), symbol + " is out again"));
            Assert.False(hand.Solved);

            Solve(hand);
            hand.Host.Step(1.0);
            hand.LeaveAndReturn();
            Assert.True(hand.Find(Panel10.OpenDoorPath).GameObject.ActiveSelf);
            Assert.False(hand.Find(Panel10.DoorPath).GameObject.ActiveSelf);
        }

        // The first run has been disposed by now; this one starts on the same folder and has to
        // find the panel solved without a single tap.
        var back = Start();
        using var again = back.Run;
        Assert.True(back.Solved);
        Assert.True(back.Find(Panel10.OpenDoorPath).GameObject.ActiveSelf);
        Assert.False(back.Find(Panel10.DoorPath).GameObject.ActiveSelf);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel10);

    private static bool Glows(PanelHand hand, string symbol) => hand.Find(Panel10.ButtonPath(symbol) + "/Glow").GameObject.ActiveSelf;


}
