using System.Numerics;
using Panelwork.Engine;

namespace AI.FSM;

/// <summary>The half turn about the vertical axis that makes a character face the other way.</summary>
internal static class TurnRound
{
    /// <summary>Below this many degrees from its goal a turn counts as done.</summary>
    public const float DoneAngle = 5f;

    public static Quaternion From(Transform trans) => Rotation.Euler(0f, (trans.LocalEulerAngles.Y + 180f) % 360f, 0f);

    /// <summary>Turns the character's local rotation part of the way to <paramref name="target"/>; snaps and gives true once within <see cref="DoneAngle"/>.</summary>
    public static bool Step(Transform trans, Quaternion target, float factor)
    {
        trans.LocalRotation = Rotation.Slerp(trans.LocalRotation, target, factor);
        if (AIMath.Angle(trans.LocalRotation, target) >= DoneAngle)
        {
            return false;
        }
        trans.LocalRotation = target;
        return true;
    }
}
