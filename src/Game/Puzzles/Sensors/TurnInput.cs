namespace Panelwork.Puzzles.Sensors;

/// <summary>The rule the rotators share: a turn report counts at most 2 either way, so one wild reading cannot spin them.</summary>
internal static class TurnInput
{
    private const float Limit = 2f;

    /// <summary>The z angle after a turn report of <paramref name="angle"/> scaled by <paramref name="rate"/>.</summary>
    public static float Turned(float z, float angle, float rate) => z + (Math.Clamp(angle, -Limit, Limit) * rate);

    /// <summary>Clamps to the limits when <paramref name="isRange"/> is set.</summary>
    public static float Limited(float z, bool isRange, float minAngle, float maxAngle) =>
        isRange ? Math.Clamp(z, minAngle, maxAngle) : z;
}
