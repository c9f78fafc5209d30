/*
 * Builds the screen and window templates that FlowRun registers as resources. All maps each screen
 * name to a builder; a builder creates the root with Screen, adds parts with Child, Button,
 * Chains, CloseChain or Dial, and hands the result to Done, which deactivates it. Clicks and chain
 * ends are persistent listeners that receive their screen as an argument. Object names matter,
 * because tests find parts by path and FlowRun derives resource names from the screen names.
 */
using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Input;
using Panelwork.Tween;

namespace Panelwork.Tests.Flow;

/// <summary>Small stand-ins for the game's screen and window templates, wired as the editor would wire them.</summary>
internal static class FlowTemplates
{
    /// <summary>The row of the play order (level 2) whose panel has a hint worth pointing at.</summary>
    public const int HintRow = 1;

    /// <summary>
    /// Notebook creates one child per id and names it after the id, so an entry added here needs no
    /// further wiring.
    /// </summary>
    public static readonly TipsObjectId[] NotebookTips = [TipsObjectId.Tips5For10, TipsObjectId.Tips7For20];

    /// <summary>
    /// Each call returns a new dictionary, so FlowRun can replace the Game builder for one run
    /// without affecting the next. Its keys also decide which screens and windows FlowRun
    /// configures on the root.
    /// </summary>
    public static Dictionary<ScreenName, Func<GameObject>> All() => new()
    {
        [ScreenName.Open] = Open,
        [ScreenName.Menu] = Menu,
        [ScreenName.Game] = Game,
        [ScreenName.Option] = Option,
        [ScreenName.Credit] = () => Credit(ScreenName.Credit),
        [ScreenName.CreditOver] = () => Credit(ScreenName.CreditOver),
        [ScreenName.Alert] = Alert,
        [ScreenName.Notebook] = Notebook,
        [ScreenName.Exit] = Exit,
    };

    public static GameObject Open()
    {
        var (template, logo) = Screen<OpenLogoManager>(ScreenName.Open);
        logo.healthEvent = Child<CountEvent>(template, "Health");
        logo.noticeEvent = Child<CountEvent>(template, "Notice");
        logo.logoEvent = Child<CountEvent>(template, "Logo");
        // Each chain ends by asking for the menu.
        foreach (var chain in new[] { logo.noticeEvent, logo.logoEvent })
        {
            var end = chain.GameObject.AddComponent<ActionEvent>();
            // The static lambda captures nothing: the screen comes in as its argument, so no
            // reference to this template is held in a closure. The health event gets no such
            // ending and only counts.
            end.action.AddPersistentListener(logo, static l => l.OverToMenu());
        }
        return Done(template);
    }

    public static GameObject Menu()
    {
        var (template, menu) = Screen<MenuSceneManager>(ScreenName.Menu);
        menu.versionLabel = Child<Text>(template, "Version");
        // Button returns a hidden object, so a button that should be there from the start is shown
        // explicitly.
        Button(template, "StartButton", Vector2.Zero, menu, static m => m.ClickStartGame()).SetActive(true);
        menu.reStartButton = Child<RectTransform>(template, "NewGame").GameObject;
        menu.antiPrivicyButton = Child<RectTransform>(template, "Privacy").GameObject;
        return Done(template);
    }

    public static GameObject Game()
    {
        var (template, game) = Screen<GameSceneManager>(ScreenName.Game);
        // The value is a zero-based row index, so 1 means the second row of the play order.
        game.tipsArr = [HintRow];
        game.tween_Tips = Child<TweenPosition>(template, "TipsAttention");
        // Disabled so that the attention tween does not run until something enables it.
        game.tween_Tips.Enabled = false;
        game.tween_Tips.style = OrvoTweener.Style.PingPong;
        game.lastButton = Button(template, "LastButton", new Vector2(-600f, -400f), game, static g => g.ClickLastPanel());
        (game.lastTrueEvent, game.lastFalseEvent) = Chains(template, game.lastButton);
        game.nextButton = Button(template, "NextButton", new Vector2(600f, -400f), game, static g => g.ClickNextPanel());
        (game.nextTrueEvent, game.nextFalseEvent) = Chains(template, game.nextButton);
        // The end button has the same place and click as the next button, so a tap there leads to
        // ClickNextPanel whichever of the two is shown.
        game.endButton = Button(template, "EndButton", new Vector2(600f, -400f), game, static g => g.ClickNextPanel());
        (game.endTrueEvent, game.endFalseEvent) = Chains(template, game.endButton);
        Button(template, "BackButton", new Vector2(-800f, 450f), game, static g => g.ClickBack()).SetActive(true);
        Button(template, "TipsButton", new Vector2(800f, 450f), game, static g => g.ClickTipsWindows()).SetActive(true);
        return Done(template);
    }

    public static GameObject Notebook()
    {
        var (template, notebook) = Screen<TipsWindowManager>(ScreenName.Notebook);
        // Pairs each id with its own child object, in the order of NotebookTips.
        notebook.tips = [.. NotebookTips.Select(id => new TipsInfo { tipsId = id, go = Child<RectTransform>(template, id.ToString()).GameObject })];
        notebook.openEvent = Child<CountEvent>(template, "OpenChain");
        notebook.closeEvent = CloseChain(template, notebook, static n => n.CloseTipsWindow());
        return Done(template);
    }

    public static GameObject Option()
    {
        var (template, option) = Screen<OptionSceneManger>(ScreenName.Option);
        option.bgmData = Dial(template, "Music", new Vector2(-400f, 0f));
        option.seData = Dial(template, "Sound", new Vector2(400f, 0f));
        option.skinEvent = Child<SpineSkinEvent>(template, "Stamp");
        option.oppoContact = Child<RectTransform>(template, "Contact").GameObject;
        // Each toggle is named after its language id, which makes it reachable by path.
        option.languages = [.. new[] { LanguageId.Chinese, LanguageId.English, LanguageId.Japanese }
            .Select(id => new LanguageData { toggle = Child<Toggle>(template, id.ToString()), id = id })];
        return Done(template);
    }

    /// <summary>
    /// Serves both credit screens; the name passed in becomes the object name and the screenName,
    /// and nothing else differs.
    /// </summary>
    public static GameObject Credit(ScreenName name)
    {
        var (template, credit) = Screen<CreditSceneManager>(name);
        credit.versionLabel = Child<Text>(template, "Version");
        credit.image_Name = Child<Image>(template, "Title");
        credit.image_Name2 = Child<Image>(template, "TitleChinese");
        return Done(template);
    }

    public static GameObject Alert()
    {
        var (template, window) = Screen<NewGameWindowManager>(ScreenName.Alert);
        window.closeEvent = CloseChain(template, window, static w => w.CloseNewGameWindow());
        return Done(template);
    }

    public static GameObject Exit()
    {
        var (template, window) = Screen<ExitGameWindowManager>(ScreenName.Exit);
        window.closeEvent = CloseChain(template, window, static w => w.CloseBack());
        return Done(template);
    }

    private static (GameObject Template, T Screen) Screen<T>(ScreenName name)
        where T : OrvoScreen, new()
    {
        // The object name equals the resource name that FlowRun registers and configures, so both
        // must keep coming from the same enum value.
        var template = GameObject.CreateTemplate(name.ToString());
        template.AddComponent<RectTransform>();
        var screen = template.AddComponent<T>();
        screen.screenName = name;
        return (template, screen);
    }

    private static GameObject Done(GameObject template)
    {
        // Comes last in every builder, so a template is handed over complete and inactive.
        template.SetActive(false);
        return template;
    }

    private static T Child<T>(GameObject parent, string name)
        where T : Component, new()
    {
        var child = GameObject.CreateChild(parent.Transform, name);
        // The RectTransform goes on before the requested component. When that component is itself
        // a RectTransform this step is skipped, or the child would be given two.
        if (typeof(T) != typeof(RectTransform))
        {
            child.AddComponent<RectTransform>();
        }
        return child.AddComponent<T>();
    }

    // A paper-tag button that starts hidden; the screen's refresh (or the caller) shows it.
    private static GameObject Button<T>(GameObject parent, string name, Vector2 position, T screen, Action<T> click)
        where T : OrvoScreen
    {
        var image = Child<Image>(parent, name);
        // FlowRun.Tap clicks the midpoint between opposite corners of the rectangle, so the button
        // needs a real area to be hit.
        image.RectTransform.SizeDelta = new Vector2(200f, 100f);
        image.RectTransform.AnchoredPosition = position;
        image.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(screen, click);
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    private static (EventsEvent Show, EventsEvent Hide) Chains(GameObject parent, GameObject button) =>
        (Chain(parent, button, true), Chain(parent, button, false));

    private static EventsEvent Chain(GameObject parent, GameObject button, bool show)
    {
        // The chain hangs under the template and not under the button, so hiding the button does
        // not deactivate the chain that has to show it again. Names follow the button, such as
        // NextButtonShow and NextButtonHide.
        var chain = Child<EventsEvent>(parent, button.Name + (show ? "Show" : "Hide"));
        var step = Child<ShowEvent>(chain.GameObject, "Step");
        step.go = button;
        step.show = show;
        // A single ShowEvent is the whole chain: it sets the button's visibility to the given
        // value.
        chain.events = step;
        return chain;
    }

    private static ActionEvent CloseChain<T>(GameObject parent, T window, Action<T> close)
        where T : OrvoWindow
    {
        // The chain is a single action without a delay that calls the window's own close method,
        // so the window closes as soon as the chain fires.
        var chain = Child<ActionEvent>(parent, "CloseChain");
        chain.action.AddPersistentListener(window, close);
        return chain;
    }

    private static VolumeData Dial(GameObject parent, string name, Vector2 position)
    {
        var dial = Child<VolumeData>(parent, name);
        // The face the finger drags.
        var face = dial.GameObject.AddComponent<Image>().RectTransform;
        // The faces are 300 wide and their positions 800 apart, so the two dials of the option
        // screen do not overlap and a drag reaches only one of them.
        face.SizeDelta = new Vector2(300f, 300f);
        face.AnchoredPosition = position;
        // The drag component sits on the same object as the face image, so the face's rectangle is
        // the area that takes the drag.
        dial.drag = dial.GameObject.AddComponent<DragDelta>();
        dial.drag.isDetla = false;
        dial.image_Logo = Child<Image>(dial.GameObject, "Logo");
        dial.image_Value = Child<Image>(dial.GameObject, "Value");
        dial.image_Value.RectTransform.SizeDelta = new Vector2(400f, 40f);
        return dial;
    }
}
