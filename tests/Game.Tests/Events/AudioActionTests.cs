/*
 * Checks the events that play sound: one that keeps a sound going while it is fired, one that
 * plays a clip, one that picks from a list, and music passed on to the audio system. Each test
 * starts with a DataTestRun, which provides the host and the managers behind the volume settings,
 * then fires events and steps frames of 0.1 seconds. An event's audioSource is null until its
 * sound has first started, and the tests use this to tell "not started" from "stopped". Playing
 * positions are compared within ranges where the exact frame of a change isn't fixed.
 */
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Tests.Data;

namespace Panelwork.Tests.Events;

public sealed class AudioActionTests
{
    private static DataTestRun Run() => new(new EngineHostOptions { FrameSeconds = 0.1 });

    /// <summary>
    /// Makes a mono clip at 8000 samples a second, so the length in samples is 8000 times the
    /// seconds. Five seconds outlast the frames these tests run, so no sound ends by itself.
    /// </summary>
    private static AudioClip Tone(string name = "tone", int seconds = 5) => AudioClip.Create(name, 8000 * seconds, 1, 8000, false);

    [Fact]
    public void KeepPlayKeepsOneSoundWhileFiredAndPausesAfterTheLastFiringThenResumesWhereItStopped()
    {
        using var run = Run();
        var keep = new GameObject("Crank").AddComponent<AudioKeepPlayEvent>();
        keep.param.clip = Tone();

        // Firing before each of ten frames stands for one second of steady turning.
        for (var i = 0; i < 10; i++)
        {
            keep.EventOn();
            run.Host.Frame();
        }
        var player = keep.audioSource!;
        Assert.True(player.IsPlaying);
        // The last firing came before the tenth frame, so this check is 0.3 seconds after it and
        // the next one 0.5 seconds. The pause has to fall between the two.
        run.Host.Frames(2);
        Assert.True(player.IsPlaying);
        run.Host.Frames(2);
        Assert.False(player.IsPlaying);
        var pausedAt = player.Time;

        keep.EventOn();

        Assert.Same(player, keep.audioSource);
        Assert.True(player.IsPlaying);
        Assert.Equal(pausedAt, player.Time, 3);
        // One second of firing plus the time until the pause; the sound went on from there instead
        // of starting at 0.
        Assert.InRange(pausedAt, 1.1f, 1.4f);
    }

    [Fact]
    public void KeepPlayDrivenByVolumeIsNotPausedByTimeAndPausesAtZero()
    {
        using var run = Run();
        SerializeManager.SoundVolume = 0.5f;
        var keep = new GameObject("Wind").AddComponent<AudioKeepPlayEvent>();
        keep.usingChange = true;
        keep.param.clip = Tone();

        // The volume is the given 0.6 times the SoundVolume of 0.5, which makes 0.3.
        keep.ChangeVolume(0.6f);
        keep.EventOn();
        // A full second without another firing would pause the sound in the time-driven mode; with
        // usingChange set it must play on.
        run.Host.Frames(10);
        Assert.True(keep.audioSource!.IsPlaying);
        Assert.Equal(0.3f, keep.audioSource.Volume, 4);
        // Volume 0 pauses inside the call, with no frame needed.
        keep.ChangeVolume(0f);

        Assert.False(keep.audioSource.IsPlaying);
    }

    [Fact]
    public void ASoundEffectStillPlayingIsNotRestartedAndItsPlayerBelongsToTheEventsScene()
    {
        using var run = Run();
        var go = new GameObject("Bell");
        go.Transform.Position = new System.Numerics.Vector3(3f, 1f, 0f);
        var play = go.AddComponent<AudioPlayEvent>();
        play.param.clip = Tone();

        play.EventOn();
        var player = play.audioSource!;
        run.Host.Frames(3);
        // Fired again after 0.3 seconds, the sound must keep its player and its position rather
        // than jump back to 0.
        play.EventOn();

        Assert.Same(player, play.audioSource);
        Assert.InRange(player.Time, 0.25f, 0.35f);
        // The player stands at the root of the event's own scene, not under the event's object.
        Assert.Null(player.Transform.Parent);
        Assert.Same(go.Scene, player.GameObject.Scene);
    }

    [Fact]
    public void ADelayedSoundStartsAfterItsDelayAndAnInitiativeOneAtStart()
    {
        using var run = Run();
        var later = new GameObject("Later").AddComponent<AudioPlayEvent>();
        later.param.clip = Tone();
        // With frames of 0.1, the delay of 0.25 has not passed after two frames and has after the
        // third.
        later.delta = 0.25f;
        var first = new GameObject("First").AddComponent<AudioPlayEvent>();
        first.param.clip = Tone();
        // This event is never fired here; the flag alone makes it play when it starts.
        first.isInitiative = true;

        later.EventOn();
        run.Host.Frames(2);
        Assert.Null(later.audioSource);
        Assert.True(first.audioSource!.IsPlaying);
        run.Host.Frame();

        Assert.True(later.audioSource!.IsPlaying);
    }

    [Fact]
    public void PauseContinueAndStopActOnThePlayer()
    {
        using var run = Run();
        var play = new GameObject("Radio").AddComponent<AudioPlayEvent>();
        play.param.clip = Tone();
        // Pausing before there is a player must do nothing.
        play.PauseAudio();
        play.EventOn();
        run.Host.Frames(2);

        play.PauseAudio();
        Assert.False(play.audioSource!.IsPlaying);
        play.ContinuePlay();
        Assert.True(play.audioSource.IsPlaying);
        play.StopPlayAudio(true);
        // The stop is checked after 1.1 seconds of frames, by which time the player has also let
        // go of its clip.
        run.Host.Frames(11);

        Assert.False(play.audioSource.IsPlaying);
        Assert.Null(play.audioSource.Clip);
    }

    [Fact]
    public void RandomSoundPlaysOneClipOfItsList()
    {
        using var run = Run();
        var clips = new[] { Tone("a"), Tone("b"), Tone("c") };
        var play = new GameObject("Birds").AddComponent<AuidoRandomPlayEvent>();
        play.datas = [.. clips.Select(static c => new ClipData { clip = c, clipName = c.Name })];
        // Has no clips to choose from, so firing it must neither fail nor create a player.
        var silent = new GameObject("Silent").AddComponent<AuidoRandomPlayEvent>();

        play.EventOn();
        silent.EventOn();

        // The choice is random, so any of the three is accepted; the next line checks that the
        // chosen clip and its name were both written to param.
        Assert.Contains(play.audioSource!.Clip, clips);
        Assert.Equal(play.param.clip!.Name, play.param.name);
        Assert.Null(silent.audioSource);
    }

    [Fact]
    public void MusicGoesThroughTheAudioSystemsSwitch()
    {
        using var run = Run();
        var music = new GameObject("Music").AddComponent<AudioPlayEvent>();
        // The bgm type sends the clip to the audio system's musicSource, and the event never gets
        // a player of its own.
        music.type = volumeType.bgm;
        music.param.clip = Tone("theme", 20);

        music.EventOn();
        run.Host.Frames(10);

        Assert.Same(music.param.clip, AudioSystem.instance.musicSource!.Clip);
        Assert.Null(music.audioSource);
    }
}
