using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Util;

namespace Panelwork.Puzzles.Mechanisms;

/// <summary>
/// The player turns a clock's minute hand by dragging round its centre; each full turn moves the hour on by
/// one, and the face shows the time.
/// </summary>
public sealed class ClockDragControl : OrvoDragAround
{
    private const float DegreesPerMinute = -6f;
    private const float DegreesPerHour = -30f;

    public Transform? hourStick;
    public Transform? mimutesStick;
    public ExampleClock? clock;
    public int curHour;
    public int curMinutes;

    /// <summary>The hour when the current drag began.</summary>
    public int cacheHour;

    public int CurrentHour => curHour % 12;

    public int CurrentMinutes => curMinutes;

    /// <summary>Where the minute hand points, so a drag grabs it where it is.</summary>
    public override float CurrentAngle => Wrap360(curMinutes * DegreesPerMinute);

    protected override void OnDragAngleBeginHandle(float angle, int count) => cacheHour = curHour;

    /// <summary>The finger's angle sets the minutes; the turns counted since the drag began set the hour.</summary>
    protected override void OnDragAngleMoveHandle(float angle, int count)
    {
        if (angle == 0f)
        {
            return;
        }
        var minutes = (int)(Wrap360(-angle) / 6f);
        UpdateClock(cacheHour + count, minutes);
        clock?.CheckUnlock(curHour % 12, curMinutes);
    }

    /// <summary>Stores the time and sets both hands.</summary>
    public void UpdateClock(int hour, int minutes)
    {
        curHour = hour;
        curMinutes = minutes;
        ChangeHour(hour, minutes);
        ChangeMinutes(minutes);
    }

    /// <summary>Sets the hour hand, which moves on between the hours with the minutes.</summary>
    public void ChangeHour(int hour, int minutes) =>
        hourStick?.SetLocalAngleZ((minutes / 60f * DegreesPerHour) + (hour * DegreesPerHour));

    public void ChangeMinutes(int minutes) => mimutesStick?.SetLocalAngleZ(minutes * DegreesPerMinute);

    private static float Wrap360(float degrees)
    {
        var wrapped = degrees % 360f;
        return wrapped < 0f ? wrapped + 360f : wrapped;
    }
}
