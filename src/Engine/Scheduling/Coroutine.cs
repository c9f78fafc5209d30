using System.Collections;

namespace Panelwork.Engine;

/// <summary>
/// A running routine, returned by <see cref="Behaviour.StartCoroutine"/>. Another routine may yield it to
/// wait until it ends. A routine stops when it ends, when it is stopped, when its behaviour is destroyed
/// or when its behaviour's object is deactivated.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> stack = new();

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
        stack.Push(routine);
    }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal Behaviour Owner { get; }

    internal IEnumerator Routine { get; }

    internal WaitKind Wait { get; private set; }

    internal double WaitUntilTime { get; private set; }

    internal object? WaitTarget { get; private set; }

    internal int WaitFrame { get; private set; }

    internal void Finish()
    {
        IsFinished = true;
        stack.Clear();
        WaitTarget = null;
    }

    /// <summary>Runs the routine up to its next yield and records what it waits on.</summary>
    internal void Advance(Clock clock)
    {
        while (!IsFinished)
        {
            var current = stack.Peek();
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, Owner);
                Finish();
                return;
            }
            // The step may have stopped this very routine (by deactivating or destroying its object, say).
            if (IsFinished)
            {
                return;
            }
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    Finish();
                    return;
                }
                continue;
            }
            if (current.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            SetWait(current.Current, clock);
            return;
        }
    }

    internal bool IsWaitOver(Clock clock) => Wait switch
    {
        WaitKind.NextFrame => clock.FrameCount > WaitFrame,
        WaitKind.GameSeconds => clock.FrameCount > WaitFrame && clock.GameTime >= WaitUntilTime,
        WaitKind.RealSeconds => clock.FrameCount > WaitFrame && clock.UnscaledTime >= WaitUntilTime,
        WaitKind.Custom => clock.FrameCount > WaitFrame && !KeepsWaiting((CustomYieldInstruction)WaitTarget!),
        WaitKind.Operation => ((AsyncOperation)WaitTarget!).IsDone,
        WaitKind.Routine => ((Coroutine)WaitTarget!).IsFinished,
        _ => false,
    };

    /// <summary>A condition that throws is the routine's fault: it is logged once and the routine ends, like a routine that throws.</summary>
    private bool KeepsWaiting(CustomYieldInstruction wait)
    {
        try
        {
            return wait.KeepWaiting;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Owner);
            Finish();
            return true;
        }
    }

    private void SetWait(object? yielded, Clock clock)
    {
        WaitFrame = clock.FrameCount;
        WaitTarget = yielded;
        switch (yielded)
        {
            case null:
                Wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds seconds:
                Wait = WaitKind.GameSeconds;
                WaitUntilTime = clock.GameTime + seconds.Seconds;
                break;
            case WaitForSecondsRealtime seconds:
                Wait = WaitKind.RealSeconds;
                WaitUntilTime = clock.UnscaledTime + seconds.Seconds;
                break;
            case WaitForEndOfFrame:
                Wait = WaitKind.EndOfFrame;
                break;
            case CustomYieldInstruction:
                Wait = WaitKind.Custom;
                break;
            case AsyncOperation:
                Wait = WaitKind.Operation;
                break;
            case Coroutine:
                Wait = WaitKind.Routine;
                break;
            default:
                // Anything else (a number, a string) waits one frame, as yield null does.
                Wait = WaitKind.NextFrame;
                break;
        }
    }
}

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Custom,
    Operation,
    Routine,
}
