using System.Numerics;

namespace Panelwork.Engine;

/// <summary>This frame's and last frame's device state, from which, with the backend's edges, pressed and released follow.</summary>
internal sealed class InputState
{
    private RawInput current = new();
    private RawInput previous = new();

    public RawInput Current => current;

    public RawInput Previous => previous;

    /// <summary>Listeners of <see cref="Input.PointerPressed"/>.</summary>
    public Action<Vector2>? PointerPressed { get; set; }

    /// <summary>
    /// Step 2: last frame's state becomes the previous one, the backend fills the current one, and a press of
    /// the primary pointer inside the game area is announced (also one released again within the frame).
    /// </summary>
    public void Read(Backend.IBackend backend)
    {
        (previous, current) = (current, previous);
        previous.CopyTo(current);
        current.ClearEvents();
        backend.ReadInput(current);
        if (current.MousePresent && ButtonWentDown(0))
        {
            Notify.Raise(PointerPressed, current.MousePosition);
        }
    }

    public bool KeyWentDown(int key) => ButtonEdges.WentDown(previous.KeysHeld[key], current.KeysHeld[key], current.KeysPressed[key], current.KeysReleased[key]);

    public bool KeyWentUp(int key) => ButtonEdges.WentUp(previous.KeysHeld[key], current.KeysHeld[key], current.KeysPressed[key], current.KeysReleased[key]);

    public bool ButtonWentDown(int button) => ButtonEdges.WentDown(
        previous.MouseButtonsHeld[button], current.MouseButtonsHeld[button], current.MouseButtonsPressed[button], current.MouseButtonsReleased[button]);

    public bool ButtonWentUp(int button) => ButtonEdges.WentUp(
        previous.MouseButtonsHeld[button], current.MouseButtonsHeld[button], current.MouseButtonsPressed[button], current.MouseButtonsReleased[button]);
}
