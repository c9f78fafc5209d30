namespace Panelwork.Engine;

/// <summary>One axis of a <see cref="RectTransform"/>.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
