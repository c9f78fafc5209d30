/*
 * Checks GUIControl, the static entry point for screens, together with the windows, scenes and
 * backdrop it manages. Tests boot a FrameworkRun, which supplies the layers, templates and
 * configuration rows, then open, close or switch screens and compare the lists, notices and log
 * that result. Windows are kept and reused after closing, while a scene is destroyed when another
 * replaces it. FakeMotion stands in for show and close motions, so a test decides when they
 * finish.
 */
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

public sealed class GUIControlTests
{
    /// <summary>
    /// Steps are read left to right: "A" opens Alert, "B" opens Notebook, and a leading minus
    /// closes. "A B -B" makes Alert current again, and "A A" lists Alert once because an open
    /// window is not added twice.
    /// </summary>
    [Theory]
    [InlineData("A B", "Notebook", "Alert,Notebook")]
    [InlineData("A B -B", "Alert", "Alert")]
    [InlineData("A B -A", "Notebook", "Notebook")]
    [InlineData("A A", "Alert", "Alert")]
    [InlineData("A B -A -B", "None", "")]
    public void OpenWindowsAreListedOldestFirstAndTheLastOpenedIsCurrent(string steps, string current, string list)
    {
        using var run = new FrameworkRun().Boot();
        foreach (var step in steps.Split(' '))
        {
            var name = step.TrimStart('-') == "A" ? ScreenName.Alert : ScreenName.Notebook;
            if (step.StartsWith('-'))
            {
                GUIControl.CloseWindow(name);
            }
            else
            {
                GUIControl.OpenWindow(name);
            }
        }

        Assert.Equal(Enum.Parse<ScreenName>(current), GUIControl.CurrentWindowName);
        Assert.Equal(list, string.Join(",", GUIControl.CurrentWindowList));
    }

    [Fact]
    public void OpeningWithCloseCurrentClosesTheCurrentWindowFirstAndKeepsItForReuse()
    {
        using var run = new FrameworkRun().Boot();
        GUIControl.OpenWindow(ScreenName.Alert);
        var alert = GUIControl.GetWindow(ScreenName.Alert)!;
        var order = new List<string>();
        alert.On_ClosedHandle += () => order.Add("alert closed");
        // GetWindow makes the window without showing it, so the handler is in place before
        // Notebook first opens.
        GUIControl.GetWindow(ScreenName.Notebook)!.On_ShowingHandle += () => order.Add("notebook showing");

        GUIControl.OpenWindow(ScreenName.Notebook, true);

        Assert.Equal(["alert closed", "notebook showing"], order);
        Assert.Equal([ScreenName.Notebook], GUIControl.CurrentWindowList);
        Assert.False(alert.GameObject.ActiveSelf);
        GUIControl.OpenWindow(ScreenName.Alert);
        // Getting the same object back shows that closing only switched Alert off.
        Assert.Same(alert, GUIControl.GetWindow(ScreenName.Alert));
    }

    [Fact]
    public void AScreenWithoutMotionsPassesThroughItsNoticesWithinOneCall()
    {
        using var run = new FrameworkRun().Boot();
        var window = GUIControl.GetWindow(ScreenName.Exit)!;
        var notices = new List<string>();
        window.On_ShowingHandle += () => notices.Add("showing");
        window.On_ShowedHandle += () => notices.Add("showed");
        window.On_ClosingHandle += () => notices.Add("closing");
        window.On_ClosedHandle += () => notices.Add("closed");

        window.OpenScreen();
        // The repeated open and the repeated close below must add no notices; with no motion set,
        // the first call of each has already gone through both of its steps.
        window.OpenScreen();
        window.CloseScreen();
        window.CloseScreen();

        Assert.Equal(["showing", "showed", "closing", "closed"], notices);
        Assert.False(window.IsOpened);
    }

    [Fact]
    public void SwitchingScenesDestroysTheOldOneAndAnnouncesTheChangeOnce()
    {
        using var run = new FrameworkRun().Boot();
        GUIControl.ChangeSceneUI(ScreenName.Menu);
        var menu = GUIControl.CurrentScene!;
        var changes = new List<(ScreenName, ScreenName)>();
        void Record(ScreenName from, ScreenName to) => changes.Add((from, to));
        // The event is static, so the handler is removed in a finally block and cannot leak into
        // other tests if a call throws.
        GUIControl.On_SceneChangeHandle += Record;
        try
        {
            // Menu is already current, so this request must leave it in place and record no
            // change.
            GUIControl.ChangeSceneUI(ScreenName.Menu);
            GUIControl.ChangeSceneUI(ScreenName.Option);
            run.Host.Frame();
        }
        finally
        {
            GUIControl.On_SceneChangeHandle -= Record;
        }

        Assert.Equal([(ScreenName.Menu, ScreenName.Option)], changes);
        Assert.True(menu.IsDestroyed);
        Assert.True(GUIControl.CurrentScene!.IsOpened);
    }

    [Fact]
    public void TheLogNamesEachScreenAsItBecomesCurrentAndNotARepeat()
    {
        using var run = new FrameworkRun().Boot();
        // Drops what booting wrote, so that the comparison sees only lines caused by the three
        // calls below.
        run.Host.Log.Clear();

        GUIControl.ChangeSceneUI(ScreenName.Menu);
        GUIControl.ChangeSceneUI(ScreenName.Menu);
        GUIControl.ChangeSceneUI(ScreenName.Option);

        var shown = run.Host.Log.Entries.Where(static e => e.Level == LogLevel.Info && e.Message.StartsWith("The screen ", StringComparison.Ordinal)).Select(static e => e.Message);
        Assert.Equal(["The screen Menu is shown.", "The screen Option is shown."], shown);
    }

    [Fact]
    public void ScreensAreMadeUnderTheirLayerFillingIt()
    {
        using var run = new FrameworkRun().Boot();

        var window = GUIControl.GetWindow(ScreenName.Alert)!;

        Assert.Same(run.Root.windowLayer, window.Transform.Parent);
        // A zero OffsetMin means the window's lower left corner has no gap from its anchor.
        Assert.Equal(default, window.GetComponent<RectTransform>()!.OffsetMin);
        Assert.Same(run.Root.sceneLayer, GUIControl.CurrentScene!.Transform.Parent);
    }

    [Fact]
    public void ConfigurationFaultsAreLoggedAndNothingIsShown()
    {
        // The first row is usable. The second repeats its screen name, the third names a template
        // that is not registered, and the fourth uses None, which is refused. Pause, opened below,
        // has no row at all.
        using var run = new FrameworkRun(configure: static root => root.windowCfgs =
        [
            new ScreenCfg { resourceName = "Alert", screenName = ScreenName.Alert },
            new ScreenCfg { resourceName = "Exit", screenName = ScreenName.Alert },
            new ScreenCfg { resourceName = "Nowhere", screenName = ScreenName.Trophy },
            new ScreenCfg { resourceName = "Alert", screenName = ScreenName.None },
        ]).Boot();

        GUIControl.OpenWindow(ScreenName.Trophy);
        GUIControl.OpenWindow(ScreenName.Pause);
        GUIControl.OpenWindow(ScreenName.Alert);

        var errors = run.Host.Log.Errors.Select(static e => e.Message).ToArray();
        Assert.Contains("重复注册ScreenName：Alert", errors);
        Assert.Contains("不能设置ScreenName为None!", errors);
        Assert.Contains("未找到预制:Windows/Nowhere", errors);
        Assert.Contains("未找到配置：Pause", errors);
        Assert.Equal([ScreenName.Alert], GUIControl.CurrentWindowList);
        // The object's name shows that the first Alert row won; had the duplicate replaced it, the
        // window would come from the Exit template.
        Assert.Equal("Alert", GUIControl.GetWindow(ScreenName.Alert)!.Name);
    }

    [Fact]
    public void TemplateWithoutTheScreenComponentIsRefusedAndItsCopyRemoved()
    {
        using var run = new FrameworkRun(configure: static root =>
        {
            // Pointing the window folder at "Scenes" makes the row load "Scenes/Menu", a template
            // that exists but carries an OrvoScene instead of an OrvoWindow.
            root.windowFolder = "Scenes";
            root.windowCfgs = [new ScreenCfg { resourceName = "Menu", screenName = ScreenName.Alert }];
        }).Boot();

        Assert.Null(GUIControl.GetWindow(ScreenName.Alert));
        // The rejected copy is looked for only after a frame has run, so its removal need not be
        // immediate.
        run.Host.Frame();

        Assert.Contains(run.Host.Log.Errors, static e => e.Message == "预制未添加OrvoWindow脚本!");
        Assert.Null(run.Root.windowLayer!.Find("Menu"));
    }

    /// <summary>
    /// A backdrop that starts below the window closes its own gap when moved, so it ends at 4 with
    /// the window still at 5. One that starts above is put in at 5 and pushes the window up to 6.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 4, 5)]
    [InlineData(6, 5, 5, 6)]
    public void BackdropEndsDirectlyBeneathItsWindow(int backdropIndex, int windowIndex, int backdropAfter, int windowAfter)
    {
        using var run = new FrameworkRun().Boot();
        var layer = run.Root.windowLayer!;
        var window = GUIControl.GetWindow(ScreenName.Alert)!;
        // The backdrop is found as "DarkModal" although its template object is called "Dark", so
        // the lookup relies on the name given to the copy.
        var dark = layer.Find("DarkModal")!.GetComponent<DarkModal>()!;
        // Pads the layer to eight children so that the sibling indexes 2, 5 and 6 all exist.
        for (var i = layer.ChildCount; i < 8; i++)
        {
            new GameObject("Filler" + i).Transform.SetParent(layer, false);
        }
        dark.Transform.SetSiblingIndex(backdropIndex);
        window.Depth = windowIndex;
        Assert.Equal(windowIndex, window.Depth);

        dark.Show(window);

        Assert.Equal(backdropAfter, dark.Transform.GetSiblingIndex());
        Assert.Equal(windowAfter, window.Depth);
        Assert.True(dark.GameObject.ActiveSelf);
        dark.Close();
        Assert.False(dark.GameObject.ActiveSelf);
    }

    [Fact]
    public void MotionsHoldTheScreenOpenUntilTheyFinish()
    {
        using var run = new FrameworkRun().Boot();
        var window = GUIControl.GetWindow(ScreenName.Alert)!;
        var show = new FakeMotion();
        var close = new FakeMotion();
        window.showEffect = show;
        window.closeEffect = close;
        var shown = 0;
        window.On_ShowedHandle += () => shown++;

        window.OpenScreen();
        Assert.Equal(0, shown);
        show.Finish();
        Assert.Equal(1, shown);
        window.CloseScreen();
        // A second close during the closing motion plays it again, giving two plays. The open that
        // follows is ignored, because the window still counts as opened until the motion finishes;
        // show.Plays therefore stays at 1.
        window.CloseScreen();
        window.OpenScreen();
        Assert.Equal(2, close.Plays);
        Assert.True(window.IsOpened);
        close.Finish();

        Assert.False(window.IsOpened);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(1, show.Plays);
    }

    /// <summary>
    /// A motion that never ends by itself: Play only counts, and the handlers run when the test
    /// calls Finish.
    /// </summary>
    private sealed class FakeMotion : IScreenMotion
    {
        private readonly List<Action> handlers = [];

        public int Plays { get; private set; }

        public void Play(bool forward) => Plays++;

        public void AddOnFinished(Action handler) => handlers.Add(handler);

        public void RemoveOnFinished(Action handler) => handlers.Remove(handler);

        public void Finish()
        {
            // Loops over a copy, because a handler may remove itself through RemoveOnFinished and
            // changing the list during the loop would throw.
            foreach (var handler in handlers.ToArray())
            {
                handler();
            }
        }
    }
}
