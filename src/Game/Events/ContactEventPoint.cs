using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Base of the points that fire targets on 2D contacts: at each begin, continue and end notice, the first entry of the
/// matching list that stands for the other object fires; at most one per notice.
/// </summary>
public abstract class ContactEventPoint : Behaviour
{
    public List<ColliderInfo> enters = [];

    public List<ColliderInfo> stays = [];

    public List<ColliderInfo> exits = [];

    protected static void FireFirst(List<ColliderInfo> entries, Transform other)
    {
        var match = entries.Find(e => e.Matches(other));
        if (match is not null)
        {
            EventAbstract.EventsOn(match.events);
        }
    }
}
