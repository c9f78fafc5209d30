using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Reads keys, mouse buttons, the pointer and typed characters as raylib last polled them, with the presses and
/// releases that came and went between two polls. It does not poll: raylib does at the end of each presented frame.
/// </summary>
internal sealed class RaylibInputReader : IDisposable
{
    private readonly RawButtonEdges rawEdges = new();
    private readonly bool[] buttonsHeld = new bool[RawInput.MouseButtonCount];

    // Opened on the first read, so a window that is never read opens no second display connection.
    private Lazy<X11RawButtons?>? rawButtons;
    private Action<int, bool>? rawEdgeSink;

    /// <summary>Fills <paramref name="input"/>; the pointer is placed in <paramref name="area"/> of a framebuffer of the given size.</summary>
    public void Read(RawInput input, GameArea area, int framebufferWidth, int framebufferHeight)
    {
        ReadKeys(input);
        ReadButtons(input);

        // raylib reports the pointer in logical window units; the area is in framebuffer pixels.
        var logicalWidth = Math.Max(1, Raylib.GetScreenWidth());
        var logicalHeight = Math.Max(1, Raylib.GetScreenHeight());
        var scale = new Vector2((float)framebufferWidth / logicalWidth, (float)framebufferHeight / logicalHeight);
        var position = area.FromTopLeft(Raylib.GetMousePosition() * scale, framebufferHeight);
        input.MousePosition = position;
        input.MousePresent = Raylib.IsCursorOnScreen() && area.Contains(position);
        input.MouseScroll = Raylib.GetMouseWheelMoveV();

        input.Characters.Clear();
        Span<char> utf16 = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune))
            {
                var length = rune.EncodeToUtf16(utf16);
                for (var i = 0; i < length; i++)
                {
                    input.Characters.Add(utf16[i]);
                }
            }
        }
    }

    public void Dispose()
    {
        if (rawButtons is { IsValueCreated: true })
        {
            rawButtons.Value?.Dispose();
        }
    }

    /// <summary>
    /// Held states, and the edges since the last poll: raylib's pressed queue keeps every key that went down,
    /// so a key tapped between two polls still counts as pressed (and, being up, as released).
    /// </summary>
    private static void ReadKeys(RawInput input)
    {
        for (var key = 1; key < (int)KeyCode.Count; key++)
        {
            var raylibKey = RaylibKeyMap.ToRaylib((KeyCode)key);
            input.KeysHeld[key] = Raylib.IsKeyDown(raylibKey);
            input.KeysPressed[key] = Raylib.IsKeyPressed(raylibKey);
            input.KeysReleased[key] = Raylib.IsKeyReleased(raylibKey);
        }
        for (var raylibKey = (KeyboardKey)Raylib.GetKeyPressed(); raylibKey != KeyboardKey.Null; raylibKey = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var key = (int)RaylibKeyMap.FromRaylib(raylibKey);
            if (key != (int)KeyCode.None)
            {
                input.KeysPressed[key] = true;
                input.KeysReleased[key] |= !input.KeysHeld[key];
            }
        }
    }

    /// <summary>
    /// Held states from raylib; its pressed and released queries compare two polls only, so the X server's own
    /// button events (where there are some) add the presses and releases that came and went between them.
    /// </summary>
    private void ReadButtons(RawInput input)
    {
        rawButtons ??= new Lazy<X11RawButtons?>(X11RawButtons.TryOpen);
        // Drained every frame, so what happened while the pointer was over another window is dropped, not kept.
        rawEdgeSink ??= rawEdges.Add;
        rawButtons.Value?.Drain(Raylib.IsCursorOnScreen() ? rawEdgeSink : null);
        for (var button = 0; button < RawInput.MouseButtonCount; button++)
        {
            var raylibButton = button switch { 0 => MouseButton.Left, 1 => MouseButton.Right, _ => MouseButton.Middle };
            var held = Raylib.IsMouseButtonDown(raylibButton);
            var (pressed, released) = rawEdges.Take(button, buttonsHeld[button], held);
            input.MouseButtonsHeld[button] = held;
            input.MouseButtonsPressed[button] = pressed || Raylib.IsMouseButtonPressed(raylibButton);
            input.MouseButtonsReleased[button] = released || Raylib.IsMouseButtonReleased(raylibButton);
            buttonsHeld[button] = held;
        }
    }
}
