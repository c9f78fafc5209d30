/*
 * Checks how holding B feeds a simulated breath into the microphone clip, and that switching the
 * feed off lets that breath go. Each test builds its host first, starts a looping recording,
 * applies the key or the simulated input, steps time, and only then reads the loudest recent
 * sample with PeakOfLast. Peaks are compared with bands instead of exact levels.
 */
namespace Panelwork.Engine.Tests.Input;

public sealed class MicrophoneKeyFeedTests
{
    private const int Frequency = 16000;

    [Fact]
    public void HoldingBBlowsIntoTheMicrophoneFromTheSameFrameAndReleasingLetsGo()
    {
        using var host = Host();
        var clip = Microphone.Start(null, loop: true, lengthSec: 2, Frequency)!;
        host.Step(0.1);
        var quiet = PeakOfLast(clip, 0.1);
        host.KeyDown(KeyCode.B);
        host.Frame();
        // 0.02 s is 320 samples, just the one frame since the key went down; the low band expected
        // below shows a breath that has started but is still rising to its held level.
        var firstFrame = PeakOfLast(clip, 0.02);
        host.Step(0.5);
        var blowing = PeakOfLast(clip, 0.1);
        host.KeyUp(KeyCode.B);
        host.Step(1);
        var released = PeakOfLast(clip, 0.1);

        Assert.True(SensorStandIns.KeyFeedEnabled);
        Assert.Equal(0f, quiet);
        Assert.InRange(firstFrame, 0.05f, 0.4f);
        Assert.InRange(blowing, 0.76f, 0.81f);
        Assert.InRange(released, 0f, 0.01f);
    }

    [Theory]
    // Off from the start: B does nothing.
    [InlineData(false, true, false, false)]
    // Switched off while B is held: the breath is let go.
    [InlineData(true, true, true, false)]
    // B up: the game's own drive is left alone, before and after.
    [InlineData(true, false, true, true)]
    public void TheKeyFeedSwitch(bool feedOnAtStart, bool holdB, bool blowingBefore, bool blowingAfter)
    {
        using var host = Host();
        SensorStandIns.KeyFeedEnabled = feedOnAtStart;
        var clip = Microphone.Start(null, loop: true, lengthSec: 2, Frequency)!;
        if (holdB)
        {
            host.KeyDown(KeyCode.B);
        }
        else
        {
            Microphone.SetSimulatedInput(1f);
        }
        host.Step(0.5);
        var before = PeakOfLast(clip, 0.1);
        SensorStandIns.KeyFeedEnabled = false;
        host.Step(1);
        var after = PeakOfLast(clip, 0.1);

        AssertBlowing(blowingBefore, before);
        AssertBlowing(blowingAfter, after);
    }

    private static void AssertBlowing(bool blowing, float peak)
    {
        if (blowing)
        {
            Assert.InRange(peak, 0.76f, 0.81f);
        }
        else
        {
            Assert.InRange(peak, 0f, 0.01f);
        }
    }

    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    private static float PeakOfLast(AudioClip clip, double seconds)
    {
        var count = (int)(seconds * clip.Frequency);
        var samples = new float[count];
        // The write position wraps with the loop, so the start can come out negative, and C# keeps
        // that sign in a remainder: at position 500 with 1600 samples wanted, -1100 becomes 30900
        // of 32000.
        clip.GetData(samples, ((Microphone.GetPosition(null) - count) % clip.Samples + clip.Samples) % clip.Samples);
        return samples.Max(Math.Abs);
    }
}
