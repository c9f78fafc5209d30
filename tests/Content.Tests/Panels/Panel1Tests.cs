/*
 * Taps the two curtains and the lamp of the bedroom window and checks how the room stands
 * afterwards. Until the room is solved a tap switches its part over, so an odd number of taps
 * leaves it open or lit and an even number closed or out. Curtains and fox take time to move, so
 * the clock is stepped before AssertAt compares their places, while the lamp is checked right
 * after its tap. A solved room ignores further taps and survives LeaveAndReturn; an unsolved one
 * starts over.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The bedroom window: both curtains drawn aside and the lamp lit bring the fox to the window.</summary>
public sealed class Panel1Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel1-").FullName;

    /// <summary>Taps each curtain open and the lamp on, then waits for the fox and the unlock.</summary>
    internal static void Solve(PanelHand hand)
    {
        // Expects both curtains closed and the lamp out, since a tap on an open curtain or a lit
        // lamp would undo it. The taps need not wait for the curtains to finish sliding.
        hand.Tap(Panel1.LeftCurtainPath);
        hand.Tap(Panel1.RightCurtainPath);
        hand.Tap(Panel1.LampPath);
        hand.WaitSolved();
    }

    [Fact]
    public void TheCurtainsSlideOpenTheLampLightsTheRoomAndTheFoxClimbsUpOnceAllThreeAreDone()
    {
        using var run = Start(out var hand);
        Assert.True(Find(hand, Panel1.DuskPath).ActiveSelf, "the room starts dark");

        hand.Tap(Panel1.LeftCurtainPath);
        // The slide's own time and a tenth of a second more, so that the curtain has reached its
        // end when it is compared.
        hand.Host.Step(Panel1.CurtainSeconds + 0.1);
        AssertAt(hand, Panel1.LeftCurtainPath, Panel1.LeftOpen);
        hand.Tap(Panel1.RightCurtainPath);
        hand.Host.Step(Panel1.CurtainSeconds + 0.1);
        AssertAt(hand, Panel1.RightCurtainPath, Panel1.RightOpen);
        Assert.False(hand.Solved, "the room is still dark");
        AssertAt(hand, Panel1.FoxPath, Panel1.FoxHidden);

        hand.Tap(Panel1.LampPath);
        Assert.True(Find(hand, Panel1.LitPath).ActiveSelf, "the shade glows");
        Assert.False(Find(hand, Panel1.DuskPath).ActiveSelf, "the dark has lifted");
        hand.WaitSolved();
        hand.Host.Step(Panel1.FoxSeconds);
        AssertAt(hand, Panel1.FoxPath, Panel1.FoxShown);
    }

    [Fact]
    public void ATapTooManyIsTakenBackByTheNextTapAndTheLampGoesOutAgain()
    {
        using var run = Start(out var hand);
        hand.Tap(Panel1.LeftCurtainPath);
        // The second tap comes 0.2 seconds after the first, without waiting out CurtainSeconds,
        // and the curtain must still end up closed.
        hand.Host.Step(0.2);
        hand.Tap(Panel1.LeftCurtainPath);
        hand.Host.Step(Panel1.CurtainSeconds + 0.1);
        AssertAt(hand, Panel1.LeftCurtainPath, Panel1.LeftClosed);

        hand.Tap(Panel1.LampPath);
        hand.Tap(Panel1.LampPath);
        Assert.False(Find(hand, Panel1.LitPath).ActiveSelf, "the lamp is out again");
        Assert.True(Find(hand, Panel1.DuskPath).ActiveSelf);

        hand.Tap(Panel1.RightCurtainPath);
        hand.Host.Step(2.0);
        // The count so far: left curtain two taps, closed; lamp two taps, out; right curtain one
        // tap, open.
        Assert.False(hand.Solved, "one curtain and no lamp do not solve it");

        // A third tap each leaves the left curtain open and the lamp lit, which with the right
        // curtain makes all three.
        hand.Tap(Panel1.LeftCurtainPath);
        hand.Tap(Panel1.LampPath);
        hand.WaitSolved();
    }

    [Fact]
    public void OnceSolvedTheRoomRestsAsItIsAndComingBackShowsItLitWithTheFoxAtTheWindow()
    {
        using var run = Start(out var hand);
        Solve(hand);
        hand.Host.Step(Panel1.FoxSeconds);
        // In an unsolved room these taps would close the curtain and put the lamp out; after
        // solving, both must be ignored.
        hand.Tap(Panel1.LeftCurtainPath);
        hand.Tap(Panel1.LampPath);
        hand.Host.Step(Panel1.CurtainSeconds + 0.1);
        AssertAt(hand, Panel1.LeftCurtainPath, Panel1.LeftOpen);
        Assert.True(Find(hand, Panel1.LitPath).ActiveSelf, "a solved room keeps its light");

        hand.LeaveAndReturn();
        AssertAt(hand, Panel1.LeftCurtainPath, Panel1.LeftOpen);
        AssertAt(hand, Panel1.RightCurtainPath, Panel1.RightOpen);
        AssertAt(hand, Panel1.FoxPath, Panel1.FoxShown);
        Assert.True(Find(hand, Panel1.LitPath).ActiveSelf);
        Assert.False(Find(hand, Panel1.DuskPath).ActiveSelf);

        hand.Tap(Panel1.RightCurtainPath);
        hand.Host.Step(Panel1.CurtainSeconds + 0.1);
        AssertAt(hand, Panel1.RightCurtainPath, Panel1.RightOpen);
        Assert.True(hand.Solved);
    }

    [Fact]
    public void LeftHalfWayTheRoomComesBackDarkWithItsCurtainsDrawnAndIsSolvedFromThere()
    {
        using var run = Start(out var hand);
        hand.Tap(Panel1.LeftCurtainPath);
        hand.Tap(Panel1.LampPath);
        hand.Host.Step(Panel1.CurtainSeconds + 0.1);
        hand.LeaveAndReturn();
        AssertAt(hand, Panel1.LeftCurtainPath, Panel1.LeftClosed);
        Assert.True(Find(hand, Panel1.DuskPath).ActiveSelf, "nothing of an unsolved room is kept");
        Assert.False(Find(hand, Panel1.LitPath).ActiveSelf);
        // One tap each is enough again because the return has closed the curtain and put out the
        // lamp.
        Solve(hand);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel1);
        return hand.Run;
    }

    private static GameObject Find(PanelHand hand, string path) => hand.Find(path).GameObject;

    /// <summary>
    /// LocalPosition is measured from the object's parent, so expected has to be given in the
    /// parent's terms and not the scene's.
    /// </summary>
    private static void AssertAt(PanelHand hand, string path, Vector2 expected) => PanelHand.AssertNear(hand.Find(path).LocalPosition, expected, path, 0.01f);
}
