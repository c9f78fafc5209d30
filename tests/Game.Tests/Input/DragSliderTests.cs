/*
 * Checks sliders whose handle runs along a path of points, with the value as a share of the path's
 * length. The Slider helper builds an L-shaped path of two segments of 10, so a value of 0.1 is 2
 * units. DragReturnValueSlider adds a slide back to zero, and DragSliderValueConfirm watches a
 * slider and fires an event once its value has hit a target window and a wait has passed.
 * Time-dependent tests advance the host with Step, so the waits take no real time.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

public sealed class DragSliderTests
{
    private const float Tolerance = 1e-4f;

    // A path (0,0) → (10,0) → (10,10) with a handle, on a slider of the given kind.
    private static T Slider<T>(bool isLoop = false)
        where T : DragSlider, new()
    {
        var go = new GameObject("Slider");
        // The object stays inactive while the fields are set, so the slider becomes active with
        // its path, handle and loop flag already in place.
        go.SetActive(false);
        var slider = go.AddComponent<T>();
        slider.posArr = [Point(0f, 0f), Point(10f, 0f), Point(10f, 10f)];
        slider.handle = new GameObject("Handle").Transform;
        slider.isLoop = isLoop;
        go.SetActive(true);
        return slider;
    }

    private static Transform Point(float x, float y)
    {
        var point = new GameObject($"P{x},{y}").Transform;
        point.Position = new Vector3(x, y, 0f);
        return point;
    }

    private static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < Tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// A value of 0.75 is 15 of 20 units: the first segment uses 10 and the handle sits 5 up the
    /// second, at (10, 5). At 0.5 it is exactly on the corner, which still counts as the first
    /// segment's end, so the direction points right.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 10f, 5f, 0f, 1f)]
    [InlineData(0.25f, 5f, 0f, 1f, 0f)]
    [InlineData(0.5f, 10f, 0f, 1f, 0f)]
    [InlineData(1f, 10f, 10f, 0f, 1f)]
    public void TheHandleSitsAtItsShareOfThePathWithTheSegmentsDirection(float value, float x, float y, float dirX, float dirY)
    {
        using var host = new EngineHost();
        var slider = Slider<DragSlider>();

        slider.SetValue(value);

        Assert.Equal(new Vector3(x, y, 0f), slider.handle!.Position);
        Assert.Equal(new Vector3(dirX, dirY, 0f), slider.dir);
        Assert.Equal(20f, slider.totalLength);
    }

    [Fact]
    public void ALoopedPathClosesBackToTheFirstPoint()
    {
        using var host = new EngineHost();
        var slider = Slider<DragSlider>(isLoop: true);

        slider.SetValue(0.9f);

        Assert.Equal(3, slider.lengthArr.Length);
        // The closing segment from (10, 10) to (0, 0) adds about 14.14. At 0.9 of 34.14 the handle
        // has gone 30.73, which leaves about 3.4 to the first point.
        Near(20f + MathF.Sqrt(200f), slider.totalLength);
        Assert.True(Vector3.Distance(Vector3.Zero, slider.handle!.Position) < 10f);
        Assert.True(slider.dir.X < 0f && slider.dir.Y < 0f);
    }

    /// <summary>
    /// Without a loop the sum is clamped to 0 and 1. With one, loopValue is clamped to 0 and
    /// maxValue while value keeps the fraction: 2.2 gives 0.2, and 3.2 is cut to 3, which gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0.9f, 0.3f, 1f, 1f)]
    [InlineData(false, 0.2f, -0.5f, 0f, 0f)]
    [InlineData(true, 1.9f, 0.3f, 2.2f, 0.2f)]
    [InlineData(true, 2.9f, 0.3f, 3f, 0f)]
    public void ChangesStayInTheRangeAndLoopedValuesWrap(bool isLoop, float start, float amount, float loopValue, float value)
    {
        using var host = new EngineHost();
        var slider = Slider<DragSlider>(isLoop);
        slider.maxValue = isLoop ? 3f : 1f;
        slider.SetValue(start);
        var reported = new List<float>();
        // Added after the starting value is set, so Single sees the change's report alone and
        // fails if there are two.
        slider.onValueChanged.AddListener(reported.Add);

        slider.ChangeValue(amount);

        Near(loopValue, slider.loopValue);
        Near(value, slider.value);
        Near(value, reported.Single());
    }

    /// <summary>
    /// Forward lets the value only grow and Reverse only shrink; a refused change leaves 0.5 as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(SliderDir.Forward, -0.1f, 0.5f)]
    [InlineData(SliderDir.Forward, 0.1f, 0.6f)]
    [InlineData(SliderDir.Reverse, 0.1f, 0.5f)]
    [InlineData(SliderDir.Reverse, -0.1f, 0.4f)]
    public void TheDirectionTypeRefusesTheOtherWay(SliderDir dir, float amount, float expected)
    {
        using var host = new EngineHost();
        var slider = Slider<DragSlider>();
        slider.SetValue(0.5f);
        slider.SetDir(dir);

        slider.ChangeValue(amount);

        Near(expected, slider.value);
    }

    [Fact]
    public void ADragVectorCountsOnlyAlongTheSegmentUnderTheHandle()
    {
        using var host = new EngineHost();
        var slider = Slider<DragSlider>();
        slider.SetValue(0.25f);

        // The handle is on the horizontal segment, so only the 2 of (2, 5) counts: 2 / 20 = 0.1.
        Near(0.1f, slider.GetChangeValue(new Vector2(2f, 5f)));
        // Subtract ignores a drag that would raise the value, Add accepts it, and plain
        // ChangeValue takes either sign: -4 / 20 lowers 0.35 to 0.15.
        slider.ChangeValueSubtract(new Vector2(2f, 0f));
        Near(0.25f, slider.value);
        slider.ChangeValueAdd(new Vector2(2f, 0f));
        Near(0.35f, slider.value);
        slider.ChangeValue(new Vector2(-4f, 0f));
        Near(0.15f, slider.value);
    }

    [Fact]
    public void APathWithoutLengthMovesNothingAndSaysWhy()
    {
        using var host = new EngineHost();
        var slider = new GameObject("Bare").AddComponent<DragSlider>();
        // A single point makes no segment, so there is no length to divide by; the result is 0 and
        // a warning naming posArr.
        slider.posArr = [Point(1f, 1f)];

        Assert.Equal(0f, slider.GetChangeValue(new Vector2(1f, 0f)));
        slider.ChangeValue(new Vector2(1f, 0f));

        Assert.Equal(0f, slider.value);
        Assert.True(host.Log.Contains(LogLevel.Warning, "posArr"));
    }

    [Fact]
    public void AReturningSliderSlidesBackToZeroButStaysOnceAtOne()
    {
        using var host = new EngineHost();
        var slider = Slider<DragReturnValueSlider>();
        slider.canReturn = true;
        slider.speed = 1f;
        slider.SetValue(0.5f);

        host.Step(0.25);
        // At speed 1 the value falls by about 0.25 in a quarter second; the range leaves room for
        // a frame more or less.
        Assert.InRange(slider.value, 0.23f, 0.27f);
        host.Step(0.5);
        Assert.Equal(0f, slider.value);
        Assert.Equal(Vector3.Zero, slider.handle!.Position);

        // One is the completed state, from which the slider no longer returns.
        slider.SetValue(1f);
        host.Step(0.5);
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void AValueInTheTargetWindowConfirmsOnceAfterTheWaitEvenIfItLeftMeanwhile()
    {
        using var host = new EngineHost();
        var (confirm, slider, fired) = Confirmer();
        host.Frame();
        // 0.2 is outside the window of 0.45 to 0.55, so no wait is running yet.
        Assert.Equal(0.2f, slider.value);

        slider.SetValue(0.52f);
        host.Step(0.5);
        // Leaving the window does not stop the wait: nothing has fired after 0.9 s in all, and
        // after 1.1 s the event has.
        slider.SetValue(0.9f);
        host.Step(0.4);
        Assert.Equal(0, fired());
        host.Step(0.2);
        Assert.Equal(1, fired());
        Assert.True(confirm.isOver);

        // Once isOver is set, entering the window again does not fire a second time.
        slider.SetValue(0.5f);
        host.Step(2);
        Assert.Equal(1, fired());
    }

    [Fact]
    public void AValueOutsideTheWindowStartsNothingAndStopDeltaCancelsAWait()
    {
        using var host = new EngineHost();
        var (confirm, slider, fired) = Confirmer();
        host.Frame();

        slider.SetValue(0.6f);
        host.Step(2);
        Assert.Equal(0, fired());

        slider.SetValue(0.5f);
        host.Frame();
        // The slider stays at 0.5 for the next two seconds, so a count of zero also shows that no
        // new wait began after these calls.
        confirm.RelieveSelfConfirm();
        confirm.StopDelta();
        host.Step(2);
        Assert.Equal(0, fired());
        Assert.False(confirm.isOver);

        // With no wait the confirmation fires inside the call, without a frame.
        confirm.deltaTime = 0f;
        confirm.CorrentValueConfirm();
        Assert.Equal(1, fired());
    }

    private static (DragSliderValueConfirm Confirm, DragSlider Slider, Func<int> Fired) Confirmer()
    {
        var slider = Slider<DragSlider>();
        var count = 0;
        var target = new GameObject("Solved").AddComponent<ActionEvent>();
        target.action.AddListener(() => count++);
        var confirm = new GameObject("Confirm").AddComponent<DragSliderValueConfirm>();
        confirm.slider = slider;
        confirm.events = target;
        confirm.correntValue = 0.5f;
        confirm.offset = 0.05f;
        confirm.confirmBySelf = true;
        // The count is returned as a function because it changes later; a plain int in the tuple
        // would stay at 0.
        return (confirm, slider, () => count);
    }
}
