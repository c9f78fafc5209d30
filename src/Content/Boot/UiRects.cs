using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Boot;

/// <summary>The few ways content places a UI rectangle: filling its parent, or centred on it at a point.</summary>
internal static class UiRects
{
    /// <summary>Makes <paramref name="rect"/> fill its parent.</summary>
    public static RectTransform Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    /// <summary>Centres <paramref name="rect"/> on its parent at <paramref name="position"/> (y up), <paramref name="size"/> big.</summary>
    public static RectTransform Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>A new child of <paramref name="parent"/> that fills it.</summary>
    public static RectTransform Layer(string name, Transform parent) =>
        Stretch(GameObject.CreateChild(parent, name).AddComponent<RectTransform>());
}
