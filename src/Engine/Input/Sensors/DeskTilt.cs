using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The pose of the desktop's stand-in device as the player steers it. Roll is the tilt to the right, about the
/// screen's normal; pitch is the tilt forward, the top edge going away from the player. A held arrow key moves
/// its axis towards <see cref="MaximumTilt"/> (35°) at <see cref="TiltSpeed"/> (70°/s at sensitivity 1, so the full
/// tilt takes 0.5 s); with neither key of an axis held (or both) the axis eases back to level with a time constant of
/// <see cref="ReturnTimeConstant"/> (0.1 s) and settles exactly level once under 0.01°. A right-mouse drag adds
/// a tilt proportional to the distance dragged, <see cref="DragForMaximum"/> (300 px) giving the full tilt
/// (right: roll right; up: forward), and eases back the same way once released. Each axis of the sum is
/// clamped to the maximum.
/// </summary>
internal sealed class DeskTilt
{
    public const float MaximumTilt = 35f * Degree;
    public const float TiltSpeed = 70f * Degree;
    public const float ReturnTimeConstant = 0.1f;
    public const float DragForMaximum = 300f;

    private const float Degree = MathF.PI / 180f;
    private const float Settled = 0.01f * Degree;
    private const int DragButton = 1;

    // X is roll, Y is pitch, in radians.
    private Vector2 keyTilt;
    private Vector2 dragTilt;

    // The pointer position at which the drag tilt would be level, so a drag caught while easing back carries on smoothly.
    private Vector2 dragOrigin;
    private bool dragging;

    public float Roll => Math.Clamp(keyTilt.X + dragTilt.X, -MaximumTilt, MaximumTilt);

    public float Pitch => Math.Clamp(keyTilt.Y + dragTilt.Y, -MaximumTilt, MaximumTilt);

    /// <summary>The device's rotation from upright and facing the player: pitched forward first, then rolled right.</summary>
    public Quaternion Attitude =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Roll) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Pitch);

    /// <summary>
    /// Moves the pose on by <paramref name="deltaTime"/> seconds with the keys and the right button as held now. The
    /// <paramref name="sensitivity"/> multiplies the key speed and divides the drag for the full tilt.
    /// </summary>
    public void Advance(RawInput input, float deltaTime, StandInKeys keys, float sensitivity)
    {
        var speed = TiltSpeed * sensitivity;
        keyTilt = new Vector2(
            Steer(keyTilt.X, Axis(input, keys.TiltRight, keys.TiltLeft), speed, deltaTime),
            Steer(keyTilt.Y, Axis(input, keys.TiltUp, keys.TiltDown), speed, deltaTime));
        var dragForMaximum = DragForMaximum / sensitivity;
        var held = input.MouseButtonsHeld[DragButton];
        if (held && !dragging)
        {
            dragOrigin = input.MousePosition - (dragTilt / MaximumTilt * dragForMaximum);
        }
        dragging = held;
        dragTilt = dragging
            ? Vector2.Clamp((input.MousePosition - dragOrigin) / dragForMaximum * MaximumTilt, new Vector2(-MaximumTilt), new Vector2(MaximumTilt))
            : new Vector2(Ease(dragTilt.X, deltaTime), Ease(dragTilt.Y, deltaTime));
    }

    private static int Axis(RawInput input, KeyCode positive, KeyCode negative) =>
        (input.KeysHeld[(int)positive] ? 1 : 0) - (input.KeysHeld[(int)negative] ? 1 : 0);

    private static float Steer(float angle, int direction, float speed, float deltaTime)
    {
        if (direction == 0)
        {
            return Ease(angle, deltaTime);
        }
        var target = direction * MaximumTilt;
        var step = speed * deltaTime;
        return MathF.Abs(target - angle) <= step ? target : angle + (MathF.Sign(target - angle) * step);
    }

    private static float Ease(float angle, float deltaTime)
    {
        var eased = angle * MathF.Exp(-deltaTime / ReturnTimeConstant);
        return MathF.Abs(eased) < Settled ? 0f : eased;
    }
}
