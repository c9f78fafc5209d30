/*
 * Drives AudioSource by stepping a host in frames of 0.02 seconds and checks its play time, loop
 * count and holds without a real device. Clips are made in code at 1000 Hz, so a sample is a
 * millisecond. Two tests also open an AudioMixer on a FakeAudioOutput, which lists the calls it
 * gets as text, so that their order and values can be compared. They open the mixer before
 * anything plays, as the expected lists begin with the first play.
 */
namespace Panelwork.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private const int Frequency = 1000;

    [Fact]
    public void ALoopingClipReportsItsEndOncePerPass()
    {
        using var host = Host();
        var source = Source(seconds: 3, loop: true);
        var endsAt = new List<double>();
        source.Play();
        // 500 frames are 10 seconds: three passes of 3 seconds end at 3, 6 and 9, and the fourth
        // has run for 1.
        for (var frame = 1; frame <= 500; frame++)
        {
            var before = source.LoopCount;
            host.Frame();
            if (source.LoopCount != before)
            {
                endsAt.Add(frame * 0.02);
            }
        }

        Assert.Equal([3.0, 6.0, 9.0], endsAt.Select(static t => Math.Round(t, 1)));
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Time, 0.03f);
    }

    /// <summary>
    /// The end comes at 3 / pitch seconds, so pitch 2 gives 1.5 and pitch 0.5 gives 6. Time scales
    /// of 0 and 4 must not change that.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 3.0)]
    [InlineData(2f, 1f, 1.5)]
    [InlineData(1f, 0f, 3.0)]
    [InlineData(0.5f, 4f, 6.0)]
    public void AClipThatDoesNotLoopStopsAtItsEndOnTheUnscaledClockTimesPitch(float pitch, float timeScale, double endSeconds)
    {
        using var host = Host();
        var source = Source(seconds: 3, loop: false);
        source.Pitch = pitch;
        Time.TimeScale = timeScale;
        source.Play();

        host.Step(endSeconds - 0.1);
        Assert.True(source.IsPlaying);
        // Time is the place in the clip and not the time passed: at pitch 2, 1.4 seconds of play
        // give 2.8.
        Assert.Equal((endSeconds - 0.1) * pitch, source.Time, 0.03);

        host.Step(0.2);
        Assert.False(source.IsPlaying);
        // Reaching the end counts as a pass even without looping, and the play time goes back to
        // 0.
        Assert.Equal((1, 0f), (source.LoopCount, source.Time));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("deactivate object")]
    [InlineData("disable source")]
    [InlineData("pause listener")]
    public void AHeldSourceKeepsItsPlaceAndGoesOnWhenReleased(string hold)
    {
        using var host = Host();
        var source = Source(seconds: 3, loop: false);
        source.Play();
        host.Step(1);

        Hold(source, hold, true);
        // Five seconds outlast the 3-second clip, so a source that ran on while held would have
        // ended.
        host.Step(5);
        var heldTime = source.Time;
        var playingWhileHeld = source.IsPlaying;
        Hold(source, hold, false);
        host.Step(1);

        Assert.Equal(1f, heldTime, 0.03f);
        Assert.False(playingWhileHeld);
        Assert.True(source.IsPlaying);
        Assert.Equal(2f, source.Time, 0.03f);
    }

    [Fact]
    public void ATemplateCopyPlaysOnAwakeAndSeekingMovesThePlayTime()
    {
        using var host = Host();
        var template = GameObject.CreateTemplate("Jingle");
        var templateSource = template.AddComponent<AudioSource>();
        templateSource.Clip = Clip(3);

        var source = EngineObject.Instantiate(templateSource);
        host.Step(0.5);
        var playedOnAwake = source.IsPlaying;
        // 2500 samples are 2.5 seconds in, so 0.6 seconds more cross the end at 3.
        source.TimeSamples = 2500;
        host.Step(0.6);

        Assert.True(playedOnAwake);
        Assert.False(templateSource.IsPlaying);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.LoopCount);
    }

    [Fact]
    public void PlayingAnInactiveSourceIsRefusedWithAWarning()
    {
        using var host = Host();
        var source = Source(seconds: 3, loop: false);
        source.GameObject.SetActive(false);
        source.Play();
        host.Step(1);

        Assert.Equal(0f, source.Time);
        Assert.True(host.Log.Contains(LogLevel.Warning, "enable and activate it first"));
    }

    [Fact]
    public void TheDeviceFollowsTheEnginesTimeVolumeAndHolds()
    {
        using var host = Host();
        var device = new FakeAudioOutput();
        AudioMixer.Open(EngineRuntime.Current!, device);
        var source = Source(seconds: 1, loop: true);
        source.Play();
        source.Volume = 0.5f;
        source.PlayOneShot(Clip(0.5, "click"), 0.5f);
        AudioListener.Volume = 0.8f;
        // After 1.1 seconds the click has ended and the tone has wrapped once to 0.1, where it
        // resumes after the object is switched off and on.
        host.Step(1.1);
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        EngineObject.Destroy(source.GameObject);
        host.Frame();

        // The one-shot plays at source volume times its own, 0.5 * 0.5 = 0.25. The listener's 0.8
        // is not multiplied in but goes to the device as master volume.
        Assert.Equal(
            [
                "tone volume 1.00", "tone play 0.0", "tone volume 0.50",
                "click volume 0.25", "click play 0.0",
                "tone looping True",
                "click stop", "click release",
                "tone wrap 0.0",
                "tone pause", "tone play 0.1",
                "tone pause", "tone release",
            ],
            device.Calls);
        Assert.Equal(0.8f, device.MasterVolume);
        // The explicit Dispose lets the device be checked afterwards; the using disposes the host
        // again, so a second call must do no harm.
        host.Dispose();
        Assert.True(device.Disposed);
    }

    [Fact]
    public void AMutedGroupSilencesItsSourcesAtOnceAndWhenTheyPlayLaterAndLeavesTheOtherGroupAlone()
    {
        using var host = Host();
        var device = new FakeAudioOutput();
        AudioMixer.Open(EngineRuntime.Current!, device);
        var music = Source(seconds: 1, loop: true);
        music.Group = AudioGroup.Music;
        music.Volume = 0.5f;
        music.Play();
        // No frame runs in this test, so muting and unmuting must reach the device from within the
        // call.
        AudioListener.SetGroupMuted(AudioGroup.Music, true);
        var effect = new GameObject("Effect").AddComponent<AudioSource>();
        effect.Clip = Clip(0.5, "click");
        effect.Play();
        var later = new GameObject("Later").AddComponent<AudioSource>();
        later.Group = AudioGroup.Music;
        later.Clip = Clip(0.5, "song");
        later.Play();
        AudioListener.SetGroupMuted(AudioGroup.Music, false);

        // A muted source still plays, at volume 0, and keeps its own volume: unmuting brings back
        // 0.50 and 1.00. The click has no group set and stays at 1.00.
        Assert.Equal(
            [
                "tone volume 0.50", "tone play 0.0", "tone volume 0.00",
                "click volume 1.00", "click play 0.0",
                "song volume 0.00", "song play 0.0",
                "tone volume 0.50", "song volume 1.00",
            ],
            device.Calls);
        Assert.False(AudioListener.IsGroupMuted(AudioGroup.Music));
    }

    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    private static AudioClip Clip(double seconds, string name = "tone") => AudioClip.Create(name, (int)(seconds * Frequency), 1, Frequency, stream: false);

    private static AudioSource Source(double seconds, bool loop)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = Clip(seconds);
        source.Loop = loop;
        return source;
    }

    private static void Hold(AudioSource source, string how, bool held)
    {
        switch (how)
        {
            // The guard splits one name in two: held pauses, released falls to the next case and
            // unpauses. The default stands for "pause listener", which holds the listener and not
            // the source.
            case "pause" when held:
                source.Pause();
                break;
            case "pause":
                source.UnPause();
                break;
            case "deactivate object":
                source.GameObject.SetActive(!held);
                break;
            case "disable source":
                source.Enabled = !held;
                break;
            default:
                AudioListener.Pause = held;
                break;
        }
    }
}
