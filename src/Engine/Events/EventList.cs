namespace Panelwork.Engine;

/// <summary>An event list whose listeners take no argument.</summary>
[Serializable]
public sealed class EventList : EventListCore<Action>
{
    /// <summary>Binds <paramref name="call"/> on <paramref name="target"/> as content would, e.g. <c>static t => t.EventOn()</c>.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget> call)
        where TTarget : EngineObject => AddPersistent(new PersistentCall0<TTarget>(target, call));

    public void Invoke() => InvokeAll(0, static (c, _) => ((PersistentCall0)c).Invoke(), static (l, _) => l());
}

/// <summary>An event list whose listeners take one argument.</summary>
[Serializable]
public sealed class EventList<T> : EventListCore<Action<T>>
{
    /// <summary>Binds a call that receives the invoked value; write <c>static (t, _) => ...</c> to ignore it.</summary>
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T> call)
        where TTarget : EngineObject => AddPersistent(new PersistentCall1<TTarget, T>(target, call));

    public void Invoke(T arg) => InvokeAll(arg, static (c, a) => ((PersistentCall1<T>)c).Invoke(a), static (l, a) => l(a));
}

/// <summary>An event list whose listeners take two arguments.</summary>
[Serializable]
public sealed class EventList<T1, T2> : EventListCore<Action<T1, T2>>
{
    public void AddPersistentListener<TTarget>(TTarget target, Action<TTarget, T1, T2> call)
        where TTarget : EngineObject => AddPersistent(new PersistentCall2<TTarget, T1, T2>(target, call));

    public void Invoke(T1 arg1, T2 arg2) =>
        InvokeAll((arg1, arg2), static (c, a) => ((PersistentCall2<T1, T2>)c).Invoke(a.arg1, a.arg2), static (l, a) => l(a.arg1, a.arg2));
}
