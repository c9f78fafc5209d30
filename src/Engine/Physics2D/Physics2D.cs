using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Settings and queries of the running 2D simulation: gravity, which layers collide, and ray and point
/// queries. Settings belong to the run (a new engine starts from the defaults). Queries see bodies where
/// the last step (or their entry into the simulation) left them.
/// </summary>
public static class Physics2D
{
    /// <summary>A layer mask with every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>How far an endless ray reaches, in world units.</summary>
    public const float LongestRay = 100_000f;

    /// <summary>World units per second squared; (0, -9.81) unless changed.</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Whether ray and point queries report triggers (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>Makes colliders on the two layers pass through each other (or collide again with <paramref name="ignore"/> false).</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        var world = World;
        world.Layers.Set(layer1, layer2, !ignore);
        world.RefilterAll();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return !World.Layers.Collide(layer1, layer2);
    }

    /// <summary>
    /// The first collider on the ray from <paramref name="origin"/> along <paramref name="direction"/> within
    /// <paramref name="distance"/>, on a layer in <paramref name="layerMask"/>. A collider that contains the
    /// origin is hit at distance 0.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Queries.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider on the ray (each once, at its nearest hit), nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        World.Queries.RaycastAll(origin, direction, distance, layerMask);

    /// <summary>A collider on a layer in the mask whose shape contains the point, or none.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => World.Queries.OverlapPoint(point, layerMask);

    /// <summary>Every collider on a layer in the mask whose shape contains the point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => World.Queries.OverlapPointAll(point, layerMask);

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider on a layer in the mask whose shape
    /// contains the point, and returns how many; for queries made every frame, as it allocates nothing.
    /// </summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        World.Queries.OverlapPointAll(point, layerMask, results);
        return results.Count;
    }

    private static PhysicsWorld World => PhysicsWorld.Require(nameof(Physics2D));

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(name, layer, "Layers run from 0 to 31; pass a layer index (see LayerMask.NameToLayer), not a mask.");
        }
    }
}
