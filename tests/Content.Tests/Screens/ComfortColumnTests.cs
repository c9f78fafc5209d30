/*
 * Taps through the comfort controls on the options screen and reads the results from the engine's
 * and the game's static settings. The first test ends one ShellRun and starts another on the same
 * data folder, so AssertInEffect checks the same values before and after the restart. The second
 * test follows the level bar of one control as it eases between steps. ToOptions brings a run from
 * the menu to the options screen, and the caller disposes it.
 */
using Panelwork.Content.Screens;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;
using UiText = Panelwork.Engine.Text;

namespace Panelwork.Content.Tests.Screens;

/// <summary>The comfort settings as the player changes them on the options screen: in effect at once, and again after a restart.</summary>
public sealed class ComfortColumnTests : IDisposable
{
    private const string Column = "Card/Comfort/";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the tests do not see each
    /// other's saved settings.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-comfort-").FullName;

    [Fact]
    public void SwitchesStepsAndANewKeyTakeEffectAtOnceAndAreBackAfterARestart()
    {
        using (var first = ToOptions())
        {
            first.Tap(Column + "LargerText/Box");
            first.Tap(Column + "ReducedMotion/Box");
            first.Tap(Column + "Music/Box");
            first.Tap(Column + "TiltSensitivity/More/Face");
            first.Tap(Column + "TiltSensitivity/More/Face");
            first.Tap(Column + "BlowSensitivity/Less/Face");
            first.Tap(Column + "Keys/Shake/Face");
            Assert.Equal("Press a key", Caption("Shake"));
            // The left arrow is not accepted as the shake key: the button keeps waiting, and the
            // next key, K, is taken.
            first.Host.TapKey(KeyCode.LeftArrow);
            Assert.Equal("Press a key", Caption("Shake"));
            first.Host.TapKey(KeyCode.K);
            first.Tap(Column + "Keys/Tilt/Face");

            AssertInEffect();
            // Muting the music must leave the effects group audible.
            Assert.False(AudioListener.IsGroupMuted(AudioGroup.Effects));
            Assert.Equal(("Shake: K", "Blow: B", "Tilt: W A S D"), (Caption("Shake"), Caption("Blow"), Caption("Tilt")));
            Assert.Equal("1.5×", GUIControl.CurrentScene!.Transform.Find(Column + "TiltSensitivity/Value")!.GetComponent<UiText>()!.Value);
            first.Host.Step(1.0);
        }

        using var second = new ShellRun(dataFolder);
        second.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
        AssertInEffect();
    }

    [Fact]
    public void ASensitivityLevelBarStandsAtItsLevelOnOpeningAndEasesToANewStep()
    {
        using var run = ToOptions();
        var bar = GUIControl.CurrentScene!.Transform.Find(Column + "TiltSensitivity/Level/Bar")!.GetComponent<Image>()!;
        Assert.Equal(0.5f, bar.FillAmount, 3);

        run.Tap(Column + "TiltSensitivity/More/Face");
        run.Host.Step(ComfortControls.LevelSeconds / 3);
        // A third of the way through the easing, the bar must have left 0.5 but not yet reached
        // 0.625.
        Assert.InRange(bar.FillAmount, 0.501f, 0.62f);
        run.Host.Step(ComfortControls.LevelSeconds * 3);
        Assert.Equal(0.625f, bar.FillAmount, 3);

        run.Tap(Column + "TiltSensitivity/Less/Face");
        run.Tap(Column + "TiltSensitivity/Less/Face");
        run.Host.Step(ComfortControls.LevelSeconds * 3);
        // One step moves the bar by 0.125, so two steps down from 0.625 give 0.375.
        Assert.Equal(0.375f, bar.FillAmount, 3);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void AssertInEffect()
    {
        Assert.Equal(1.25f, UiText.SizeScale);
        Assert.True(Application.ReduceMotion);
        Assert.True(AudioListener.IsGroupMuted(AudioGroup.Music));
        Assert.Equal((1.5f, 0.75f), (SensorStandIns.TiltSensitivity, SensorStandIns.BlowSensitivity));
        // A, D, W and S come from the tap on the tilt button and K from the key typed for shaking;
        // B for blowing was not changed here.
        Assert.Equal(new StandInKeys(KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S, KeyCode.K, KeyCode.B), SensorStandIns.Keys);
    }

    private static string Caption(string key) => GUIControl.CurrentScene!.Transform.Find(Column + "Keys/" + key + "/Face/Label")!.GetComponent<UiText>()!.Value;

    private ShellRun ToOptions()
    {
        var run = new ShellRun(dataFolder);
        run.WaitForScene(ScreenName.Menu);
        run.Tap(ShellRun.MenuOptions);
        run.WaitForScene(ScreenName.Option);
        return run;
    }
}
