using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Samples;

/// <summary>Shows that a paper piece can be picked up: under the pointer its shadow falls further, as if it lifted.</summary>
internal sealed class HoverLift : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    private static readonly Vector3 lift = new(0.06f, -0.08f, 0f);

    /// <summary>The shadow under the piece; it moves by the lift while the pointer is over the piece.</summary>
    public Transform? shadow;

    private Vector3 rest;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (shadow.Exists())
        {
            shadow.LocalPosition = rest + lift;
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (shadow.Exists())
        {
            shadow.LocalPosition = rest;
        }
    }

    protected override void Start() => rest = shadow.Exists() ? shadow.LocalPosition : Vector3.Zero;
}
