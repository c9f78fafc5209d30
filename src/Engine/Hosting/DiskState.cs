namespace Panelwork.Engine;

/// <summary>How the disk of a headless run's data folder answers writes.</summary>
public enum DiskState
{
    /// <summary>Writes go through.</summary>
    Writable,

    /// <summary>Every write fails for want of space, as on a full disk.</summary>
    Full,

    /// <summary>Every write is refused, as in a folder the player may not write to.</summary>
    ReadOnly,
}
