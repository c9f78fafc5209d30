using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Flow;

/// <summary>
/// A volume dial: a value from 0 to 1 moved by the vertical part of drag steps, shown by a logo turned up to
/// half a turn and a value picture that slides in from the left. The options screen listens to the drag steps
/// of <see cref="drag"/>.
/// </summary>
public sealed class VolumeData : Behaviour
{
    private const float FullTurnDegrees = 180f;

    public float volume;

    /// <summary>Volume change per unit of vertical drag.</summary>
    public float speed = 1f;

    /// <summary>Reports the drag steps that move the dial.</summary>
    public DragDelta? drag;

    /// <summary>Turned to volume × 180 degrees.</summary>
    public Image? image_Logo;

    /// <summary>Slid to its width × (volume − 1).</summary>
    public Image? image_Value;

    /// <summary>Moves the volume by the vertical part of <paramref name="delta"/> (clamped to 0..1), redraws the dial and returns the volume.</summary>
    public float AddValue(Vector2 delta)
    {
        volume = Math.Clamp(volume + delta.Y * speed, 0f, 1f);
        ValueChange();
        return volume;
    }

    /// <summary>Redraws the dial for the current volume.</summary>
    public void ValueChange()
    {
        if (image_Logo.Exists())
        {
            image_Logo.Transform.Rotation = Rotation.Euler(new Vector3(0f, 0f, volume * FullTurnDegrees));
        }
        if (image_Value.Exists())
        {
            var rect = image_Value.RectTransform;
            rect.AnchoredPosition = new Vector2(rect.Rect.Width * (volume - 1f), 0f);
        }
    }
}
