using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// What a collision notice says, seen from the receiving side: the other collider and its body, where
/// they touch and how fast they met. On exit there are no contact points; the other collider may already
/// be destroyed (ask <see cref="EngineObjectExtensions.Exists"/>).
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contacts;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
        this.contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The rigidbody the other collider is attached to; none for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The rigidbody of the receiving side's collider, if any.</summary>
    public Rigidbody2D? OtherRigidbody { get; }

    /// <summary>The other collider's object; its tag is <c>GameObject.Tag</c>.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other body's transform, or the other collider's when it has no rigidbody.</summary>
    public Transform Transform => Rigidbody.Exists() ? Rigidbody.Transform : Collider.Transform;

    /// <summary>The other body's velocity minus this one's, as the step began.</summary>
    public Vector2 RelativeVelocity { get; }

    public IReadOnlyList<ContactPoint2D> Contacts => contacts;

    public int ContactCount => contacts.Length;

    public ContactPoint2D GetContact(int index) => contacts[index];
}
