using System.Collections;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// A combination lock with wrong buttons. One frame after any switch of an entry reports on, the switches that are on are
/// listed, wrong ones first; once there are at least <see cref="SurplusSwitchEventInfo.maxOnNum"/>, one frame later the
/// list is reported and the attempt judged: with a wrong one on, <see cref="SurplusSwitchEventInfo.onSwitchFalse"/> runs
/// and every listed switch still on is fired again (a toggle turns itself off); otherwise the entry's
/// <see cref="SwitchEventInfo.onSwitchAll"/> runs.
/// </summary>
public class SurplusMultiSwitchController : MultiSwitchController
{
    public List<SurplusSwitchEventInfo> surplusEvents = [];

    protected override void Init()
    {
        base.Init();
        foreach (var info in surplusEvents)
        {
            ListenOn(info.switchs.Concat(info.surplusSwitchs), () => Judge(info));
            AddSnapshot(info.onSwitchAll, info.eventInfo);
        }
    }

    private static IEnumerator Judge(SurplusSwitchEventInfo info)
    {
        yield return null;
        var wrong = SwitchedOn(info.surplusSwitchs);
        var on = wrong.Concat(SwitchedOn(info.switchs)).ToList();
        if (on.Count < info.maxOnNum)
        {
            yield break;
        }
        yield return null;
        info.onNumOn.Invoke(on);
        if (wrong.Count == 0)
        {
            info.onSwitchAll.Invoke();
            yield break;
        }
        info.onSwitchFalse.Invoke();
        foreach (var sw in on)
        {
            if (sw.Exists() && sw.switchOn)
            {
                sw.EventOn();
            }
        }
    }
}
