/*
 * Drives a slider through simulated pointer input and direct property writes, and checks its
 * value, its change reports and the anchors of its fill and handle. The drag test turns fractions
 * of the track into screen points with Along, moves the host's pointer there and runs a frame
 * after each step so that the slider sees the input. MakeSlider builds the same scene for both
 * tests, and Get lets one set of assertions serve horizontal and vertical tracks.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI.Widgets;

public sealed class SliderTests
{
    // The track is 200 long from (100, 100); the press lands a fifth along it and the drag ends three quarters along.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, false, 0.75f)]
    [InlineData(SliderDirection.RightToLeft, false, 0.25f)]
    [InlineData(SliderDirection.BottomToTop, false, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, false, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, true, 7f)]
    public void DraggingAlongTheTrackSetsTheValueFromThePointer(SliderDirection direction, bool wholeNumbers, float expected)
    {
        using var host = new EngineHost();
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var (slider, fill, handle) = MakeSlider(vertical);
        slider.Direction = direction;
        slider.WholeNumbers = wholeNumbers;
        slider.MaxValue = wholeNumbers ? 10f : 1f;
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        var reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        host.MovePointer(Along(vertical, 0.2f));
        host.PointerDown();
        host.Frame();
        // The press alone already sets the value, before any drag. A reversed direction counts
        // from the far end, so 0.2 along the track reads as 1 - 0.2 = 0.8.
        Assert.Equal(wholeNumbers ? 2f : reversed ? 0.8f : 0.2f, slider.Value, 3);
        host.MovePointer(Along(vertical, 0.5f));
        host.Frame();
        // With whole numbers on a range up to 10, 0.75 would give 7.5, exactly between two values;
        // 0.74 gives 7.4, which must come out as 7.
        host.MovePointer(Along(vertical, wholeNumbers ? 0.74f : 0.75f));
        host.Frame();
        host.PointerUp();
        host.Frame();

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, reported[^1], 3);
        var normalized = slider.NormalizedValue;
        // Anchors count from the low end of the axis whatever the direction. At value 0.25 from
        // right to left the handle stands at 0.75 and the fill spans from there to the far end, so
        // its moving edge is AnchorMin instead of AnchorMax.
        var fillEnd = reversed ? 1f - normalized : normalized;
        var axis = vertical ? 1 : 0;
        Assert.Equal(fillEnd, reversed ? Get(fill.AnchorMin, axis) : Get(fill.AnchorMax, axis), 3);
        Assert.Equal(fillEnd, Get(handle.AnchorMin, axis), 3);
    }

    [Fact]
    public void TheValueStaysBetweenTheLimitsAndSettingWithoutNotifyCallsNoOne()
    {
        using var host = new EngineHost();
        var (slider, _, _) = MakeSlider(vertical: false);
        slider.MinValue = -5f;
        slider.MaxValue = 5f;
        var calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);

        slider.Value = 12f;
        Assert.Equal(5f, slider.Value);
        slider.SetValueWithoutNotify(-40f);
        Assert.Equal(-5f, slider.Value);
        // The upper limit now lies below the lower one, and the value has to stay at -5. The one
        // call counted comes from assigning 12.
        slider.MaxValue = -6f;

        Assert.Equal(-5f, slider.Value);
        Assert.Equal(1, calls);
    }

    private static (Slider Slider, RectTransform Fill, RectTransform Handle) MakeSlider(bool vertical)
    {
        var canvas = UiTestScene.Canvas();
        var track = UiTestScene.Box(canvas, "Slider", vertical ? new Rect(100, 100, 20, 200) : new Rect(100, 100, 200, 20), new Color(0.5f, 0.5f, 0.5f));
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = UiTestScene.Fill(track, "Fill", Color.Green).RectTransform;
        var handle = UiTestScene.Fill(track, "Handle", Color.White).RectTransform;
        handle.SizeDelta = vertical ? new Vector2(0f, 10f) : new Vector2(10f, 0f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }

    /// <summary>
    /// The 110 is the middle of the track's 20-wide side, so the pointer is on the slider for
    /// fractions from 0 to 1: 0.2 gives 140 along the axis.
    /// </summary>
    private static Vector2 Along(bool vertical, float amount) =>
        vertical ? new Vector2(110, 100 + (200 * amount)) : new Vector2(100 + (200 * amount), 110);

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
