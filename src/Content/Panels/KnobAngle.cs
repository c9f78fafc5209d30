using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>A knob's turn about z as the dial reads it, in (−180, 180] degrees.</summary>
internal static class KnobAngle
{
    public static float Of(Transform knob) => Wrapped(knob.LocalEulerAngles.Z);

    /// <summary><paramref name="degrees"/> brought into (−180, 180].</summary>
    public static float Wrapped(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped > 180f)
        {
            wrapped -= 360f;
        }
        else if (wrapped <= -180f)
        {
            wrapped += 360f;
        }
        return wrapped;
    }
}
