/*
 * Runs the game's shell on a headless backend and checks how it behaves on a desktop: what happens
 * when the player leaves the window, which button a key presses, and a start straight at a level.
 * Each test changes the backend, a setting or the keyboard, lets frames pass, and then reads
 * global state such as Time.TimeScale, AudioListener.Pause and GUIControl. The using declaration
 * ends the run before Dispose deletes the test's data folder.
 */
using System.Numerics;
using Panelwork.Audio;
using Panelwork.Content.Boot;
using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Shell;

public sealed class DesktopMannersTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-desktop-").FullName;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void LeavingTheWindowStopsTimeAndSoundUntilThePlayerIsBack(bool minimise, bool unfocus)
    {
        using var run = new ShellRun(dataFolder);
        var backend = (HeadlessBackend)run.Host.Backend;
        // Half speed instead of 1, so that the last assertion proves the earlier scale comes back
        // and not just a fixed 1.
        Time.TimeScale = 0.5f;

        Away(backend, minimise, unfocus, true);
        run.Host.Frame();
        // Read after one frame, which lets the game notice that the player has left. From then on
        // a whole second of steps must not move the game time.
        var held = Time.GameTime;
        run.Host.Step(1.0);
        Assert.Equal((0f, true, held), (Time.TimeScale, AudioListener.Pause, Time.GameTime));

        Away(backend, minimise, unfocus, false);
        run.Host.Frame();
        Assert.Equal((0.5f, false), (Time.TimeScale, AudioListener.Pause));
    }

    [Fact]
    public void WithTheSettingOffTheGameGoesOnInTheBackground()
    {
        using var run = new ShellRun(dataFolder);
        Preferences.SetInt(PauseWhenAway.SettingKey, 0);
        ((HeadlessBackend)run.Host.Backend).SetFocus(false);
        // The scale stays at 1 and the sound goes on, although the focus was lost just as in the
        // test above.
        run.Host.Frame();

        Assert.Equal((1f, false), (Time.TimeScale, AudioListener.Pause));
    }

    /// <summary>
    /// In the first four rows the named button has the focus and gets the press. In the fourth,
    /// Other has the focus while Marked carries DefaultButton, and Other wins. In the last, two
    /// buttons stand with neither focus nor mark, and no button may be pressed. The marked flag has
    /// no effect on a window with a single button.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return, false, "Only", true, "Only")]
    [InlineData(KeyCode.Space, false, "Only", true, "Only")]
    [InlineData(KeyCode.Return, true, "Marked", true, "Marked")]
    [InlineData(KeyCode.KeypadEnter, true, "Other", true, "Other")]
    [InlineData(KeyCode.Return, true, null, false, null)]
    public void EnterOrSpacePressesTheFocusedElseTheDefaultElseTheOnlyButtonOfTheWindow(
        KeyCode key, bool severalButtons, string? focused, bool marked, string? pressed)
    {
        using var run = new ShellRun(dataFolder);
        run.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
        // Registered before the window is opened, under the path built from its screen name, so
        // that OpenWindow shows this test's buttons.
        Resources.RegisterTemplate("Windows/" + ScreenName.Exit, () => Window(severalButtons, marked));
        GUIControl.OpenWindow(ScreenName.Exit);
        run.Host.Frame();
        var window = GUIControl.CurrentWindow!.Transform;
        if (focused is not null)
        {
            EventSystem.Current!.SetSelectedGameObject(window.Find(focused)!.GameObject);
        }

        run.Host.TapKey(key);

        foreach (var name in new[] { "Only", "Marked", "Other" })
        {
            // A button the window lacks counts as 0, so one loop serves both layouts. Expecting
            // exactly 1 also catches a key that presses twice.
            var count = window.Find(name)?.GetComponent<ClickCount>()?.count ?? 0;
            Assert.Equal(name == pressed ? 1 : 0, count);
        }
    }

    [Fact]
    public void AStartAtALevelSkipsTheLogoAndOpensThatPanel()
    {
        using var run = new ShellRun(dataFolder, startLevel: "8.1");
        run.WaitForPanel("8.1");
        Assert.Equal(ScreenName.Game, GUIControl.CurrentSceneName);
        run.Host.Step(1.0);
        // Single throws unless exactly one entry is called "game". The next line makes sure the
        // clip exists, so that Assert.Same cannot pass on two nulls.
        var game = AudioSystem.instance.bgmDatas.Single(static d => d.clipName == "game").clip;
        Assert.True(game.Exists() && AudioSystem.instance.musicSource!.IsPlaying);
        Assert.Same(game, AudioSystem.instance.musicSource.Clip);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// The two switches run in opposite senses: leaving means paused is true but focus is false.
    /// Called with away false, it undoes the same switch.
    /// </summary>
    private static void Away(HeadlessBackend backend, bool minimise, bool unfocus, bool away)
    {
        if (minimise)
        {
            backend.SetPaused(away);
        }
        if (unfocus)
        {
            backend.SetFocus(!away);
        }
    }

    private static GameObject Window(bool severalButtons, bool marked)
    {
        var template = GameObject.CreateTemplate("Exit");
        UiRects.Stretch(template.AddComponent<RectTransform>());
        template.AddComponent<OrvoWindow>().screenName = ScreenName.Exit;
        if (severalButtons)
        {
            // At 200 wide and centred on -300 and 300, the buttons span -400 to -200 and 200 to
            // 400, so they do not overlap.
            var candidate = Button(template, "Marked", new Vector2(-300f, 0f));
            if (marked)
            {
                candidate.AddComponent<DefaultButton>();
            }
            Button(template, "Other", new Vector2(300f, 0f));
        }
        else
        {
            Button(template, "Only", Vector2.Zero);
        }
        template.SetActive(false);
        return template;
    }

    private static GameObject Button(GameObject parent, string name, Vector2 position)
    {
        var rect = UiRects.Place(GameObject.CreateChild(parent.Transform, name).AddComponent<RectTransform>(), position, new Vector2(200f, 100f));
        rect.GameObject.AddComponent<Image>();
        var count = rect.GameObject.AddComponent<ClickCount>();
        // The counter is passed as the listener's target because a static lambda cannot capture
        // it. It sits on the button's own object, where the test finds it by the button's name.
        rect.GameObject.AddComponent<Engine.Button>().OnClick.AddPersistentListener(count, static c => c.Count());
        return rect.GameObject;
    }
}
