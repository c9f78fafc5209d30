/*
 * Opens the option screen alone on the stage from ScreenStage and reads its live objects back by
 * their transform paths. Both tests register the stage, load its scene and step one second, so
 * that StageDirector can set the language and open the screen before anything is looked up. The
 * current scene, the language and the volumes are static state, so a test has to set what it
 * relies on before the scene loads.
 */
using Panelwork.Content.Art;
using Panelwork.Content.Screens;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>The options as the player uses them: a tap on a language switches every text and the stamp at once; the dials show the saved volumes.</summary>
public sealed class OptionScreenTests
{
    [Fact]
    public void TappingChineseRewritesTheScreenAndReinksTheStamp()
    {
        using var host = Open(LanguageId.English);
        var screen = GUIControl.CurrentScene!;
        var title = screen.Transform.Find("Title")!.GetComponent<Text>()!;
        var stamp = screen.Transform.Find("Card/Stamp")!.GetComponent<SpineSkinEvent>()!;
        Assert.Equal("Options", title.Value);
        Assert.Equal(UiFonts.TitleFamily, title.Font.FamilyName);
        Assert.Equal("english", stamp.graphic!.Skeleton!.Skin?.Name);

        // The tap lands on the drawn centre of the box, so the screen must already be laid out;
        // Open's one second of frames sees to that.
        StageClicks.Tap(host, screen.Transform.Find("Card/Languages/Chinese/Box")!);
        host.Frames(2);

        Assert.Equal(LanguageId.Chinese, UserData.CurrentLanguage);
        Assert.Equal("设置", title.Value);
        Assert.Equal(UiFonts.CjkFamily, title.Font.FamilyName);
        Assert.Equal(UiFonts.CjkFamily, screen.Transform.Find("Card/Done/Face/Label")!.GetComponent<Text>()!.Font.FamilyName);
        Assert.Equal("chinese", stamp.graphic!.Skeleton!.Skin?.Name);
        Assert.False(screen.Transform.Find("Card/Languages/English")!.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void TheDialsShowTheSavedVolumes()
    {
        SerializeManager.CleanCache();
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        // Saved before the scene loads, so that the screen finds these values when it opens. The
        // two volumes differ so that a swap of the music and sound dials would show.
        SerializeManager.MusicVolume = 0.25f;
        SerializeManager.SoundVolume = 1f;
        ScreenStage.Register(ScreenName.Option, LanguageId.English);
        SceneManager.LoadScene(ScreenStage.SceneName);
        host.Step(1f);

        var options = Assert.IsType<OptionSceneManger>(GUIControl.CurrentScene);
        Assert.Equal(0.25f, options.bgmData!.volume, 3);
        Assert.Equal(45f, ZAngle(options.bgmData.image_Logo!.Transform), 1);
        // The value image is shifted left by the part of the volume that is missing: at 0.25 that
        // is 0.75 of its width, at full volume 0.
        Assert.Equal(-options.bgmData.image_Value!.RectTransform.Rect.Width * 0.75f, options.bgmData.image_Value.RectTransform.AnchoredPosition.X, 1);
        Assert.Equal(0f, options.seData!.image_Value!.RectTransform.AnchoredPosition.X, 1);
        SerializeManager.CleanCache();
    }

    private static EngineHost Open(LanguageId language)
    {
        var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        ScreenStage.Register(ScreenName.Option, language);
        SceneManager.LoadScene(ScreenStage.SceneName);
        host.Step(1f);
        return host;
    }

    /// <summary>
    /// Takes the turn about Z out of the quaternion, in degrees from -180 to 180. For a plain turn
    /// of 45 degrees Z is about 0.383 and W about 0.924, so both arguments of Atan2 come to about
    /// 0.707 and the result is 45.
    /// </summary>
    private static float ZAngle(Transform transform)
    {
        var q = transform.Rotation;
        return MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)))) * 180f / MathF.PI;
    }
}
