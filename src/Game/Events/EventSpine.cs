namespace Panelwork.Events;

/// <summary>Which notice of a skeletal animation a spine event controller listens to.</summary>
public enum EventSpine
{
    Start = 0,
    End = 1,
    Interrupt = 2,
    Complete = 3,

    /// <summary>A keyed event inside an animation.</summary>
    Event = 4,
}
