using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// What the event system found under a pointer: a UI graphic (then the world position is the screen point,
/// as an overlay canvas's world is the screen) or a 2D collider seen through the main camera. The default
/// value means nothing was hit.
/// </summary>
public readonly struct RaycastResult
{
    internal RaycastResult(GameObject gameObject, Graphic? graphic, Collider2D? collider, Vector2 screenPosition, Vector3 worldPosition)
    {
        HitObject = gameObject;
        Graphic = graphic;
        Collider = collider;
        ScreenPosition = screenPosition;
        WorldPosition = worldPosition;
    }

    /// <summary>The object hit; none when nothing was, or when it has been destroyed since.</summary>
    public GameObject? GameObject => HitObject.Exists() ? HitObject : null;

    /// <summary>The UI graphic hit, when the hit is on a canvas.</summary>
    public Graphic? Graphic { get; }

    /// <summary>The collider hit, when the hit is in the world.</summary>
    public Collider2D? Collider { get; }

    /// <summary>The pointer's position, screen pixels from the bottom-left.</summary>
    public Vector2 ScreenPosition { get; }

    /// <summary>The point hit in world units (for UI: the screen point).</summary>
    public Vector3 WorldPosition { get; }

    public bool IsValid => HitObject.Exists();

    private GameObject? HitObject { get; }
}
