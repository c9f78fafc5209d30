namespace Panelwork.Engine;

/// <summary>The run's stand-in keys and sensitivities, read by the tilt, shake and blow stand-ins every frame.</summary>
internal sealed class StandInSettings
{
    public const float MinimumSensitivity = 0.25f;
    public const float MaximumSensitivity = 4f;

    private float tiltSensitivity = 1f;
    private float blowSensitivity = 1f;

    private StandInKeys keys = StandInKeys.Default;

    public StandInKeys Keys
    {
        get => keys;
        set
        {
            keys = value;
            // Made once per change, so the hints shown every frame cost nothing.
            TiltHint = SensorHint.DefaultText(SensorKind.Tilt, value);
            ShakeHint = SensorHint.DefaultText(SensorKind.Shake, value);
            BlowHint = SensorHint.DefaultText(SensorKind.Blow, value);
        }
    }

    /// <summary>The hints that name the keys; see <see cref="SensorHint.DefaultText"/>.</summary>
    public string TiltHint { get; private set; } = SensorHint.DefaultTiltText;

    public string ShakeHint { get; private set; } = SensorHint.DefaultShakeText;

    public string BlowHint { get; private set; } = SensorHint.DefaultBlowText;

    public float TiltSensitivity
    {
        get => tiltSensitivity;
        set => tiltSensitivity = Clamp(value);
    }

    public float BlowSensitivity
    {
        get => blowSensitivity;
        set => blowSensitivity = Clamp(value);
    }

    private static float Clamp(float value) => float.IsFinite(value) ? Math.Clamp(value, MinimumSensitivity, MaximumSensitivity) : 1f;
}
