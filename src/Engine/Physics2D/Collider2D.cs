using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Base of the 2D colliders: a shape on its object, offset from the object's position, solid or a trigger.
/// A collider without a body of its own belongs to the nearest body above it, or is static.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>The shape's centre relative to the object, in its local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Whether the world point lies inside this collider's shape as placed now.</summary>
    public abstract bool OverlapPoint(Vector2 worldPoint);
}
