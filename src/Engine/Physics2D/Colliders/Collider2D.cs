using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Panelwork.Engine;

/// <summary>
/// Base of the 2D colliders: a shape on its object, offset from the object's position and scaled with it,
/// solid or a trigger. A collider belongs to the nearest <see cref="Rigidbody2D"/> on its object or above
/// it, or else to a static body of its own that follows its transform. It takes part in the simulation
/// while it is enabled and its object active; disabling removes its shapes (their contacts end with exit
/// notices in the next step) and enabling puts them back.
/// </summary>
public abstract partial class Collider2D : Behaviour, ISimulationMember
{
    private const float PlacementTolerance = 1e-4f;

    private Vector2 offset;
    private bool isTrigger;

    [NonSerialized]
    private readonly List<Fixture> fixtures = [];

    [NonSerialized]
    private readonly List<Shape> shapeScratch = [];

    [NonSerialized]
    private SimulatedBody? attached;

    [NonSerialized]
    private SimulatedBody? ownBody;

    [NonSerialized]
    private bool shapesDirty;

    // Where the shapes were built for: the object's scale and the collider's place on its body.
    [NonSerialized]
    private (Vector2 Scale, Vector2 Placement, float Angle) builtFor;

    [NonSerialized]
    private int generation;

    // The object layer the shapes' collision filter was set for (-1: none yet).
    [NonSerialized]
    private int filteredLayer = -1;

    /// <summary>The shape's centre relative to the object, in its local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps but does not push.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            // Its contacts change in the next step, which skips a pair that sleeps: a body resting on it wakes to fall through.
            if (attached is { InWorld: true })
            {
                attached.Body.Awake = true;
                SimulatedBody.WakeTouching(attached.Body);
            }
        }
    }

    /// <summary>Lets a <see cref="PlatformEffector2D"/> on the same object decide this collider's contacts.</summary>
    public bool UsedByEffector { get; set; }

    /// <summary>The rigidbody this collider moves with; none when it is static on its own.</summary>
    public Rigidbody2D? AttachedRigidbody => attached?.Rigidbody;

    /// <summary>The world box around the collider's shapes as of the last step (empty at its position when not simulated).</summary>
    public Rect Bounds
    {
        get
        {
            if (attached is not { IsSimulated: true } || fixtures.Count == 0)
            {
                var p = Transform.PlanarPosition();
                return new Rect(p.X, p.Y, 0f, 0f);
            }
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var fixture in fixtures)
            {
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    fixture.GetAABB(out AABB box, child);
                    min = Vector2.Min(min, box.LowerBound.ToNumerics());
                    max = Vector2.Max(max, box.UpperBound.ToNumerics());
                }
            }
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>Bumped each time the collider leaves the simulation, so a pair that touched before and after is told apart.</summary>
    internal int Generation => generation;

    internal PlatformEffector2D? Effector =>
        GameObject.GetComponent<PlatformEffector2D>() is { IsActiveAndEnabled: true } effector ? effector : null;

    /// <summary>Whether the world point lies inside this collider's shape as placed now (never for lines).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        if (attached is not { IsSimulated: true })
        {
            return false;
        }
        attached.TakeTransformIfMoved();
        RefreshShapesIfMoved();
        var point = worldPoint.ToAether();
        foreach (var fixture in fixtures)
        {
            if (fixture.TestPoint(ref point))
            {
                return true;
            }
        }
        return false;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        PhysicsWorld.Require("Collider2D").RequestSync(this);
    }

    internal override void OnEngineDisable()
    {
        base.OnEngineDisable();
        PhysicsWorld.Current?.RequestSync(this);
    }

    internal override void OnEngineDestroy()
    {
        if (PhysicsWorld.Current is { } world)
        {
            ownBody?.Discard(world);
        }
        base.OnEngineDestroy();
    }

    /// <summary>Adds the collider's outline to <paramref name="builder"/>, in scaled local units.</summary>
    internal abstract void AddShapes(ShapeBuilder builder);

    /// <summary>Subclasses call this when their outline changed; the shapes are rebuilt at once, or after the notices.</summary>
    private protected void ShapeChanged()
    {
        shapesDirty = true;
        if (attached is not null)
        {
            PhysicsWorld.Current?.RequestSync(this);
        }
    }

    void ISimulationMember.SyncMembership() => SyncMembership();

    /// <summary>Puts the collider where its state says: on the nearest body and in the world while live, out of it otherwise.</summary>
    internal void SyncMembership()
    {
        var world = PhysicsWorld.Current;
        if (world is null)
        {
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Detach();
            if (ownBody is { IsSimulated: true })
            {
                ownBody.Leave(world);
            }
            return;
        }
        var target = ResolveBody();
        if (target != attached)
        {
            Detach();
            attached = target;
            target.Join(world);
            target.AddCollider(this);
            Build();
        }
        else if (shapesDirty)
        {
            Rebuild();
        }
        if (target == ownBody && !ownBody.IsSimulated)
        {
            ownBody.Enter(world);
        }
        else if (target != ownBody && ownBody is { IsSimulated: true })
        {
            ownBody.Leave(world);
        }
    }

    /// <summary>Called before each step: rebuilds the shapes when the object's scale or the collider's place on its body changed, and follows a change of layer.</summary>
    internal void RefreshShapesIfMoved()
    {
        if (attached is null)
        {
            return;
        }
        if (shapesDirty || !Near(CurrentPlacement(attached), builtFor))
        {
            Rebuild();
        }
        else if (filteredLayer != GameObject.Layer)
        {
            ApplyLayerFilter(PhysicsWorld.Require(nameof(Collider2D)).Layers);
        }
        ApplyMaterialIfChanged();
    }

    /// <summary>Sets the shapes' filter from the object's layer and its row of the matrix (the library then re-checks their contacts).</summary>
    internal void ApplyLayerFilter(LayerCollisionMatrix layers)
    {
        filteredLayer = GameObject.Layer;
        var category = (Category)(1 << filteredLayer);
        var collidesWith = (Category)layers.Row(filteredLayer);
        foreach (var fixture in fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
    }

    /// <summary>The body this collider belonged to left the simulation; contacts with it count as new when it returns.</summary>
    internal void NoteLeftSimulation() => generation++;

    /// <summary>The rigidbody this collider was attached to is going away: find the next one up, or go static.</summary>
    internal void ReleaseFromBody()
    {
        Detach();
        if (IsActiveAndEnabled)
        {
            SyncMembership();
        }
    }

    private SimulatedBody ResolveBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody2D>() is { IsTornDown: false } rigidbody)
            {
                return rigidbody.Simulated2D;
            }
        }
        return ownBody ??= new SimulatedBody(Transform, null, BodyType.Static);
    }

    private void Build()
    {
        var body = attached!;
        builtFor = CurrentPlacement(body);
        shapesDirty = false;
        shapeScratch.Clear();
        AddShapes(new ShapeBuilder(this, builtFor.Scale, builtFor.Placement, builtFor.Angle, shapeScratch));
        foreach (var shape in shapeScratch)
        {
            var fixture = new Fixture(shape) { Tag = this };
            body.Body.Add(fixture);
            fixtures.Add(fixture);
        }
        shapeScratch.Clear();
        ForgetAppliedMaterial();
        ApplyMaterialIfChanged();
        ApplyLayerFilter(PhysicsWorld.Require(nameof(Collider2D)).Layers);
        body.Rigidbody?.ApplyMass();
        body.Body.Awake = true;
    }

    private void Rebuild()
    {
        RemoveFixtures();
        Build();
    }

    private void Detach()
    {
        if (attached is null)
        {
            return;
        }
        if (attached.IsSimulated)
        {
            generation++;
            SimulatedBody.WakeTouching(attached.Body);
        }
        RemoveFixtures();
        attached.RemoveCollider(this);
        attached.Rigidbody?.ApplyMass();
        attached = null;
    }

    private void RemoveFixtures()
    {
        // A body already taken out of the world went with its shapes.
        if (attached!.InWorld)
        {
            foreach (var fixture in fixtures)
            {
                attached.Body.Remove(fixture);
            }
        }
        fixtures.Clear();
    }

    private (Vector2 Scale, Vector2 Placement, float Angle) CurrentPlacement(SimulatedBody body)
    {
        var scale = Transform.LossyScale;
        if (body.Transform == Transform)
        {
            return (new Vector2(scale.X, scale.Y), Vector2.Zero, 0f);
        }
        var bodyAngle = body.Transform.PlanarAngle();
        var placement = AetherConversions.Rotate(Transform.PlanarPosition() - body.Transform.PlanarPosition(), -bodyAngle);
        return (new Vector2(scale.X, scale.Y), placement, Transform.PlanarAngle() - bodyAngle);
    }

    private static bool Near((Vector2 Scale, Vector2 Placement, float Angle) a, (Vector2 Scale, Vector2 Placement, float Angle) b) =>
        Vector2.DistanceSquared(a.Scale, b.Scale) < PlacementTolerance * PlacementTolerance
        && Vector2.DistanceSquared(a.Placement, b.Placement) < PlacementTolerance * PlacementTolerance
        && MathF.Abs(MathF.IEEERemainder(a.Angle - b.Angle, MathF.Tau)) < PlacementTolerance;
}
