namespace Panelwork.Framework;

/// <summary>Told that the list of open windows changed.</summary>
public delegate void WindowChangeHandle();
