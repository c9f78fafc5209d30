using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Panelwork.Engine;

/// <summary>
/// One body of the physics library tied to the transform it moves: a <see cref="Rigidbody2D"/>'s, or the
/// static body of a collider that has no rigidbody above it. It carries the colliders attached to it and
/// remembers the transform's placement as last synced, so a move made by code is told apart from the
/// simulation's own.
/// </summary>
internal sealed class SimulatedBody
{
    private readonly List<Collider2D> colliders = [];
    private Vector2 syncedPosition;
    private float syncedAngle;
    private bool awakeBeforeStep;

    public SimulatedBody(Transform transform, Rigidbody2D? rigidbody, BodyType type)
    {
        Transform = transform;
        Rigidbody = rigidbody;
        // Not swept between steps unless its rigidbody asks (the library would otherwise sweep every pair with a
        // static or kinematic body, building new vertex lists for it each step).
        Body = new Body { BodyType = type, IgnoreGravity = true, IgnoreCCD = true, Enabled = false, Tag = this };
    }

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>The rigidbody this body belongs to; none for a collider's own static body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>In the library's world; it only takes part while <see cref="IsSimulated"/>.</summary>
    public bool InWorld => Body.World is not null;

    /// <summary>Taking part in the simulation: enabled in the world, stepped, colliding and found by queries.</summary>
    public bool IsSimulated { get; private set; }

    /// <summary>The linear velocity the step started with, for the relative velocity of contacts.</summary>
    public Vector2 VelocityBeforeStep { get; private set; }

    public void AddCollider(Collider2D collider) => colliders.Add(collider);

    public void RemoveCollider(Collider2D collider) => colliders.Remove(collider);

    /// <summary>
    /// Puts the body in the library's world, switched off. Shapes can only be taken off a body that is in a
    /// world, so a body joins before it gets any, and leaving the simulation switches it off instead of
    /// taking it out (its joints stay and wait, as the library skips joints to switched-off bodies).
    /// </summary>
    public void Join(PhysicsWorld world)
    {
        if (!InWorld)
        {
            Body.Enabled = false;
            world.World.Add(Body);
        }
    }

    /// <summary>Starts taking part where the transform is now.</summary>
    public void Enter(PhysicsWorld world)
    {
        Join(world);
        syncedPosition = Transform.PlanarPosition();
        syncedAngle = Transform.PlanarAngle();
        Body.SetTransform(syncedPosition.ToAether(), syncedAngle);
        Body.Enabled = true;
        Body.Awake = true;
        IsSimulated = true;
        world.Track(this);
    }

    /// <summary>Stops taking part; bodies resting on it wake, and its colliders' contacts end.</summary>
    public void Leave(PhysicsWorld world)
    {
        WakeTouching(Body);
        foreach (var collider in colliders)
        {
            collider.NoteLeftSimulation();
        }
        Body.Enabled = false;
        IsSimulated = false;
        world.Untrack(this);
    }

    /// <summary>Takes the body out of the world for good (its owner is destroyed).</summary>
    public void Discard(PhysicsWorld world)
    {
        if (IsSimulated)
        {
            Leave(world);
        }
        if (InWorld)
        {
            world.World.Remove(Body);
        }
    }

    /// <summary>Takes the transform's placement when code moved it since the last sync (a teleport).</summary>
    public void TakeTransformIfMoved()
    {
        var position = Transform.PlanarPosition();
        var angle = Transform.PlanarAngle();
        if (position == syncedPosition && angle == syncedAngle)
        {
            return;
        }
        syncedPosition = position;
        syncedAngle = angle;
        Body.SetTransform(position.ToAether(), angle);
        Body.Awake = true;
    }

    public void BeforeStep(float deltaTime, Vector2 gravity)
    {
        TakeTransformIfMoved();
        foreach (var collider in colliders)
        {
            collider.RefreshShapesIfMoved();
        }
        awakeBeforeStep = Body.Awake;
        VelocityBeforeStep = Body.LinearVelocity.ToNumerics();
        Rigidbody?.BeforeStep(deltaTime, gravity);
    }

    public void AfterStep()
    {
        if (Rigidbody is null || Body.BodyType == BodyType.Static)
        {
            return;
        }
        Rigidbody.AfterStep();
        if (awakeBeforeStep || Body.Awake)
        {
            WriteTransform();
        }
    }

    /// <summary>Puts the body's placement on the transform.</summary>
    public void WriteTransform() => PlaceTransform(Body.Position.ToNumerics(), Body.Rotation);

    /// <summary>Moves body and transform together now (a teleport asked for through the rigidbody).</summary>
    public void MoveTo(Vector2 position, float angle)
    {
        if (InWorld)
        {
            Body.SetTransform(position.ToAether(), angle);
            Body.Awake = true;
        }
        PlaceTransform(position, angle);
    }

    /// <summary>Sets the transform's world placement; z and the other rotation axes are a 2D body's to lose.</summary>
    private void PlaceTransform(Vector2 position, float angle)
    {
        var z = Transform.Position.Z;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        Transform.Position = new Vector3(position, z);
        // Read back what the transform holds, so float round trips through parent matrices are not taken for moves.
        syncedPosition = Transform.PlanarPosition();
        syncedAngle = Transform.PlanarAngle();
    }

    /// <summary>Wakes every body touching <paramref name="body"/>, which sleep would otherwise leave hanging when it goes.</summary>
    public static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            edge.Other.Awake = true;
        }
    }
}
