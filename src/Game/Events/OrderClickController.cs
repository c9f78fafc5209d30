using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// Things to tap in a prescribed order, numbered from 1. A tap out of order fires <see cref="errorEvents"/>
/// <see cref="errorDelta"/> seconds later and starts the order again; the tap of the last one fires
/// <see cref="overEvents"/>. A right tap during the error wait still counts, until the reset after the wait undoes it.
/// </summary>
public class OrderClickController : Behaviour
{
    public List<OrderClickInfo> orders = [];

    /// <summary>Seconds of game time between a wrong tap and the reset.</summary>
    public float errorDelta = 0.5f;

    public EventAbstract? errorEvents;

    public EventAbstract? overEvents;

    /// <summary>The order the next tap must have.</summary>
    public int currentOrderIndex = 1;

    protected override void Awake()
    {
        for (var i = 0; i < orders.Count; i++)
        {
            var index = i;
            if (orders[i].handler.Exists())
            {
                orders[i].handler!.handler = () => OrderCheck(index);
            }
        }
    }

    /// <summary>The delayed step after a wrong tap, called by name.</summary>
    public void OrderError()
    {
        currentOrderIndex = 1;
        EventAbstract.EventsOn(errorEvents);
    }

    private void OrderCheck(int index)
    {
        var order = orders[index].order;
        if (order != currentOrderIndex)
        {
            Invoke(nameof(OrderError), errorDelta);
            return;
        }
        currentOrderIndex = order + 1;
        if (order >= orders.Count)
        {
            EventAbstract.EventsOn(overEvents);
        }
    }
}
