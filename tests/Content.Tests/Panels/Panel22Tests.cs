/*
 * Flicks the coin of level 22 by dragging it leftwards and checks what the telescope shows once it
 * has landed. The length of the drag decides the result: a short one does not spin the coin,
 * FaceDownFlick lands it face down, and Solve tries longer and longer ones until it lies face up.
 * FlickAndWait joins the flick with the wait for rest, since the side is only settled then. The
 * private helpers read the coin's skeleton and the active pictures, and each test saves to its own
 * folder.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Puzzles.Mechanisms;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The coin telescope of level 22: a coin flicked to land face up shows the harbour; face down is forgiven; a tiny flick does nothing.</summary>
public sealed class Panel22Tests : IDisposable
{
    /// <summary>World units of finger travel of a flick that lands the fresh coin face down.</summary>
    private const float FaceDownFlick = 1.7f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel22-").FullName;

    /// <summary>Flicks the coin, each time a little harder, until it lands face up.</summary>
    internal static void Solve(PanelHand hand)
    {
        // A panel already solved is not flicked at all. Otherwise the drags run 2.9, 3.25, 3.6 and
        // so on up to 5.35 units, so a coin that keeps landing face down from one strength gets
        // another. The limit of eight turns an endless loop into a failure.
        for (var tries = 0; !hand.Solved; tries++)
        {
            Assert.True(tries < 8, "the coin lands face up within a few flicks");
            FlickAndWait(hand, 2.9f + (0.35f * tries));
        }
        hand.WaitSolved();
    }

    [Fact]
    public void ACoinThatLandsFaceUpShowsTheHarbourAndSolvesThePanel()
    {
        var hand = Start();
        using var run = hand.Run;
        Assert.False(Shown(hand, Panel22.HarbourPath));
        Assert.NotEqual(Panel22.FaceUp, Side(hand));

        // This flick is only there to show the spin and its sound. How it lands is left open, and
        // Solve goes on from whatever it leaves.
        hand.DragBy(Panel22.CoinCentre, new Vector2(-2.5f, 0f), steps: 6);
        Assert.True(Coin(hand).isRotate, "a flick sets the coin spinning");
        Assert.True(PanelHand.Sounding("coinWhirl"), "a spin answers with a whirl");

        Solve(hand);
        Assert.Equal(Panel22.FaceUp, Side(hand));
        hand.Host.Step(1.0);
        Assert.True(Shown(hand, Panel22.HarbourPath));
        // The width is checked a second after landing, when the coin must have fallen flat
        // whatever its angle was as it stopped.
        Assert.True(CoinWidth(hand) > 0.99f, "the coin lies flat");
        Assert.Equal(Panel22.FaceUp, Side(hand));
        Assert.False(hand.Get<Collider2D>(Panel22.CoinPath).Enabled, "a coin that fell face up stays");
    }

    [Fact]
    public void ACoinThatLandsFaceDownShowsTheGullAMomentAndMayBeFlickedAgain()
    {
        var hand = Start();
        using var run = hand.Run;
        FlickAndWait(hand, FaceDownFlick);
        Assert.False(hand.Solved);
        Assert.NotEqual(Panel22.FaceUp, Side(hand));
        // The gull is looked for half a second after landing and must be gone two seconds after
        // it.
        hand.Host.Step(0.5);
        Assert.True(Shown(hand, Panel22.GullPath), "the lens finds the gull");
        Assert.False(Shown(hand, Panel22.HarbourPath));
        hand.Host.Step(1.5);
        Assert.False(Shown(hand, Panel22.GullPath), "and loses it again");
        Assert.True(CoinWidth(hand) > 0.99f, "a coin that stopped on its rim falls flat");
        Solve(hand);
    }

    [Fact]
    public void AFlickTooSoftToSpinTheCoinLeavesItAsItLies()
    {
        var hand = Start();
        using var run = hand.Run;
        // A drag of 0.6 units must not spin the coin while one of 1.7 does, so the limit for a
        // flick lies between the two.
        hand.DragBy(Panel22.CoinCentre, new Vector2(-0.6f, 0f), steps: 6);
        hand.Host.Step(0.2);
        Assert.False(Coin(hand).isRotate);
        // The coin is at rest both after a landing and when it never moved. The missing gull shows
        // that the panel does not take the second for the first.
        Assert.False(Shown(hand, Panel22.GullPath), "a coin that never spun did not land");
        Assert.False(hand.Solved);
        Solve(hand);
    }

    [Fact]
    public void LeavingWhileTheViewLeansInGivesTheCameraBackItsSize()
    {
        var hand = Start();
        using var run = hand.Run;
        // The size is noted before the solve, as the view starts to lean in afterwards and the
        // resting size could no longer be read.
        var rest = Camera.Main!.OrthographicSize;
        Solve(hand);
        hand.Host.Step(0.6);
        Assert.True(Camera.Main!.OrthographicSize < rest - 0.1f, "the view leans in");
        // The panel is left while the camera is still changed. The size must be given back on the
        // way out, or whatever is shown next would inherit the closer view.
        hand.LeaveAndReturn();
        Assert.Equal(rest, Camera.Main!.OrthographicSize, 3);
    }

    [Fact]
    public void WithReducedMotionTheViewDoesNotLeanIn()
    {
        var hand = Start();
        using var run = hand.Run;
        // The setting is switched on when the panel is already open, so it has to be heeded at the
        // time of the solve and not only on opening.
        Application.ReduceMotion = true;
        var rest = Camera.Main!.OrthographicSize;
        Solve(hand);
        hand.Host.Step(0.6);
        Assert.Equal(rest, Camera.Main!.OrthographicSize, 3);
    }

    [Fact]
    public void AFaceDownCoinIsForgottenOnLeavingAndTheHarbourIsKeptThroughARestart()
    {
        var hand = Start();
        using (hand.Run)
        {
            FlickAndWait(hand, FaceDownFlick);
            // Leaving straight after the landing catches the panel while the gull may be in view,
            // and neither the gull nor the landing may come back.
            hand.LeaveAndReturn();
            Assert.False(Shown(hand, Panel22.GullPath));
            Assert.False(hand.Solved);

            Solve(hand);
            hand.Host.Step(3.0);
            hand.LeaveAndReturn();
            AssertFaceUp(hand);
        }

        var back = Start();
        using var again = back.Run;
        Assert.True(back.Solved);
        AssertFaceUp(back);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel22);

    /// <summary>Flicks the coin leftwards with <paramref name="distance"/> world units of finger travel and waits until it lies still.</summary>
    private static void FlickAndWait(PanelHand hand, float distance)
    {
        hand.DragBy(Panel22.CoinCentre, new Vector2(-distance, 0f), steps: 6);
        // If the drag was too soft to spin the coin, it is at rest already and the wait ends at
        // once. The frame after it lets the panel act on the landing before Solved is read.
        hand.Run.RunUntil(() => !Coin(hand).isRotate, "the coin at rest");
        hand.Host.Frame();
    }

    private static void AssertFaceUp(PanelHand hand)
    {
        hand.Host.Step(0.2);
        Assert.Equal(Panel22.FaceUp, Side(hand));
        Assert.True(Shown(hand, Panel22.HarbourPath));
        Assert.False(hand.Get<Collider2D>(Panel22.CoinPath).Enabled);
    }

    private static RotateCoinController Coin(PanelHand hand) => hand.Get<RotateCoinController>(Panel22.CoinPath);

    /// <summary>
    /// The side is known by the name of the picture in the skeleton's face slot. An empty slot
    /// gives null, which counts as not face up.
    /// </summary>
    private static string? Side(PanelHand hand) => hand.Get<SkeletonAnimation>(Panel22.CoinPath).Skeleton!.FindSlot("face")!.Attachment?.Name;

    /// <summary>
    /// The coin turns by narrowing its bone: 1 is a coin lying flat, and smaller values are one
    /// seen at an angle.
    /// </summary>
    private static float CoinWidth(PanelHand hand) => hand.Get<SkeletonAnimation>(Panel22.CoinPath).Skeleton!.FindBone("coin")!.ScaleX;

    private static bool Shown(PanelHand hand, string path) => hand.Find(path).GameObject.ActiveSelf;
}
