namespace Panelwork.Framework;

/// <summary>A notice without arguments (the application's focus changes).</summary>
public delegate void SimpleHandle();
