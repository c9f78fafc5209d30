/*
 * Checks how MultiSliderController ties a DragSlider to the slider events of a target. The
 * controller connects its entries when it starts, so a frame has to run after events is set and
 * before the slider is moved. Incomplete entries are reported at that same moment.
 */
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Tests.Events;

public sealed class DragSliderControllerTests
{
    [Fact]
    public void ASingleTrackDragSliderMovedBackGetsItsValueBackWithoutANewReport()
    {
        using var host = new EngineHost();
        var reports = new List<float>();
        var slider = new GameObject("Rope").AddComponent<DragSlider>();
        slider.onValueChanged.AddListener(reports.Add);
        var target = new GameObject("Bucket");
        var lift = target.AddComponent<PosSliderEvent>();
        lift.trans = target.Transform;
        lift.endV = new System.Numerics.Vector3(0f, 10f, 0f);
        var controller = new GameObject("Slides").AddComponent<MultiSliderController>();
        controller.events = [new DragSliderEventInfo { singleTrack = true, slider = slider, eventInfo = lift }];
        host.Frame();

        slider.ChangeValue(0.6f);
        // ChangeValue adds to the value, so this pull asks for 0.4. A single-track entry puts 0.6
        // back and leaves the bucket at 6. The two reports are those of the two calls; putting the
        // value back adds none.
        slider.ChangeValue(-0.2f);

        Assert.Equal(0.6f, slider.value, 4);
        Assert.Equal(6f, target.Transform.LocalPosition.Y, 4);
        Assert.Equal(2, reports.Count);
        slider.ChangeValue(0.3f);
        // The height of 7 shows that the push counts from the refused 0.4, not from the restored
        // 0.6: 0.4 plus 0.3 is 0.7, times the end height of 10.
        Assert.Equal(7f, target.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void AnIncompleteDragSliderEntryIsSkippedAndLogged()
    {
        using var host = new EngineHost();
        var controller = new GameObject("Slides").AddComponent<MultiSliderController>();
        // The slider is set but the target is missing, so the entry can't be connected; the error
        // carries the controller's object name.
        controller.events = [new DragSliderEventInfo { slider = new GameObject("Rope").AddComponent<DragSlider>() }];

        host.Frame();

        Assert.True(host.Log.Contains(LogLevel.Error, "Slides有未设置好的滑动事件"));
    }
}
