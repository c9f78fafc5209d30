using System.Numerics;

namespace Panelwork.Engine.Tests.UI;

/// <summary>Small builders for UI test trees: a canvas, boxes placed in screen pixels (scale 1), pixel checks.</summary>
internal static class UiTestScene
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A child whose rectangle is <paramref name="rect"/> in its parent's space measured from the parent's bottom-left.</summary>
    public static RectTransform Node(Component parent, string name, Rect rect)
    {
        var go = GameObject.CreateChild(parent.Transform, name);
        var node = go.AddComponent<RectTransform>();
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = rect.Min;
        node.SizeDelta = rect.Size;
        return node;
    }

    public static Image Box(Component parent, string name, Rect rect, Color color)
    {
        var image = Node(parent, name, rect).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A child stretched over its whole parent.</summary>
    public static Image Fill(Component parent, string name, Color color)
    {
        var image = Box(parent, name, default, color);
        image.RectTransform.AnchorMax = Vector2.One;
        return image;
    }

    /// <summary>The colour at (x, y) counted from the bottom-left, as the game counts.</summary>
    public static Color Pixel(ImageData shot, int x, int y) => shot.GetPixel(x, shot.Height - 1 - y);

    public static void AssertPixel(ImageData shot, int x, int y, Color expected)
    {
        var actual = Pixel(shot, x, y);
        var close = MathF.Abs(actual.R - expected.R) < 0.02f && MathF.Abs(actual.G - expected.G) < 0.02f && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"pixel ({x}, {y}) from the bottom-left is {actual}, expected {expected}");
    }

    public static Vector2[] Corners(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return [new(corners[0].X, corners[0].Y), new(corners[2].X, corners[2].Y)];
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
