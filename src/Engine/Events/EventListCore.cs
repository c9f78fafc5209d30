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
    // Both lists are replaced, never changed in place, so an invoke walks the listeners as they were when it began.
    private List<PersistentCall> persistent = [];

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
    public void RemovePersistentListeners(EngineObject target) => persistent = persistent.FindAll(c => !ReferenceEquals(c.Target, target));

    private protected void AddPersistent(PersistentCall call) => persistent = [.. persistent, call];

    /// <summary>
    /// Calls every listener with <paramref name="args"/> through the two static callers, so that invoking allocates
    /// nothing: lists called every frame (a sensor's reading, a drag) must not feed the collector.
    /// </summary>
    private protected void InvokeAll<TArgs>(TArgs args, Action<PersistentCall, TArgs> invokePersistent, Action<TListener, TArgs> invokeRuntime)
    {
        var calls = persistent;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (!call.Target.Exists())
            {
                continue;
            }
            try
            {
                invokePersistent(call, args);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, call.Target);
            }
        }
        var listeners = runtime;
        for (var i = 0; i < listeners.Count; i++)
        {
            var listener = listeners[i];
            try
            {
                invokeRuntime(listener, args);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, listener.Target as EngineObject);
            }
        }
    }
}
