using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The device's motion sensor. On the desktop a stand-in device is steered from the keyboard and mouse:
/// <list type="bullet">
/// <item>arrow keys tilt it: held, the tilt moves towards 35° at 70°/s (full tilt after 0.5 s); released, it eases
/// back to level with a time constant of 0.1 s (under 1° left after 0.36 s, exactly level after 0.82 s).
/// Right and Left roll it, Up pitches it forward (top edge away from the player), Down back;</item>
/// <item>dragging with the right mouse button tilts it in proportion to the drag, 300 px giving the full 35°
/// (dragging right rolls right, up pitches forward); on release it eases back like the keys;</item>
/// <item>pressing S shakes it: 0.5 s of acceleration along x swinging between +2.5 g and -2.5 g at 6 Hz.</item>
/// </list>
/// Device axes: x to the right of the screen, y to its top, z out of it towards the player. The stand-in is
/// simulated from the first use of <see cref="Enabled"/> or <see cref="UpdateInterval"/>, one per run; its values
/// are read in step 2 of the frame, right after the keys and the mouse.
/// </summary>
public static class Gyroscope
{
    /// <summary>
    /// Whether the sensor reports; off by default. While off every reading is zero and <see cref="Attitude"/> is the
    /// identity. Switched on, the first reading is taken in the next frame's step 2.
    /// </summary>
    public static bool Enabled
    {
        get => Running(nameof(Enabled))?.Enabled ?? false;
        set => Required(nameof(Enabled)).Enabled = value;
    }

    /// <summary>
    /// Seconds of unscaled time between readings, 0.0167 by default; the values hold in between. Frames longer than
    /// the interval read once per frame. A value that is not a positive number is logged and ignored.
    /// </summary>
    public static float UpdateInterval
    {
        get => Running(nameof(UpdateInterval))?.UpdateInterval ?? GyroscopeSystem.DefaultUpdateInterval;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"Gyroscope.UpdateInterval must be a positive number of seconds, not {value}; use {GyroscopeSystem.DefaultUpdateInterval} for about 60 readings a second.");
                return;
            }
            Required(nameof(UpdateInterval)).UpdateInterval = value;
        }
    }

    /// <summary>
    /// Which way is down, in g, in the device's frame: (0, -1, 0) held upright and level; (sin 35°, -cos 35°, 0) =
    /// (0.574, -0.819, 0) at full tilt right; (0, -0.819, -0.574) at full tilt forward. A unit vector.
    /// </summary>
    public static Vector3 Gravity => Running(nameof(Gravity))?.Gravity ?? Vector3.Zero;

    /// <summary>
    /// How fast the device turns, in rad/s about its own axes (right-hand rule: rolling right turns about -z,
    /// pitching forward about -x), from the last two readings, plus the gyroscope's fixed drift of
    /// (0.002, -0.0015, 0.001) rad/s. Integrate <see cref="RotationRateUnbiased"/> instead.
    /// </summary>
    public static Vector3 RotationRate => Running(nameof(RotationRate))?.RotationRate ?? Vector3.Zero;

    /// <summary>The rotation rate without the drift: zero while the tilt holds still, about -1.22 rad/s (70°/s) about z while a held key rolls it right.</summary>
    public static Vector3 RotationRateUnbiased => Running(nameof(RotationRateUnbiased))?.RotationRateUnbiased ?? Vector3.Zero;

    /// <summary>The acceleration the player gives the device, in g, without gravity: zero at rest, the shake's swing while S shakes it.</summary>
    public static Vector3 UserAcceleration => Running(nameof(UserAcceleration))?.UserAcceleration ?? Vector3.Zero;

    /// <summary>The device's rotation from upright and facing the player (identity when level): pitched forward first, then rolled right.</summary>
    public static Quaternion Attitude => Running(nameof(Attitude))?.Attitude ?? Quaternion.Identity;

    // The member's name is put together only when there is no engine to name it to: readings are asked every frame.
    private static GyroscopeSystem? Running(string member) => Runtime(member).FindSystem<GyroscopeSystem>();

    private static GyroscopeSystem Required(string member) => Runtime(member).GetOrAddSystem<GyroscopeSystem>();

    private static EngineRuntime Runtime(string member) => EngineRuntime.Current ?? EngineRuntime.Require("Gyroscope." + member);
}
