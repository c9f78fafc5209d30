using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>
/// Lights a picture a touch while the pointer is over it, for interactive things that are not buttons (a dial
/// that is dragged): they read as interactive as the buttons do.
/// </summary>
public sealed class HoverBrighten : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Image? image;

    public void OnPointerEnter(PointerEventData eventData) => Tint(PaperTag.Looks.HighlightedColor);

    public void OnPointerExit(PointerEventData eventData) => Tint(PaperTag.Looks.NormalColor);

    private void Tint(Color colour)
    {
        if (image.Exists())
        {
            image.Color = colour;
        }
    }
}
