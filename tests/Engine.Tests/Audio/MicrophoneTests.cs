/*
 * Drives the simulated microphone through an engine host stepped in 0.02-second frames, with no
 * real device. Each test creates its host before touching the static Microphone, then moves time
 * on with Step and looks at the recorded samples, the write position or the log.
 */
namespace Panelwork.Engine.Tests.Audio;

public sealed class MicrophoneTests
{
    private const int Frequency = 16000;

    [Fact]
    public void TheSimulatedBreathPeaksNearPointEightWhileDrivenAndDiesAwayWhenReleased()
    {
        using var host = Host();
        var clip = Microphone.Start(null, loop: true, lengthSec: 2, Frequency)!;
        // Nothing has been stepped yet, so this reads the untouched end of the two-second ring,
        // which must be silent.
        var quiet = PeakOfLast(clip, 0.02);
        Microphone.SetSimulatedInput(1f);
        host.Step(0.1);
        var rising = PeakOfLast(clip, 0.02);
        host.Step(0.4);
        var driven = PeakOfLast(clip, 0.1);
        Microphone.SetSimulatedInput(0f);
        host.Step(1);
        var released = PeakOfLast(clip, 0.1);

        Assert.Equal(0f, quiet);
        Assert.InRange(rising, 0.4f, 0.7f);
        Assert.InRange(driven, 0.76f, 0.81f);
        Assert.InRange(released, 0f, 0.01f);
    }

    /// <summary>
    /// At 16000 samples a second, 0.5 seconds gives position 8000. After 1.5 seconds a looping
    /// one-second clip has wrapped, 24000 - 16000 = 8000, while a non-looping one has ended and
    /// reports position 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5, 8000, true)]
    [InlineData(true, 1.5, 8000, true)]
    [InlineData(false, 0.5, 8000, true)]
    [InlineData(false, 1.5, 0, false)]
    public void TheRecordPositionAdvancesWithTheUnscaledClock(bool loop, double seconds, int position, bool recording)
    {
        using var host = Host();
        Microphone.Start(Microphone.SimulatedDeviceName, loop, lengthSec: 1, Frequency);
        // With scaled time frozen, any movement of the position must come from unscaled time.
        Time.TimeScale = 0f;
        host.Step(seconds);

        Assert.Equal(position, Microphone.GetPosition(null));
        Assert.Equal(recording, Microphone.IsRecording(null));
    }

    [Fact]
    public void AnUnknownDeviceIsReportedAndRecordsNothing()
    {
        using var host = Host();

        Assert.Null(Microphone.Start("USB headset", loop: true, lengthSec: 1, Frequency));
        Assert.True(host.Log.Contains(LogLevel.Error, "Microphone.Devices"));
        Assert.Equal([Microphone.SimulatedDeviceName], Microphone.Devices);
    }

    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    private static float PeakOfLast(AudioClip clip, double seconds)
    {
        var count = (int)(seconds * clip.Frequency);
        var samples = new float[count];
        // The window ends at the write position and may start before sample 0. C# remainders keep
        // the sign, hence the added length: in a 32000-sample clip, position 0 and count 320 give
        // -320, then 31680. The outer remainder brings a start that was already positive back into
        // range, such as 1280 + 32000.
        clip.GetData(samples, ((Microphone.GetPosition(null) - count) % clip.Samples + clip.Samples) % clip.Samples);
        return samples.Max(Math.Abs);
    }
}
