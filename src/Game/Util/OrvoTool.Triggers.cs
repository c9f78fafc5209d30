using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Util;

public static partial class OrvoTool
{
    /// <summary>Turns every listed trigger on or off, in list order; empty entries are passed over.</summary>
    public static void TurnTriggers(List<TriggerObject>? triggers, bool on)
    {
        if (triggers is null)
        {
            return;
        }
        foreach (var trigger in triggers)
        {
            if (!trigger.Exists())
            {
                continue;
            }
            if (on)
            {
                trigger.TurnOn();
            }
            else
            {
                trigger.TurnOff();
            }
        }
    }
}
