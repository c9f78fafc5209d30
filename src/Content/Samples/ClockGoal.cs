using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Mechanisms;

namespace Panelwork.Content.Samples;

/// <summary>The sample's own rule for the clock, which has none: on the hour asked for, with the long hand just past 12.</summary>
internal sealed class ClockGoal : Behaviour
{
    public ClockDragControl? clock;
    public int hour;
    public EventAbstract? onSolved;

    [NonSerialized]
    private bool solved;

    /// <summary>The face shows midnight when it is made; the sample's clock starts at another time, so it is shown once before the first frame.</summary>
    protected override void Start() => clock?.clock?.CheckUnlock(clock.CurrentHour, clock.CurrentMinutes);

    protected override void Update()
    {
        if (solved || clock is null || OrvoDragInput.currentDrag == clock.GameObject || clock.CurrentHour != hour || clock.CurrentMinutes > 2)
        {
            return;
        }
        solved = true;
        EventAbstract.EventsOn(onSolved);
    }
}
