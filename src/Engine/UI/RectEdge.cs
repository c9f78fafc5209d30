namespace Panelwork.Engine;

/// <summary>An edge of a parent rectangle that <see cref="RectTransform.SetInsetAndSizeFromParentEdge"/> measures from.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
