/*
 * Counts the notices of an AudioEventListener while a host with 0.02 s frames steps simulated
 * time. The theory attaches counters to the three events and plays the source itself, while the
 * fact hands a clip and a callback to PlayAudio. Each test creates its host before its objects and
 * disposes it at the end.
 */
using Panelwork.Audio;
using Panelwork.Engine;

namespace Panelwork.Tests.Audio;

public sealed class AudioEventListenerTests
{
    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    private static AudioClip Clip(float seconds) => AudioClip.Create("pass", (int)(seconds * 1000), 1, 1000, stream: false);

    [Theory]
    [InlineData(true, 1f, 1.5f, 9.1, 1, 3, 3)]
    [InlineData(true, 1f, 0f, 9.1, 1, 4, 3)]
    [InlineData(true, 1f, 1.5f, 2.9, 1, 1, 0)]
    [InlineData(true, 2f, 1.5f, 4.6, 1, 3, 3)]
    [InlineData(false, 1f, 1.5f, 9.1, 1, 1, 1)]
    [InlineData(false, 1f, 4f, 9.1, 1, 0, 1)]
    public void NoticesComeOncePerPassAndTheStartOnceInALife(bool loop, float pitch, float eventTime, double seconds, int starts, int onTimes, int ends)
    {
        using var host = Host();
        var go = new GameObject("ambience");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        var listener = go.AddComponent<AudioEventListener>();
        listener.eventTime = eventTime;
        var counts = new int[3];
        listener.onPlayStart.AddListener(() => counts[0]++);
        listener.onPlayOnTime.AddListener(() => counts[1]++);
        listener.onPlayEnd.AddListener(() => counts[2]++);
        source.Clip = Clip(3f);
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();

        // A pass of the 3 s clip ends at 3, 6 and 9 s, so 9.1 s gives three ends, and an event
        // time of 0 counts a fourth pass that has just begun. At pitch 2 a pass takes 1.5 s, so
        // 4.6 s also holds three.
        host.Step(seconds);

        Assert.Equal(new[] { starts, onTimes, ends }, counts);
    }

    [Fact]
    public void PlayAudioCallsBackOnceAfterOnePassOfALoopingClip()
    {
        using var host = Host();
        var go = new GameObject("ambience");
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var listener = go.AddComponent<AudioEventListener>();
        var calls = 0;

        listener.PlayAudio(Clip(3f), () => calls++, isLoop: true);
        host.Step(2.9);
        var early = calls;
        // Now at 8.9 s, past the ends at 3 s and 6 s, yet the callback may have run just once.
        host.Step(6);

        Assert.Equal((0, 1), (early, calls));
        Assert.True(listener._audio!.IsPlaying && listener._audio.Loop);
    }
}
