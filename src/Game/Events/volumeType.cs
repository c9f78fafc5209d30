namespace Panelwork.Events;

/// <summary>Which kind of sound an <see cref="AudioPlayEvent"/> plays.</summary>
public enum volumeType
{
    /// <summary>Background music.</summary>
    bgm = 0,

    /// <summary>A sound effect.</summary>
    se = 1,
}
