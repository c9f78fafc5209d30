/*
 * Checks which object OrvoTool.PlayAudio plays a short sound through, and when it declines to
 * play. The loudness is the volume argument times the SerializeManager.SoundVolume setting, so
 * each test sets that before playing. An existing listener is used first; otherwise one is added
 * to the main camera.
 */
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Tests.Data;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class PlayAudioTests
{
    private static AudioClip Clip() => AudioClip.Create("tick", 4410, 1, 44100, stream: false);

    private static Camera AddCamera() =>
        new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

    [Fact]
    public void AShortSoundPlaysThroughAListenerAddedToTheMainCameraAndReusesIt()
    {
        using var run = new DataTestRun();
        var camera = AddCamera();
        SerializeManager.SoundVolume = 0.5f;

        var source = OrvoTool.PlayAudio(Clip(), volume: 0.8f, pitch: 1.5f);

        Assert.NotNull(source);
        Assert.Same(camera.GameObject, source.GameObject);
        Assert.NotNull(camera.GetComponent<AudioListener>());
        Assert.Equal((50, 1.5f), (source.Priority, source.Pitch));
        // Clip() makes a new clip each time, so it is the source that is reused, not a clip still
        // playing.
        Assert.Same(source, OrvoTool.PlayAudio(Clip()));
        Assert.Single(EngineObject.FindObjectsOfType<AudioListener>());
    }

    /// <summary>
    /// The products are 0, 0.01 and 0.005, so a loudness of exactly 0.01 already counts as
    /// inaudible.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.1f, 0.05f)]
    public void AnInaudibleSoundIsNotPlayed(float volume, float soundVolume)
    {
        using var run = new DataTestRun();
        AddCamera();
        SerializeManager.SoundVolume = soundVolume;

        Assert.Null(OrvoTool.PlayAudio(Clip(), volume));
        Assert.Null(OrvoTool.PlayAudio(null));
        // Declining must happen before a listener is added, or the camera would now carry one.
        Assert.Null(EngineObject.FindObjectOfType<AudioListener>());
    }

    [Fact]
    public void ASceneListenerIsUsedWhenThereIsOne()
    {
        using var run = new DataTestRun();
        AddCamera();
        var listener = new GameObject("ears").AddComponent<AudioListener>();
        SerializeManager.SoundVolume = 1f;

        Assert.Same(listener.GameObject, OrvoTool.PlayAudio(Clip())!.GameObject);
    }
}
