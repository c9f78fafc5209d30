/*
 * Checks how AudioSystem fills its music table from the shipped files and what it does with an
 * entry whose file is missing. The first test adds entries around the shipped ones and records,
 * frame by frame, when each clip appears and when GetBGMLoad turns true. The second requests an
 * entry that has no clip after one that has. Entries are added before the first step, so that
 * loading meets them.
 */
using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Tests.Data;

namespace Panelwork.Tests.Audio;

public sealed class MusicTableTests
{
    [Fact]
    public void TheMusicTableLoadsInTheBackgroundOneClipAfterAnotherInItsOrder()
    {
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });
        var system = AudioSystem.instance;
        var kept = AudioClip.Create("kept", 100, 1, 1000, stream: false);
        // The table is now kept, menu, game, lost, which the indexes below rely on. This entry
        // already has a clip, which must survive although its path leads nowhere.
        system.bgmDatas.Insert(0, new AudioClipData { clipName = "kept", clip = kept, clipPath = "nothing-here" });
        system.bgmDatas.Add(new AudioClipData { clipName = "lost", clipPath = "nothing-here" });
        var loadedAt = new Dictionary<string, int>();
        var overAt = -1;

        for (var frame = 1; frame <= 10; frame++)
        {
            run.Host.Step(0.02);
            foreach (var data in system.bgmDatas.Where(d => d.clip.Exists()))
            {
                // TryAdd keeps the first frame in which the clip was seen; later frames leave it
                // alone.
                loadedAt.TryAdd(data.clipName, frame);
            }
            if (overAt < 0 && system.GetBGMLoad())
            {
                overAt = frame;
            }
        }

        Assert.Same(kept, system.bgmDatas[0].clip);
        Assert.True(loadedAt["menu"] < loadedAt["game"], "menu before game");
        Assert.True(loadedAt["game"] < overAt, "the table is over after its last clip");
        // The entry without a file stays empty, yet it did not stop GetBGMLoad from turning true.
        Assert.Null(system.bgmDatas[3].clip);
        Assert.All(system.bgmDatas.GetRange(1, 2), static data =>
        {
            Assert.True(data.clip!.Length >= 120f, $"{data.clipName} lasts {data.clip.Length} s, not a piece of a few minutes");
            Assert.Equal(AudioClipLoadType.Streaming, data.clip.LoadType);
        });
    }

    [Fact]
    public void MusicOfAMissingEntrySwitchesThePlayingMusicOff()
    {
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });
        var system = AudioSystem.instance;
        system.bgmDatas.Add(new AudioClipData { clipName = "lost", clipPath = "nothing-here" });
        // Ten frames, the span in which the test above sees the table finish loading.
        run.Host.Step(0.2);
        system.PlayAudioMusic(new AudioParam { name = "menu", isLoop = true });
        run.Host.Step(0.5);

        system.PlayAudioMusic(new AudioParam { name = "lost" });
        run.Host.Step(1.1);

        Assert.False(system.musicSource!.IsPlaying);
        // The source must be silent and also hold no clip, so nothing of the menu request remains.
        Assert.Null(system.musicSource.Clip);
    }
}
