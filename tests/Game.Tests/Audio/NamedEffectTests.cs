/*
 * Checks the sound effects of AudioSystem, both those asked for by name and those given as a clip.
 * A named effect keeps one player, so a second request gets the same one unless it was destroyed,
 * and starts it again only if it has ended. Effects given as a clip take players from a pool,
 * where an inactive one is free for the next request. The sound volume setting scales them all.
 */
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Tests.Data;

namespace Panelwork.Tests.Audio;

public sealed class NamedEffectTests
{
    /// <summary>What happens to the first player before the second request.</summary>
    public enum Between
    {
        StillSounding,
        Ended,
        Destroyed,
    }

    [Theory]
    [InlineData("panelChange", Between.StillSounding, true, false)]
    [InlineData("panelChange", Between.Ended, true, true)]
    [InlineData("secretOver", Between.StillSounding, true, false)]
    [InlineData("secretOver", Between.Destroyed, false, true)]
    public void ANamedEffectKeepsItsPlayerAndRestartsOnlyWhenItHasEnded(string name, Between between, bool samePlayer, bool restarted)
    {
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });
        var system = AudioSystem.instance;
        SerializeManager.SoundVolume = 0.5f;
        var first = system.PlayAudioSound(name)!;
        run.Host.Step(0.1);
        if (between == Between.Ended)
        {
            // With the 0.1 s above this makes 1.1 s, by which the effect must have ended for the
            // restart to be seen.
            run.Host.Step(1);
        }
        if (between == Between.Destroyed)
        {
            EngineObject.Destroy(first.GameObject);
            // Runs a frame so that the destruction has taken effect before the next request.
            run.Host.Step(0.02);
        }
        // Doubled between the requests, so the 0.8 expected below cannot be left over from the
        // first one, which ran at half of it.
        SerializeManager.SoundVolume = 1f;

        var second = system.PlayAudioSound(name)!;

        Assert.Equal(samePlayer, ReferenceEquals(first, second));
        Assert.True(second.IsPlaying);
        // A player that was left running has already played for at least 0.1 s, so a time below
        // 0.05 s means a fresh start.
        Assert.Equal(restarted, second.Time < 0.05f);
        Assert.Equal(0.8f, second.Volume, 4);
        Assert.Same(system.Transform, second.Transform.Parent);
        // The clip's name is a path, and its last part must be the requested name.
        Assert.Equal(name, second.Clip!.Name.Split('/').Last());
    }

    [Fact]
    public void AnUnknownEffectPlaysNothing()
    {
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });

        Assert.Null(AudioSystem.instance.PlayAudioSound("no such sound"));
        // A failed lookup must not leave an entry behind in the list of named effects.
        Assert.Empty(AudioSystem.instance.audioDatas);
    }

    [Fact]
    public void SoundPlayersComeFromThePoolAndASwitchedOffOneIsReused()
    {
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });
        var system = AudioSystem.instance;
        SerializeManager.SoundVolume = 0.5f;
        var clip = AudioClip.Create("tick", 500, 1, 1000, stream: false);

        var first = system.PlayAudioSound(new AudioParam { clip = clip, volume = 0.6f, pitch = 1.5f })!;
        var second = system.PlayAudioSound(new AudioParam { clip = clip })!;
        // Switching the object off frees its player; the second one is still active and must not
        // be taken.
        first.GameObject.SetActive(false);
        var third = system.PlayAudioSound(new AudioParam { clip = clip, isLoop = true })!;

        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.True(third.IsPlaying && third.Loop);
        // The third request sets neither volume nor pitch, so the 1.5 and the 0.6 of the first use
        // must be gone from the shared player: pitch 1, volume 1 * 0.5.
        Assert.Equal((50, 1f, 0.5f), (third.Priority, third.Pitch, third.Volume));
    }
}
