namespace Panelwork.Util;

/// <summary>One of the four screen directions, or none; the values are stored by content.</summary>
public enum OrvoDirection
{
    none = 0,
    left = 1,
    right = 2,
    up = 3,
    down = 4,
}
