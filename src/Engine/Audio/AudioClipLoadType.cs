namespace Panelwork.Engine;

/// <summary>How a clip's samples reach the audio device.</summary>
public enum AudioClipLoadType
{
    /// <summary>Decoded once into memory: short effects that start at once.</summary>
    DecompressOnLoad,

    /// <summary>Read from the file bit by bit while it plays: long music, which would take too much memory decoded.</summary>
    Streaming,
}
