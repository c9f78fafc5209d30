using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Content.Panels;

/// <summary>Fires its target once, in the frame a drop slot first holds an item: the slot itself reports nothing.</summary>
internal sealed class SlotFilledTrigger : Behaviour
{
    public DragAreaSample? slot;

    public EventAbstract? events;

    [NonSerialized]
    private bool fired;

    protected override void Update()
    {
        if (!fired && slot.Exists() && !slot.IsEmpty())
        {
            fired = true;
            EventAbstract.EventsOn(events);
        }
    }
}
