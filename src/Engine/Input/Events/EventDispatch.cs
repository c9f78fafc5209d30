namespace Panelwork.Engine;

/// <summary>
/// Finds and calls the handlers of one event: every live behaviour on an object that implements the
/// handler interface, or on the nearest object up the parents that has one (bubbling). A handler that
/// throws is logged with its behaviour and the others still run. Buffers are pooled per depth, so a handler
/// that causes another event (a selection change during a press) does not disturb the walk it is in.
/// </summary>
internal static class EventDispatch
{
    /// <summary>The object itself, or the nearest parent, with a live handler of <typeparamref name="T"/>; none if no object on the way has one.</summary>
    public static GameObject? FindHandler<T>(GameObject? start)
        where T : class, IEventSystemHandler
    {
        if (!start.Exists())
        {
            return null;
        }
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Sends to the nearest handler from <paramref name="start"/> up; returns the object that handled it.</summary>
    public static GameObject? SendUp<T, TArg>(GameObject? start, TArg arg, Action<T, TArg> call)
        where T : class, IEventSystemHandler
    {
        var handler = FindHandler<T>(start);
        Send(handler, arg, call);
        return handler;
    }

    /// <summary>Calls every live handler of <typeparamref name="T"/> on <paramref name="target"/> itself; whether there was one.</summary>
    public static bool Send<T, TArg>(GameObject? target, TArg arg, Action<T, TArg> call)
        where T : class, IEventSystemHandler
    {
        if (!target.Exists() || !target.ActiveInHierarchy)
        {
            return false;
        }
        var buffer = Buffers<T>.Rent();
        try
        {
            target.GetComponents(buffer);
            var sent = false;
            foreach (var handler in buffer)
            {
                if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour)
                {
                    continue;
                }
                sent = true;
                Call(behaviour, handler, arg, call);
            }
            return sent;
        }
        finally
        {
            Buffers<T>.Return(buffer);
        }
    }

    /// <summary>Calls one handler, logging what it throws with its behaviour.</summary>
    public static void Call<T, TArg>(Behaviour behaviour, T handler, TArg arg, Action<T, TArg> call)
    {
        (arg as PointerEventData)?.ResetUsed();
        try
        {
            call(handler, arg);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour);
        }
    }

    /// <summary>Fills <paramref name="result"/> with the live behaviours on <paramref name="go"/> that handle <typeparamref name="T"/>.</summary>
    public static void LiveHandlers<T>(GameObject go, List<Behaviour> result)
        where T : class, IEventSystemHandler
    {
        result.Clear();
        if (!go.Exists() || !go.ActiveInHierarchy)
        {
            return;
        }
        var buffer = Buffers<T>.Rent();
        try
        {
            go.GetComponents(buffer);
            foreach (var handler in buffer)
            {
                if (handler is Behaviour { IsActiveAndEnabled: true } behaviour)
                {
                    result.Add(behaviour);
                }
            }
        }
        finally
        {
            Buffers<T>.Return(buffer);
        }
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class, IEventSystemHandler
    {
        if (!go.ActiveInHierarchy)
        {
            return false;
        }
        var buffer = Buffers<T>.Rent();
        try
        {
            go.GetComponents(buffer);
            foreach (var handler in buffer)
            {
                if (handler is Behaviour { IsActiveAndEnabled: true })
                {
                    return true;
                }
            }
            return false;
        }
        finally
        {
            Buffers<T>.Return(buffer);
        }
    }

    private static class Buffers<T>
        where T : class
    {
        private static readonly Stack<List<T>> free = new();

        public static List<T> Rent() => free.Count > 0 ? free.Pop() : [];

        public static void Return(List<T> buffer)
        {
            buffer.Clear();
            free.Push(buffer);
        }
    }
}
