namespace Panelwork.Framework;

/// <summary>Told that game time runs again.</summary>
public delegate void ResumeHandle();
