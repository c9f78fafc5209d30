using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Panelwork.Engine;

/// <summary>
/// Two colliders found touching after a step (A has the lower instance id), with what their first
/// touching contact said. The generations tell a pair that stayed apart from one whose collider left the
/// simulation and came back between two steps.
/// </summary>
internal readonly struct TouchingPair
{
    public TouchingPair(Contact contact, Collider2D a, Collider2D b, bool swapped)
    {
        A = a;
        B = b;
        GenerationA = a.Generation;
        GenerationB = b.Generation;
        RigidbodyA = a.AttachedRigidbody;
        RigidbodyB = b.AttachedRigidbody;
        IsTrigger = a.IsTrigger || b.IsTrigger;
        var velocityA = (contact.FixtureA.Body.Tag as SimulatedBody)?.VelocityBeforeStep ?? Vector2.Zero;
        var velocityB = (contact.FixtureB.Body.Tag as SimulatedBody)?.VelocityBeforeStep ?? Vector2.Zero;
        RelativeVelocity = swapped ? velocityA - velocityB : velocityB - velocityA;
        if (IsTrigger)
        {
            return;
        }
        contact.GetWorldManifold(out var normal, out nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        PointCount = contact.Manifold.PointCount;
        Normal = swapped ? -normal.ToNumerics() : normal.ToNumerics();
        Point0 = points[0].ToNumerics();
        Point1 = points[1].ToNumerics();
    }

    public Collider2D A { get; }

    public Collider2D B { get; }

    public int GenerationA { get; }

    public int GenerationB { get; }

    public Rigidbody2D? RigidbodyA { get; }

    public Rigidbody2D? RigidbodyB { get; }

    public bool IsTrigger { get; }

    /// <summary>B's velocity minus A's as the step began.</summary>
    public Vector2 RelativeVelocity { get; }

    /// <summary>The contact normal, pointing from A toward B.</summary>
    public Vector2 Normal { get; }

    public int PointCount { get; }

    public Vector2 Point0 { get; }

    public Vector2 Point1 { get; }

    /// <summary>The same two colliders, neither having left and come back, meeting the same way (a collider that became a trigger exits one meeting and enters the other).</summary>
    public bool SameMeetingAs(in TouchingPair other) =>
        GenerationA == other.GenerationA && GenerationB == other.GenerationB && IsTrigger == other.IsTrigger;
}
