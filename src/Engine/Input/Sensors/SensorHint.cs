namespace Panelwork.Engine;

/// <summary>
/// Tells the player on the desktop which keys stand in for the device sensor the panel uses. While the behaviour is
/// live and its <see cref="Sensor"/> is being listened to, a small tag with the matching text shows in the
/// bottom-left corner of the screen, over every canvas of the game; several shown hints stack upwards in the order
/// they appeared. The tilt and shake hints show while <see cref="Gyroscope.Enabled"/>; the blow hint while the
/// microphone records and <see cref="SensorStandIns.KeyFeedEnabled"/>. Whether to show is checked when the
/// behaviour is enabled and in every LateUpdate; the tag goes at once when the behaviour is disabled or destroyed.
/// The texts are settings, so content can put them in the player's language; unset, they name the stand-in keys.
/// </summary>
public sealed class SensorHint : Behaviour
{
    public const string DefaultTiltText = "Arrow keys / right-drag: tilt";
    public const string DefaultShakeText = "S: shake";
    public const string DefaultBlowText = "Hold B: blow";

    // None follows the stand-in keys (the defaults above while they are unchanged).
    private string? tiltText;
    private string? shakeText;
    private string? blowText;

    [NonSerialized]
    private SensorHintTag? tag;

    /// <summary>Which sensor the hint is about; its text is the matching one of the three below.</summary>
    public SensorKind Sensor { get; set; } = SensorKind.Tilt;

    public string TiltText
    {
        get => tiltText ?? EngineRuntime.Current?.StandIns.TiltHint ?? DefaultTiltText;
        set => tiltText = value;
    }

    public string ShakeText
    {
        get => shakeText ?? EngineRuntime.Current?.StandIns.ShakeHint ?? DefaultShakeText;
        set => shakeText = value;
    }

    public string BlowText
    {
        get => blowText ?? EngineRuntime.Current?.StandIns.BlowHint ?? DefaultBlowText;
        set => blowText = value;
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    protected override void OnDisable() => Hide();

    protected override void OnDestroy()
    {
        tag?.Destroy();
        tag = null;
    }

    private void Refresh()
    {
        if (EngineRuntime.Current is not { } runtime || !IsListenedTo(runtime))
        {
            Hide();
            return;
        }
        tag ??= new SensorHintTag();
        tag.Show(Sensor switch
        {
            SensorKind.Shake => ShakeText,
            SensorKind.Blow => BlowText,
            _ => TiltText,
        });
        runtime.GetOrAddSystem<SensorHintStack>().Add(tag);
    }

    /// <summary>The English hint for <paramref name="sensor"/> with <paramref name="keys"/>; the constants above for the default keys.</summary>
    public static string DefaultText(SensorKind sensor, StandInKeys keys) => sensor switch
    {
        SensorKind.Shake => $"{keys.Shake}: shake",
        SensorKind.Blow => $"Hold {keys.Blow}: blow",
        _ when (keys.TiltLeft, keys.TiltRight, keys.TiltUp, keys.TiltDown) == (KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow) => DefaultTiltText,
        _ => $"{keys.TiltLeft} {keys.TiltRight} {keys.TiltUp} {keys.TiltDown} / right-drag: tilt",
    };

    private void Hide()
    {
        if (tag is null)
        {
            return;
        }
        tag.Hide();
        EngineRuntime.Current?.FindSystem<SensorHintStack>()?.Remove(tag);
    }

    private bool IsListenedTo(EngineRuntime runtime) => Sensor switch
    {
        SensorKind.Blow => runtime.FindSystem<MicrophoneRecorder>() is { IsRecording: true }
            && (runtime.FindSystem<MicrophoneKeyFeed>()?.Enabled ?? true),
        _ => runtime.FindSystem<GyroscopeSystem>() is { Enabled: true },
    };
}
