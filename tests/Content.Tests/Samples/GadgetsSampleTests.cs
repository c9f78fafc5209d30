/*
 * Works three cards of the gadgets sample by simulated keys and clicks: shaking, tilting and
 * blowing, and typing. Each test opens a fresh scene, holds or presses input for a counted number
 * of frames, and then checks the controller's state, in two of them also the card's stamp. The
 * frame counts assume the 1/60 second frame set when the host is opened, so changing that changes
 * how long every key is held.
 */
using System.Numerics;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Puzzles.Mechanisms;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Content.Tests.Samples;

public sealed class GadgetsSampleTests
{
    private static EngineHost Open()
    {
        var host = new EngineHost(new EngineHostOptions { FrameSeconds = 1.0 / 60.0, ScreenWidth = 1920, ScreenHeight = 1080 });
        GadgetsSample.Register();
        SceneManager.LoadScene(GadgetsSample.Name);
        host.Frames(3);
        return host;
    }

    /// <summary>A world point as a screen point of the 1920 x 1080 screen (origin bottom-left).</summary>
    private static Vector2 Screen(float x, float y) => new(960f + (x * 100f), 540f + (y * 100f));

    /// <summary>
    /// A stamp is inactive until its card is solved, so inactive objects are included; otherwise
    /// Single would throw instead of the answer being false.
    /// </summary>
    private static bool Stamped(string card) => EngineObject.FindObjectsOfType<SpriteRenderer>(includeInactive: true)
        .Single(r => r.GameObject.Name == card + " stamp").GameObject.ActiveSelf;

    [Fact]
    public void ShakingWithTheSKeyAFewTimesKnocksThePiecesLooseAndStampsTheCard()
    {
        using var host = Open();
        var shaker = EngineObject.FindObjectOfType<ShoveMoveController>()!;

        host.PressKey(KeyCode.S);
        host.Frames(30);
        // One shake must not be enough, which this check after half a second shows.
        Assert.False(shaker.isOver);
        host.PressKey(KeyCode.S);
        host.Frames(20);
        host.PressKey(KeyCode.S);
        host.Frames(30);

        Assert.True(shaker.isOver);
        Assert.True(Stamped("Shake & pour"));
    }

    [Fact]
    public void TiltingTheSpoutAndBlowingFillsTheJar()
    {
        using var host = Open();
        var collector = EngineObject.FindObjectOfType<ParticleCollectController>()!;

        // The arrow is held for 42 frames (0.7 s) to tilt the spout, half a second passes, and
        // then B is held for 360 frames (6 s) to blow. B stays down to the end.
        host.KeyDown(KeyCode.RightArrow);
        host.Frames(42);
        host.KeyUp(KeyCode.RightArrow);
        host.Frames(30);
        host.KeyDown(KeyCode.B);
        host.Frames(360);

        Assert.True(collector.controllerOver, $"the jar holds {collector.currentValue}");
    }

    [Fact]
    public void AWrongWordIsRefusedAndTheNameOfAPetStampsTheCard()
    {
        using var host = Open();
        var writer = EngineObject.FindObjectOfType<TypewriterController>()!;
        // The letter keys lie 0.88 units apart: key 3 is at x = 4 + 2.64 = 6.64, which is pixel
        // (1624, 305).
        Vector2 Key(int i) => Screen(4f + (i * 0.88f), -2.35f);

        // Keys 3, 4 and 2 spell "Dot"; keys 0, 1 and 2 spell "Cat", sharing the t.
        foreach (var i in new[] { 3, 4, 2 })
        {
            host.Click(Key(i));
        }
        // This key submits the word.
        host.Click(Screen(7.3f, -3.35f));
        host.Frames(2);
        Assert.Equal("Dot", writer.currentStr);
        Assert.False(Stamped("Clock & typewriter"));

        // A refused word stays on the typewriter, so this key clears it first; the next word then
        // reads "Cat" and not "DotCat".
        host.Click(Screen(5.1f, -3.35f));
        foreach (var i in new[] { 0, 1, 2 })
        {
            host.Click(Key(i));
        }
        host.Click(Screen(7.3f, -3.35f));
        host.Frames(2);

        Assert.Equal("Cat", writer.currentStr);
        Assert.True(Stamped("Clock & typewriter"));
    }
}
