namespace Panelwork.Engine;

/// <summary>Where a block of text sits in its box, or which point of the block sits on a given point.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
