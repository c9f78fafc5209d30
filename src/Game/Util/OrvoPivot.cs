namespace Panelwork.Util;

/// <summary>The nine anchor points of a rectangle, row by row from the top; the values are stored by content.</summary>
public enum OrvoPivot
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}
