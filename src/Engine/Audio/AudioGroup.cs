namespace Panelwork.Engine;

/// <summary>The two groups a source is heard in, each of which the listener can mute on its own.</summary>
public enum AudioGroup
{
    Effects,
    Music,
}
