using System.Collections;

namespace Panelwork.Engine;

/// <summary>
/// Runs coroutines and timed calls at their frame boundaries (step 7, and step 12 for end-of-frame waits)
/// and carries out delayed destroys. Everything here belongs to a behaviour: destroying it drops its
/// routines and calls; deactivating its object stops its routines.
/// </summary>
internal sealed class Scheduler(Clock clock)
{
    private readonly List<Coroutine> running = [];
    private List<Coroutine> endOfFrame = [];
    private List<Coroutine> endOfFrameSpare = [];
    private readonly List<TimedCall> timedCalls = [];
    private readonly List<TimedCall> dueCalls = [];
    private long callOrder;

    public Coroutine StartCoroutine(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        coroutine.Advance(clock);
        Enlist(coroutine);
        return coroutine;
    }

    public void StopCoroutine(Behaviour owner, Coroutine coroutine)
    {
        if (coroutine.Owner == owner)
        {
            coroutine.Finish();
        }
    }

    public void StopCoroutine(Behaviour owner, IEnumerator routine)
    {
        foreach (var coroutine in running.Concat(endOfFrame))
        {
            if (coroutine.Owner == owner && ReferenceEquals(coroutine.Routine, routine))
            {
                coroutine.Finish();
            }
        }
    }

    public void StopAllCoroutines(Behaviour owner)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Finish();
            }
        }
        foreach (var coroutine in endOfFrame)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Finish();
            }
        }
    }

    public void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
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
        timedCalls.Add(new TimedCall(owner, methodName, clock.GameTime + Math.Max(0f, delay), repeatRate, ++callOrder));
    }

    public void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var call in timedCalls)
        {
            if (call.Owner == owner && (methodName is null || call.MethodName == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    public bool IsInvoking(Behaviour owner, string? methodName) =>
        timedCalls.Exists(c => !c.Cancelled && c.Owner == owner && (methodName is null || c.MethodName == methodName));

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
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (!coroutine.IsFinished && coroutine.IsWaitOver(clock))
            {
                coroutine.Advance(clock);
                if (!coroutine.IsFinished && coroutine.Wait == WaitKind.EndOfFrame)
                {
                    endOfFrame.Add(coroutine);
                }
            }
        }
        running.RemoveAll(static c => c.IsFinished || c.Wait == WaitKind.EndOfFrame);
    }

    /// <summary>Step 12: routines waiting for the end of the frame.</summary>
    public void RunEndOfFrame()
    {
        (endOfFrame, endOfFrameSpare) = (endOfFrameSpare, endOfFrame);
        endOfFrame.Clear();
        foreach (var coroutine in endOfFrameSpare)
        {
            if (!coroutine.IsFinished)
            {
                coroutine.Advance(clock);
                Enlist(coroutine);
            }
        }
        endOfFrameSpare.Clear();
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
        dueCalls.Clear();
        foreach (var call in timedCalls)
        {
            if (!call.Cancelled && call.DueTime <= clock.GameTime)
            {
                dueCalls.Add(call);
            }
        }
        if (dueCalls.Count == 0)
        {
            return;
        }
        // Calls due at the same moment run in the order they were asked for.
        dueCalls.Sort(static (a, b) => a.DueTime != b.DueTime ? a.DueTime.CompareTo(b.DueTime) : a.Order.CompareTo(b.Order));
        foreach (var call in dueCalls)
        {
            if (call.Cancelled || call.Owner.IsDestroyed)
            {
                call.Cancelled = true;
                continue;
            }
            if (call.RepeatRate > 0f)
            {
                call.DueTime += call.RepeatRate;
            }
            else
            {
                call.Cancelled = true;
            }
            try
            {
                MethodCache.Find(call.Owner.GetType(), call.MethodName)!.Invoke(call.Owner);
            }
            catch (Exception exception)
            {
                Log.Exception(exception.InnerException ?? exception, call.Owner);
            }
        }
        timedCalls.RemoveAll(static c => c.Cancelled);
    }
}
