using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Content.Windows;

/// <summary>
/// Keeps a scrolled text's box as tall as its text (at least as tall as the view), so the scroll view can reach
/// its last line whatever text arrives.
/// </summary>
public sealed class FitTextHeight : Behaviour
{
    public RectTransform? viewport;

    protected override void LateUpdate()
    {
        if (GetComponent<Text>() is not { } text || GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var height = MathF.Max(text.PreferredHeight, viewport.Exists() ? viewport.Rect.Height : 0f);
        if (MathF.Abs(rect.SizeDelta.Y - height) > 0.5f)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
    }
}
