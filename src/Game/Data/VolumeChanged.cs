namespace Panelwork.Data;

/// <summary>Told that a volume of <see cref="SerializeManager"/> changed; read the new value from it.</summary>
public delegate void VolumeChanged();
