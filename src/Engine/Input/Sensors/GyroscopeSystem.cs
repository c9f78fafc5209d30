using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The stand-in device behind <see cref="Gyroscope"/>. In step 2 of every frame, right after the keys and the mouse
/// were read, it moves the desk pose (<see cref="DeskTilt"/>) and the shake (<see cref="ShakeBurst"/>, started by
/// pressing the shake key) on by the unscaled delta, whether or not the gyroscope is enabled; while enabled, it takes a new
/// reading each time <see cref="UpdateInterval"/> of unscaled time has gathered, and at once in the first step 2
/// after being enabled. Between readings the values hold.
/// </summary>
internal sealed class GyroscopeSystem : IEngineSystem
{
    public const float DefaultUpdateInterval = 0.0167f;

    // Float frame deltas add up to a hair under the interval; a reading is due when it is that close.
    private const double Slack = 1e-6;

    /// <summary>The fixed drift the raw rotation rate carries, in rad/s, as a real gyroscope's does.</summary>
    public static readonly Vector3 Bias = new(0.002f, -0.0015f, 0.001f);

    private static readonly Vector3 Down = -Vector3.UnitY;

    private readonly DeskTilt tilt = new();
    private readonly ShakeBurst shake = new();
    private bool enabled;
    private bool readingDue;
    private double sinceInterval;
    private double sinceReading;
    private Quaternion attitude = Quaternion.Identity;
    private Vector3 gravity;
    private Vector3 rotationRate;
    private Vector3 userAcceleration;

    public bool Enabled
    {
        get => enabled;
        set
        {
            readingDue |= value && !enabled;
            enabled = value;
        }
    }

    public float UpdateInterval { get; set; } = DefaultUpdateInterval;

    public Vector3 Gravity => enabled ? gravity : Vector3.Zero;

    public Vector3 RotationRate => enabled ? rotationRate + Bias : Vector3.Zero;

    public Vector3 RotationRateUnbiased => enabled ? rotationRate : Vector3.Zero;

    public Vector3 UserAcceleration => enabled ? userAcceleration : Vector3.Zero;

    public Quaternion Attitude => enabled ? attitude : Quaternion.Identity;

    public void OnInput()
    {
        if (EngineRuntime.Current is not { } runtime)
        {
            return;
        }
        var input = runtime.Input;
        var deltaTime = runtime.Clock.UnscaledDeltaTime;
        var standIns = runtime.StandIns;
        tilt.Advance(input.Current, deltaTime, standIns.Keys, standIns.TiltSensitivity);
        shake.Advance(deltaTime);
        // By the key's edge, so a tap quicker than a frame shakes too.
        if (input.KeyWentDown((int)standIns.Keys.Shake))
        {
            shake.Start();
        }
        if (!enabled)
        {
            return;
        }
        sinceInterval += deltaTime;
        sinceReading += deltaTime;
        if (readingDue)
        {
            readingDue = false;
            sinceInterval = 0;
            Read(0);
        }
        else if (sinceInterval + Slack >= UpdateInterval)
        {
            sinceInterval = Math.Max(0, sinceInterval - UpdateInterval) % UpdateInterval;
            Read(sinceReading);
        }
    }

    /// <summary>Takes a reading; the rotation rate is the turn since the last one over the <paramref name="elapsed"/> seconds between.</summary>
    private void Read(double elapsed)
    {
        var now = tilt.Attitude;
        rotationRate = elapsed > 0 ? BodyRate(attitude, now, (float)elapsed) : Vector3.Zero;
        attitude = now;
        gravity = Vector3.Transform(Down, Quaternion.Conjugate(now));
        userAcceleration = shake.Acceleration;
        sinceReading = 0;
    }

    /// <summary>The steady turn, in the device's own frame, that takes <paramref name="from"/> to <paramref name="to"/> in <paramref name="seconds"/>.</summary>
    private static Vector3 BodyRate(Quaternion from, Quaternion to, float seconds)
    {
        var turn = Quaternion.Normalize(Quaternion.Conjugate(from) * to);
        if (turn.W < 0f)
        {
            turn = Quaternion.Negate(turn);
        }
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        var sine = axis.Length();
        if (sine < 1e-9f)
        {
            return Vector3.Zero;
        }
        var angle = 2f * MathF.Atan2(sine, turn.W);
        return axis / sine * (angle / seconds);
    }
}
