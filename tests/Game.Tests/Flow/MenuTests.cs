/*
 * Covers the menu and the screens reached from it: starting, continuing or resetting a game,
 * options, credits, quitting, and the logo screen that leads into the menu. Tests prepare the
 * static save before the boot when the menu has to find it, call the click handlers directly, and
 * step the host's time to look into a fade at chosen moments. Handlers put on static events are
 * removed in finally blocks, because those events outlive a run.
 */
using Panelwork.Audio;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tween.Effects;

namespace Panelwork.Tests.Flow;

public sealed class MenuTests
{
    /// <summary>
    /// Counts the start requests and lets a test switch the enabled state, so the menu's dealings
    /// with the protection system can be seen without a real one.
    /// </summary>
    private sealed class ProtectionDouble : IMinorProtection
    {
        public int starts;

        public bool IsEnable { get; set; }

        public void StartSystemIfNecessary() => starts++;
    }

    /// <summary>
    /// Looked up at each use, because the menu is left and entered again within a test; it fails if
    /// another screen is current.
    /// </summary>
    private static MenuSceneManager Menu => Assert.IsType<MenuSceneManager>(GUIControl.CurrentScene);

    private static GameObject FadeLayer(FlowRun run) => run.Root.uiParent!.Find("CameraFade")!.GameObject;

    /// <summary>
    /// Without a saved panel the game starts at 1 and no new game is offered. With panel 8A1
    /// entered, the button for a new game appears and the start leads to level 8.1.
    /// </summary>
    [Theory]
    [InlineData(null, false, "1")]
    [InlineData(GamePanelID.GAME_Panel8A1, true, "8.1")]
    public void StartBeginsOrContinuesAtTheSavedPanelBehindADarkTransition(GamePanelID? entered, bool newGameOffered, string level)
    {
        using var run = new FlowRun();
        if (entered is { } panel)
        {
            // Asking for a panel's status also records it as the current level, which is what
            // makes this a save to continue from.
            SaveDataManager.GetGameIdStatus(panel);
        }
        run.Boot();
        Assert.Equal((newGameOffered, "1.0.0"), (Menu.reStartButton!.ActiveSelf, Menu.versionLabel!.Value));

        Menu.ClickStartGame();
        // At 0.2 s the screen is still darkening: the fade layer is on and no level has been
        // loaded.
        run.Host.Step(0.2);
        Assert.True(FadeLayer(run).ActiveSelf);
        Assert.Equal("", run.Root.CurrentLevel);
        // Stops as soon as the level is loaded, before its opening effect has ended, to catch
        // navigation while it is still frozen.
        run.RunUntil(() => run.Root.CurrentLevel == level, "level " + level + " loaded");
        Assert.True(FlowRun.Navigation.isFrozen, "frozen until the panel's open effect releases it");
        run.WaitForPanel(level);

        Assert.Equal(["Level" + level], FlowRun.LoadedLevels());
        Assert.True(run.Root.go!.ActiveSelf);
        Assert.False(FadeLayer(run).ActiveSelf);
    }

    [Fact]
    public void TapsDuringATransitionAreDropped()
    {
        using var run = new FlowRun().Boot();
        var menu = Menu;
        var loads = 0;
        // Counts loads as they are announced, since a second load of the same level would leave
        // the same final state.
        OrvoManager.On_LevelLoadingHandle += CountLoad;
        try
        {
            menu.ClickStartGame();
            menu.ClickStartGame();
            menu.ClickOption();
            run.Host.Step(0.2);
            // This tap comes in the middle of the fade, whereas those above come in the same frame
            // as the first.
            menu.ClickCredit();
            run.WaitForPanel("1");
        }
        finally
        {
            OrvoManager.On_LevelLoadingHandle -= CountLoad;
        }

        Assert.Equal(1, loads);
        Assert.Equal(ScreenName.Game, GUIControl.CurrentSceneName);

        void CountLoad(string level) => loads++;
    }

    [Fact]
    public void ANewGameEmptiesTheSaveBeforeItsTransitionAndThenStartsAtTheFirstPanel()
    {
        using var run = new FlowRun();
        // Two separate facts are saved: panel 5 is solved, and, through the next call, it is the
        // current level. The reset has to clear both.
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel5, true);
        SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel5);
        run.Boot();

        Menu.ClickNewGameWindow();
        var window = Assert.IsType<NewGameWindowManager>(GUIControl.CurrentWindow);
        window.DeleteGameSaveAndReStart();
        // Checked before time moves on, so the save must be emptied within the call and not at the
        // end of the transition.
        Assert.False(SaveDataManager.HasSaveDate());
        Assert.False(GUIControl.IsWindowShow(ScreenName.Alert));
        run.WaitForPanel("1");

        Assert.False(SaveDataManager.IsSolved(GamePanelID.GAME_Panel5));
        Assert.Equal(GamePanelID.GAME_Panel1, SaveDataManager.GetCurrentLevel());
    }

    [Fact]
    public void ClosingTheNewGameWindowKeepsTheSave()
    {
        using var run = new FlowRun();
        SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel5);
        run.Boot();

        Menu.ClickNewGameWindow();
        Assert.IsType<NewGameWindowManager>(GUIControl.CurrentWindow).ClickCloseNewGame();
        run.Host.Frame();

        // With no window left open the current window name is None, not null.
        Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);
        Assert.Equal(GamePanelID.GAME_Panel5, SaveDataManager.GetCurrentLevel());
    }

    /// <summary>
    /// The second value is how long the screen takes to lighten, after a darkening of about 0.3 s
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(ScreenName.Option, 0.5)]
    [InlineData(ScreenName.Credit, 0.3)]
    public void OptionsAndCreditsAreReachedThroughTheDarkAndLeadBackToTheMenu(ScreenName screen, double lightSeconds)
    {
        using var run = new FlowRun().Boot();

        if (screen == ScreenName.Option)
        {
            Menu.ClickOption();
        }
        else
        {
            Menu.ClickCredit();
        }
        // At 0.25 s the old screen is still current; at 0.35 s the change has happened, which puts
        // it between the two.
        run.Host.Step(0.25);
        Assert.Equal(ScreenName.Menu, GUIControl.CurrentSceneName);
        run.Host.Step(0.1);
        Assert.Equal(screen, GUIControl.CurrentSceneName);
        // Brings the total to lightSeconds + 0.25 s, just short of the end. For options that is
        // 0.75 s, with the light due to finish at about 0.8 s.
        run.Host.Step(lightSeconds - 0.1);
        Assert.True(FadeLayer(run).ActiveSelf, "still lightening");
        run.Settle();

        switch (GUIControl.CurrentScene)
        {
            case OptionSceneManger option:
                option.ClickGoToBack();
                break;
            case CreditSceneManager credit:
                credit.ClickBack();
                break;
        }
        // The way back also changes screen in the dark, and 0.35 s is enough to pass that point.
        run.Host.Step(0.35);
        Assert.Equal(ScreenName.Menu, GUIControl.CurrentSceneName);
    }

    /// <summary>
    /// Just simplified Chinese has its own title art here; traditional Chinese shares the one used
    /// for English.
    /// </summary>
    [Theory]
    [InlineData(LanguageId.English, true, false)]
    [InlineData(LanguageId.Chinese, false, true)]
    [InlineData(LanguageId.Traditional, true, false)]
    public void TheCreditsShowTheTitleArtOfTheLanguageAndTheFrameworkCredit(LanguageId language, bool title, bool chineseTitle)
    {
        using var run = new FlowRun().Boot();
        // Set before the credits open, so that they find this language when they choose the art.
        UserData.CurrentLanguage = language;

        GUIControl.ChangeSceneUI(ScreenName.Credit);
        var credit = Assert.IsType<CreditSceneManager>(GUIControl.CurrentScene);

        Assert.Equal((title, chineseTitle), (credit.image_Name!.GameObject.ActiveSelf, credit.image_Name2!.GameObject.ActiveSelf));
        var lines = credit.versionLabel!.Value.Split('\n');
        Assert.Equal(5, lines.Length);
        Assert.Equal(("", "", "Framework Version:1.0.0"), (lines[1], lines[3], lines[4]));
    }

    [Fact]
    public void TheMenuStartsTheProtectionEachTimeItComesOnAndOffersThePrivacyPolicyWhileItRuns()
    {
        var protection = new ProtectionDouble { IsEnable = true };
        // The menu reads this static property, so the double must be in place before the boot
        // brings the menu on.
        MenuSceneManager.Protection = protection;
        using var run = new FlowRun().Boot();
        run.Host.Frame();
        Assert.Equal(1, protection.starts);
        Assert.True(Menu.antiPrivicyButton!.ActiveSelf);

        // Changed while the menu is still up; the button's new state is expected after the menu
        // has come on again.
        protection.IsEnable = false;
        Menu.ClickCredit();
        run.Settle();
        Assert.IsType<CreditSceneManager>(GUIControl.CurrentScene).ClickBack();
        run.Settle();

        Assert.Equal(2, protection.starts);
        Assert.False(Menu.antiPrivicyButton!.ActiveSelf);
    }

    [Fact]
    public void QuittingFromTheMenuSavesTheSettingsFirst()
    {
        using var run = new FlowRun().Boot();
        // The probe is a key of the test's own, so finding it in the settings file proves that
        // quitting wrote the data out.
        DataManager.SetData("probe", 7, false);

        Menu.ClickExit();

        Assert.True(run.Host.QuitRequested);
        var settings = File.ReadAllText(Path.Combine(Application.PersistentDataPath, "Settings.json"));
        Assert.Contains("probe", settings, StringComparison.Ordinal);
    }

    /// <summary>
    /// The plain "zh" counts as simplified Chinese and gets the two notices, while "zh-TW" gets the
    /// logo like English.
    /// </summary>
    [Theory]
    [InlineData("en", "Logo")]
    [InlineData("zh-TW", "Logo")]
    [InlineData("zh-CN", "Health Notice")]
    [InlineData("zh", "Health Notice")]
    public void TheLogoScreenPlaysTheChainOfTheDeviceLanguageThenOpensTheMenuOnceTheMusicHasLoaded(string language, string chains)
    {
        using var run = new FlowRun(language, ScreenName.Open).Boot();
        var logo = Assert.IsType<OpenLogoManager>(GUIControl.CurrentScene);
        string[] all = ["Health", "Notice", "Logo"];
        // The counters are fetched up front, while the logo screen exists, because they are read
        // after the menu has replaced it.
        var chainEvents = all.Select(name => logo.Transform.Find(name)!.GetComponent<CountEvent>()!).ToArray();
        var musicLoadedAtSwitch = new List<bool>();
        GUIControl.On_SceneChangeHandle += Record;
        try
        {
            run.RunUntil(() => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
        }
        finally
        {
            GUIControl.On_SceneChangeHandle -= Record;
        }

        // Joins the names of the chains that fired exactly once, so a chain that fired twice would
        // be missing from the text just like one that didn't fire.
        Assert.Equal(chains, string.Join(" ", all.Where((_, i) => chainEvents[i].count == 1)));
        // A single entry means a single screen change, and true means that the music was loaded by
        // then.
        Assert.Equal([true], musicLoadedAtSwitch);
        Assert.False(OrvoEffectManager.IsRunning);

        // Samples the music state at the moment of the change; reading it after the wait could
        // hide a change made too early.
        void Record(ScreenName from, ScreenName to) => musicLoadedAtSwitch.Add(AudioSystem.instance.GetBGMLoad());
    }
}
