namespace Panelwork.Framework;

/// <summary>Told that the main screen is shown after leaving a level.</summary>
public delegate void BackMainHandle();
