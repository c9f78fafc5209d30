using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// What the backend read from the devices for one frame: the keys and buttons held at its end, the press
/// and release edges that happened since the last read (so a press and release quicker than a frame is
/// not lost), the mouse, the wheel and the characters typed. A backend that reports no edges still works:
/// the engine then takes them from two successive frames' held states.
/// </summary>
public sealed class RawInput
{
    public const int MouseButtonCount = 3;

    public bool[] KeysHeld { get; } = new bool[(int)KeyCode.Count];

    /// <summary>Keys that went down since the last read, whether or not they are still held.</summary>
    public bool[] KeysPressed { get; } = new bool[(int)KeyCode.Count];

    /// <summary>Keys that came up since the last read, whether or not they are down again.</summary>
    public bool[] KeysReleased { get; } = new bool[(int)KeyCode.Count];

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Left 0, right 1, middle 2.</summary>
    public bool[] MouseButtonsHeld { get; } = new bool[MouseButtonCount];

    /// <summary>Buttons that went down since the last read, whether or not they are still held.</summary>
    public bool[] MouseButtonsPressed { get; } = new bool[MouseButtonCount];

    /// <summary>Buttons that came up since the last read, whether or not they are down again.</summary>
    public bool[] MouseButtonsReleased { get; } = new bool[MouseButtonCount];

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public Vector2 MouseScroll { get; set; }

    /// <summary>Text typed this frame, in order.</summary>
    public List<char> Characters { get; } = [];

    /// <summary>Whether the pointer is over the game area at all.</summary>
    public bool MousePresent { get; set; } = true;

    public void CopyTo(RawInput other)
    {
        Array.Copy(KeysHeld, other.KeysHeld, KeysHeld.Length);
        Array.Copy(KeysPressed, other.KeysPressed, KeysPressed.Length);
        Array.Copy(KeysReleased, other.KeysReleased, KeysReleased.Length);
        Array.Copy(MouseButtonsHeld, other.MouseButtonsHeld, MouseButtonsHeld.Length);
        Array.Copy(MouseButtonsPressed, other.MouseButtonsPressed, MouseButtonsPressed.Length);
        Array.Copy(MouseButtonsReleased, other.MouseButtonsReleased, MouseButtonsReleased.Length);
        other.MousePosition = MousePosition;
        other.MouseScroll = MouseScroll;
        other.MousePresent = MousePresent;
        other.Characters.Clear();
        other.Characters.AddRange(Characters);
    }

    /// <summary>Forgets this read's events (edges, wheel, characters), keeping what is held and where the pointer is.</summary>
    public void ClearEvents()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Array.Clear(MouseButtonsPressed);
        Array.Clear(MouseButtonsReleased);
        MouseScroll = Vector2.Zero;
        Characters.Clear();
    }
}
