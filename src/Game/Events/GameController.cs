using Panelwork.Framework;

namespace Panelwork.Events;

/// <summary>
/// Base of the puzzle controllers: a solved puzzle calls <see cref="EventOn"/>, which fires <see cref="events"/> by the
/// one rule of event targets. Puzzles that save a layout override it to hand the layout to their recording events first.
/// </summary>
public class GameController : BaseObject
{
    public EventAbstract? events;

    /// <summary>Fires <see cref="events"/>; an empty target fires nothing.</summary>
    public virtual void EventOn() => EventAbstract.EventsOn(events);
}
