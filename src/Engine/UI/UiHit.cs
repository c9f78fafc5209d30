using System.Numerics;

namespace Panelwork.Engine;

/// <summary>A graphic under a screen point, as <see cref="UiRaycaster.RaycastAll"/> reports it.</summary>
public readonly struct UiHit
{
    public UiHit(Graphic graphic, Canvas canvas, Vector2 screenPosition)
    {
        Graphic = graphic;
        Canvas = canvas;
        ScreenPosition = screenPosition;
    }

    public Graphic Graphic { get; }

    /// <summary>The root canvas that draws the graphic.</summary>
    public Canvas Canvas { get; }

    /// <summary>The point that was tested, in screen pixels (origin bottom-left).</summary>
    public Vector2 ScreenPosition { get; }

    public GameObject GameObject => Graphic.GameObject;
}
