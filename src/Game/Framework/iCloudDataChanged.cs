namespace Panelwork.Framework;

/// <summary>Told that the platform's cloud copy of the key-value store changed.</summary>
public delegate void iCloudDataChanged();
