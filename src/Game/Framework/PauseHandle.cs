namespace Panelwork.Framework;

/// <summary>Told that game time was stopped.</summary>
public delegate void PauseHandle();
