namespace Panelwork.Engine;

/// <summary>
/// Background work (a scene load or unload, a resource load) that completes on a later frame, in step 3.
/// When several are due in the same frame, a higher <see cref="Priority"/> completes first and a lower one
/// waits for a later frame. Yield it from a coroutine to wait for it.
/// </summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? completed;

    internal AsyncOperation(int requestFrame)
    {
        RequestFrame = requestFrame;
    }

    public bool IsDone { get; private set; }

    /// <summary>From 0 when asked for to 1 once done; work that can tell how far it got reports the steps between.</summary>
    public float Progress => IsDone ? 1f : PendingProgress;

    /// <summary>Higher completes first; 0 is the lowest.</summary>
    public int Priority { get; set; }

    /// <summary>Called once when the operation completes (at once when added after completion).</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                completed += value;
            }
        }
        remove => completed -= value;
    }

    internal int RequestFrame { get; }

    /// <summary>Whether the work behind the operation is ready to complete this frame.</summary>
    internal virtual bool IsReady => true;

    /// <summary>How far the work got before completing (below 1).</summary>
    internal virtual float PendingProgress => 0f;

    /// <summary>Does the operation's work on the main thread and reports it done.</summary>
    internal void Complete()
    {
        if (IsDone)
        {
            return;
        }
        try
        {
            Execute();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        IsDone = true;
        var handlers = completed;
        completed = null;
        Notify.Raise(handlers, this);
    }

    /// <summary>The main-thread part of the work.</summary>
    internal virtual void Execute()
    {
    }
}
