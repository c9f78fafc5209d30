using Panelwork.Engine;

namespace Panelwork.Content.Panels.Kit;

/// <summary>
/// Makes a thing the player can use read as such: it rests a shade dimmer than full light, and under the pointer
/// it brightens and the cursor becomes a pointing hand. Put it on the object that holds the collider.
/// </summary>
public sealed class Touchable : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private const float RestShade = 0.94f;

    /// <summary>The pictures that brighten; the object's own renderer when empty at start.</summary>
    public List<SpriteRenderer> renderers = [];

    [NonSerialized]
    private bool hovered;

    public void OnPointerEnter(PointerEventData eventData) => Show(true);

    public void OnPointerExit(PointerEventData eventData) => Show(false);

    protected override void Start()
    {
        if (renderers.Count == 0 && GetComponent<SpriteRenderer>() is { } own)
        {
            renderers.Add(own);
        }
        Show(false);
    }

    protected override void OnDisable()
    {
        if (hovered)
        {
            Show(false);
        }
    }

    private void Show(bool over)
    {
        hovered = over;
        var shade = over ? 1f : RestShade;
        foreach (var renderer in renderers)
        {
            if (renderer.Exists())
            {
                renderer.Color = new Color(shade, shade, shade, renderer.Color.A);
            }
        }
        Cursor.Shape = over ? CursorShape.PointingHand : CursorShape.Arrow;
    }
}
