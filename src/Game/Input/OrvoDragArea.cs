using System.Numerics;

namespace Panelwork.Input;

/// <summary>
/// A rectangle around the object (its centre <see cref="offset"/> from the object's world position, its full
/// width and height <see cref="size"/>, in world units) that clamps points; subclasses call it from their drags.
/// </summary>
public class OrvoDragArea : OrvoDragInput
{
    public Vector2 offset;
    public Vector2 size;

    public void GetBound(out float left, out float right, out float up, out float down)
    {
        var position = Transform.Position;
        var centre = new Vector2(position.X, position.Y) + offset;
        left = centre.X - (size.X / 2f);
        right = centre.X + (size.X / 2f);
        up = centre.Y + (size.Y / 2f);
        down = centre.Y - (size.Y / 2f);
    }

    /// <summary>Clamps the point into the rectangle.</summary>
    public void RestricInRect(ref Vector2 point)
    {
        GetBound(out var left, out var right, out var up, out var down);
        point.X = Math.Clamp(point.X, left, right);
        point.Y = Math.Clamp(point.Y, down, up);
    }
}
