/*
 * Builds small object trees for the protection windows, the message board and the play-time
 * display, so tests can run these components without content files. Register hands the builder
 * methods to Resources under load paths; a builder makes a template root, adds the component under
 * test and fills its public fields with child widgets. The window builders start from the shared
 * Window helper, while the two widget builders create their root themselves. Child is also called
 * by tests to hang extra widgets under a live parent.
 */
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Protection;

namespace Panelwork.Tests.Protection;

/// <summary>Minimal stand-ins for the protection windows and widgets, wired as content wires them.</summary>
internal static class ProtectionTemplates
{
    /// <summary>
    /// Holds the same five names that Register uses under "Windows/". The two lists are maintained
    /// by hand, so a new window has to be entered in both.
    /// </summary>
    public static readonly ScreenName[] WindowNames =
    [
        ScreenName.AntiAddictionRegister, ScreenName.AntiAddictionWarningWindow, ScreenName.AntiAddictionPrivacyWindow,
        ScreenName.AntiAddictionPrivacyDetailWindow, ScreenName.AgeTipWindow,
    ];

    /// <summary>
    /// Method groups are passed here, so nothing is built by this method itself. Window paths are
    /// "Windows/" plus the name's text, such as Windows/AgeTipWindow; the board and the time
    /// display use the TemplatePath of their own class instead.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate("Windows/" + ScreenName.AntiAddictionRegister, Register_);
        Resources.RegisterTemplate("Windows/" + ScreenName.AntiAddictionWarningWindow, Warning);
        Resources.RegisterTemplate("Windows/" + ScreenName.AntiAddictionPrivacyWindow, Privacy);
        Resources.RegisterTemplate("Windows/" + ScreenName.AntiAddictionPrivacyDetailWindow, PrivacyDetail);
        Resources.RegisterTemplate("Windows/" + ScreenName.AgeTipWindow, AgeTip);
        Resources.RegisterTemplate(AntiMessageBoard.TemplatePath, MessageBoard);
        Resources.RegisterTemplate(AntiTimeUI.TemplatePath, TimeDisplay);
    }

    public static T Child<T>(GameObject parent, string name)
        where T : Component, new()
    {
        var child = GameObject.CreateChild(parent.Transform, name);
        // When T is RectTransform the last line adds it, so this branch is skipped to avoid adding
        // a second one. For other types the rectangle goes on before the component.
        if (typeof(T) != typeof(RectTransform))
        {
            child.AddComponent<RectTransform>();
        }
        return child.AddComponent<T>();
    }

    /// <summary>
    /// Returns the root together with its typed window, because the builders need the root as
    /// parent for children and the window for its fields.
    /// </summary>
    private static (GameObject Template, T Window) Window<T>(ScreenName name)
        where T : OrvoWindow, new()
    {
        var template = GameObject.CreateTemplate(name.ToString());
        template.AddComponent<RectTransform>();
        var window = template.AddComponent<T>();
        window.screenName = name;
        // The root is already inactive when the builders add children and fill the fields.
        template.SetActive(false);
        return (template, window);
    }

    private static Button Button(GameObject parent, string name)
    {
        var image = Child<Image>(parent, name);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// The text is a child of the field's own object, not of the window, and has to be assigned to
    /// TextComponent by hand.
    /// </summary>
    private static InputField Input(GameObject parent, string name)
    {
        var field = Child<Image>(parent, name).GameObject.AddComponent<InputField>();
        field.TextComponent = Child<Text>(field.GameObject, "Text");
        return field;
    }

    /// <summary>
    /// The trailing underscore is needed: a second parameterless method called Register would not
    /// compile beside the public one.
    /// </summary>
    private static GameObject Register_()
    {
        var (template, window) = Window<AntiAddictionRegisterWindow>(ScreenName.AntiAddictionRegister);
        window.canvasGroup = template.AddComponent<CanvasGroup>();
        window.nameInputField = Input(template, "Name");
        window.idInputField = Input(template, "IdNumber");
        window.confirmBtn = Button(template, "Confirm");
        window.cancelBtn = Button(template, "Cancel");
        window.guestBtn = Button(template, "Guest");
        window.errorText = Child<Text>(template, "Error");
        window.loading = Child<RectTransform>(template, "Loading").GameObject;
        return template;
    }

    private static GameObject Warning()
    {
        var (template, window) = Window<AntiAddictionWarningWindow>(ScreenName.AntiAddictionWarningWindow);
        window.headerText = Child<Text>(template, "Header");
        window.contentText = Child<Text>(template, "Content");
        return template;
    }

    private static GameObject Privacy()
    {
        var (template, window) = Window<AntiAddictionPrivacyWindow>(ScreenName.AntiAddictionPrivacyWindow);
        window.agreeBtn = Button(template, "Agree");
        window.disagreeBtn = Button(template, "Disagree");
        window.agreeToggle = Child<Image>(template, "Consent").GameObject.AddComponent<Toggle>();
        // The label component shares the button's object, while the text it colours is a child of
        // that object.
        window.agreeLabel = window.agreeBtn.GameObject.AddComponent<ButtonLabel>();
        window.agreeLabel.text = Child<Text>(window.agreeBtn.GameObject, "Label");
        // The two colours must differ, since the consent test tells an enabled button from a
        // disabled one by the text colour.
        window.agreeLabel.normalColor = Color.Black;
        window.agreeLabel.disableColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        return template;
    }

    private static GameObject PrivacyDetail()
    {
        // The class name lacks the "Addiction" that the screen name has; the screen name decides
        // the path.
        var (template, window) = Window<AntiPrivacyDetailWindow>(ScreenName.AntiAddictionPrivacyDetailWindow);
        window.closeBtn = Button(template, "Close");
        window.descText = Child<Text>(template, "Text");
        return template;
    }

    private static GameObject AgeTip()
    {
        var (template, window) = Window<AgeTipWindow>(ScreenName.AgeTipWindow);
        window.closeBtn = Button(template, "Close");
        window.descText = Child<Text>(template, "Text");
        return template;
    }

    private static GameObject MessageBoard()
    {
        var template = GameObject.CreateTemplate(AntiMessageBoard.TemplatePath);
        template.AddComponent<RectTransform>();
        // The group sits on the board's own object, where the fade test reads its alpha.
        template.AddComponent<CanvasGroup>();
        var board = template.AddComponent<AntiMessageBoard>();
        board.bgImg = Child<Image>(template, "Background");
        board.contentText = Child<Text>(template, "Text");
        return template;
    }

    private static GameObject TimeDisplay()
    {
        var template = GameObject.CreateTemplate(AntiTimeUI.TemplatePath);
        template.AddComponent<RectTransform>();
        var display = template.AddComponent<AntiTimeUI>();
        // The component stays on the root and what it shows sits on a child, so the child can be
        // switched off without deactivating the component.
        display.child = Child<RectTransform>(template, "Child").GameObject;
        display.child.AddComponent<CanvasGroup>();
        display.contentText = Child<Text>(display.child, "Text");
        return template;
    }
}
