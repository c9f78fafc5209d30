namespace Panelwork.Engine;

/// <summary>
/// Shows everything below it only where its object's <see cref="Graphic"/> is drawn (its sprite's shape,
/// through the stencil), and keeps pointer hits outside its rectangle from reaching what is below.
/// Masks nest: what is below two masks shows only where both are. It needs an enabled graphic on the same
/// object; without one it masks nothing and says so. A graphic below it with
/// <see cref="Graphic.ShowsOutsideMask"/> shows only outside its shape instead.
/// </summary>
public class Mask : Behaviour
{
    [NonSerialized]
    private bool warned;

    /// <summary>Whether the mask's own graphic is drawn too, or only shapes what is below it.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    /// <summary>
    /// Whether pointer hits inside its rectangle pass through the mask and everything below it, while hits
    /// outside reach what is below as usual: a hole in a dark layer that lets the player touch what shows
    /// through it. Off: the usual mask, where only hits inside reach what is below.
    /// </summary>
    public bool PassesHitsInside { get; set; }

    /// <summary>The graphic that shapes the mask, or none (warned about once).</summary>
    internal Graphic? MaskGraphic()
    {
        if (GetComponent<Graphic>() is { IsActiveAndEnabled: true } graphic)
        {
            return graphic;
        }
        if (!warned)
        {
            warned = true;
            Log.Warning($"The Mask on '{Name}' has no enabled Graphic on its object, so it masks nothing; add an Image to shape it.", this);
        }
        return null;
    }

    internal override void OnEngineAwake()
    {
        UiParts.MarkChanged(GameObject);
        base.OnEngineAwake();
    }
}
