/*
 * Opens the drawer, drags the key to the keyhole and checks the door, both in one go and after
 * mistakes or an absence. The order matters: the key is hidden until the drawer is tapped, and the
 * tests wait DrawerSeconds and a little more before they take hold of it. DragKeyTo works out the
 * finger's path from where the key lies, so it can be used again after the key has gone back. A
 * solved panel returns with the door open, while one left with just the drawer out returns closed.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The desk and the door: the drawer holds the key, the key opens the door.</summary>
public sealed class Panel2Tests : IDisposable
{
    // The key is held by its middle, a little way back from the bit that goes into the keyhole.
    private static readonly Vector2 grip = new(-0.8f, 0f);

    /// <summary>
    /// Made anew for each test, since xUnit builds an instance per test, so every one of them
    /// begins with the drawer closed and nothing saved.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel2-").FullName;

    /// <summary>Taps the drawer open, then drags the key by its middle until its bit meets the keyhole.</summary>
    internal static void Solve(PanelHand hand)
    {
        hand.Tap(Panel2.DrawerPath);
        hand.Host.Step(Panel2.DrawerSeconds + 0.1);
        DragKeyTo(hand, Panel2.Keyhole);
        hand.WaitSolved();
    }

    [Fact]
    public void TheDrawerSlidesOutWithTheKeyAndTheKeyInTheKeyholeOpensTheDoor()
    {
        using var run = Start(out var hand);
        Assert.False(hand.Find(Panel2.KeyPath).GameObject.ActiveSelf, "the key lies hidden in the closed drawer");

        hand.Tap(Panel2.DrawerPath);
        hand.Host.Step(Panel2.DrawerSeconds + 0.1);
        AssertAt(hand.Find(Panel2.DrawerPath).LocalPosition, Panel2.DrawerOpen);
        // ActiveInHierarchy also asks the key's parents, so a key switched on under a hidden
        // parent would not pass as visible.
        Assert.True(hand.Find(Panel2.KeyPath).GameObject.ActiveInHierarchy, "the key shows in the open drawer");

        DragKeyTo(hand, Panel2.Keyhole);
        // The key's position is the place of its bit, so it is the position that has to match the
        // keyhole.
        AssertAt(hand.Find(Panel2.KeyPath).Position, Panel2.Keyhole);
        hand.WaitSolved();
        // The doors change over only after DoorDelay, so looking directly after the solve would be
        // too early.
        hand.Host.Step(Panel2.DoorDelay + 0.1);
        Assert.False(hand.Find(Panel2.DoorPath).GameObject.ActiveSelf, "the closed door is gone");
        Assert.True(hand.Find(Panel2.DoorOpenPath).GameObject.ActiveSelf, "the door stands open");
    }

    [Fact]
    public void AKeyLetGoAwayFromTheKeyholeGoesBackToTheDrawerAndTheDrawerStaysOpen()
    {
        using var run = Start(out var hand);
        hand.Tap(Panel2.DrawerPath);
        hand.Host.Step(Panel2.DrawerSeconds + 0.1);
        // Taken once the drawer is out, as this is the place to which a dropped key has to return.
        var rest = hand.Find(Panel2.KeyPath).Position;

        DragKeyTo(hand, new Vector2(1f, 2.5f));
        AssertAt(hand.Find(Panel2.KeyPath).Position, new Vector2(rest.X, rest.Y));
        // A near miss: the right height, but 1.5 units left of the keyhole.
        DragKeyTo(hand, Panel2.Keyhole + new Vector2(-1.5f, 0f));
        AssertAt(hand.Find(Panel2.KeyPath).Position, new Vector2(rest.X, rest.Y));
        // A second tap must not push the drawer back in, as that would shut the key away again.
        hand.Tap(Panel2.DrawerPath);
        hand.Host.Step(1.0);
        AssertAt(hand.Find(Panel2.DrawerPath).LocalPosition, Panel2.DrawerOpen);
        Assert.False(hand.Solved);

        DragKeyTo(hand, Panel2.Keyhole);
        hand.WaitSolved();
    }

    [Fact]
    public void ComingBackToTheSolvedPanelShowsTheDrawerOutAndTheDoorOpen()
    {
        using var run = Start(out var hand);
        Solve(hand);
        hand.LeaveAndReturn();
        AssertAt(hand.Find(Panel2.DrawerPath).LocalPosition, Panel2.DrawerOpen);
        Assert.True(hand.Find(Panel2.DoorOpenPath).GameObject.ActiveSelf);
        Assert.False(hand.Find(Panel2.DoorPath).GameObject.ActiveSelf);
        Assert.False(hand.Find(Panel2.KeyPath).GameObject.ActiveSelf, "the key went with the door");
        hand.Tap(Panel2.DrawerPath);
        hand.Host.Step(1.0);
        AssertAt(hand.Find(Panel2.DrawerPath).LocalPosition, Panel2.DrawerOpen);
    }

    [Fact]
    public void LeftWithTheDrawerOutThePanelComesBackClosedAndIsSolvedFromThere()
    {
        using var run = Start(out var hand);
        hand.Tap(Panel2.DrawerPath);
        hand.Host.Step(Panel2.DrawerSeconds + 0.1);
        // An open drawer alone is not kept as progress, so Solve can start again with its tap.
        hand.LeaveAndReturn();
        AssertAt(hand.Find(Panel2.DrawerPath).LocalPosition, Panel2.DrawerClosed);
        Assert.False(hand.Find(Panel2.KeyPath).GameObject.ActiveSelf, "the key is back in the closed drawer");
        Solve(hand);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void DragKeyTo(PanelHand hand, Vector2 bit)
    {
        var at = hand.Find(Panel2.KeyPath).Position;
        // The finger keeps the same offset from the key at both ends, so the bit lands on the
        // point asked for: for a bit at (1, 2.5) the finger stops at (0.2, 2.5). The last point is
        // given twice, which holds the key still for eight steps before the drag ends.
        hand.DragThrough([new Vector2(at.X, at.Y) + grip, bit + grip, bit + grip], stepsPerLeg: 8);
    }

    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel2);
        return hand.Run;
    }

    /// <summary>
    /// The depth is left out of the comparison, because the expected places are flat points.
    /// </summary>
    private static void AssertAt(Vector3 at, Vector2 expected) => PanelHand.AssertNear(at, expected, "the drawer or key");
}
