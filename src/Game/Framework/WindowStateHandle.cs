namespace Panelwork.Framework;

/// <summary>Told by a window that it starts to open (true) or to close (false).</summary>
public delegate void WindowStateHandle(ScreenName name, bool isShow);
