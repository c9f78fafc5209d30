namespace Panelwork.Framework;

/// <summary>Told that the current level was left.</summary>
public delegate void LevelExitHandle();
