namespace Panelwork.Engine.Tests.Events;

public sealed class EventListTests
{
    private sealed class Target : Behaviour
    {
        public List<string> Calls { get; } = [];

        public void Hit(string how) => Calls.Add(how);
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
        using var host = new EngineHost(new EngineHostOptions { RethrowLoggedExceptions = false });
        var gone = new GameObject("gone").AddComponent<Target>();
        var list = new EventList<string, int>();
        list.AddPersistentListener(gone, static (t, s, n) => t.Hit(s + n));
        EngineObject.DestroyImmediate(gone.GameObject);
        var reached = false;
        list.AddListener((_, _) => throw new InvalidOperationException("listener fault"));
        list.AddListener((_, _) => reached = true);

        list.Invoke("x", 1);

        Assert.Empty(gone.Calls);
        Assert.True(reached);
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void APersistentListenerThatCapturesIsRefusedWithTheFix()
    {
        using var host = new EngineHost();
        var target = new GameObject("t").AddComponent<Target>();
        var captured = "outside";
        var list = new EventList();
        var error = Assert.Throws<ArgumentException>(() => list.AddPersistentListener(target, t => t.Hit(captured)));
        Assert.Contains("static lambda", error.Message);
    }
}
