using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>Makes a thing the player can use read as such: it rests a shade dimmer and lifts, full bright, under the pointer.</summary>
internal sealed class HoverHighlight : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private const float RestShade = 0.93f;

    /// <summary>How much it grows under the pointer; 1 for bodies, whose colliders would grow with them.</summary>
    public float lift = 1.04f;

    [NonSerialized]
    private Vector3 restScale;

    protected override void Start()
    {
        restScale = Transform.LocalScale;
        Show(hovered: false);
    }

    public void OnPointerEnter(PointerEventData eventData) => Show(hovered: true);

    public void OnPointerExit(PointerEventData eventData) => Show(hovered: false);

    private void Show(bool hovered)
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = hovered ? Color.White : new Color(RestShade, RestShade, RestShade, 1f);
        }
        Transform.LocalScale = hovered ? restScale * lift : restScale;
    }
}
