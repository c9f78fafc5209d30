namespace Panelwork.Framework;

/// <summary>Told that a level load was accepted, before the previous level is left.</summary>
public delegate void LevelLoadingHandle(string level);
