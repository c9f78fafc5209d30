/*
 * Checks the components that tie an AudioSource's volume to the music or sound setting, multiplied
 * by their own ratio. One theory takes a follower through its life: added, started, settings
 * changed, switched off, changed again, switched on. Volumes are read along the way and compared
 * at the end.
 */
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Tests.Data;

namespace Panelwork.Tests.Audio;

public sealed class VolumeAdaptionTests
{
    private static VolumeAdaption Add(GameObject go, string kind) => kind switch
    {
        "music" => go.AddComponent<MusicVolumeAdaption>(),
        "sound" => go.AddComponent<SoundVolumeAdaption>(),
        _ => go.AddComponent<VolumeAdaption>(),
    };

    /// <summary>Expected volumes follow the settings: music 0.4 then 0.8, sound 0.6 then 0.2; the base kind stays at 1.</summary>
    [Theory]
    [InlineData("music", 0.5f, 0.2f, 0.4f, 0.2f)]
    [InlineData("sound", 0.5f, 0.3f, 0.1f, 0.3f)]
    [InlineData("base", 0.5f, 0.5f, 0.5f, 0.5f)]
    public void AFollowerIsMutedUntilItStartsThenFollowsItsVolumeWhileActive(string kind, float ratio, float atStart, float afterChange, float whileInactive)
    {
        using var run = new DataTestRun(new EngineHostOptions { FrameSeconds = 0.02 });
        SerializeManager.MusicVolume = 0.4f;
        SerializeManager.SoundVolume = 0.6f;
        var go = new GameObject("ambience");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        // This value appears in none of the expectations: the follower must overwrite it.
        source.Volume = 0.9f;
        var follower = Add(go, kind);
        follower.ratio = ratio;

        // Read before any frame has run, so the follower has been added but not started.
        var mutedBeforeStart = source.Mute;
        run.Host.Step(0.02);
        var started = (source.Mute, source.Volume);
        SerializeManager.MusicVolume = 0.8f;
        SerializeManager.SoundVolume = 0.2f;
        // For music this is 0.5 * 0.8 = 0.4, reached without a step, so the change itself must
        // update the source.
        var changed = source.Volume;
        go.SetActive(false);
        SerializeManager.MusicVolume = 0.4f;
        SerializeManager.SoundVolume = 0.6f;
        var inactive = source.Volume;
        // Switching on must catch up with the settings at once: the music follower goes from 0.4
        // to 0.5 * 0.4 = 0.2. That is the value passed as whileInactive.
        go.SetActive(true);

        Assert.True(mutedBeforeStart);
        Assert.False(started.Mute);
        Assert.Equal(atStart, started.Volume, 4);
        Assert.Equal(afterChange, changed, 4);
        Assert.Equal(afterChange, inactive, 4);
        Assert.Equal(whileInactive, source.Volume, 4);
    }
}
