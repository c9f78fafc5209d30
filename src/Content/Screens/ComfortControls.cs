/*
 * Links the comfort controls to ComfortSettings in both directions. The public Set, Step and Next
 * methods only write a setting; the redraw comes back through ComfortSettings.Changed, which Show
 * listens to while the component is enabled, as it does to language changes. Rebinding a key takes
 * several frames: a Capture method records which key is wanted, Update polls for a press and
 * offers it to the settings, and Show swaps the tag's caption for the prompt meanwhile.
 */
using Panelwork.Content.Art;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Content.Screens;

/// <summary>
/// The comfort column of the options: shows the settings as they are when the screen opens and after every change,
/// and writes what the player switches, steps or presses. A key tag waits for the next key press to take it as the
/// new key (Escape leaves it as it was).
/// </summary>
public sealed class ComfortControls : Behaviour
{
    public const float SensitivityStep = 0.25f;

    /// <summary>How long a sensitivity's level bar takes to ease to a new step.</summary>
    public const float LevelSeconds = 0.3f;

    public Toggle? largeText;
    public Toggle? reducedMotion;
    public Toggle? music;
    public Toggle? sounds;
    public Text? tiltValue;
    public Text? blowValue;
    public Image? tiltLevel;
    public Image? blowLevel;
    public Text? shakeKey;
    public Text? blowKey;
    public Text? tiltKeys;

    /// <summary>
    /// None and Count are left out so that Update never polls them. Values come in ascending order,
    /// which decides the key taken when two go down in the same frame.
    /// </summary>
    private static readonly KeyCode[] keys = [.. Enum.GetValues<KeyCode>().Where(static k => k is not (KeyCode.None or KeyCode.Count))];

    /// <summary>
    /// At most one tag waits at a time; None makes Update return at once.
    /// </summary>
    [NonSerialized]
    private Capture capturing;

    private enum Capture
    {
        None,
        Shake,
        Blow,
    }

    public void SetLargeText(bool on) => ComfortSettings.LargeText = on;

    public void SetReducedMotion(bool on) => ComfortSettings.ReducedMotion = on;

    /// <summary>
    /// The toggle means audible while the setting means muted, so the value is inverted here and
    /// again in Show.
    /// </summary>
    public void SetMusic(bool on) => ComfortSettings.MusicMuted = !on;

    public void SetSounds(bool on) => ComfortSettings.SoundMuted = !on;

    /// <summary>
    /// The sign of steps gives the direction: -2 lowers the sensitivity by 0.5.
    /// </summary>
    public void StepTilt(int steps) => ComfortSettings.TiltSensitivity += steps * SensitivityStep;

    public void StepBlow(int steps) => ComfortSettings.BlowSensitivity += steps * SensitivityStep;

    public void NextTiltKeys() => ComfortSettings.TiltKeys = ComfortSettings.TiltKeys == TiltKeySet.Arrows ? TiltKeySet.Wasd : TiltKeySet.Arrows;

    public void CaptureShakeKey() => StartCapture(Capture.Shake);

    public void CaptureBlowKey() => StartCapture(Capture.Blow);

    protected override void OnEnable()
    {
        ComfortSettings.Changed += Show;
        ConfigManager.On_LanguageChanged += Show;
        // Drops a capture left waiting when the controls were last disabled, before Show writes
        // the captions.
        capturing = Capture.None;
        // The bars stand at their levels on opening; only a step made here eases them.
        SetLevel(tiltLevel, ComfortSettings.TiltSensitivity);
        SetLevel(blowLevel, ComfortSettings.BlowSensitivity);
        Show();
    }

    protected override void OnDisable()
    {
        ComfortSettings.Changed -= Show;
        ConfigManager.On_LanguageChanged -= Show;
    }

    protected override void Update()
    {
        if (capturing == Capture.None || !Engine.Input.AnyKeyDown)
        {
            return;
        }
        foreach (var key in keys)
        {
            if (!Engine.Input.GetKeyDown(key))
            {
                continue;
            }
            // Escape short-circuits, so neither setter runs and the old key stays. Otherwise the
            // setter's result says whether the key was accepted.
            var taken = key == KeyCode.Escape
                || (capturing == Capture.Shake ? ComfortSettings.SetShakeKey(key) : ComfortSettings.SetBlowKey(key));
            if (taken)
            {
                capturing = Capture.None;
                // Needed even though a setter may raise Changed: capturing was still set then, and
                // Escape changes no setting, so only this call is sure to replace the prompt.
                Show();
            }
            // One key is tried per frame; after a refusal capturing stays set and the next press
            // is tried.
            return;
        }
    }

    /// <summary>
    /// Starting one capture replaces the other, and Show gives the abandoned tag its key name back.
    /// </summary>
    private void StartCapture(Capture which)
    {
        capturing = which;
        Show();
    }

    private void Show()
    {
        // Setting the toggles without notifying keeps a redraw from being handled as a player's
        // switch and written back to the settings.
        largeText?.SetIsOnWithoutNotify(ComfortSettings.LargeText);
        reducedMotion?.SetIsOnWithoutNotify(ComfortSettings.ReducedMotion);
        music?.SetIsOnWithoutNotify(!ComfortSettings.MusicMuted);
        sounds?.SetIsOnWithoutNotify(!ComfortSettings.SoundMuted);
        Write(tiltValue, Times(ComfortSettings.TiltSensitivity));
        Write(blowValue, Times(ComfortSettings.BlowSensitivity));
        EaseLevel(tiltLevel, ComfortSettings.TiltSensitivity);
        EaseLevel(blowLevel, ComfortSettings.BlowSensitivity);
        var pressAKey = ConfigManager.GetDialogText(UiText.PressAKey);
        Write(shakeKey, capturing == Capture.Shake ? pressAKey : Caption(UiText.ShakeKey, ComfortSettings.ShakeKey.ToString()));
        Write(blowKey, capturing == Capture.Blow ? pressAKey : Caption(UiText.BlowKey, ComfortSettings.BlowKey.ToString()));
        Write(tiltKeys, Caption(UiText.TiltKeys, StandInKeyNames.Tilt()));
    }

    private static string Caption(DialogId what, string key) => ConfigManager.GetDialogText(what) + ": " + key;

    /// <summary>
    /// Drops trailing zeros and keeps a decimal point in every language: 1.25 gives "1.25×", 1
    /// gives "1×".
    /// </summary>
    private static string Times(float sensitivity) => sensitivity.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "×";

    /// <summary>A level bar's fill for a sensitivity: the share of the highest one.</summary>
    public static float LevelOf(float sensitivity) => sensitivity / ComfortSettings.MaximumSensitivity;

    private static void SetLevel(Image? bar, float sensitivity)
    {
        if (bar.Exists())
        {
            bar.FillAmount = LevelOf(sensitivity);
        }
    }

    private static void EaseLevel(Image? bar, float sensitivity)
    {
        if (bar.Exists())
        {
            TweenFill.Begin(bar.GameObject, LevelSeconds, LevelOf(sensitivity));
        }
    }

    private static void Write(Text? text, string value)
    {
        if (text.Exists())
        {
            text.Value = value;
        }
    }
}
