/*
 * Translates key codes both ways for RaylibInputReader, which polls key states by engine key and
 * turns raylib's queued presses back into engine keys. Build fills one array when the class is
 * initialised, and the reverse dictionary is derived from that array, so a pair is entered only in
 * Build. A key without a partner comes out as Null one way and None the other, not as an
 * exception.
 */
using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>Our key numbering to raylib's, as a table indexed by <see cref="KeyCode"/>, and back.</summary>
internal static class RaylibKeyMap
{
    private static readonly KeyboardKey[] keys = Build();

    /// <summary>
    /// Must stay below keys: static initialisers run in textual order, and this one reads the
    /// finished array. ToDictionary throws on a repeated key, so giving two engine keys the same
    /// raylib key would make the class fail to initialise.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> codes = keys
        .Select(static (raylibKey, code) => (raylibKey, code: (KeyCode)code))
        .Where(static pair => pair.raylibKey != KeyboardKey.Null)
        .ToDictionary(static pair => pair.raylibKey, static pair => pair.code);

    /// <summary>
    /// The uint cast checks both bounds at once: -1 becomes 4294967295, which is past the end and
    /// yields Null.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode key) =>
        (uint)key < (uint)keys.Length ? keys[(int)key] : KeyboardKey.Null;

    /// <summary>Our key for a raylib key, or <see cref="KeyCode.None"/> for one the engine does not know.</summary>
    public static KeyCode FromRaylib(KeyboardKey key) => codes.GetValueOrDefault(key, KeyCode.None);

    private static KeyboardKey[] Build()
    {
        // Slots that no Set call fills keep the zero value, KeyboardKey.Null, which the reverse
        // table filters out.
        var map = new KeyboardKey[(int)KeyCode.Count];
        void Set(KeyCode key, KeyboardKey raylibKey) => map[(int)key] = raylibKey;

        Set(KeyCode.Backspace, KeyboardKey.Backspace);
        Set(KeyCode.Tab, KeyboardKey.Tab);
        Set(KeyCode.Return, KeyboardKey.Enter);
        Set(KeyCode.Escape, KeyboardKey.Escape);
        Set(KeyCode.Space, KeyboardKey.Space);
        Set(KeyCode.Delete, KeyboardKey.Delete);
        Set(KeyCode.Insert, KeyboardKey.Insert);
        Set(KeyCode.Home, KeyboardKey.Home);
        Set(KeyCode.End, KeyboardKey.End);
        Set(KeyCode.PageUp, KeyboardKey.PageUp);
        Set(KeyCode.PageDown, KeyboardKey.PageDown);
        Set(KeyCode.UpArrow, KeyboardKey.Up);
        Set(KeyCode.DownArrow, KeyboardKey.Down);
        Set(KeyCode.LeftArrow, KeyboardKey.Left);
        Set(KeyCode.RightArrow, KeyboardKey.Right);
        // The loops need both enums to number these runs consecutively: i = 3 pairs Alpha0 + 3
        // with KeyboardKey.Three.
        for (var i = 0; i <= 9; i++)
        {
            Set(KeyCode.Alpha0 + i, KeyboardKey.Zero + i);
            Set(KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i);
        }
        for (var i = 0; i < 26; i++)
        {
            Set(KeyCode.A + i, KeyboardKey.A + i);
        }
        for (var i = 0; i < 12; i++)
        {
            Set(KeyCode.F1 + i, KeyboardKey.F1 + i);
        }
        Set(KeyCode.LeftShift, KeyboardKey.LeftShift);
        Set(KeyCode.RightShift, KeyboardKey.RightShift);
        Set(KeyCode.LeftControl, KeyboardKey.LeftControl);
        Set(KeyCode.RightControl, KeyboardKey.RightControl);
        Set(KeyCode.LeftAlt, KeyboardKey.LeftAlt);
        Set(KeyCode.RightAlt, KeyboardKey.RightAlt);
        Set(KeyCode.LeftCommand, KeyboardKey.LeftSuper);
        Set(KeyCode.RightCommand, KeyboardKey.RightSuper);
        Set(KeyCode.Minus, KeyboardKey.Minus);
        Set(KeyCode.Equals, KeyboardKey.Equal);
        Set(KeyCode.LeftBracket, KeyboardKey.LeftBracket);
        Set(KeyCode.RightBracket, KeyboardKey.RightBracket);
        Set(KeyCode.Semicolon, KeyboardKey.Semicolon);
        Set(KeyCode.Quote, KeyboardKey.Apostrophe);
        Set(KeyCode.Comma, KeyboardKey.Comma);
        Set(KeyCode.Period, KeyboardKey.Period);
        Set(KeyCode.Slash, KeyboardKey.Slash);
        Set(KeyCode.Backslash, KeyboardKey.Backslash);
        Set(KeyCode.BackQuote, KeyboardKey.Grave);
        // Kept apart from Return, so the two Enter keys stay distinguishable in both directions.
        Set(KeyCode.KeypadEnter, KeyboardKey.KpEnter);
        return map;
    }
}
