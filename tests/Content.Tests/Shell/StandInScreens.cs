/*
 * Builds simple screen and window templates in code and registers them under the resource paths of
 * the Open, Game, Option, Credit, CreditOver and Alert screens. Each builder follows the same
 * path: Screen makes the root and its flow component, the Child, Box and Button helpers hang the
 * parts below it and wire them to that component, and Done switches the template off and returns
 * it. Register has to run before a screen is loaded by one of these paths.
 */
using System.Numerics;
using Panelwork.Content.Boot;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Input;
using Panelwork.Tests.Flow;

namespace Panelwork.Content.Tests.Shell;

/// <summary>
/// Stand-ins for the screen and window templates the game does not have yet, wired to the flow components as
/// the real ones are: each button a box at its own place, so a test presses it with the pointer.
/// </summary>
internal static class StandInScreens
{
    /// <summary>
    /// The order also sets the layout, since a language's index gives its toggle's place in the
    /// row.
    /// </summary>
    public static readonly LanguageId[] Languages = [LanguageId.Chinese, LanguageId.Traditional, LanguageId.English, LanguageId.Japanese];

    public static void Register()
    {
        Scene(ScreenName.Open, Open);
        Scene(ScreenName.Game, Game);
        Scene(ScreenName.Option, Option);
        // Both credit screens share one builder; the name passed in sets the template's name and
        // screenName, which is what tells them apart.
        Scene(ScreenName.Credit, () => Credit(ScreenName.Credit));
        Scene(ScreenName.CreditOver, () => Credit(ScreenName.CreditOver));
        Resources.RegisterTemplate("Windows/" + ScreenName.Alert, Alert);
    }

    private static void Scene(ScreenName name, Func<GameObject> build) => Resources.RegisterTemplate("Scenes/" + name, build);

    private static GameObject Open()
    {
        var (template, logo) = Screen<OpenLogoManager>(ScreenName.Open);
        logo.healthEvent = Child<ActionEvent>(template, "Health");
        // Notice and Logo both end in OverToMenu, while Health is a plain event with no listener
        // added here.
        logo.noticeEvent = ToMenu(template, logo, "Notice");
        logo.logoEvent = ToMenu(template, logo, "Logo");
        return Done(template);
    }

    private static ActionEvent ToMenu(GameObject template, OpenLogoManager logo, string name)
    {
        var chain = Child<ActionEvent>(template, name);
        chain.delta = 1f;
        // The static lambda gets its component as an argument and captures nothing, so the
        // listener's target is the one handed to AddPersistentListener. The button clicks are
        // wired the same way.
        chain.action.AddPersistentListener(logo, static l => l.OverToMenu());
        return chain;
    }

    private static GameObject Game()
    {
        var (template, game) = Screen<GameSceneManager>(ScreenName.Game);
        // Last, Next and End start hidden, and each gets a pair of chains that show or hide it, so
        // the game screen decides when a button can be pressed. Back has no chains and stays
        // visible.
        game.lastButton = Hidden(Button(template, "Last", new Vector2(-800f, -450f), game, static g => g.ClickLastPanel()));
        (game.lastTrueEvent, game.lastFalseEvent) = Chains(template, game.lastButton);
        game.nextButton = Hidden(Button(template, "Next", new Vector2(800f, -450f), game, static g => g.ClickNextPanel()));
        (game.nextTrueEvent, game.nextFalseEvent) = Chains(template, game.nextButton);
        // End makes the same call as Next. It sits 150 units higher, and with boxes 100 high that
        // leaves 50 between them, so a click cannot hit both.
        game.endButton = Hidden(Button(template, "End", new Vector2(800f, -300f), game, static g => g.ClickNextPanel()));
        (game.endTrueEvent, game.endFalseEvent) = Chains(template, game.endButton);
        Button(template, "Back", new Vector2(-800f, 450f), game, static g => g.ClickBack());
        return Done(template);
    }

    private static GameObject Option()
    {
        var (template, option) = Screen<OptionSceneManger>(ScreenName.Option);
        option.bgmData = Dial(template, "Music", new Vector2(-400f, 0f));
        option.seData = Dial(template, "Sound", new Vector2(400f, 0f));
        // Each toggle is stored with its language id, so the screen can tell from the pair which
        // language a tap chose.
        option.languages = [.. Languages.Select((id, i) => new LanguageData { toggle = LanguageToggle(template, id, i), id = id })];
        var title = Child<Text>(template, "MusicTitle");
        title.GameObject.AddComponent<LocalizationLabel>().dialogId = DialogId.musicTitle;
        Button(template, "Back", new Vector2(-800f, 450f), option, static o => o.ClickGoToBack());
        return Done(template);
    }

    private static GameObject Credit(ScreenName name)
    {
        var (template, credit) = Screen<CreditSceneManager>(name);
        credit.versionLabel = Child<Text>(template, "Version");
        Button(template, "Back", new Vector2(-800f, 450f), credit, static c => c.ClickBack());
        return Done(template);
    }

    private static GameObject Alert()
    {
        var (template, window) = Screen<NewGameWindowManager>(ScreenName.Alert);
        var close = Child<ActionEvent>(template, "CloseChain");
        close.action.AddPersistentListener(window, static w => w.CloseNewGameWindow());
        // Closing is split in two: Cancel calls ClickCloseNewGame, while CloseNewGameWindow hangs
        // on the chain kept in closeEvent.
        window.closeEvent = close;
        Button(template, "Confirm", new Vector2(-200f, 0f), window, static w => w.DeleteGameSaveAndReStart());
        Button(template, "Cancel", new Vector2(200f, 0f), window, static w => w.ClickCloseNewGame());
        return Done(template);
    }

    private static (GameObject Template, T Screen) Screen<T>(ScreenName name)
        where T : OrvoScreen, new()
    {
        var template = GameObject.CreateTemplate(name.ToString());
        UiRects.Stretch(template.AddComponent<RectTransform>());
        var screen = template.AddComponent<T>();
        screen.screenName = name;
        return (template, screen);
    }

    /// <summary>
    /// Call this last in a builder: it switches off the whole template, with the children added
    /// before it.
    /// </summary>
    private static GameObject Done(GameObject template)
    {
        template.SetActive(false);
        return template;
    }

    private static GameObject Hidden(GameObject button)
    {
        button.SetActive(false);
        return button;
    }

    private static T Child<T>(GameObject parent, string name)
        where T : Component, new()
    {
        // The RectTransform goes on before the requested component, because UI parts such as the
        // Image in Box are placed through it.
        var child = GameObject.CreateChild(parent.Transform, name);
        child.AddComponent<RectTransform>();
        return child.AddComponent<T>();
    }

    private static RectTransform Box(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var image = Child<Image>(parent, name);
        return UiRects.Place(image.RectTransform, position, size);
    }

    private static GameObject Button<T>(GameObject parent, string name, Vector2 position, T screen, Action<T> click)
        where T : OrvoScreen
    {
        var box = Box(parent, name, position, new Vector2(200f, 100f));
        box.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(screen, click);
        return box.GameObject;
    }

    /// <summary>
    /// Show comes first in the tuple, matching the callers, which assign it to the true event and
    /// the second one to the false event.
    /// </summary>
    private static (EventsEvent Show, EventsEvent Hide) Chains(GameObject parent, GameObject button) =>
        (Chain(parent, button, true), Chain(parent, button, false));

    private static EventsEvent Chain(GameObject parent, GameObject button, bool show)
    {
        // The name comes from the button, so Next gets NextShow and NextHide. The step that does
        // the switching is a child of the chain and points back at the button.
        var chain = Child<EventsEvent>(parent, button.Name + (show ? "Show" : "Hide"));
        var step = Child<ShowEvent>(chain.GameObject, "Step");
        step.go = button;
        step.show = show;
        chain.events = step;
        return chain;
    }

    private static VolumeData Dial(GameObject parent, string name, Vector2 position)
    {
        // The dial and its drag handler share the object that carries the image, so a drag on the
        // face reaches the handler the dial reads.
        var face = Box(parent, name, position, new Vector2(300f, 300f));
        var dial = face.GameObject.AddComponent<VolumeData>();
        dial.drag = face.GameObject.AddComponent<DragDelta>();
        dial.drag.isDetla = false;
        return dial;
    }

    private static Toggle LanguageToggle(GameObject parent, LanguageId id, int index)
    {
        // The four languages land at x = -450, -150, 150 and 450; boxes 200 wide leave gaps of
        // 100, so neighbours do not overlap.
        var box = Box(parent, id.ToString(), new Vector2(-450f + (index * 300f), -350f), new Vector2(200f, 100f));
        return box.GameObject.AddComponent<Toggle>();
    }
}
