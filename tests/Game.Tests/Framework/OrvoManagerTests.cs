/*
 * Checks OrvoManager, the application root: its start-up, level loading, return to the main
 * screen, pausing and static notices. Most tests boot a FrameworkRun, register level scenes under
 * short names, request a level and compare the recorded notices with CurrentLevel and LastLevel.
 * Asynchronous requests need frames to complete, whereas GotoLevel has finished when it returns.
 * While one level is loading, the tests expect further requests to be ignored. One test leaves the
 * root out to see what a level does without it.
 */
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

public sealed class OrvoManagerTests
{
    /// <summary>
    /// The limit is 16:9, about 1.778. A 2340x1080 screen has 2.167 and matches height (1); exactly
    /// 16:9 and the narrower 4:3 both match width (0).
    /// </summary>
    [Theory]
    [InlineData(2340, 1080, 1f)]
    [InlineData(1920, 1080, 0f)]
    [InlineData(2048, 1536, 0f)]
    public void CanvasMatchesHeightOnlyOnScreensWiderThanSixteenByNine(int width, int height, float match)
    {
        using var run = new FrameworkRun(width, height).Boot();

        Assert.Equal(match, run.Root.canvasScaler!.MatchWidthOrHeight);
        Assert.Equal(new System.Numerics.Vector2(1920, 1080), run.Root.canvasScaler.ReferenceResolution);
    }

    [Fact]
    public void CreationInitialisesOnceAndStartOpensTheFirstScreenWithTheBackdropHidden()
    {
        // Declared before the run so that it hears the "inited" notice, and disposed after it
        // because using declarations unwind in reverse.
        using var recorder = new EventRecorder();
        using var run = new FrameworkRun().Boot();
        // Boot has already run one frame; this second one would expose a repeated initialisation.
        run.Host.Frame();

        Assert.Equal(["inited"], recorder.Notices);
        Assert.True(OrvoManager.Inited);
        Assert.Same(run.Root, OrvoManager.Current);
        Assert.Equal(ScreenName.Open, GUIControl.CurrentSceneName);
        Assert.True(GUIControl.CurrentScene!.GameObject.ActiveSelf);
        var dark = run.Root.windowLayer!.Find("DarkModal");
        Assert.NotNull(dark);
        Assert.False(dark.GameObject.ActiveSelf);
    }

    [Fact]
    public void ModulesAreInitialisedInListOrderAfterTheScreenManager()
    {
        var order = new List<string>();
        using var run = new FrameworkRun(configure: root =>
        {
            var first = root.GameObject.AddComponent<RecordingModule>();
            first.Setup("first", order);
            var second = root.GameObject.AddComponent<RecordingModule>();
            second.Setup("second", order);
            // The list reverses the order in which the components were added, so the result can
            // only come from the list.
            root.extraModules = [second, first];
        }).Boot();

        Assert.Equal(["second", "first"], order);
    }

    [Fact]
    public void TwoRequestsInOneFrameLoadOnlyTheFirstAndRunItsActionOnce()
    {
        using var recorder = new EventRecorder();
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("3");
        run.RegisterLevel("4");
        recorder.Notices.Clear();
        var first = 0;
        var second = 0;

        run.Root.GotoLevelAsync("3", () => first++);
        // Made before any frame has run, so the first request is still pending and this one is
        // dropped together with its action.
        run.Root.GotoLevelAsync("4", () => second++);
        run.Host.Frames(5);

        Assert.Equal(1, first);
        Assert.Equal(0, second);
        Assert.NotNull(SceneManager.GetSceneByName("Level3"));
        Assert.Null(SceneManager.GetSceneByName("Level4"));
        // The exit notice comes even though no level was open before, and it falls between loading
        // and loaded.
        Assert.Equal(["loading 3", "exit", "loaded 3"], recorder.Notices);
        Assert.Equal("3", run.Root.CurrentLevel);
        // Nothing was left behind by this first level, so there is no last level yet.
        Assert.Equal("", run.Root.LastLevel);
        Assert.Equal(ScreenName.Game, GUIControl.CurrentSceneName);
    }

    [Fact]
    public void CurrentLevelIsEmptyWhileLoadingAndTheLevelLeftBecomesTheLastLevel()
    {
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("2");
        run.RegisterLevel("3");
        run.Root.GotoLevel("2");
        Assert.Equal("2", run.Root.CurrentLevel);

        run.Root.GotoLevelAsync("3");
        // The name is cleared as soon as the request is made and returns only with the loaded
        // scene, so callers must not rely on it in between.
        Assert.Equal("", run.Root.CurrentLevel);
        Assert.Equal("2", run.Root.LastLevel);
        run.Host.Frames(3);

        Assert.Equal("3", run.Root.CurrentLevel);
        // A normal level change replaces the old scene, unlike the additive route tested next.
        Assert.Null(SceneManager.GetSceneByName("Level2"));
    }

    [Fact]
    public void AddedLevelIsAnnouncedBeforeTheActionAndLeavesTheCurrentLevelLoaded()
    {
        using var recorder = new EventRecorder();
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("8");
        run.RegisterLevel("8.1");
        run.Root.GotoLevel("8");
        recorder.Notices.Clear();
        var runner = new GameObject("Runner").AddComponent<Runner>();

        // StartCoroutine runs the routine up to its first yield, which is why the loading and exit
        // notices are there before a frame has passed.
        runner.StartCoroutine(run.Root.GotoLevelAddThenRemove("8.1", () => recorder.Notices.Add("action")));
        // Refused because 8.1 is still loading; neither its action nor a notice for level 9 may
        // appear.
        runner.StartCoroutine(run.Root.GotoLevelAddThenRemove("9", () => recorder.Notices.Add("refused")));
        Assert.Equal(["loading 8.1", "exit"], recorder.Notices);
        run.Host.Frames(5);

        Assert.Equal(["loading 8.1", "exit", "loaded 8.1", "action"], recorder.Notices);
        // Despite the method's name, level 8 is still loaded at this point, although 8.1 is
        // already current.
        Assert.NotNull(SceneManager.GetSceneByName("Level8"));
        Assert.NotNull(SceneManager.GetSceneByName("Level8.1"));
        Assert.Equal("8.1", run.Root.CurrentLevel);
        Assert.Equal("8", run.Root.LastLevel);
    }

    [Fact]
    public void GotoMainSceneRemovesTheLevelContentThenAnnouncesExitAndMain()
    {
        using var recorder = new EventRecorder();
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("5");
        run.Root.go = new GameObject("Gameplay");
        // Loading level 5 replaces the scene, and this object has to survive that to be switched
        // off by GotoMainScene later.
        EngineObject.DontDestroyOnLoad(run.Root.go);
        run.Root.GotoLevel("5");
        // Fetched while the level is up, so the same object can be checked after it is gone.
        var content = GameObject.Find("LevelObject")!;
        recorder.Notices.Clear();

        run.Root.GotoMainScene();
        run.Host.Frame();

        Assert.Equal(["exit", "main"], recorder.Notices);
        Assert.True(content.IsDestroyed);
        Assert.False(run.Root.go.ActiveSelf);
        Assert.Equal(ScreenName.Menu, GUIControl.CurrentSceneName);
        Assert.Equal("", run.Root.CurrentLevel);
        Assert.Equal("5", run.Root.LastLevel);
    }

    [Fact]
    public void GotoMainSceneIsIgnoredWhileALevelLoads()
    {
        using var recorder = new EventRecorder();
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("6");
        run.Root.GotoLevelAsync("6");
        recorder.Notices.Clear();

        run.Root.GotoMainScene();

        Assert.Empty(recorder.Notices);
        // No frame has run since the request, so the first screen is still showing; a change to
        // Menu would mean the call got through.
        Assert.Equal(ScreenName.Open, GUIControl.CurrentSceneName);
    }

    [Fact]
    public void LevelSceneLoadedWithoutARequestIsNotAnnounced()
    {
        using var recorder = new EventRecorder();
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("7");
        recorder.Notices.Clear();

        // This static call loads the scene without going through a request on the root, so the
        // root has nothing pending and must neither announce the level nor take it as current.
        OrvoManager.LoadLevelAdditive("7");

        Assert.Empty(recorder.Notices);
        Assert.Equal("", run.Root.CurrentLevel);
    }

    [Fact]
    public void ALevelThatCannotLoadLeavesTheRootAcceptingTheNextRequest()
    {
        using var run = new FrameworkRun().Boot();
        run.RegisterLevel("2");

        run.Root.GotoLevelAsync("missing");
        // No frame runs between the two calls, so the failed request must have released the
        // loading state before it returned; otherwise this one would be ignored.
        run.Root.GotoLevel("2");

        Assert.Equal("2", run.Root.CurrentLevel);
        Assert.Contains(run.Host.Log.Errors, e => e.Message.Contains("Levelmissing", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelLoadedWithoutTheRootSendsThePlayerToTheMainScene()
    {
        // A bare host with no OrvoManager. The LevelObject in the level notices this and loads
        // "MainScene", which replaces the level.
        using var host = new EngineHost();
        var mainLoaded = false;
        SceneManager.Register("MainScene", () => mainLoaded = true);
        SceneManager.Register("Level1", static () => new GameObject("LevelObject").AddComponent<LevelObject>());

        SceneManager.LoadScene("Level1");
        host.Frame();

        Assert.True(mainLoaded);
        Assert.Null(SceneManager.GetSceneByName("Level1"));
    }

    [Fact]
    public void PauseStopsTimeAndResumeRestartsIt()
    {
        using var recorder = new EventRecorder();
        using var run = new FrameworkRun().Boot();
        recorder.Notices.Clear();

        run.Root.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(run.Root.IsPause);
        run.Root.ResumeGame();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(run.Root.IsPause);
        Assert.Equal(["pause", "resume"], recorder.Notices);
    }

    [Fact]
    public void WithoutAFadeOrMusicSourceTheirOperationsDoNothing()
    {
        using var run = new FrameworkRun().Boot();
        var completed = false;

        run.Root.LightToDark(0.5f, () => completed = true);
        run.Root.DarkToLight(0.5f);
        run.Root.StopDarkEffect();
        run.Root.ChangeBgm(null);
        run.Root.MuteBgm(true);
        // A full second is longer than the fade asked for, so a callback still unheard means it
        // was dropped, not delayed.
        run.Host.Step(1.0);

        Assert.False(completed);
        Assert.Null(run.Root.uiParent!.Find("CameraFade"));
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void FocusChangesAreAnnounced()
    {
        using var run = new FrameworkRun().Boot();
        var notices = new List<string>();
        void Suspend() => notices.Add("suspend");
        void Resume() => notices.Add("resume");
        OrvoManager.On_ApplicationSuspendHandle += Suspend;
        OrvoManager.On_ApplicationResumeHandle += Resume;
        try
        {
            run.Host.Backend.SetFocus(false);
            // A frame runs after each focus change so that the root can pick it up before the next
            // one.
            run.Host.Frame();
            run.Host.Backend.SetFocus(true);
            run.Host.Frame();
        }
        finally
        {
            // These events are static, and the recorder does not cover them, so the handlers are
            // removed by hand even if a frame throws.
            OrvoManager.On_ApplicationSuspendHandle -= Suspend;
            OrvoManager.On_ApplicationResumeHandle -= Resume;
        }

        Assert.Equal(["suspend", "resume"], notices);
    }

    [Fact]
    public void FrameRateReadOutIsMadeOnceAndKeptAcrossScenes()
    {
        using var run = new FrameworkRun(configure: static root => root.showFPS = true).Boot();
        run.RegisterLevel("1");
        run.Root.GotoLevel("1");
        // Closing and showing again must bring back the existing read-out, which has also survived
        // the scene change, and not make a second one.
        OrvoManager.CloseFPS();
        OrvoManager.ShowFPS();
        // Gives the read-out time to measure; its value is expected to be above zero only after
        // frames have passed.
        run.Host.Step(1.0);

        var readOuts = EngineObject.FindObjectsOfType<FPS>();
        Assert.Single(readOuts);
        Assert.True(readOuts[0].fps > 0f);
    }

    /// <summary>
    /// Needed only as an object on which a test can start coroutines.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    private sealed class RecordingModule : OrvoModule
    {
        private string label = "";
        private List<string> order = [];

        /// <summary>
        /// Must be called before the root initialises its modules; until then the label is empty
        /// and notes would go to a private list the test never sees.
        /// </summary>
        public void Setup(string name, List<string> into)
        {
            label = name;
            order = into;
        }

        protected override void OnInitHandle() => order.Add(label);
    }
}
