using System.Collections;
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Puzzles.Sensors;

/// <summary>
/// Reads the gyroscope every frame and hands its readings to five lists that content binds to tilt and shake
/// gadgets. The gyroscope is switched on one frame after start and off again when the component is disabled.
/// </summary>
public sealed class GyroscopeEventController : Behaviour
{
    private const float ReadingInterval = 0.1f;

    public EventList<Vector3> onDeviceGravity = new();
    public EventList<Vector3> onRotationVelocity = new();
    public EventList<Vector3> onRotationVelocity2 = new();

    /// <summary>The user's own acceleration, without gravity: what a shake shows.</summary>
    public EventList<Vector3> onAcceleration = new();

    /// <summary>The device's attitude as Euler angles in degrees.</summary>
    public EventList<Vector3> onAttitude = new();

    /// <summary>Runs once before the first frame: the gyroscope is switched on a frame later.</summary>
    protected override void Start() => StartCoroutine(SwitchOnNextFrame());

    /// <summary>Every frame: the five readings in a fixed order.</summary>
    protected override void Update()
    {
        onDeviceGravity.Invoke(Gyroscope.Gravity);
        onRotationVelocity.Invoke(Gyroscope.RotationRate);
        onRotationVelocity2.Invoke(Gyroscope.RotationRateUnbiased);
        onAcceleration.Invoke(Gyroscope.UserAcceleration);
        onAttitude.Invoke(Rotation.ToEuler(Gyroscope.Attitude));
    }

    /// <summary>Switches the gyroscope off; only a new start switches it on again.</summary>
    protected override void OnDisable() => Gyroscope.Enabled = false;

    private static IEnumerator SwitchOnNextFrame()
    {
        yield return null;
        Gyroscope.Enabled = true;
        Gyroscope.UpdateInterval = ReadingInterval;
    }
}
