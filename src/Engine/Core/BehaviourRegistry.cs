/*
 * Decides which behaviours receive each engine callback and in what state. Register reads the hook
 * flags and fills the stage lists, QueueStart puts a behaviour in the waiting list, and RunStarts
 * starts it; until then the three update stages skip it. The lists may hold disabled behaviours,
 * since the enabled check is made at call time. Unregister takes a behaviour out of every stage
 * list.
 */
namespace Panelwork.Engine;

/// <summary>
/// The behaviours the frame loop calls, one list per stage, each in creation order. A behaviour joins
/// the lists of the hooks its type overrides when it wakes and leaves them when it is destroyed.
/// </summary>
internal sealed class BehaviourRegistry
{
    private readonly BehaviourList starting = new();
    private readonly BehaviourList updating = new();
    private readonly BehaviourList fixedUpdating = new();
    private readonly BehaviourList lateUpdating = new();
    private readonly BehaviourList drawingGui = new();
    private readonly BehaviourList applicationListeners = new();
    /// <summary>
    /// One buffer serves each call of RunStarts, so a Start hook must not call RunStarts again: the
    /// inner Clear would alter this list under the outer loop.
    /// </summary>
    private readonly List<Behaviour> startBatch = [];

    public void Register(Behaviour behaviour)
    {
        var hooks = behaviour.Hooks;
        if (hooks.Has(HookFlags.Update))
        {
            updating.Add(behaviour);
        }
        if (hooks.Has(HookFlags.FixedUpdate))
        {
            fixedUpdating.Add(behaviour);
        }
        if (hooks.Has(HookFlags.LateUpdate))
        {
            lateUpdating.Add(behaviour);
        }
        if (hooks.Has(HookFlags.OnGui))
        {
            drawingGui.Add(behaviour);
        }
        if (hooks.Has(HookFlags.ApplicationEvents))
        {
            applicationListeners.Add(behaviour);
        }
    }

    public void Unregister(Behaviour behaviour)
    {
        // The hook flags are not consulted: removal is tried on all six lists, which also drops a
        // behaviour still waiting for its start.
        starting.Remove(behaviour);
        updating.Remove(behaviour);
        fixedUpdating.Remove(behaviour);
        lateUpdating.Remove(behaviour);
        drawingGui.Remove(behaviour);
        applicationListeners.Remove(behaviour);
    }

    public void QueueStart(Behaviour behaviour)
    {
        if (!starting.Contains(behaviour))
        {
            starting.Add(behaviour);
        }
    }

    /// <summary>Starts every live behaviour that has not started, in creation order; disabled ones keep waiting.</summary>
    public void RunStarts()
    {
        startBatch.Clear();
        // The separate batch lets Start hooks queue more behaviours without disturbing the loop
        // below; those wait for the next call.
        starting.TakeWhere(static b => b.IsActiveAndEnabled && !b.IsStarted, startBatch);
        foreach (var behaviour in startBatch)
        {
            // State is checked again because an earlier Start in the batch may have changed it. If
            // A's Start disables B, B returns to the waiting list; if it destroys B, B is dropped.
            if (behaviour.IsActiveAndEnabled && !behaviour.IsStarted)
            {
                behaviour.RunStart();
            }
            else if (!behaviour.IsStarted && !behaviour.IsDestroyed)
            {
                starting.Add(behaviour);
            }
        }
        startBatch.Clear();
    }

    public void RunUpdates() => updating.ForEach(0, static (b, _) =>
    {
        if (b.IsActiveAndEnabled && b.IsStarted)
        {
            b.RunUpdate();
        }
    });

    public void RunFixedUpdates() => fixedUpdating.ForEach(0, static (b, _) =>
    {
        if (b.IsActiveAndEnabled && b.IsStarted)
        {
            b.RunFixedUpdate();
        }
    });

    public void RunLateUpdates() => lateUpdating.ForEach(0, static (b, _) =>
    {
        if (b.IsActiveAndEnabled && b.IsStarted)
        {
            b.RunLateUpdate();
        }
    });

    public void RunGui() => drawingGui.ForEach(0, static (b, _) =>
    {
        // IsStarted is not tested here, unlike in the update stages, so a behaviour can draw
        // before its start has run.
        if (b.IsActiveAndEnabled)
        {
            b.RunOnGui();
        }
    });

    public void SendFocus(bool hasFocus) => applicationListeners.ForEach(hasFocus, static (b, focus) =>
    {
        if (b.IsActiveAndEnabled)
        {
            b.RunApplicationFocus(focus);
        }
    });

    public void SendPause(bool paused) => applicationListeners.ForEach(paused, static (b, pause) =>
    {
        if (b.IsActiveAndEnabled)
        {
            b.RunApplicationPause(pause);
        }
    });

    /// <summary>Quit reaches every woken listener, enabled or not.</summary>
    public void SendQuit() => applicationListeners.ForEach(0, static (b, _) => b.RunApplicationQuit());
}
