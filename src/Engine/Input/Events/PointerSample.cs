using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// One pointer's device state for a frame, whatever it comes from. The mouse gives one per button; a touch
/// list from the platform would give one per finger with <see cref="PointerHover.WhileDown"/>, so touches enter objects
/// only while down.
/// </summary>
/// <param name="PointerId">The pointer's id (negative for mouse buttons, the finger id for a touch).</param>
/// <param name="Button">Left 0, right 1, middle 2; touches 0.</param>
/// <param name="Position">Screen pixels from the bottom-left.</param>
/// <param name="Held">The button or finger is down at the end of the frame's input.</param>
/// <param name="Pressed">It went down since the last frame (it may be up again already).</param>
/// <param name="Released">It came up since the last frame (it may be down again already).</param>
/// <param name="Hover">When the pointer sends enter and exit.</param>
/// <param name="Present">Whether the pointer is over the game area at all.</param>
internal readonly record struct PointerSample(int PointerId, int Button, Vector2 Position, bool Held, bool Pressed, bool Released, PointerHover Hover, bool Present);
