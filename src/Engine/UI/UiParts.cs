namespace Panelwork.Engine;

/// <summary>
/// The components of one UI object that the canvas walks (drawing, hit tests) look at, found in one pass over
/// its components. A <see cref="RectTransform"/> keeps its object's parts and finds them again only when the
/// object's components changed, so a frame of an unchanged tree makes no component look-ups.
/// </summary>
internal struct UiParts
{
    public Graphic? Graphic;
    public CanvasGroup? Group;
    public Mask? Mask;
    public RectMask2D? RectMask;
    public HoleMask? Hole;

    /// <summary>Whether none of the parts found has been destroyed since.</summary>
    public readonly bool IsIntact =>
        Graphic?.IsDestroyed != true && Group?.IsDestroyed != true && Mask?.IsDestroyed != true && RectMask?.IsDestroyed != true && Hole?.IsDestroyed != true;

    public readonly Graphic? LiveGraphic => Live(Graphic);

    public readonly CanvasGroup? LiveGroup => Live(Group);

    public readonly Mask? LiveMask => Live(Mask);

    public readonly RectMask2D? LiveRectMask => Live(RectMask);

    public readonly HoleMask? LiveHole => Live(Hole);

    /// <summary>The parts of <paramref name="go"/>, the first of each kind.</summary>
    public static UiParts Find(GameObject go)
    {
        var parts = default(UiParts);
        // By index: a foreach over the read-only list would box its enumerator, and plain objects under a canvas
        // are looked at every frame.
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic graphic:
                    parts.Graphic ??= graphic;
                    break;
                case CanvasGroup group:
                    parts.Group ??= group;
                    break;
                case Mask mask:
                    parts.Mask ??= mask;
                    break;
                case RectMask2D rectMask:
                    parts.RectMask ??= rectMask;
                    break;
                case HoleMask hole:
                    parts.Hole ??= hole;
                    break;
            }
        }
        return parts;
    }

    /// <summary>For a part as it wakes: the object's kept parts are found again on the next walk.</summary>
    public static void MarkChanged(GameObject go) => go.GetComponent<RectTransform>()?.MarkPartsChanged();

    private static T? Live<T>(T? part)
        where T : Behaviour => part is { IsActiveAndEnabled: true } ? part : null;
}
