/*
 * Checks a component that turns a finger's position around a centre into an angle and counts full
 * turns while dragging. DragStage.AtAngle supplies the screen points, and AngleProbe overrides the
 * three angle handlers to record what they receive. Its settable Current stands in for the dial's
 * own rotation, which matters only when fixAngle is on.
 */
using System.Numerics;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

public sealed class DragAroundTests
{
    private static AngleProbe Dial(float currentAngle = 0f, bool fixAngle = true)
    {
        // The box is 6 wide, so points at the default radius of 2 lie on the collider, as does the
        // press 12 pixels to their left.
        var dial = DragStage.Box("Dial", 0f, 0f, 6f).AddComponent<AngleProbe>();
        dial.Current = currentAngle;
        dial.fixAngle = fixAngle;
        return dial;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(270f, 270f)]
    [InlineData(-30f, 330f)]
    public void TheFingersAngleIsCountedCounterClockwiseFromTheRight(float fingerAngle, float expected)
    {
        using var stage = new DragStage();
        var dial = Dial();
        stage.Host.Frame();

        Assert.Equal(expected, dial.GetAngle(DragStage.AtAngle(fingerAngle), 0f), 2);
        dial.offsetAngleZ = 45f;
        // The offset is added and the sum wrapped into one turn: 330 + 45 = 375 gives 15.
        Assert.Equal((expected + 45f) % 360f, dial.GetAngle(DragStage.AtAngle(fingerAngle), 0f), 2);
    }

    /// <summary>
    /// Crossing zero clockwise adds a turn, counter-clockwise takes one away. A jump is read as the
    /// shorter way round: 80 to 320 is 240 forwards but 120 backwards through zero, so it counts 1.
    /// The long row passes zero forwards twice, at 340 to 20 and 350 to 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10f, 350f }, 1)]
    [InlineData(new[] { 10f, 350f, 10f }, 0)]
    [InlineData(new[] { 350f, 10f }, -1)]
    [InlineData(new[] { 10f, 60f, 120f, 200f, 280f, 340f, 20f, 100f, 200f, 300f, 350f, 20f }, -2)]
    [InlineData(new[] { 80f, 320f }, 1)]
    public void TurnsAreCountedAtEachCrossingOfZero(float[] angles, int turns)
    {
        using var stage = new DragStage();
        var dial = Dial(fixAngle: false);
        stage.Host.Frame();

        stage.Drag([.. angles.Select(static a => DragStage.AtAngle(a))]);

        Assert.Equal(turns, dial.aroundCount);
        Assert.Equal($"end {angles[^1]:0} turns {turns}", dial.Steps[^1]);
    }

    [Fact]
    public void AFixedAngleDialStartsFromItsCurrentAngleWhereverItIsGrabbed()
    {
        using var stage = new DragStage();
        var dial = Dial(currentAngle: 90f);
        stage.Host.Frame();

        stage.Drag(DragStage.AtAngle(0f), DragStage.AtAngle(20f));

        // The begin and end steps get the finger's own angle; the moves follow it from the dial's.
        Assert.Equal(["begin 0", "move 90 turns 0", "move 110 turns 0", "end 20 turns 0"], dial.Steps);
        // The cached angle is cleared at the end of the drag, so it does not carry into the next
        // one.
        Assert.Equal(0f, dial.cacheAngle);
    }

    [Fact]
    public void TheAnchorIsTheCentreWhenOneIsSet()
    {
        using var stage = new DragStage();
        var dial = Dial(fixAngle: false);
        var centre = new Panelwork.Engine.GameObject("Centre").Transform;
        centre.Position = new Vector3(1f, 1f, 0f);
        dial.aroundAnchor = centre;
        stage.Host.Frame();

        // The point is (1, 2), straight above the anchor; measured from the dial's own centre it
        // would be about 63 degrees.
        Assert.Equal(90f, dial.GetAngle(DragStage.AtAngle(90f, 1f, 1f, 1f), 0f), 2);
    }

    private sealed class AngleProbe : OrvoDragAround
    {
        public float Current { get; set; }

        public List<string> Steps { get; } = [];

        public override float CurrentAngle => Current;

        protected override void OnDragAngleBeginHandle(float angle, int count) => Steps.Add($"begin {angle:0}");

        protected override void OnDragAngleMoveHandle(float angle, int count) => Steps.Add($"move {angle:0} turns {count}");

        protected override void OnDragAngleEndHandle(float angle, int count) => Steps.Add($"end {angle:0} turns {count}");
    }
}
