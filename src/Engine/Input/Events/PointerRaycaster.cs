using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Finds the one object under a screen point for the event system: the top-most UI graphic if any canvas
/// has one there (an overlay canvas is always in front of the world), else the front-most 2D collider seen
/// through the main camera: highest sorting layer, then order in layer of the renderer on the collider's
/// object or above it (none counts as the default layer, order 0), then nearest to the camera.
/// </summary>
internal sealed class PointerRaycaster
{
    private readonly List<UiHit> uiHits = [];
    private readonly List<Collider2D> worldHits = [];

    public RaycastResult Raycast(Vector2 screenPoint)
    {
        UiRaycaster.RaycastAll(screenPoint, uiHits);
        if (uiHits.Count > 0)
        {
            var top = uiHits[0];
            uiHits.Clear();
            return new RaycastResult(top.GameObject, top.Graphic, null, screenPoint, new Vector3(screenPoint, 0f));
        }
        return RaycastWorld(screenPoint);
    }

    private RaycastResult RaycastWorld(Vector2 screenPoint)
    {
        // Without a physics world there is nothing to hit, and asking would make one.
        var camera = Camera.Main;
        if (camera is null || PhysicsWorld.Current is null || !camera.PixelRect.Contains(screenPoint))
        {
            return default;
        }
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var point = new Vector2(world.X, world.Y);
        Collider2D? best = null;
        var bestKey = default((int Layer, int Order, float Distance));
        Physics2D.OverlapPointAll(point, worldHits, camera.CullingMask);
        foreach (var collider in worldHits)
        {
            if (!collider.IsActiveAndEnabled)
            {
                continue;
            }
            var key = SortKey(collider, camera);
            if (best is null || InFront(key, bestKey))
            {
                best = collider;
                bestKey = key;
            }
        }
        worldHits.Clear();
        return best is null ? default : new RaycastResult(best.GameObject, null, best, screenPoint, new Vector3(point, best.Transform.Position.Z));
    }

    private static (int Layer, int Order, float Distance) SortKey(Collider2D collider, Camera camera)
    {
        var renderer = collider.GetComponentInParent<Renderer>();
        var layer = renderer is null ? 0 : SortingLayer.GetLayerValueFromName(renderer.SortingLayerName);
        var order = renderer?.SortingOrder ?? 0;
        var distance = Vector3.Dot(collider.Transform.Position - camera.Transform.Position, camera.Transform.Forward);
        return (layer, order, distance);
    }

    private static bool InFront((int Layer, int Order, float Distance) a, (int Layer, int Order, float Distance) b) =>
        a.Layer != b.Layer ? a.Layer > b.Layer : a.Order != b.Order ? a.Order > b.Order : a.Distance < b.Distance;
}
