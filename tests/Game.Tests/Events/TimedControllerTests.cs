/*
 * Runs order-click and timer components on a headless engine host with a fixed frame length, so
 * elapsed time is simply the frame count times FrameSeconds. The order tests get a controller and
 * three tap handlers from the Order helper, fire the handlers directly and read the controller's
 * index. The timer tests add an entry to an AnimTimeEventController and count its runs. Results
 * arrive through listeners or through Recorder objects that write to a shared log.
 */
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class TimedControllerTests
{
    [Fact]
    public void OrderedTapsInOrderFireTheEndOnce()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var log = new List<string>();
        var (controller, handlers) = Order(log);

        foreach (var handler in handlers)
        {
            handler.EventOn();
        }
        host.Frames(10);

        Assert.Equal(["over"], log);
        // The index starts at 1 and goes up by one per correct tap, so three taps leave it at 4,
        // one past the last order.
        Assert.Equal(4, controller.currentOrderIndex);
    }

    [Fact]
    public void AWrongTapFiresTheErrorAfterTheWaitAndStartsTheOrderAgain()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var log = new List<string>();
        var (controller, handlers) = Order(log);

        handlers[0].EventOn();
        // The index is 2 here, so order 3 is wrong. The error is still absent after 4 frames (0.4
        // s) and arrives with the fifth (0.5 s).
        handlers[2].EventOn();
        host.Frames(4);
        Assert.Empty(log);
        // A correct tap during the wait still advances the index to 3; the error then discards
        // that progress and sets it back to 1.
        handlers[1].EventOn();
        Assert.Equal(3, controller.currentOrderIndex);
        host.Frame();

        Assert.Equal(["error"], log);
        Assert.Equal(1, controller.currentOrderIndex);
        // With the index back at 1, order 2 has become a wrong tap and earns a second error.
        handlers[1].EventOn();
        host.Frames(5);
        Assert.Equal(["error", "error"], log);
    }

    [Fact]
    public void ATimerRunsItsListEveryPeriodFromStart()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.25 });
        var runs = new List<double>();
        var log = new List<string>();
        var controller = new GameObject("Clock").AddComponent<AnimTimeEventController>();
        var entry = new AnimTimeEvent { deltaTime = 2f, eventInfo = Recorder.On(new GameObject("Tick"), "tick", log) };
        entry.onEvent.AddListener(() => runs.Add((double)Time.GameTime));
        controller.events = [entry];
        // The timer begins in this frame, so the start time is read after it and the runs are
        // measured from there.
        host.Frame();
        var start = (double)Time.GameTime;

        host.Frames(24);

        Assert.Equal([2.0, 4.0, 6.0], runs.Select(t => Math.Round(t - start, 2)));
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void ATimerWithNoneRunsAtOnlySomeTicks()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.25 });
        var runs = 0;
        var controller = new GameObject("Clock").AddComponent<AnimTimeEventController>();
        var entry = new AnimTimeEvent { deltaTime = 0.5f, hasNone = true };
        entry.onEvent.AddListener(() => runs++);
        controller.events = [entry];

        // One frame to start plus 200 of 0.25 s gives 50 s, or about 100 ticks of 0.5 s; the wide
        // range fixes no exact share.
        host.Frames(201);

        Assert.InRange(runs, 30, 70);
    }

    [Fact]
    public void ATimerStopsWithItsObject()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.25 });
        var runs = 0;
        var controller = new GameObject("Clock").AddComponent<AnimTimeEventController>();
        var entry = new AnimTimeEvent { deltaTime = 1f };
        entry.onEvent.AddListener(() => runs++);
        controller.events = [entry];
        host.Frames(5);
        controller.GameObject.SetActive(false);

        // These 3 s would add three more runs if the timer outlived the deactivation.
        host.Frames(12);

        Assert.Equal(1, runs);
    }

    private static (OrderClickController Controller, HandlerEvent[] Handlers) Order(List<string> log)
    {
        var handlers = Enumerable.Range(1, 3).Select(i => new GameObject("Tap" + i).AddComponent<HandlerEvent>()).ToArray();
        var go = new GameObject("Order");
        // The object stays inactive until orders and both event fields are set, so the controller
        // first becomes active fully wired.
        go.SetActive(false);
        var controller = go.AddComponent<OrderClickController>();
        controller.orders = [.. handlers.Select((h, i) => new OrderClickInfo { handler = h, order = i + 1 })];
        controller.errorEvents = Recorder.On(new GameObject("Error"), "error", log);
        controller.overEvents = Recorder.On(new GameObject("Over"), "over", log);
        go.SetActive(true);
        return (controller, handlers);
    }
}
