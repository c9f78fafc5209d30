using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// Words the <see cref="SensorHint"/> on its object in the player's language with the stand-in keys in use: the text
/// of <see cref="dialogId"/> with "{0}" standing for the key (the arrow keys or W A S D for a tilt). It words the hint
/// again when the language or the keys change.
/// </summary>
public sealed class SensorHintWords : Behaviour
{
    public DialogId dialogId;

    /// <summary>Adds a hint for <paramref name="sensor"/> to <paramref name="target"/>, worded by <paramref name="dialogId"/>.</summary>
    public static SensorHint Add(GameObject target, SensorKind sensor, DialogId dialogId)
    {
        var hint = target.AddComponent<SensorHint>();
        hint.Sensor = sensor;
        target.AddComponent<SensorHintWords>().dialogId = dialogId;
        return hint;
    }

    protected override void OnEnable()
    {
        ConfigManager.On_LanguageChanged += Word;
        ComfortSettings.Changed += Word;
        Word();
    }

    protected override void OnDisable()
    {
        ConfigManager.On_LanguageChanged -= Word;
        ComfortSettings.Changed -= Word;
    }

    private void Word()
    {
        var template = ConfigManager.GetDialogText(dialogId);
        if (GetComponent<SensorHint>() is not { } hint || string.IsNullOrEmpty(template))
        {
            return;
        }
        var keys = ComfortSettings.Keys;
        switch (hint.Sensor)
        {
            case SensorKind.Shake:
                hint.ShakeText = template.Replace("{0}", keys.Shake.ToString(), StringComparison.Ordinal);
                break;
            case SensorKind.Blow:
                hint.BlowText = template.Replace("{0}", keys.Blow.ToString(), StringComparison.Ordinal);
                break;
            default:
                hint.TiltText = template.Replace("{0}", StandInKeyNames.Tilt(), StringComparison.Ordinal);
                break;
        }
    }
}
