namespace Panelwork.Engine;

/// <summary>Whether a clip's samples are in memory (for <see cref="AudioClip.GetData"/> and for playing it decoded).</summary>
public enum AudioDataLoadState
{
    Unloaded,
    Loaded,

    /// <summary>The file could not be decoded again; it was logged.</summary>
    Failed,
}
