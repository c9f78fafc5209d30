/*
 * Keeps each item twice: in flat lists that RunDue and RunEndOfFrame walk, and in per-owner lists
 * that stopping, cancelling and IsInvoking look up. A stop or cancel flags the item and takes it
 * out of its owner's list, while the flat lists shed flagged items during a later pass. User code
 * runs inside StartCoroutine and both passes and may call back into the scheduler, so the loops
 * must tolerate additions and flags set midway.
 */
using System.Collections;

namespace Panelwork.Engine;

/// <summary>
/// Runs coroutines and timed calls at their frame boundaries (step 7, and step 12 for end-of-frame waits).
/// Everything here belongs to a behaviour: destroying it drops its routines and calls; deactivating its
/// object stops its routines. Routines and calls are also kept by owner, so tearing down one behaviour
/// costs what that behaviour had scheduled, not what the whole run has.
/// </summary>
internal sealed class Scheduler(Clock clock)
{
    private readonly List<Coroutine> running = [];
    /// <summary>
    /// Double buffer: one list collects new end-of-frame waits while RunEndOfFrame walks the other.
    /// </summary>
    private List<Coroutine> endOfFrame = [];
    private List<Coroutine> endOfFrameSpare = [];
    private readonly Dictionary<Behaviour, List<Coroutine>> routinesByOwner = [];
    private readonly List<TimedCall> timedCalls = [];
    private readonly Dictionary<Behaviour, List<TimedCall>> callsByOwner = [];
    private readonly List<TimedCall> dueCalls = [];
    private long callOrder;

    // Set when a call was cancelled outside the due pass, so the next pass sweeps it out.
    private bool callsCancelled;

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // Indexed before the first run, so a routine that stops its owner's routines stops itself too.
        Index(routinesByOwner, owner, coroutine);
        // Runs the routine up to its first yield before the caller gets the handle back.
        coroutine.Advance(clock);
        if (coroutine.IsFinished)
        {
            Unindex(coroutine);
        }
        Enlist(coroutine);
        return coroutine;
    }

    /// <summary>
    /// Does nothing when the routine belongs to another behaviour. A stopped routine may stay in a
    /// flat list, where its finished flag keeps it from running.
    /// </summary>
    public void StopCoroutine(Behaviour owner, Coroutine coroutine)
    {
        if (coroutine.Owner == owner)
        {
            coroutine.Finish();
            Unindex(coroutine);
        }
    }

    public void StopCoroutine(Behaviour owner, IEnumerator routine)
    {
        if (!routinesByOwner.TryGetValue(owner, out var routines))
        {
            return;
        }
        // Finish only sets state and runs no user code, so the list cannot change under this loop;
        // removal follows in one sweep.
        foreach (var coroutine in routines)
        {
            if (ReferenceEquals(coroutine.Routine, routine))
            {
                coroutine.Finish();
            }
        }
        routines.RemoveAll(static c => c.IsFinished);
        if (routines.Count == 0)
        {
            routinesByOwner.Remove(owner);
        }
    }

    public void StopAllCoroutines(Behaviour owner)
    {
        if (!routinesByOwner.Remove(owner, out var routines))
        {
            return;
        }
        foreach (var coroutine in routines)
        {
            coroutine.Finish();
        }
    }

    public void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // Resolving here reports a bad name at the request and lets RunCalls assume that the
        // method exists.
        if (MethodCache.Find(owner.GetType(), methodName) is null)
        {
            Log.Error($"Trying to invoke method {owner.GetType().Name}.{methodName}, which does not exist or takes parameters; timed calls need a parameterless method.", owner);
            return;
        }
        if (repeatRate < 0f)
        {
            Log.Error($"Repeat rate {repeatRate} of {methodName} is negative; use 0 for a single call.", owner);
            return;
        }
        // A negative delay counts as 0, and even then the method waits for a pass: at game time 3
        // with delay -1 the call is due at 3 and runs once RunTimedCalls next gathers due calls.
        var call = new TimedCall(owner, methodName, clock.GameTime + Math.Max(0f, delay), repeatRate, ++callOrder);
        timedCalls.Add(call);
        Index(callsByOwner, owner, call);
    }

    /// <summary>
    /// A null name cancels all of the owner's calls.
    /// </summary>
    public void CancelInvoke(Behaviour owner, string? methodName)
    {
        if (!callsByOwner.TryGetValue(owner, out var calls))
        {
            return;
        }
        foreach (var call in calls)
        {
            if (methodName is null || call.MethodName == methodName)
            {
                call.Cancelled = true;
                // Without this flag, a pass with nothing due would skip the sweep and leave the
                // cancelled call in timedCalls.
                callsCancelled = true;
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
        if (calls.Count == 0)
        {
            callsByOwner.Remove(owner);
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName) =>
        callsByOwner.TryGetValue(owner, out var calls)
        && calls.Exists(c => !c.Cancelled && (methodName is null || c.MethodName == methodName));

    /// <summary>Forgets everything a destroyed component had scheduled.</summary>
    public void DropOwner(Component owner)
    {
        if (owner is not Behaviour behaviour)
        {
            return;
        }
        StopAllCoroutines(behaviour);
        CancelInvoke(behaviour, null);
    }

    /// <summary>Step 7: timed calls that are due, in due order, then routines whose wait is over.</summary>
    public void RunDue()
    {
        RunTimedCalls();
        // The count is fixed up front because a routine may start others, which are appended to
        // this list. They have already run their first step and wait for a later pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (!coroutine.IsFinished && coroutine.IsWaitOver(clock))
            {
                coroutine.Advance(clock);
                // Hands the routine over to the end-of-frame list; the sweep below takes it out of
                // this one, so it is never advanced from both.
                if (!coroutine.IsFinished && coroutine.Wait == WaitKind.EndOfFrame)
                {
                    endOfFrame.Add(coroutine);
                }
            }
            // Tested outside the block above because a custom wait that throws also finishes the
            // routine, without Advance being called.
            if (coroutine.IsFinished)
            {
                Unindex(coroutine);
            }
        }
        running.RemoveAll(static c => c.IsFinished || c.Wait == WaitKind.EndOfFrame);
    }

    /// <summary>Step 12: routines waiting for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        (endOfFrame, endOfFrameSpare) = (endOfFrameSpare, endOfFrame);
        // After the swap, a routine that yields another end-of-frame wait lands in this emptied
        // list. It runs in the next call, and the list being walked is not modified.
        endOfFrame.Clear();
        foreach (var coroutine in endOfFrameSpare)
        {
            if (!coroutine.IsFinished)
            {
                coroutine.Advance(clock);
                Enlist(coroutine);
            }
            if (coroutine.IsFinished)
            {
                Unindex(coroutine);
            }
        }
        endOfFrameSpare.Clear();
    }

    private static void Index<T>(Dictionary<Behaviour, List<T>> byOwner, Behaviour owner, T item)
    {
        if (!byOwner.TryGetValue(owner, out var items))
        {
            items = [];
            byOwner.Add(owner, items);
        }
        items.Add(item);
    }

    /// <summary>
    /// Harmless when the routine was already taken out, and drops an owner's entry with its last
    /// routine so that the dictionary does not hold on to idle behaviours.
    /// </summary>
    private void Unindex(Coroutine coroutine)
    {
        if (routinesByOwner.TryGetValue(coroutine.Owner, out var routines) && routines.Remove(coroutine) && routines.Count == 0)
        {
            routinesByOwner.Remove(coroutine.Owner);
        }
    }

    private void Unindex(TimedCall call)
    {
        if (callsByOwner.TryGetValue(call.Owner, out var calls) && calls.Remove(call) && calls.Count == 0)
        {
            callsByOwner.Remove(call.Owner);
        }
    }

    private void Enlist(Coroutine coroutine)
    {
        if (coroutine.IsFinished)
        {
            return;
        }
        if (coroutine.Wait == WaitKind.EndOfFrame)
        {
            endOfFrame.Add(coroutine);
        }
        else
        {
            running.Add(coroutine);
        }
    }

    private void RunTimedCalls()
    {
        // Due calls are copied out first because the invoked methods may add to timedCalls, which
        // must not change while it is enumerated. A call added during the pass therefore waits for
        // a later one.
        dueCalls.Clear();
        foreach (var call in timedCalls)
        {
            if (!call.Cancelled && call.DueTime <= clock.GameTime)
            {
                dueCalls.Add(call);
            }
        }
        if (dueCalls.Count > 0)
        {
            RunCalls();
        }
        if (dueCalls.Count > 0 || callsCancelled)
        {
            callsCancelled = false;
            timedCalls.RemoveAll(static c => c.Cancelled);
        }
        dueCalls.Clear();
    }

    private void RunCalls()
    {
        // Calls due at the same moment run in the order they were asked for.
        dueCalls.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Order.CompareTo(b.Order));
        foreach (var call in dueCalls)
        {
            // An earlier call in this same pass may have cancelled this one or destroyed its owner
            // after the due list was gathered.
            if (call.Cancelled || call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                Unindex(call);
                continue;
            }
            if (call.RepeatRate > 0f)
            {
                // Counts from the due time rather than from now, so lateness does not add up. A
                // late call runs once per pass: due at 1.0 with rate 0.5 and game time 2.2, it
                // moves to 1.5, runs, and is due again in the next pass.
                call.DueTime += call.RepeatRate;
            }
            else
            {
                // Retired before it runs, so within the method IsInvoking no longer counts this
                // call, and a new Invoke of the same name is a separate call.
                call.Cancelled = true;
                Unindex(call);
            }
            try
            {
                MethodCache.Find(call.Owner.GetType(), call.MethodName)!.Invoke(call.Owner);
            }
            catch (Exception exception)
            {
                // Logging here keeps one failing method from stopping the remaining due calls; a
                // repeating call stays scheduled.
                Log.Exception(exception.InnerException ?? exception, call.Owner);
            }
        }
    }
}
