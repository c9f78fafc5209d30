namespace Panelwork.Engine;

/// <summary>When a pointer sends enter and exit events.</summary>
internal enum PointerHover
{
    /// <summary>Whenever it moves, down or not (the mouse, through its left-button pointer); it also carries the wheel.</summary>
    Always,

    /// <summary>Only while down, leaving everything on release (a finger).</summary>
    WhileDown,

    /// <summary>Never: another pointer in the same place does it (the mouse's right and middle buttons).</summary>
    Never,
}
