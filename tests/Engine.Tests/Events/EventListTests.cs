/*
 * Checks the order in which EventList calls its listeners and what happens when the list or a
 * target changes around an Invoke. Persistent listeners are bound to a Target and get it as an
 * argument, while run-time listeners are ordinary delegates. The tests bind both kinds, call
 * Invoke, and then read the Target's Calls or a local variable.
 */
namespace Panelwork.Engine.Tests.Events;

public sealed class EventListTests
{
    private sealed class Target : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Hit(string how) => Calls.Add(how);

        public Target? Sibling { get; set; }

        public void DestroySibling()
        {
            Calls.Add("destroys sibling");
            // The sibling has to be gone before Invoke reaches its listener, so it is destroyed at
            // once and not at the end of a frame.
            DestroyImmediate(Sibling!.GameObject);
        }
    }

    [Fact]
    public void PersistentListenersRunBeforeRunTimeOnesInBindingOrder()
    {
        using var host = new EngineHost();
        var target = new GameObject("t").AddComponent<Target>();
        var list = new EventList<int>();
        var calls = new List<string>();
        list.AddListener(v => calls.Add($"runtime {v}"));
        list.AddPersistentListener(target, static (t, v) => t.Hit($"first {v}"));
        list.AddPersistentListener(target, static (t, v) => t.Hit($"second {v}"));
        list.AddListener(v => calls.Add($"late {v}"));

        list.Invoke(7);

        Assert.Equal(["first 7", "second 7"], target.Calls);
        Assert.Equal(["runtime 7", "late 7"], calls);
    }

    [Fact]
    public void ListenersCanBeRemovedAndOnesAddedDuringAnInvokeWaitForTheNext()
    {
        using var host = new EngineHost();
        var list = new EventList();
        var count = 0;
        void Counter() => count++;
        list.AddListener(Counter);
        // The first Invoke counts once and appends a second Counter that has to wait. Removing
        // Counter takes away one of the two, so the next Invoke counts once more and reaches 2.
        list.AddListener(() => list.AddListener(Counter));
        list.Invoke();
        Assert.Equal(1, count);

        list.RemoveListener(Counter);
        list.Invoke();
        Assert.Equal(2, count);

        list.RemoveAllListeners();
        list.Invoke();
        Assert.Equal(2, count);
    }

    [Fact]
    public void APersistentCallOnADestroyedTargetIsSkippedAndAThrowingListenerDoesNotStopTheRest()
    {
        // The listener fault is expected, so it must end up in the log without being rethrown into
        // the test.
        using var host = new EngineHost(new EngineHostOptions { RethrowLoggedExceptions = false });
        var gone = new GameObject("gone").AddComponent<Target>();
        var list = new EventList<string, int>();
        list.AddPersistentListener(gone, static (t, s, n) => t.Hit(s + n));
        EngineObject.DestroyImmediate(gone.GameObject);
        var reached = false;
        list.AddListener((_, _) => throw new InvalidOperationException("listener fault"));
        list.AddListener((_, _) => reached = true);

        list.Invoke("x", 1);

        // The target was destroyed after binding, so its call is dropped without an error. The
        // single logged error is the one from the throwing listener.
        Assert.Empty(gone.Calls);
        Assert.True(reached);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void ASiblingDestroyedDuringAnInvokeIsSkippedInThatSameInvoke()
    {
        using var host = new EngineHost();
        var first = new GameObject("first").AddComponent<Target>();
        var sibling = new GameObject("sibling").AddComponent<Target>();
        var last = new GameObject("last").AddComponent<Target>();
        first.Sibling = sibling;
        var list = new EventList();
        // Binding order matters here: first destroys the sibling before the sibling's turn comes,
        // and last shows that the Invoke goes on past the skipped entry.
        list.AddPersistentListener(first, static t => t.DestroySibling());
        list.AddPersistentListener(sibling, static t => t.Hit("sibling"));
        list.AddPersistentListener(last, static t => t.Hit("last"));

        list.Invoke();

        Assert.True(sibling.IsDestroyed);
        Assert.Empty(sibling.Calls);
        Assert.Equal(["last"], last.Calls);
    }

    [Fact]
    public void APersistentListenerThatCapturesIsRefusedWithTheFix()
    {
        using var host = new EngineHost();
        var target = new GameObject("t").AddComponent<Target>();
        var captured = "outside";
        var list = new EventList();
        // The lambda uses a local variable, which a static lambda cannot do. It is refused when it
        // is added, so the mistake shows up before any Invoke.
        var error = Assert.Throws<ArgumentException>(() => list.AddPersistentListener(target, t => t.Hit(captured)));
        Assert.Contains("static lambda", error.Message);
    }
}
