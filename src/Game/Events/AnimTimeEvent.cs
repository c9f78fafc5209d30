using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>An entry of <see cref="AnimTimeEventController"/>: a repeating timer and what it runs.</summary>
[Serializable]
public sealed class AnimTimeEvent
{
    /// <summary>Seconds of game time between runs.</summary>
    public float deltaTime = 2f;

    /// <summary>Run only at about one tick in two, chosen at random.</summary>
    public bool hasNone;

    public EventAbstract? eventInfo;

    /// <summary>Run at each tick: its bound listeners, then the target's events as they were at start.</summary>
    public EventList onEvent = new();
}
