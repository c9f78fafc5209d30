using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Vector2 = System.Numerics.Vector2;

namespace Panelwork.Engine;

/// <summary>
/// Base of the 2D joints: ties the <see cref="Rigidbody2D"/> on its object to <see cref="ConnectedBody"/>,
/// or to a fixed point in the world when there is none (or it was destroyed). The joint is made when both
/// bodies are in the simulation (at once, or before a later step) and taken out while it is disabled.
/// A joint whose reaction force goes over <see cref="BreakForce"/> breaks: it is taken out, the
/// <see cref="IJointBreakHandler2D"/> behaviours on its object are told, and its component is destroyed at the end of the frame.
/// </summary>
public abstract class Joint2D : Behaviour, ISimulationMember
{
    private Rigidbody2D? connectedBody;
    private bool enableCollision;
    private float breakForce = float.PositiveInfinity;

    [NonSerialized]
    private Joint? joint;

    [NonSerialized]
    private bool broken;

    [NonSerialized]
    private bool reportedMissingBody;

    [NonSerialized]
    private float lastStepSeconds = 0.02f;

    /// <summary>The other body; none ties this one to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Remake();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            Remake();
        }
    }

    /// <summary>The reaction force (newtons) above which the joint breaks; infinite: never.</summary>
    public float BreakForce
    {
        get => breakForce;
        set => breakForce = value > 0f ? value : float.PositiveInfinity;
    }

    /// <summary>The body on this joint's object, which the joint needs.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();

    /// <summary>The force (newtons) the joint applied in the last step to hold the bodies.</summary>
    public Vector2 ReactionForce => joint is { World: not null } ? joint.GetReactionForce(1f / lastStepSeconds).ToNumerics() : Vector2.Zero;

    /// <summary>The library's joint while it is in the world.</summary>
    private protected Joint? LibraryJoint => joint is { World: not null } ? joint : null;

    void ISimulationMember.SyncMembership() => SyncMembership();

    internal void SyncMembership()
    {
        var world = PhysicsWorld.Current;
        if (world is null)
        {
            return;
        }
        if (IsActiveAndEnabled)
        {
            world.AddJoint(this);
            EnsureCreated(world);
        }
        else
        {
            Release(world);
            world.RemoveJoint(this);
        }
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        PhysicsWorld.Require(GetType().Name).RequestSync(this);
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        PhysicsWorld.Current?.RequestSync(this);
    }

    /// <summary>Makes the library's joint once both bodies are in the world (the library drops it when either leaves).</summary>
    internal void EnsureCreated(PhysicsWorld world)
    {
        if (broken || !IsActiveAndEnabled || LibraryJoint is not null)
        {
            return;
        }
        joint = null;
        var own = AttachedRigidbody;
        if (own is null)
        {
            if (!reportedMissingBody)
            {
                reportedMissingBody = true;
                Log.Error($"{DescribeForLog()} needs a Rigidbody2D on its object; add one before the joint.", this);
            }
            return;
        }
        var other = connectedBody.Exists() ? connectedBody.Simulated2D.Body : world.Ground;
        if (own.Simulated2D.Body.World is null || other.World is null)
        {
            return;
        }
        // Anchors are read from the transforms, so the bodies must stand where their transforms are.
        own.Simulated2D.TakeTransformIfMoved();
        if (connectedBody.Exists())
        {
            connectedBody.Simulated2D.TakeTransformIfMoved();
        }
        joint = CreateJoint(other, own.Simulated2D.Body);
        joint.CollideConnected = enableCollision;
        world.World.Add(joint);
    }

    /// <summary>Breaks the joint when its reaction force went over <see cref="BreakForce"/>; true when it broke now.</summary>
    internal bool CheckBreak(PhysicsWorld world, float deltaTime)
    {
        lastStepSeconds = deltaTime;
        if (LibraryJoint is not { } live || float.IsPositiveInfinity(breakForce))
        {
            return false;
        }
        if (live.GetReactionForce(1f / deltaTime).Length() <= breakForce)
        {
            return false;
        }
        broken = true;
        Release(world);
        Destroy(this);
        return true;
    }

    /// <summary>Makes the library's joint between the connected body (or the world's ground) and this object's body.</summary>
    private protected abstract Joint CreateJoint(Body connected, Body own);

    /// <summary>The connected body's transform, or none when the joint holds to the world.</summary>
    private protected Transform? ConnectedTransform => connectedBody.Exists() ? connectedBody.Transform : null;

    /// <summary>Settings that shape the joint itself changed: make it again with them.</summary>
    private protected void Remake()
    {
        var world = PhysicsWorld.Current;
        if (world is not null && LibraryJoint is not null)
        {
            Release(world);
            world.RequestSync(this);
        }
    }

    private void Release(PhysicsWorld world)
    {
        if (LibraryJoint is { } live)
        {
            world.World.Remove(live);
        }
        joint = null;
    }
}
