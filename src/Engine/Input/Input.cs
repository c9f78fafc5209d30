using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Keys and the mouse as read at the start of this frame. "Down" and "Up" are true only in the frame the
/// key or button went down or came up, both in a frame where it did both. Mouse positions are screen pixels
/// with the origin at the bottom-left.
/// </summary>
public static class Input
{
    private static InputState State => EngineRuntime.Require(nameof(Input)).Input;

    /// <summary>
    /// At every press of the primary pointer (the left mouse button, a finger) inside the game area, with its
    /// screen position; raised as the devices are read, before the frame's pointer events and updates, and
    /// whatever UI or collider lies under the point.
    /// </summary>
    public static event Action<Vector2>? PointerPressed
    {
        add => State.PointerPressed += value;
        remove
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Input.PointerPressed -= value;
            }
        }
    }

    public static Vector2 MousePosition => State.Current.MousePosition;

    public static Vector2 MouseScrollDelta => State.Current.MouseScroll;

    public static bool MousePresent => State.Current.MousePresent;

    /// <summary>The characters typed this frame, in order.</summary>
    public static string InputString => new([.. State.Current.Characters]);

    public static bool AnyKey => State.Current.KeysHeld.Any(static k => k) || State.Current.MouseButtonsHeld.Any(static b => b);

    /// <summary>Whether any key went down this frame (also one released again within the frame).</summary>
    public static bool AnyKeyDown
    {
        get
        {
            var state = State;
            for (var i = 1; i < (int)KeyCode.Count; i++)
            {
                if (state.KeyWentDown(i))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public static bool GetKey(KeyCode key) => IsKey(key) && State.Current.KeysHeld[(int)key];

    /// <summary>True in the frame the key went down; a press and release within one frame makes both this and <see cref="GetKeyUp"/> true.</summary>
    public static bool GetKeyDown(KeyCode key) => IsKey(key) && State.KeyWentDown((int)key);

    public static bool GetKeyUp(KeyCode key) => IsKey(key) && State.KeyWentUp((int)key);

    /// <summary>Left 0, right 1, middle 2.</summary>
    public static bool GetMouseButton(int button) => IsButton(button) && State.Current.MouseButtonsHeld[button];

    /// <summary>True in the frame the button went down; a click within one frame makes both this and <see cref="GetMouseButtonUp"/> true.</summary>
    public static bool GetMouseButtonDown(int button) => IsButton(button) && State.ButtonWentDown(button);

    public static bool GetMouseButtonUp(int button) => IsButton(button) && State.ButtonWentUp(button);

    private static bool IsKey(KeyCode key) => key is > KeyCode.None and < KeyCode.Count;

    private static bool IsButton(int button) => (uint)button < RawInput.MouseButtonCount;
}
