using System.Collections;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// A combination of switches: one frame after any of an entry's switches reports on, and if all of them are on then, the
/// entry's <see cref="SwitchEventInfo.onSwitchAll"/> runs. The frame lets switches that change together settle; each
/// report on starts its own check.
/// </summary>
public class MultiSwitchController : ControllerForm
{
    public List<SwitchEventInfo> events = [];

    protected override void Init()
    {
        foreach (var info in events)
        {
            ListenOn(info.switchs, () => AllOnNextFrame(info));
            AddSnapshot(info.onSwitchAll, info.eventInfo);
        }
    }

    /// <summary>Starts <paramref name="check"/> as a routine of this controller each time one of the switches reports on.</summary>
    protected void ListenOn(IEnumerable<SwitchEvent?> switches, Func<IEnumerator> check)
    {
        foreach (var sw in switches)
        {
            if (sw.Exists())
            {
                sw.onSwitchChange.AddListener(on =>
                {
                    if (on)
                    {
                        StartCoroutine(check());
                    }
                });
            }
        }
    }

    /// <summary>The switches of the list that are on, in list order; empty entries are left out.</summary>
    protected static List<SwitchEvent> SwitchedOn(IEnumerable<SwitchEvent?> switches) =>
        [.. switches.Where(static s => s.Exists() && s.switchOn).Cast<SwitchEvent>()];

    private static IEnumerator AllOnNextFrame(SwitchEventInfo info)
    {
        yield return null;
        if (info.switchs.All(static s => !s.Exists() || s.switchOn))
        {
            info.onSwitchAll.Invoke();
        }
    }
}
