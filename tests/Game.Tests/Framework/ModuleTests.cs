/*
 * Checks the optional modules on a booted root, and the ProjectStart component on a bare host.
 * BootWithModules adds the logic and level control modules plus a CountingWindow, so that back
 * keys and level changes can be followed from input or request to result. The last test writes a
 * save file first and then lets ProjectStart load it.
 */
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

public sealed class ModuleTests
{
    /// <summary>A window that counts the back keys it is given.</summary>
    private sealed class CountingWindow : OrvoWindow
    {
        public int Backs { get; private set; }

        protected override void OnBackScreenHandle() => Backs++;
    }

    private static FrameworkRun BootWithModules()
    {
        var run = new FrameworkRun(configure: static root =>
        {
            // Adds to the default rows, reusing ScreenName.Pause, which the standard windows leave
            // free.
            root.windowCfgs = [.. root.windowCfgs, new ScreenCfg { resourceName = "Counting", screenName = ScreenName.Pause }];
            root.extraModules = [root.GameObject.AddComponent<LogicModule>(), root.GameObject.AddComponent<LevelControlModule>()];
        });
        // The root callback above runs only during Boot, so registering the template here is still
        // early enough for its row to be resolved.
        Resources.RegisterTemplate("Windows/Counting", static () =>
        {
            var template = GameObject.CreateTemplate("Counting");
            template.AddComponent<RectTransform>();
            template.AddComponent<CountingWindow>().screenName = ScreenName.Pause;
            template.SetActive(false);
            return template;
        });
        return run.Boot();
    }

    [Fact]
    public void TheBackKeyReachesTheCurrentWindowOnceAndNothingWithoutAWindow()
    {
        using var run = BootWithModules();
        // With no window open the key must pass without an error in the log.
        run.Host.PressKey(KeyCode.Escape);
        Assert.Empty(run.Host.Log.Errors);

        GUIControl.OpenWindow(ScreenName.Pause);
        run.Host.Frame();
        var window = (CountingWindow)GUIControl.CurrentWindow!;
        run.Host.PressKey(KeyCode.Escape);
        // Extra frames show that one press is not delivered again later.
        run.Host.Frames(2);

        Assert.Equal(1, window.Backs);
    }

    [Fact]
    public void TheModulesLoadTheUserRecordAndTablesAndTrackTheLevels()
    {
        using var run = BootWithModules();
        Assert.Same(LogicModule.Instance, run.Root.GetComponent<LogicModule>());
        Assert.NotEqual(LanguageId.None, UserData.CurrentLanguage);
        Assert.NotEqual("", ConfigManager.GetDialogText(DialogId.optionTitle));
        run.RegisterLevel("2");
        run.RegisterLevel("3");

        run.Root.GotoLevelAsync("2");
        run.Host.Frames(2);
        run.Root.GotoLevelAsync("3");
        run.Host.Frames(2);

        Assert.Equal("3", LevelControlModule.CurrentLevel);
        // Level 2 becomes the last level only when the move to 3 leaves it. The module keeps bare
        // names such as "3", while the log line carries the scene name "Level3".
        Assert.Equal("2", LevelControlModule.Instance!.LastLevel);
        Assert.True(run.Host.Log.Contains(LogLevel.Info, "当前关卡：Level3"));
    }

    [Fact]
    public void TheStartUpComponentLoadsTheSaveFileAtItsStart()
    {
        using var host = new EngineHost();
        var folder = Path.Combine(Application.PersistentDataPath, "UserData");
        Directory.CreateDirectory(folder);
        // The file must exist before the component starts, since it is read at that point.
        // CurrentPanel holds the name that GetCurrentLevel is expected to return as an enum value.
        File.WriteAllText(Path.Combine(folder, "SaveData.sav"), """{"GamePanel":{"GAME_Panel7":"1","CurrentPanel":"GAME_Panel7"},"PanelObject":{},"TipsObject":{}}""");

        new GameObject("start").AddComponent<ProjectStart>();
        host.Frame();

        Assert.Equal(GamePanelID.GAME_Panel7, SaveDataManager.GetCurrentLevel());
        Assert.True(host.Log.Contains(LogLevel.Info, Application.PersistentDataPath + "/UserData"));
    }
}
