using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Panels;

/// <summary>
/// Moves a dial's needle along its scale as a knob turns: the knob's turn between <see cref="maxAngle"/> and
/// <see cref="minAngle"/> (clockwise) carries the needle from <see cref="from"/> to <see cref="to"/>.
/// </summary>
internal sealed class DialNeedle : Behaviour
{
    public Transform? knob;

    public Transform? needle;

    public float minAngle = -150f;

    public float maxAngle = 150f;

    public Vector2 from;

    public Vector2 to;

    protected override void LateUpdate()
    {
        if (!knob.Exists() || !needle.Exists())
        {
            return;
        }
        var along = Math.Clamp((maxAngle - KnobAngle.Of(knob)) / (maxAngle - minAngle), 0f, 1f);
        needle.LocalPosition = new Vector3(Vector2.Lerp(from, to, along), 0f);
    }
}
