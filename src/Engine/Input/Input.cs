using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Keys and the mouse as read at the start of this frame. "Down" and "Up" are true only in the frame the
/// key or button changed. Mouse positions are screen pixels with the origin at the bottom-left.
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

    public static bool AnyKeyDown
    {
        get
        {
            var state = State;
            for (var i = 0; i < state.Current.KeysHeld.Length; i++)
            {
                if (state.Current.KeysHeld[i] && !state.Previous.KeysHeld[i])
                {
                    return true;
                }
            }
            return false;
        }
    }

    public static bool GetKey(KeyCode key) => Held(State.Current, key);

    public static bool GetKeyDown(KeyCode key) => Held(State.Current, key) && !Held(State.Previous, key);

    public static bool GetKeyUp(KeyCode key) => !Held(State.Current, key) && Held(State.Previous, key);

    /// <summary>Left 0, right 1, middle 2.</summary>
    public static bool GetMouseButton(int button) => Button(State.Current, button);

    public static bool GetMouseButtonDown(int button) => Button(State.Current, button) && !Button(State.Previous, button);

    public static bool GetMouseButtonUp(int button) => !Button(State.Current, button) && Button(State.Previous, button);

    private static bool Held(RawInput input, KeyCode key) => key is > KeyCode.None and < KeyCode.Count && input.KeysHeld[(int)key];

    private static bool Button(RawInput input, int button) => (uint)button < RawInput.MouseButtonCount && input.MouseButtonsHeld[button];
}
