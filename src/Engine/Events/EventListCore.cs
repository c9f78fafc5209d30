namespace Panelwork.Engine;

/// <summary>
/// What every event list shares: persistent listeners (bound by content, copied with templates) and
/// run-time listeners (added by code, never copied). Invoking calls the persistent ones, then the run-time
/// ones, each in binding order; a listener added during an invoke is called from the next invoke on.
/// An exception in one listener is logged and the others still run.
/// </summary>
[Serializable]
public abstract class EventListCore<TListener>
    where TListener : Delegate
{
    private readonly List<PersistentCall> persistent = [];

    [NonSerialized]
    private List<TListener> runtime = [];

    public int PersistentCount => persistent.Count;

    public int RuntimeCount => runtime.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // Copy on write, so an invoke that is walking the old list is not disturbed.
        runtime = [.. runtime, listener];
    }

    /// <summary>Whether that listener is bound at run time (delegates are equal by target and method).</summary>
    public bool HasListener(TListener listener) => runtime.Contains(listener);

    /// <summary>Removes the last binding of that listener.</summary>
    public void RemoveListener(TListener listener)
    {
        var index = runtime.LastIndexOf(listener);
        if (index >= 0)
        {
            var updated = new List<TListener>(runtime);
            updated.RemoveAt(index);
            runtime = updated;
        }
    }

    /// <summary>Removes every run-time listener; persistent ones stay.</summary>
    public void RemoveAllListeners() => runtime = [];

    public EngineObject GetPersistentTarget(int index) => persistent[index].Target;

    /// <summary>Removes every persistent listener bound to <paramref name="target"/>.</summary>
    public void RemovePersistentListeners(EngineObject target) => persistent.RemoveAll(c => ReferenceEquals(c.Target, target));

    private protected void AddPersistent(PersistentCall call) => persistent.Add(call);

    private protected void InvokeAll(Action<PersistentCall> invokePersistent, Action<TListener> invokeRuntime)
    {
        foreach (var call in persistent.ToArray())
        {
            if (call.Target.Exists())
            {
                Guard(() => invokePersistent(call), call.Target);
            }
        }
        foreach (var listener in runtime)
        {
            Guard(() => invokeRuntime(listener), listener.Target as EngineObject);
        }
    }

    private static void Guard(Action action, EngineObject? context)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, context);
        }
    }
}
