/*
 * Compares the clock's time with the previous frame's and plays at most one sound per frame.
 */
using Panelwork.Audio;
using Panelwork.Engine;
using Panelwork.Puzzles.Mechanisms;

namespace Panelwork.Content.Panels;

/// <summary>A turned clock answers: a tick each time the long hand passes a five-minute mark, a chime when the hour changes.</summary>
internal sealed class HandTicks : Behaviour
{
    private const int MinutesPerMark = 5;

    public ClockDragControl? clock;
    public string tick = "tickSoft";
    public string hourChime = "chimeHigh";

    [NonSerialized]
    private int lastMark;

    [NonSerialized]
    private int lastHour;

    protected override void Start()
    {
        if (clock is not null)
        {
            // Without this starting time, a clock set to anything but zero could sound on the
            // first Update.
            lastMark = clock.curMinutes / MinutesPerMark;
            lastHour = clock.curHour;
        }
    }

    protected override void Update()
    {
        if (clock is null)
        {
            return;
        }
        // Integer division: 14 minutes gives mark 2 and 15 gives 3, so crossing either way ticks.
        var mark = clock.curMinutes / MinutesPerMark;
        // Tested first, so a frame that changes both hour and mark only chimes.
        if (clock.curHour != lastHour)
        {
            AudioSystem.instance?.PlayAudioSound(hourChime);
        }
        else if (mark != lastMark)
        {
            AudioSystem.instance?.PlayAudioSound(tick);
        }
        lastMark = mark;
        lastHour = clock.curHour;
    }
}
