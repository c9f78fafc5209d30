using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Finds the UI graphics under a screen point, for the pointer event system. A graphic is hit when it is
/// live, a raycast target, no canvas group above it stops raycasts, the point is inside its rectangle
/// (turned and scaled as drawn), and no mask above it keeps the point out: outside a
/// <see cref="RectMask2D"/>'s or <see cref="Mask"/>'s rectangle, or inside a <see cref="HoleMask"/>'s.
/// </summary>
public static class UiRaycaster
{
    /// <summary>
    /// Replaces <paramref name="results"/> with the hits at <paramref name="screenPoint"/> (pixels, origin
    /// bottom-left), top-most first: what draws later is on top, and a canvas of higher sorting order is
    /// above one of lower. Layout is brought up to date first, so changes made this frame count.
    /// </summary>
    public static void RaycastAll(Vector2 screenPoint, List<UiHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        EngineRuntime.Current?.FindSystem<CanvasSystem>()?.Raycast(screenPoint, results);
    }
}
