namespace Panelwork.Engine;

/// <summary>The pointer's look: the plain arrow, or the hand shown over something that can be pressed or dragged.</summary>
public enum CursorShape
{
    Arrow,
    PointingHand,
}
