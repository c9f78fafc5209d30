namespace Panelwork.Engine;

/// <summary>Which way an arrow key asks the selection to move.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}
