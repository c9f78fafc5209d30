namespace Panelwork.Framework;

/// <summary>Told once that the application root has started its initialisation.</summary>
public delegate void InitedHandle();
