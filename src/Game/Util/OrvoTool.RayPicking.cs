using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Util;

// Picking along the camera's ray in depth. The engine's colliders are flat: each lies in the plane of its
// object's depth, so the ray meets each at the point where it crosses that plane, and the hits are ordered by
// distance along the ray, nearest first. This is what tells overlapping colliders apart by depth, which the
// flat 2D pick (PickObject2D) does not.
public static partial class OrvoTool
{
    /// <summary>The object of the nearest collider that the camera's ray through the screen point meets, on a layer of the mask; none without a camera.</summary>
    public static GameObject? PickObject(Vector2 screenPos, Camera? camera = null, int laymask = Physics2D.AllLayers)
    {
        var hits = RayHits(screenPos, camera, laymask);
        return hits.Count > 0 ? hits[0].Collider.GameObject : null;
    }

    /// <summary>The objects of every collider that the camera's ray through the screen point meets, nearest first; empty without a camera.</summary>
    public static GameObject[] PickObjects(Vector2 screenPos, Camera? camera = null, int laymask = Physics2D.AllLayers) =>
        [.. RayHits(screenPos, camera, laymask).Select(static h => h.Collider.GameObject)];

    private static List<(Collider2D Collider, float Distance)> RayHits(Vector2 screenPos, Camera? camera, int laymask)
    {
        camera ??= Camera.Main;
        var hits = new List<(Collider2D Collider, float Distance)>();
        if (!camera.Exists())
        {
            return hits;
        }
        var ray = camera.ScreenPointToRay(screenPos);
        if (ray.Direction.Z == 0f)
        {
            // A ray along the planes meets none of them at a point.
            return hits;
        }
        foreach (var collider in EngineObject.FindObjectsOfType<Collider2D>())
        {
            if (!collider.IsActiveAndEnabled || !IsInLayerMask(collider.GameObject.Layer, laymask))
            {
                continue;
            }
            var distance = (collider.Transform.Position.Z - ray.Origin.Z) / ray.Direction.Z;
            var crossing = ray.GetPoint(distance);
            if (distance >= 0f && collider.OverlapPoint(new Vector2(crossing.X, crossing.Y)))
            {
                hits.Add((collider, distance));
            }
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }
}
