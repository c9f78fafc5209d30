using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Art;

/// <summary>
/// The small press-in of a paper button: while the pointer holds it down, its face sinks towards its shadow
/// and comes back up on release or when the pointer slides off. A button that cannot be pressed stays put.
/// </summary>
public sealed class PressIn : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>The face that sinks; its shadow stays.</summary>
    public RectTransform? face;

    public Selectable? button;

    public float depth = Spacing.PressDepth;

    [NonSerialized]
    private bool pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (button.Exists() && !button.IsInteractable())
        {
            return;
        }
        Sink(true);
    }

    public void OnPointerUp(PointerEventData eventData) => Sink(false);

    public void OnPointerExit(PointerEventData eventData) => Sink(false);

    protected override void OnDisable() => Sink(false);

    private void Sink(bool down)
    {
        if (pressed == down || !face.Exists())
        {
            return;
        }
        pressed = down;
        var step = new Vector2(depth, -depth) * (down ? 1f : -1f);
        face.AnchoredPosition += step;
    }
}
