namespace Panelwork.Engine;

/// <summary>
/// Raises engine events so that one faulty subscriber cannot stop the others or break the frame:
/// each handler runs on its own and an exception is logged.
/// </summary>
internal static class Notify
{
    public static void Raise(Action? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            Guard(() => ((Action)handler)());
        }
    }

    public static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            Guard(() => ((Action<T>)handler)(arg));
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 arg1, T2 arg2)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            Guard(() => ((Action<T1, T2>)handler)(arg1, arg2));
        }
    }

    private static void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
