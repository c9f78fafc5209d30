using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// What the backend read from the devices for one frame: the keys held, the mouse, the wheel and the
/// characters typed. The engine derives pressed/released edges from two successive frames.
/// </summary>
public sealed class RawInput
{
    public const int MouseButtonCount = 3;

    public bool[] KeysHeld { get; } = new bool[(int)KeyCode.Count];

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Left 0, right 1, middle 2.</summary>
    public bool[] MouseButtonsHeld { get; } = new bool[MouseButtonCount];

    /// <summary>Wheel movement this frame (positive: away from the player).</summary>
    public Vector2 MouseScroll { get; set; }

    /// <summary>Text typed this frame, in order.</summary>
    public List<char> Characters { get; } = [];

    /// <summary>Whether the pointer is over the game area at all.</summary>
    public bool MousePresent { get; set; } = true;

    public void CopyTo(RawInput other)
    {
        Array.Copy(KeysHeld, other.KeysHeld, KeysHeld.Length);
        Array.Copy(MouseButtonsHeld, other.MouseButtonsHeld, MouseButtonsHeld.Length);
        other.MousePosition = MousePosition;
        other.MouseScroll = MouseScroll;
        other.MousePresent = MousePresent;
        other.Characters.Clear();
        other.Characters.AddRange(Characters);
    }
}
