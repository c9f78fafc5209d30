/*
 * Checks the controllers that connect input controls to events, and the SliderPoint control
 * itself. A controller connects its list of entries when it starts, so each test sets events, runs
 * one frame and only then works the control. Tap controllers collect the target's events at that
 * point, while button controllers look them up at each click. Slider entries pass the value to the
 * target's slider events, and a single-track entry refuses to go back. The SliderPoint tests need
 * no controller and call its Add methods directly.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;

namespace Panelwork.Tests.Events;

public sealed class InputControllerTests
{
    [Fact]
    public void ATapControllerRunsTheEventsItsTargetHadAtStartAndNoneAddedLater()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var target = new GameObject("Drawer");
        var first = Recorder.On(target, "A", log);
        Recorder.On(target, "B", log);
        var area = new GameObject("Area").AddComponent<ClickArea>();
        var controller = new GameObject("Taps").AddComponent<ClickEventController>();
        controller.events = [new ClickEventInfo { area = area, eventInfo = first }];
        host.Frame();
        // Added after the controller has started, so it isn't in the set of events the tap runs.
        Recorder.On(target, "late", log);

        area.onClick.Invoke();
        // An entry without a type listens for clicks, so the press must add nothing to the log.
        area.onPressDown.Invoke();

        Assert.Equal(["A", "B"], log);
    }

    [Fact]
    public void AButtonControllerLooksItsTargetUpAtEveryClick()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var target = new GameObject("Lamp");
        var first = Recorder.On(target, "A", log);
        var button = Button();
        var controller = new GameObject("Buttons").AddComponent<ButtonEventController>();
        controller.events = [new ButtonEventInfo { button = button, eventInfo = first }];
        host.Frame();
        // This one is added just as late as in the tap test, but the lookup at click time finds
        // it.
        Recorder.On(target, "late", log);

        button.OnClick.Invoke();

        Assert.Equal(["A", "late"], log);
    }

    [Theory]
    [InlineData(ClickType.Click, "click")]
    [InlineData(ClickType.PressDown, "down")]
    [InlineData(ClickType.PressUp, "up")]
    public void ATapEntryListensToTheReportItsTypeNames(ClickType type, string expected)
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var area = new GameObject("Area").AddComponent<ClickArea>();
        var controller = new GameObject("Taps").AddComponent<ClickEventController>();
        // The recorder writes the expected word, so the log shows which of the three reports the
        // entry was tied to.
        controller.events = [new ClickEventInfo { type = type, area = area, eventInfo = Recorder.On(new GameObject("T"), expected, log) }];
        host.Frame();

        area.onClick.Invoke();
        log.Add("|");
        area.onPressDown.Invoke();
        log.Add("|");
        area.onPressUp.Invoke();

        // The bars split the log into one part for each report. For PressDown the log reads
        // "|down|", which splits into an empty part, "down" and another empty part, and index 1 is
        // the one compared.
        Assert.Equal(expected, string.Join("", log).Split('|')[type == ClickType.Click ? 0 : type == ClickType.PressDown ? 1 : 2]);
    }

    [Fact]
    public void AnIncompleteTapOrSliderEntryIsSkippedAndLogged()
    {
        using var host = new EngineHost();
        var taps = new GameObject("Taps").AddComponent<ClickEventController>();
        // This entry has an area but no target, and the slider entry below has neither control nor
        // target. Both must be passed over with an error that names the controller's object.
        taps.events = [new ClickEventInfo { area = new GameObject("Area").AddComponent<ClickArea>() }];
        var slides = new GameObject("Slides").AddComponent<SliderEventController>();
        slides.events = [new SliderEventInfo()];

        host.Frame();

        Assert.True(host.Log.Contains(LogLevel.Error, "Taps有未设置好的点击事件"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Slides有未设置好的滑动事件"));
    }

    [Fact]
    public void AToggleFiresItsOnTargetWhenSwitchedOnAndItsOffTargetWhenSwitchedOff()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var go = new GameObject("Toggle");
        go.AddComponent<RectTransform>();
        var toggle = go.AddComponent<Toggle>();
        var controller = new GameObject("Toggles").AddComponent<ToggleEventController>();
        controller.events =
        [
            new ToggleEventInfo
            {
                toggle = toggle,
                eventInfo = Recorder.On(new GameObject("On"), "on", log),
                offEventInfo = Recorder.On(new GameObject("Off"), "off", log),
            },
        ];
        host.Frame();

        // The toggle starts switched off, so this is a real change and fires the on target;
        // setting it back fires the off target.
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal(["on", "off"], log);
    }

    [Fact]
    public void ASingleTrackSliderCanOnlyBePushedForwards()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var slider = UiSlider();
        var target = new GameObject("Lever");
        var move = target.AddComponent<PosSliderEvent>();
        move.trans = target.Transform;
        move.endV = new Vector3(10f, 0f, 0f);
        // Sits on the same object as the slider event, to show that the controller also fires the
        // object's ordinary events.
        Recorder.On(target, "other", log);
        var controller = new GameObject("Slides").AddComponent<SliderEventController>();
        controller.events = [new SliderEventInfo { singleTrack = true, slider = slider, eventInfo = move }];
        host.Frame();

        slider.Value = 0.6f;
        Assert.Equal(6f, target.Transform.LocalPosition.X, 4);
        // Moves the lever away by hand. If the refused 0.4 or the restored 0.6 were passed on to
        // the event, the lever would leave zero again.
        target.Transform.LocalPosition = Vector3.Zero;
        slider.Value = 0.4f;

        // Both the control and the event's own value are back at 0.6, the furthest point reached
        // so far.
        Assert.Equal(0.6f, slider.Value, 4);
        Assert.Equal(0.6f, move.value, 4);
        Assert.Equal(Vector3.Zero, target.Transform.LocalPosition);
        slider.Value = 0.7f;
        Assert.Equal(7f, target.Transform.LocalPosition.X, 4);
        Assert.Contains("other", log);
    }

    [Fact]
    public void AnOrdinarySliderDrivesItsEventsBothWays()
    {
        using var host = new EngineHost();
        var slider = UiSlider();
        var target = new GameObject("Lever");
        var move = target.AddComponent<PosSliderEvent>();
        move.trans = target.Transform;
        move.endV = new Vector3(10f, 0f, 0f);
        var controller = new GameObject("Slides").AddComponent<SliderEventController>();
        controller.events = [new SliderEventInfo { slider = slider, eventInfo = move }];
        host.Frame();

        // Without singleTrack the step back to 0.4 is accepted, and the target follows to 0.4
        // times 10.
        slider.Value = 0.6f;
        slider.Value = 0.4f;

        Assert.Equal(4f, target.Transform.LocalPosition.X, 4);
    }

    [Theory]
    [InlineData(SliderDirection.LeftToRight, -30f, 5f, 0.1f, 0f)]
    [InlineData(SliderDirection.RightToLeft, 30f, 5f, 0f, 0.1f)]
    [InlineData(SliderDirection.BottomToTop, 10f, -20f, 0f, 0.05f)]
    public void SliderPointRaisesTheValueOnlyForMovementInTheNamedDirection(SliderDirection direction, float x, float y, float byLeft, float byRight)
    {
        using var host = new EngineHost();
        var go = new GameObject("Point");
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(300f, 200f);
        var point = go.AddComponent<SliderPoint>();
        point.Direction = direction;

        point.AddLeft(new Vector2(x, y));
        var afterLeft = point.Value;
        point.AddRight(new Vector2(x, y));

        Assert.Equal(byLeft, afterLeft, 4);
        Assert.Equal(byLeft + byRight, point.Value, 4);
        point.AddDown(new Vector2(x, y));
        // AddDown counts only downward movement. The last row moves down by 20 of 200, which adds
        // 0.1; the other rows have a positive y and add nothing.
        Assert.Equal(byLeft + byRight + (y < 0f && direction == SliderDirection.BottomToTop ? 0.1f : 0f), point.Value, 4);
    }

    [Fact]
    public void SliderPointStaysInItsRangeAndReportsLikeAnySlider()
    {
        using var host = new EngineHost();
        var go = new GameObject("Point");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 20f);
        var point = go.AddComponent<SliderPoint>();
        var reports = new List<float>();
        point.OnValueChanged.AddListener(reports.Add);

        // Each push is worth 60 of 100. The first gives 0.6, the second would give 1.2 and is held
        // at 1, and the third changes nothing, so it isn't reported.
        point.AddRight(new Vector2(60f, 0f));
        point.AddRight(new Vector2(60f, 0f));
        point.AddRight(new Vector2(60f, 0f));

        Assert.Equal([0.6f, 1f], reports);
        Assert.Equal(100f, point.totalLength);
    }

    private static Button Button()
    {
        var go = new GameObject("Button");
        go.AddComponent<RectTransform>();
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Range and starting value stay at their defaults; the tests count on 0.4, 0.6 and 0.7 lying
    /// inside that range and being passed on unchanged.
    /// </summary>
    private static Slider UiSlider()
    {
        var go = new GameObject("Slider");
        go.AddComponent<RectTransform>();
        return go.AddComponent<Slider>();
    }
}
