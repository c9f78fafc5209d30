namespace Panelwork.Framework;

/// <summary>A screen's life-cycle notice: showing, shown, closing or closed.</summary>
public delegate void ScreenHandle();
