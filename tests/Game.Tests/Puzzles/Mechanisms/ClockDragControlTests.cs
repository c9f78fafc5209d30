/*
 * Checks how a drag round a clock face becomes an hour and minutes, on the hands and in the label.
 * Build makes a clock with two hands and a digital face inside the engine host that the test has
 * just opened. Begin and Turn then pass ready-made angles to the clock's private drag handlers.
 * Begin fixes the hour from which full turns are counted, so a starting time must be set with
 * UpdateClock before it, and Turn comes last.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Mechanisms;

namespace Panelwork.Tests.Puzzles.Mechanisms;

public sealed class ClockDragControlTests
{
    private static (ClockDragControl Clock, ExampleClock Face, TextMesh Label) Build()
    {
        // The face stays inactive until its label is assigned, so whatever it does on activation
        // already finds the label.
        var faceGo = new GameObject("Face");
        faceGo.SetActive(false);
        var label = faceGo.AddComponent<TextMesh>();
        var face = faceGo.AddComponent<ExampleClock>();
        face.label = label;
        faceGo.SetActive(true);
        var clock = new GameObject("Clock").AddComponent<ClockDragControl>();
        clock.hourStick = new GameObject("Hour").Transform;
        clock.mimutesStick = new GameObject("Minute").Transform;
        clock.clock = face;
        return (clock, face, label);
    }

    /// <summary>
    /// The count is added to the hour held when the drag began. 3 plus 10 turns leaves 13 in
    /// curHour, unwrapped, while CurrentHour gives 13 % 12 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(-1, 2)]
    [InlineData(0, 3)]
    [InlineData(10, 13)]
    public void FullTurnsSinceTheDragBeganMoveTheHour(int count, int hour)
    {
        using var host = new EngineHost();
        var (clock, _, _) = Build();
        clock.UpdateClock(3, 0);

        Begin(clock);
        Turn(clock, 330f, count);

        Assert.Equal(hour, clock.curHour);
        Assert.Equal(hour % 12, clock.CurrentHour);
    }

    /// <summary>
    /// Six degrees make a minute, counted clockwise from 360 and rounded down: (360 − 330) / 6 = 5,
    /// while 0.5 gives 359.5 / 6 = 59.9, hence 59.
    /// </summary>
    [Theory]
    [InlineData(330f, 5)]
    [InlineData(270f, 15)]
    [InlineData(0.5f, 59)]
    [InlineData(359.9f, 0)]
    public void TheFingerAngleClockwiseGivesTheMinutes(float angle, int minutes)
    {
        using var host = new EngineHost();
        var (clock, _, _) = Build();

        Turn(clock, angle, 0);

        Assert.Equal(minutes, clock.CurrentMinutes);
    }

    [Fact]
    public void AnAngleOfExactlyZeroIsIgnored()
    {
        using var host = new EngineHost();
        var (clock, _, label) = Build();
        Turn(clock, 330f, 0);

        // The whole call is dropped, its full turn included; otherwise the hour would become 1.
        Turn(clock, 0f, 1);

        Assert.Equal(5, clock.curMinutes);
        Assert.Equal(0, clock.curHour);
        Assert.Equal("00:05", label.Text);
    }

    [Fact]
    public void TheHandsTurnClockwiseAndTheHourHandMovesOnWithTheMinutes()
    {
        using var host = new EngineHost();
        var (clock, _, _) = Build();

        clock.UpdateClock(7, 30);

        // At 7:30 the hour hand stands at −(7 × 30 + 30 × 0.5) = −225 degrees. Both sides are
        // wrapped because −225 and 135 are the same rotation.
        Assert.Equal(Wrap(-225f), Wrap(clock.hourStick!.LocalEulerAngles.Z), 2);
        Assert.Equal(Wrap(-180f), Wrap(clock.mimutesStick!.LocalEulerAngles.Z), 2);
        Assert.Equal(180f, clock.CurrentAngle, 3);
    }

    [Fact]
    public void TheFaceShowsTwoDigitsEachAndStartsAtMidnight()
    {
        using var host = new EngineHost();
        var (clock, _, label) = Build();
        Assert.Equal("00:00", label.Text);
        clock.UpdateClock(7, 0);

        Begin(clock);
        Turn(clock, 330f, 0);

        Assert.Equal("07:05", label.Text);
    }

    [Fact]
    public void TheHourOnTheFaceKeepsTheSignOfANegativeHour()
    {
        using var host = new EngineHost();
        var (clock, _, label) = Build();

        Begin(clock);
        Turn(clock, 330f, -1);

        Assert.Equal(-1, clock.CurrentHour);
        Assert.StartsWith("-", label.Text, StringComparison.Ordinal);
    }

    // The drag base calls these handlers from pointer drags round the centre; the tests give the angles directly.
    private static void Begin(ClockDragControl clock) => Handler("OnDragAngleBeginHandle").Invoke(clock, [0f, 0]);

    private static void Turn(ClockDragControl clock, float angle, int count) => Handler("OnDragAngleMoveHandle").Invoke(clock, [angle, count]);

    /// <summary>
    /// The handlers are found by name, so renaming one compiles but makes this lookup return null
    /// and the tests fail at Invoke.
    /// </summary>
    private static System.Reflection.MethodInfo Handler(string name) =>
        typeof(ClockDragControl).GetMethod(name, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;

    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
