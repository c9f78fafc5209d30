namespace Panelwork.Engine.Backend;

/// <summary>
/// No window can be opened on this machine (no display, or no GL driver). Its message says what is missing, for
/// the player to read; it is thrown before any native call that would crash on the missing piece.
/// </summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
