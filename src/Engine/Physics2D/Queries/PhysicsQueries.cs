using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Panelwork.Engine;

/// <summary>
/// Ray and point queries against the world as of the last step, filtered by layer mask and by whether
/// triggers count. The library's ray cast has no filter, so the filter runs in its callback (returning -1
/// skips a shape, the hit's fraction clips the ray to the nearest so far), and it ignores shapes that
/// contain the ray's start, so those are found by a point query and reported at distance 0.
/// </summary>
internal sealed class PhysicsQueries(PhysicsWorld world)
{
    private const float PointQueryMargin = 1e-4f;

    // The queries' state lives here so their callbacks are made once and a query allocates no closure: walkers and
    // sensors ask every frame.
    private QueryReportFixtureDelegate? gatherFixture;
    private QueryReportFixtureDelegate? firstFixture;
    private RayCastReportFixtureDelegate? nearestFixture;
    private nkast.Aether.Physics2D.Common.Vector2 queryAt;
    private int queryMask;
    private float rayLength;
    private RaycastHit2D rayNearest;
    private Collider2D? firstFound;
    private List<Collider2D>? gatherInto;

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!TryPrepareRay(direction, distance, out var unit, out var length))
        {
            return default;
        }
        if (OverlapPoint(origin, layerMask) is { } inside)
        {
            return new RaycastHit2D(inside, origin, -unit, 0f, 0f);
        }
        if (length <= 0f)
        {
            return default;
        }
        queryMask = layerMask;
        rayLength = length;
        rayNearest = default;
        nearestFixture ??= NearestFixture;
        world.World.RayCast(nearestFixture, origin.ToAether(), (origin + (unit * length)).ToAether());
        var nearest = rayNearest;
        rayNearest = default;
        return nearest;
    }

    /// <summary>Every collider on the ray once (its nearest hit), nearest first.</summary>
    public RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!TryPrepareRay(direction, distance, out var unit, out var length))
        {
            return [];
        }
        var hits = new Dictionary<Collider2D, RaycastHit2D>();
        foreach (var inside in OverlapPointAll(origin, layerMask))
        {
            hits[inside] = new RaycastHit2D(inside, origin, -unit, 0f, 0f);
        }
        if (length > 0f)
        {
            world.World.RayCast(
                (fixture, point, normal, fraction) =>
                {
                    if (Accepts(fixture, layerMask, out var collider)
                        && (!hits.TryGetValue(collider, out var known) || known.Fraction > fraction))
                    {
                        hits[collider] = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * length, fraction);
                    }
                    return 1f;
                },
                origin.ToAether(),
                (origin + (unit * length)).ToAether());
        }
        var sorted = hits.Values.ToArray();
        Array.Sort(sorted, static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider!.InstanceId.CompareTo(b.Collider!.InstanceId));
        return sorted;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        queryAt = point.ToAether();
        queryMask = layerMask;
        firstFound = null;
        firstFixture ??= FirstFixture;
        world.World.QueryAABB(firstFixture, Around(point));
        var found = firstFound;
        firstFound = null;
        return found;
    }

    public Collider2D[] OverlapPointAll(Vector2 point, int layerMask)
    {
        var found = new List<Collider2D>();
        OverlapPointAll(point, layerMask, found);
        return [.. found];
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders whose shape holds the point; allocates nothing once warm.</summary>
    public void OverlapPointAll(Vector2 point, int layerMask, List<Collider2D> results)
    {
        results.Clear();
        queryAt = point.ToAether();
        queryMask = layerMask;
        gatherInto = results;
        gatherFixture ??= GatherFixture;
        try
        {
            world.World.QueryAABB(gatherFixture, Around(point));
        }
        finally
        {
            gatherInto = null;
        }
    }

    private float NearestFixture(Fixture fixture, nkast.Aether.Physics2D.Common.Vector2 point, nkast.Aether.Physics2D.Common.Vector2 normal, float fraction)
    {
        if (!Accepts(fixture, queryMask, out var collider))
        {
            return -1f;
        }
        rayNearest = new RaycastHit2D(collider, point.ToNumerics(), normal.ToNumerics(), fraction * rayLength, fraction);
        return fraction;
    }

    private bool FirstFixture(Fixture fixture)
    {
        if (Accepts(fixture, queryMask, out var collider) && fixture.TestPoint(ref queryAt))
        {
            firstFound = collider;
            return false;
        }
        return true;
    }

    private bool GatherFixture(Fixture fixture)
    {
        if (Accepts(fixture, queryMask, out var collider) && !gatherInto!.Contains(collider) && fixture.TestPoint(ref queryAt))
        {
            gatherInto.Add(collider);
        }
        return true;
    }

    private static bool TryPrepareRay(Vector2 direction, float distance, out Vector2 unit, out float length)
    {
        unit = default;
        length = MathF.Min(distance, Physics2D.LongestRay);
        if (direction.LengthSquared() < 1e-12f || float.IsNaN(direction.X) || float.IsNaN(direction.Y))
        {
            Log.Error($"A ray cast was given the direction {direction}; give a direction that is not zero.");
            return false;
        }
        if (!(length >= 0f))
        {
            Log.Error($"A ray cast was given the distance {distance}; give a distance of zero or more.");
            return false;
        }
        unit = Vector2.Normalize(direction);
        return true;
    }

    private static AABB Around(Vector2 point) =>
        new((point - new Vector2(PointQueryMargin)).ToAether(), (point + new Vector2(PointQueryMargin)).ToAether());

    private bool Accepts(Fixture fixture, int layerMask, out Collider2D collider)
    {
        collider = (fixture.Tag as Collider2D)!;
        return collider is not null
            && (layerMask & (1 << collider.GameObject.Layer)) != 0
            && (world.QueriesHitTriggers || !collider.IsTrigger);
    }
}
