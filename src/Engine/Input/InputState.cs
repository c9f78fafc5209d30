using System.Numerics;

namespace Panelwork.Engine;

/// <summary>This frame's and last frame's device state, from which pressed and released edges follow.</summary>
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
    /// the primary pointer inside the game area is announced.
    /// </summary>
    public void Read(Backend.IBackend backend)
    {
        (previous, current) = (current, previous);
        previous.CopyTo(current);
        current.Characters.Clear();
        current.MouseScroll = Vector2.Zero;
        backend.ReadInput(current);
        if (current.MousePresent && current.MouseButtonsHeld[0] && !previous.MouseButtonsHeld[0])
        {
            Notify.Raise(PointerPressed, current.MousePosition);
        }
    }
}
