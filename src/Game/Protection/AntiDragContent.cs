using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Protection;

/// <summary>A panel the player can drag about; let go, it slides back inside the screen where it stuck out.</summary>
public sealed class AntiDragContent : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float SnapSeconds = 0.2f;

    private RectTransform? rectTransform;

    /// <summary>From the pointer to the panel's position, taken when the drag began.</summary>
    private Vector2 offset;

    private RectTransform Rect => rectTransform.Exists() ? rectTransform : rectTransform = GetComponent<RectTransform>()!;

    public void OnBeginDrag(PointerEventData eventData)
    {
        var position = Transform.Position;
        offset = new Vector2(position.X, position.Y) - eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var target = eventData.Position + offset;
        Transform.Position = new Vector3(target, Transform.Position.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var position = Transform.Position;
        var scale = Transform.LossyScale;
        var half = Rect.Rect.Size * new Vector2(scale.X, scale.Y) / 2f;
        var inside = new Vector3(Inside(position.X, half.X, Screen.Width), Inside(position.Y, half.Y, Screen.Height), position.Z);
        if (inside != position)
        {
            TweenPosition.Begin(GameObject, SnapSeconds, inside, true);
        }
    }

    /// <summary>The centre <paramref name="centre"/> moved so that neither edge sticks out of 0 to <paramref name="limit"/>.</summary>
    private static float Inside(float centre, float half, float limit)
    {
        if (centre - half < 0f)
        {
            return half;
        }
        return centre + half > limit ? limit - half : centre;
    }
}
