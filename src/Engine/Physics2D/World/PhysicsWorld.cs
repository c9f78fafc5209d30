using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Panelwork.Engine;

/// <summary>
/// The running 2D simulation: the physics library's world, the bodies and joints in it, the layer matrix
/// and the query settings. Made on first use; steps in step 5 of the frame after FixedUpdate. Bodies and
/// shapes cannot change inside the library's step, and notices are sent after it, so nothing content does
/// runs inside the step; changes asked for while notices are being sent are queued and made once the last
/// notice of the step has gone out.
/// </summary>
internal sealed class PhysicsWorld : IEngineSystem
{
    private readonly World world = new(nkast.Aether.Physics2D.Common.Vector2.Zero);
    private readonly List<SimulatedBody> bodies = [];
    private readonly List<Joint2D> joints = [];
    private readonly List<ISimulationMember> pending = [];
    private readonly ContactTracker contacts;
    private readonly OneWayContacts oneWay = new();
    private readonly JointBreakNotices jointBreaks = new();

    private bool sendingNotices;

    public PhysicsWorld()
    {
        contacts = new ContactTracker();
        Queries = new PhysicsQueries(this);
        Ground = new Body { BodyType = BodyType.Static };
        world.Add(Ground);
        world.ContactManager.PreSolve = PreSolve;
        world.ContactManager.EndContact = oneWay.EndContact;
    }

    public World World => world;

    /// <summary>The fixed static body that joints without a connected body hold on to.</summary>
    public Body Ground { get; }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    public bool QueriesHitTriggers { get; set; } = true;

    public LayerCollisionMatrix Layers { get; } = new();

    public PhysicsQueries Queries { get; }

    /// <summary>The running world, made if nothing has needed it yet.</summary>
    public static PhysicsWorld Require(string operation) => EngineRuntime.Require(operation).GetOrAddSystem<PhysicsWorld>();

    /// <summary>The running world if there is one; teardown paths use it so they never make one.</summary>
    public static PhysicsWorld? Current => EngineRuntime.Current?.FindSystem<PhysicsWorld>();

    /// <summary>Brings <paramref name="member"/> in line now, or after the notices when they are being sent.</summary>
    public void RequestSync(ISimulationMember member)
    {
        if (!sendingNotices)
        {
            member.SyncMembership();
        }
        else if (!pending.Contains(member))
        {
            pending.Add(member);
        }
    }

    /// <summary>A body that takes part from now on: synced and stepped.</summary>
    public void Track(SimulatedBody body) => bodies.Add(body);

    public void Untrack(SimulatedBody body) => bodies.Remove(body);

    public void AddJoint(Joint2D joint)
    {
        if (!joints.Contains(joint))
        {
            joints.Add(joint);
        }
    }

    public void RemoveJoint(Joint2D joint) => joints.Remove(joint);

    /// <summary>Gives every collider in the world its layer's row of the matrix again (it changed).</summary>
    public void RefilterAll()
    {
        foreach (var body in bodies)
        {
            foreach (var collider in body.Colliders)
            {
                collider.ApplyLayerFilter(Layers);
            }
        }
    }

    public void OnFixedStep()
    {
        var deltaTime = Time.FixedDeltaTime;
        foreach (var body in bodies)
        {
            body.BeforeStep(deltaTime, Gravity);
        }
        foreach (var joint in joints)
        {
            joint.EnsureCreated(this);
        }
        world.Step(deltaTime);
        foreach (var body in bodies)
        {
            body.AfterStep();
        }
        foreach (var joint in joints)
        {
            if (joint.CheckBreak(this, deltaTime))
            {
                jointBreaks.Add(joint);
            }
        }
        contacts.Collect(world);
        sendingNotices = true;
        try
        {
            contacts.Send();
            jointBreaks.Send();
        }
        finally
        {
            sendingNotices = false;
            FlushPending();
        }
    }

    private void PreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (!TriggerContacts.SwitchOff(contact))
        {
            oneWay.PreSolve(contact, ref oldManifold);
        }
    }

    private void FlushPending()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            pending[i].SyncMembership();
        }
        pending.Clear();
    }
}
