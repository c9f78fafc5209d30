namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// The sorting orders of a panel's layers, back to front. Each layer leaves room for the orders of its own
/// pieces; the frame and the grain lie over everything, and hold no collider, so they never catch a touch.
/// </summary>
public static class PanelLayer
{
    /// <summary>The far background: sky, wall, distant shapes.</summary>
    public const int Far = 0;

    /// <summary>The scene itself: furniture, the room, the things that are only looked at.</summary>
    public const int Scene = 20;

    /// <summary>The things the player uses.</summary>
    public const int Touch = 40;

    /// <summary>Pieces lifted while dragged, in front of every resting piece.</summary>
    public const int Lifted = 60;

    /// <summary>The foreground edge: a sill, a leaf, a shelf lip cut close to the viewer.</summary>
    public const int Front = 80;

    /// <summary>The panel's paper frame with its vignette.</summary>
    public const int Frame = 90;

    /// <summary>The paper grain over the whole panel.</summary>
    public const int Grain = 95;
}
