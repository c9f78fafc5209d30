namespace Panelwork.Data;

/// <summary>The keys that tilt the stand-in device: the arrow keys, or W A S D.</summary>
public enum TiltKeySet
{
    Arrows,
    Wasd,
}
