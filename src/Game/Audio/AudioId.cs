namespace Panelwork.Audio;

/// <summary>Names of the two pieces of music; kept for content, no operation takes it.</summary>
public enum AudioId
{
    None = -1,
    MenuMusic = 0,
    GameMusic = 1,
}
