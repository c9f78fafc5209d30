using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Data;

/// <summary>
/// Shows the current language's text for <see cref="dialogId"/> on its object's text, and again whenever
/// the player picks another language; every time it sets a text it gives it the language's font. It writes
/// to the first kind of text its object has: UI text, then scene text, then scene text of the second kind.
/// </summary>
public sealed class LocalizationLabel : BaseObject
{
    /// <summary>The text to show; <see cref="DialogId.none"/> leaves the label to code.</summary>
    public DialogId dialogId;

    /// <summary>The UI text written; found on this object the first time it is needed.</summary>
    public Text? label;

    /// <summary>The scene text written when there is no UI text.</summary>
    public TextMesh? text3d;

    /// <summary>The scene text of the second kind, written when there is neither of the others.</summary>
    public TextMesh? text3dPro;

    [NonSerialized]
    private bool looked;

    /// <summary>The text the UI text or the scene text shows now; empty when there is neither.</summary>
    public string CurrentText
    {
        get
        {
            LookUp();
            return label.Exists() ? label.Value : text3d.Exists() ? text3d.Text : "";
        }
    }

    /// <summary>Switches to another text id and shows it.</summary>
    public void ChangeDialog(DialogId id)
    {
        dialogId = id;
        UpdateText();
    }

    /// <summary>Shows the text of an id given by name or number, without remembering it.</summary>
    public void ChangeDialog(string id) => ChangeText(ConfigManager.GetDialogText(id));

    /// <summary>Shows a literal text in the current language's font.</summary>
    public void ChangeText(string text)
    {
        LookUp();
        if (label.Exists())
        {
            label.Value = text;
            FontModule.VerifyFont(label);
        }
        else if (text3d.Exists())
        {
            text3d.Text = text;
            FontModule.VerifyFont(text3d);
        }
        else if (text3dPro.Exists())
        {
            text3dPro.Text = text;
            FontModuleForPro.VerifyFont(text3dPro);
        }
    }

    protected override void OnEnable()
    {
        ConfigManager.On_LanguageChanged += UpdateText;
        UpdateText();
    }

    protected override void OnDisable() => ConfigManager.On_LanguageChanged -= UpdateText;

    protected override void OnStart() => UpdateText();

    private void UpdateText()
    {
        if (dialogId != DialogId.none)
        {
            ChangeText(ConfigManager.GetDialogText(dialogId));
        }
    }

    private void LookUp()
    {
        if (looked)
        {
            return;
        }
        looked = true;
        label ??= GetComponent<Text>();
        // Both kinds of scene text are the engine's text mesh: one given as the second kind stays that kind.
        var mesh = GetComponent<TextMesh>();
        if (!ReferenceEquals(mesh, text3dPro))
        {
            text3d ??= mesh;
        }
    }
}
