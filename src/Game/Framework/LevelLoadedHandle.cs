namespace Panelwork.Framework;

/// <summary>Told that a level scene has loaded and the game screen is shown.</summary>
public delegate void LevelLoadedHandle(string level);
