using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>Words the blow key hint of the <see cref="SensorHint"/> on its object in the player's language, and again when the language changes.</summary>
internal sealed class BlowHintWords : Behaviour
{
    public DialogId dialogId = DialogId.blowKeyHint;

    protected override void OnEnable()
    {
        ConfigManager.On_LanguageChanged += Word;
        Word();
    }

    protected override void OnDisable() => ConfigManager.On_LanguageChanged -= Word;

    private void Word()
    {
        var text = ConfigManager.GetDialogText(dialogId);
        if (GetComponent<SensorHint>() is { } hint && !string.IsNullOrEmpty(text))
        {
            hint.BlowText = text;
        }
    }
}
