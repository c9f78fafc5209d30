namespace Panelwork.Engine;

/// <summary>The notices an animation state sends about its track entries.</summary>
internal enum NoticeKind
{
    Start,
    Interrupt,
    End,
    Complete,
    Event,
}
