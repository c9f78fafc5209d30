namespace Panelwork.Events;

/// <summary>A label for panel builders; nothing branches on it.</summary>
public enum EventEnum
{
    Anim = 0,
    GoActive = 1,
    GameLock = 2,
    PanelChange = 3,
    SceneLoad = 4,
}
