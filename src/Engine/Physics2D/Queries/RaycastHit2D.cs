using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// What a ray met: the collider, the point and surface normal there, and how far along the ray (world
/// units, and as a share of the ray cast). Converts to true when the ray hit something.
/// </summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider hit; none when the ray hit nothing.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The body the collider is attached to, if any.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The transform of the body hit, or of the collider when it has no body.</summary>
    public Transform? Transform => Rigidbody.Exists() ? Rigidbody.Transform : Collider?.Transform;

    public Vector2 Point { get; }

    /// <summary>The surface normal at the point; for a ray that starts inside the collider, the reverse of the ray.</summary>
    public Vector2 Normal { get; }

    public float Distance { get; }

    /// <summary>Distance over the length cast (the given distance, or <see cref="Physics2D.LongestRay"/> for an endless ray).</summary>
    public float Fraction { get; }

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider is not null;
}
