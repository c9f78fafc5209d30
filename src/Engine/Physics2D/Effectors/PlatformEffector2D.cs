using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Makes the colliders on its object that are marked <see cref="Collider2D.UsedByEffector"/> one-way
/// platforms: bodies meeting them from inside the surface arc (around the object's up, turned by
/// <see cref="RotationalOffset"/>) collide; bodies coming from anywhere else pass through until they are
/// clear of it.
/// </summary>
public sealed class PlatformEffector2D : Behaviour
{
    private float surfaceArc = 180f;

    public bool UseOneWay { get; set; } = true;

    /// <summary>The width in degrees (0..360) of the arc around the platform's up that blocks.</summary>
    public float SurfaceArc
    {
        get => surfaceArc;
        set => surfaceArc = Math.Clamp(value, 0f, 360f);
    }

    /// <summary>Degrees to turn the blocking side from the object's up (180: blocks from below).</summary>
    public float RotationalOffset { get; set; }

    /// <summary>Whether a contact whose normal (from the platform toward the other body) lies in the surface arc.</summary>
    internal bool AllowsContact(Vector2 normalFromPlatform)
    {
        var up3 = Transform.Up;
        var up = AetherConversions.Rotate(Vector2.Normalize(new Vector2(up3.X, up3.Y)), RotationalOffset * AetherConversions.DegreesToRadians);
        // A little slack keeps a body sliding along the arc's edge (a side face at 180°) colliding.
        return Vector2.Dot(normalFromPlatform, up) >= MathF.Cos(surfaceArc * 0.5f * AetherConversions.DegreesToRadians) - 1e-3f;
    }
}
