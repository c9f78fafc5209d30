/*
 * Tests the options screen: the two volume dials and the language toggles, with the settings,
 * audio and stamp that follow from them. Most tests set the saved value first, open the screen,
 * then raise a drag event or switch a toggle and read the result from the screen and from the
 * static settings. One test drags with the host's pointer instead, to cover the conversion from
 * screen pixels to volume.
 */
using System.Numerics;
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Tests.Flow;

public sealed class OptionTests
{
    /// <summary>
    /// Part of the error logged when the stamp event fires without a skeletal animation. The test
    /// objects have none, so the message serves as proof of a firing.
    /// </summary>
    private const string StampFired = "neither skeletal animation is set";

    /// <summary>
    /// Switches to the screen directly, without the fade, and runs a frame before handing it over.
    /// Saved values must be set before this call for the screen to show them.
    /// </summary>
    private static OptionSceneManger Open(FlowRun run)
    {
        GUIControl.ChangeSceneUI(ScreenName.Option);
        run.Host.Frame();
        return Assert.IsType<OptionSceneManger>(GUIControl.CurrentScene);
    }

    private static Toggle ToggleOf(OptionSceneManger option, LanguageId id) => option.languages.Single(l => l.id == id).toggle!;

    /// <summary>
    /// The vertical drag is added to the saved volume and the sum kept between 0 and 1: 0.9 + 0.25
    /// gives 1, 0.3 - 0.5 gives 0, and 0.5 + 0.125 gives 0.625.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.25f, 1f)]
    [InlineData(0.3f, -0.5f, 0f)]
    [InlineData(0.5f, 0.125f, 0.625f)]
    public void TheMusicDialFollowsTheVerticalDragClampsAndAppliesAndSavesAtOnce(float saved, float drag, float expected)
    {
        using var run = new FlowRun().Boot();
        SerializeManager.MusicVolume = saved;
        var music = AudioSystem.instance.musicSource!;
        var option = Open(run);
        var dial = option.bgmData!;
        Assert.Equal(saved, dial.volume);

        // The large horizontal part must have no effect on the volume.
        dial.drag!.onDragDelta.Invoke(new Vector2(3f, drag));

        Assert.Equal(expected, dial.volume, 5);
        // Full volume is half a turn, so 0.625 stands at 112.5 degrees.
        Assert.Equal(expected * 180f, NormalisedZ(dial.image_Logo!.Transform), 2);
        // The bar sits at 0 when full and slides left by up to 400 as the volume falls; 0.625 puts
        // it at -150.
        Assert.Equal(400f * (expected - 1f), dial.image_Value!.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal((expected, expected), (SerializeManager.MusicVolume, OptionSceneManger.bgmVolume));
        Assert.Equal(expected, music.Volume, 5);
        // With the cache dropped, the next read has to come from what was stored, which proves
        // that the drag saved the value.
        SerializeManager.CleanCache();
        Assert.Equal(expected, SerializeManager.MusicVolume, 5);
    }

    [Fact]
    public void DraggingTheMusicDialUpWithTheFingerRaisesTheVolumeByTheWorldDistance()
    {
        using var run = new FlowRun().Boot();
        // 100 screen pixels to the world unit.
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().OrthographicSize = 5.4f;
        SerializeManager.MusicVolume = 0.5f;
        SerializeManager.SoundVolume = 0.5f;
        Open(run);
        // Below the value bar, on the dial's face.
        var start = new Vector2(960f - 400f, 540f - 120f);

        run.Host.MovePointer(start);
        run.Host.PointerDown();
        run.Host.Frame();
        // Moves in ten steps of 5 pixels with a frame after each, so the drag arrives as a series
        // of deltas. In all that is 50 pixels, or 0.5 world units, and the volume goes from 0.5
        // towards 1.
        for (var step = 1; step <= 10; step++)
        {
            run.Host.MovePointer(start + new Vector2(0f, 5f * step));
            run.Host.Frame();
        }
        run.Host.PointerUp();
        run.Host.Frame();

        // 50 pixels up, less what the drag threshold held back before the drag began.
        Assert.InRange(SerializeManager.MusicVolume, 0.9f, 1f);
        Assert.Equal(0.5f, SerializeManager.SoundVolume);
    }

    [Fact]
    public void TheSoundDialChangesTheSoundVolumeOnly()
    {
        using var run = new FlowRun().Boot();
        SerializeManager.MusicVolume = 0.5f;
        SerializeManager.SoundVolume = 0.5f;
        var option = Open(run);

        option.seData!.drag!.onDragDelta.Invoke(new Vector2(0f, -0.2f));

        Assert.Equal((0.5f, 0.3f), (SerializeManager.MusicVolume, SerializeManager.SoundVolume), new FloatPairComparer());
        Assert.Equal(0.3f, OptionSceneManger.seVolume, 5);
        Assert.False(option.oppoContact!.ActiveSelf);
    }

    [Fact]
    public void TheCurrentLanguagesToggleComesOnAndTheStampIsDrawnOnceWithItsName()
    {
        using var run = new FlowRun().Boot();
        UserData.CurrentLanguage = LanguageId.English;

        var option = Open(run);

        Assert.Equal([false, true, false], option.languages.Select(l => l.toggle!.IsOn));
        Assert.Equal("english", option.skinEvent!.graphicSkinName);
        // Exactly one such error means that the stamp was drawn once on opening, not once per
        // toggle.
        Assert.Single(run.Host.Log.Errors, e => e.Message.Contains(StampFired, StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchingALanguageOnChangesTheGameLanguageAndTheStampNameAndSwitchingOffDoesNothing()
    {
        using var run = new FlowRun().Boot();
        UserData.CurrentLanguage = LanguageId.English;
        var option = Open(run);

        ToggleOf(option, LanguageId.Japanese).IsOn = true;
        Assert.Equal(LanguageId.Japanese, UserData.CurrentLanguage);
        Assert.Equal("japanese", option.skinEvent!.graphicSkinName);
        Assert.True(run.Host.Log.Contains(LogLevel.Info, "japanese"));
        // Switching off the toggle of the former language must not set the language or the stamp
        // again.
        ToggleOf(option, LanguageId.English).IsOn = false;

        Assert.Equal(LanguageId.Japanese, UserData.CurrentLanguage);
        Assert.Equal("japanese", option.skinEvent!.graphicSkinName);
    }

    /// <summary>
    /// Brings the angle into the range from 0 to 360, so that a half turn read as -180 becomes 180.
    /// Tiny negative values stay as they are, or an angle of about 0 would turn into nearly 360 and
    /// fail the check.
    /// </summary>
    private static float NormalisedZ(Transform transform)
    {
        var z = transform.EulerAngles.Z % 360f;
        return z < -0.01f ? z + 360f : z;
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-5f && MathF.Abs(x.Item2 - y.Item2) < 1e-5f;

        /// <summary>
        /// Pairs that are equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
