using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>
/// Keeps a title in the bold face. The font module gives every label its language's font whenever the text is
/// set; where that font is the Latin body face, a title takes the bold face of the same family instead. Added
/// after the title's <see cref="LocalizationLabel"/>, so it hears each language change after the label did.
/// </summary>
public sealed class TitleFace : Behaviour
{
    public Text? text;

    protected override void OnEnable()
    {
        ConfigManager.On_LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisable() => ConfigManager.On_LanguageChanged -= Apply;

    protected override void Start() => Apply();

    private void Apply()
    {
        if (text.Exists() && string.Equals(text.Font.FamilyName, UiFonts.BodyFamily, StringComparison.OrdinalIgnoreCase))
        {
            text.Font = UiFonts.Title;
        }
    }
}
