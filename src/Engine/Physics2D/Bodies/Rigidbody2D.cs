using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using LibraryBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Panelwork.Engine;

/// <summary>
/// Puts its object under the 2D simulation: the colliders on it and below it (down to the next
/// rigidbody) move as one body. Units are world units (metres), seconds and kilograms; angles are degrees.
/// Before each step a transform moved by code is taken as a teleport; after it a moving body writes its
/// position and Z rotation to the transform. Disabling it, clearing <see cref="Simulated"/> or
/// deactivating the object takes the body and its colliders out of the simulation until it comes back.
/// </summary>
public sealed partial class Rigidbody2D : Behaviour, ISimulationMember
{
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private bool simulated = true;
    private float mass = 1f;
    private bool useAutoMass;
    private float gravityScale = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private RigidbodyConstraints2D constraints;
    private CollisionDetectionMode2D collisionDetectionMode;

    [NonSerialized]
    private SimulatedBody? simulatedBody;

    [NonSerialized]
    private bool tornDown;

    [NonSerialized]
    private Vector2? moveTarget;

    [NonSerialized]
    private float? rotationTarget;

    // The velocities a MovePosition or MoveRotation stood in for during one step, given back after it.
    [NonSerialized]
    private Vector2? replacedVelocity;

    [NonSerialized]
    private float? replacedAngularVelocity;

    [NonSerialized]
    private Vector2 positionBeforeStep;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            Body.BodyType = ToLibrary(value);
            ApplyMass();
            Body.Awake = true;
        }
    }

    /// <summary>Whether the body and its colliders take part in the simulation at all.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            PhysicsWorld.Current?.RequestSync(this);
        }
    }

    /// <summary>The body's mass in kilograms; set it with <see cref="UseAutoMass"/> off (with it on, the colliders' areas decide).</summary>
    public float Mass
    {
        get => Body.Mass;
        set
        {
            if (!(value > 0f))
            {
                Log.Error($"Mass {value} of {DescribeForLog()} is not allowed; give a mass above zero.", this);
                return;
            }
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Mass from the colliders' areas at density 1 instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            useAutoMass = value;
            ApplyMass();
        }
    }

    /// <summary>How much of <see cref="Physics2D.Gravity"/> pulls this body (0: none).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            Body.LinearDamping = drag;
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            Body.AngularDamping = angularDrag;
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            Body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            ApplyMass();
        }
    }

    public bool FreezeRotation
    {
        get => (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? constraints | RigidbodyConstraints2D.FreezeRotation : constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Discrete unless set: only what moves fast past thin colliders needs its path swept.</summary>
    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set
        {
            collisionDetectionMode = value;
            ApplyCollisionDetection(Body);
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set => Body.LinearVelocity = value.ToAether();
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity * AetherConversions.RadiansToDegrees;
        set => Body.AngularVelocity = value * AetherConversions.DegreesToRadians;
    }

    /// <summary>The body's world position; setting it moves body and transform at once.</summary>
    public Vector2 Position
    {
        get => Simulated2D.IsSimulated ? Body.Position.ToNumerics() : Transform.PlanarPosition();
        set => Simulated2D.MoveTo(value, CurrentAngle());
    }

    /// <summary>The body's Z rotation in degrees; setting it turns body and transform at once.</summary>
    public float Rotation
    {
        get => CurrentAngle() * AetherConversions.RadiansToDegrees;
        set => Simulated2D.MoveTo(Position, value * AetherConversions.DegreesToRadians);
    }

    /// <summary>False while the body rests and the simulation skips it.</summary>
    public bool IsSleeping => !Body.Awake;

    internal SimulatedBody Simulated2D => simulatedBody ??= CreateBody();

    /// <summary>Set once the rigidbody is being destroyed: colliders look past it.</summary>
    internal bool IsTornDown => tornDown;

    private Body Body => Simulated2D.Body;

    public void WakeUp() => Body.Awake = true;

    /// <summary>Pushes the body at its centre of mass: a force over the next step, or an impulse now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyLinearImpulse(force.ToAether());
        }
        else
        {
            Body.ApplyForce(force.ToAether());
        }
    }

    /// <summary>Pushes the body at a world point, which also turns it unless its rotation is frozen.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        }
        else
        {
            Body.ApplyForce(force.ToAether(), position.ToAether());
        }
    }

    /// <summary>Turns the body: a torque in newton-metres over the next step, or an angular impulse now.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
        {
            Body.ApplyAngularImpulse(torque);
        }
        else
        {
            Body.ApplyTorque(torque);
        }
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step, pushing what is in the way (for kinematic bodies).</summary>
    public void MovePosition(Vector2 position) => moveTarget = position;

    /// <summary>Turns the body to <paramref name="degrees"/> during the next step.</summary>
    public void MoveRotation(float degrees) => rotationTarget = degrees * AetherConversions.DegreesToRadians;

    void ISimulationMember.SyncMembership() => SyncMembership();

    internal void SyncMembership()
    {
        var world = PhysicsWorld.Current;
        if (world is null)
        {
            return;
        }
        var body = Simulated2D;
        var wanted = IsActiveAndEnabled && simulated && !tornDown;
        if (wanted && !body.IsSimulated)
        {
            body.Enter(world);
            // Colliders below that were static on their own, or on a farther body, belong here now.
            foreach (var collider in GetComponentsInChildren<Collider2D>())
            {
                collider.SyncMembership();
            }
        }
        else if (!wanted && body.IsSimulated)
        {
            body.Leave(world);
        }
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        PhysicsWorld.Require(nameof(Rigidbody2D)).RequestSync(this);
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        PhysicsWorld.Current?.RequestSync(this);
    }

    internal override void OnEngineDestroy()
    {
        tornDown = true;
        foreach (var collider in Simulated2D.Colliders.ToArray())
        {
            collider.ReleaseFromBody();
        }
        if (PhysicsWorld.Current is { } world)
        {
            Simulated2D.Discard(world);
        }
        base.OnEngineDestroy();
    }

    /// <summary>Mass from the shapes, then scaled to <see cref="Mass"/> (inertia with it) unless the mass is automatic.</summary>
    internal void ApplyMass()
    {
        var body = Body;
        if (body.BodyType != LibraryBodyType.Dynamic)
        {
            return;
        }
        body.ResetMassData();
        if (useAutoMass)
        {
            return;
        }
        var ratio = mass / body.Mass;
        var inertia = body.Inertia;
        body.Mass = mass;
        if (!body.FixedRotation && inertia > 0f)
        {
            body.Inertia = inertia * ratio;
        }
    }

    internal void BeforeStep(float deltaTime, Vector2 gravity)
    {
        var body = Body;
        if (moveTarget is { } target)
        {
            replacedVelocity = Velocity;
            Velocity = (target - body.Position.ToNumerics()) / deltaTime;
            moveTarget = null;
        }
        if (rotationTarget is { } angle)
        {
            replacedAngularVelocity = body.AngularVelocity;
            body.AngularVelocity = MathF.IEEERemainder(angle - body.Rotation, MathF.Tau) / deltaTime;
            rotationTarget = null;
        }
        if (bodyType == RigidbodyType2D.Dynamic && body.Awake && gravityScale != 0f)
        {
            // The library's world gravity has no per-body scale, so every body ignores it and gets its own share as a force.
            body.ApplyForce((gravity * (gravityScale * body.Mass)).ToAether());
        }
        positionBeforeStep = body.Position.ToNumerics();
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            Velocity = Frozen(Velocity, Vector2.Zero);
        }
    }

    internal void AfterStep()
    {
        var body = Body;
        if (replacedVelocity is { } velocity)
        {
            Velocity = velocity;
            replacedVelocity = null;
        }
        if (replacedAngularVelocity is { } angular)
        {
            body.AngularVelocity = angular;
            replacedAngularVelocity = null;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            Velocity = Frozen(Velocity, Vector2.Zero);
            var position = body.Position.ToNumerics();
            var held = Frozen(position, positionBeforeStep);
            if (held != position)
            {
                body.SetTransform(held.ToAether(), body.Rotation);
            }
        }
    }

    /// <summary>The value with each frozen axis replaced by <paramref name="held"/>'s.</summary>
    private Vector2 Frozen(Vector2 value, Vector2 held) => new(
        (constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? held.X : value.X,
        (constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? held.Y : value.Y);

    private float CurrentAngle() => Simulated2D.IsSimulated ? Body.Rotation : Transform.PlanarAngle();

    private SimulatedBody CreateBody()
    {
        var created = new SimulatedBody(Transform, this, ToLibrary(bodyType));
        var body = created.Body;
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        ApplyCollisionDetection(body);
        simulatedBody = created;
        ApplyMass();
        return created;
    }

    // The library sweeps a pair when one of them is a bullet that does not ignore sweeping; every body ignores it
    // by default (see SimulatedBody), so a continuous body is a bullet that does not.
    private void ApplyCollisionDetection(Body body)
    {
        var continuous = collisionDetectionMode == CollisionDetectionMode2D.Continuous;
        body.IsBullet = continuous;
        body.IgnoreCCD = !continuous;
    }

    private static LibraryBodyType ToLibrary(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => LibraryBodyType.Kinematic,
        RigidbodyType2D.Static => LibraryBodyType.Static,
        _ => LibraryBodyType.Dynamic,
    };
}
