using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.Mechanisms;

namespace Panelwork.Content.Panels;

/// <summary>
/// The rule a clock lacks of its own: once the hands are let go within <see cref="leeway"/> minutes of the time
/// asked for, they settle on it exactly and <see cref="onSolved"/> fires, once. A clock already <see cref="solved"/>
/// only shows its time.
/// </summary>
internal sealed class ClockAtTime : Behaviour
{
    public ClockDragControl? clock;
    public int hour;
    public int minutes;
    public int leeway = 3;
    public EventAbstract? onSolved;
    public bool solved;

    /// <summary>The face shows midnight when it is made; the clock starts at another time, shown once before the first frame.</summary>
    protected override void Start() => clock?.clock?.CheckUnlock(clock.CurrentHour, clock.CurrentMinutes);

    protected override void Update()
    {
        if (solved || clock is null || OrvoDragInput.currentDrag == clock.GameObject || !IsNear(clock))
        {
            return;
        }
        solved = true;
        clock.UpdateClock(hour, minutes);
        clock.clock?.CheckUnlock(hour, minutes);
        EventAbstract.EventsOn(onSolved);
    }

    // A turn backwards past 12 leaves a negative hour; it still names a place on the dial.
    private bool IsNear(ClockDragControl at) =>
        (((at.CurrentHour % 12) + 12) % 12) == hour && Math.Abs(at.CurrentMinutes - minutes) <= leeway;
}
