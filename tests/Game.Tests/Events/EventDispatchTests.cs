/*
 * Checks how a firing spreads from one event to others, and what the simple events do when fired.
 * EventsOn takes one event only as a pointer to its object and fires the events on that object in
 * component order; events that fire further targets do so inside their own EventOn, which makes
 * the order depth first. The private Recording and Chain events write labels to a shared list, so
 * the order of calls can be compared as a whole. Most firings finish inside the call; frames are
 * needed only for delays and for events that fire at start.
 */
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class EventDispatchTests
{
    [Fact]
    public void TargetFiresEveryEventOfItsObjectInOrderDepthFirst()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var second = new GameObject("Second");
        Record(second, "X", log);
        Record(second, "Y", log);
        var first = new GameObject("First");
        var a = Record(first, "A", log);
        var b = first.AddComponent<Chain>();
        // B sits between A and C and passes the firing on to Second. GetComponent returns only its
        // first event, X, yet Y has to fire as well.
        b.Setup("B", log, second.GetComponent<EventAbstract>());
        Record(first, "C", log);

        EventAbstract.EventsOn(b);
        Assert.Equal(["A", "B", "X", "Y", "C"], log);

        // Whichever of its components names the object, every one of them fires.
        log.Clear();
        EventAbstract.EventsOn(a);
        Assert.Equal(["A", "B", "X", "Y", "C"], log);
    }

    [Fact]
    public void DisabledEventsOnInactiveObjectsStillFire()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var go = new GameObject("Off");
        var evt = Record(go, "A", log);
        // Neither a disabled component nor an inactive object blocks a firing; only a null target,
        // as fired below, does nothing.
        evt.Enabled = false;
        go.SetActive(false);

        EventAbstract.EventsOn(evt);
        EventAbstract.EventsOn(null);

        Assert.Equal(["A"], log);
    }

    [Fact]
    public void EventsEventWithoutTargetFiresTheOthersOnItsObjectButNeverItself()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var go = new GameObject("Own");
        Record(go, "A", log);
        var self = go.AddComponent<EventsEvent>();
        Record(go, "B", log);

        // With no target set, events is filled with the event itself, so the dispatch covers its
        // own object. It must leave itself out, or it would call itself without end. The second
        // firing shows this also holds once events is filled.
        self.EventOn();
        self.EventOn();

        Assert.Equal(["A", "B", "A", "B"], log);
        Assert.Same(self, self.events);
    }

    [Fact]
    public void InitiativeEventsEventFiresOnceAtStart()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var target = new GameObject("Target");
        var evt = Record(target, "A", log);
        var starter = new GameObject("Starter").AddComponent<EventsEvent>();
        starter.events = evt;
        starter.isInitiative = true;

        // Three frames run to show that the start firing isn't repeated on later frames.
        host.Frames(3);

        Assert.Equal(["A"], log);
    }

    [Fact]
    public void MultiEventFiresOnlyTheListedComponents()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var go = new GameObject("Listed");
        var a = Record(go, "A", log);
        Record(go, "B", log);
        var c = Record(go, "C", log);
        var multi = new GameObject("Multi").AddComponent<MultiEvent>();
        // The list's order counts, not the component order: C comes before A. The null is skipped,
        // and B stays silent although it is on the same object.
        multi.events = [c, null, a];

        multi.EventOn();

        Assert.Equal(["C", "A"], log);
    }

    [Fact]
    public void ActionEventWithADelayRunsOnceForEveryFiringAfterItsOwnDelay()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var runs = new List<int>();
        var evt = new GameObject("Delayed").AddComponent<ActionEvent>();
        evt.delta = 0.5f;
        // Records the frame of each run, so that the gap between runs can be compared with the gap
        // between firings.
        evt.action.AddListener(() => runs.Add(host.FrameCount));

        host.Frame();
        evt.EventOn();
        host.Frames(2);
        evt.EventOn();
        // Five frames of 0.1 have now passed since the first firing but only three since the
        // second, so only the first delay of 0.5 is over.
        host.Frames(3);
        Assert.Single(runs);
        host.Frames(3);

        Assert.Equal(2, runs.Count);
        // The firings were two frames apart and so are the runs; each firing keeps its own delay
        // instead of restarting or sharing one.
        Assert.Equal(2, runs[1] - runs[0]);
    }

    [Fact]
    public void ActionEventWithoutDelayRunsInsideTheFiring()
    {
        using var host = new EngineHost();
        var runs = 0;
        var evt = new GameObject("Now").AddComponent<ActionEvent>();
        evt.action.AddListener(() => runs++);

        evt.EventOn();

        // No frame has run, so the listener must have been called inside EventOn.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ObjectAndComponentEventsFlipTheirTargets()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        // Makes the child inactive in the scene while its own flag stays true. The event must flip
        // that own flag to false; going by the visible state would have set it to true.
        parent.SetActive(false);
        var objectEvent = new GameObject("ObjectEvent").AddComponent<ObjectEvent>();
        objectEvent.go = child;
        var componentEvent = new GameObject("ComponentEvent").AddComponent<ComponentEvent>();
        var target = new GameObject("Target").AddComponent<ActionEvent>();
        componentEvent.component = target;

        objectEvent.EventOn();
        componentEvent.EventOn();

        Assert.False(child.ActiveSelf);
        Assert.False(target.Enabled);
        // A Transform can't be enabled or disabled, so the firing must pass without an error and
        // leave the earlier target as it was.
        componentEvent.component = target.Transform;
        componentEvent.EventOn();
        Assert.False(target.Enabled);
    }

    [Fact]
    public void HandlerEventHandsTheFiringToCode()
    {
        using var host = new EngineHost();
        var evt = new GameObject("Handler").AddComponent<HandlerEvent>();
        var calls = 0;
        // Without a handler the firing does nothing, which is why only one call is counted in the
        // end.
        evt.EventOn();
        evt.handler = () => calls++;

        EventAbstract.EventsOn(evt);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Adds a recorder to the object; the order of these calls is the component order in which the
    /// events later fire.
    /// </summary>
    private static Recording Record(GameObject go, string label, List<string> log)
    {
        var evt = go.AddComponent<Recording>();
        evt.Setup(label, log);
        return evt;
    }

    /// <summary>
    /// Setup has to be called before the event fires, otherwise the label goes to a private list
    /// that no test reads.
    /// </summary>
    private class Recording : EventAbstract
    {
        private string label = "";
        private List<string> log = [];

        public void Setup(string name, List<string> into)
        {
            label = name;
            log = into;
        }

        public override void EventOn() => log.Add(label);
    }

    private sealed class Chain : Recording
    {
        private EventAbstract? next;

        public void Setup(string name, List<string> into, EventAbstract? then)
        {
            Setup(name, into);
            next = then;
        }

        /// <summary>
        /// Writes its own label before passing the firing on, which puts B ahead of X and Y. A null
        /// next ends the chain.
        /// </summary>
        public override void EventOn()
        {
            base.EventOn();
            EventsOn(next);
        }
    }
}
