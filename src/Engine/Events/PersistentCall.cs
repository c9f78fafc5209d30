namespace Panelwork.Engine;

/// <summary>
/// A listener bound by content: a target object and an open call on it. Copying an object tree remaps
/// the target to its copy; the call itself captures nothing, so it is shared.
/// </summary>
[Serializable]
public abstract class PersistentCall
{
    private protected PersistentCall(EngineObject target, Delegate call)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(call);
        if (Captures(call))
        {
            throw new ArgumentException(
                "A persistent listener must not capture variables, or copies would call the original: write it as a static lambda of its target, e.g. static t => t.EventOn().",
                nameof(call));
        }
        Target = target;
    }

    /// <summary>The object the call runs on; the call is skipped while it does not exist.</summary>
    public EngineObject Target { get; private set; }

    internal static bool Captures(Delegate call) =>
        call.Target is not null && call.Target.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic).Length > 0;
}

[Serializable]
internal abstract class PersistentCall0(EngineObject target, Delegate call) : PersistentCall(target, call)
{
    public abstract void Invoke();
}

[Serializable]
internal sealed class PersistentCall0<TTarget>(TTarget target, Action<TTarget> call) : PersistentCall0(target, call)
    where TTarget : EngineObject
{
    public override void Invoke() => call((TTarget)Target);
}

[Serializable]
internal abstract class PersistentCall1<T>(EngineObject target, Delegate call) : PersistentCall(target, call)
{
    public abstract void Invoke(T arg);
}

[Serializable]
internal sealed class PersistentCall1<TTarget, T>(TTarget target, Action<TTarget, T> call) : PersistentCall1<T>(target, call)
    where TTarget : EngineObject
{
    public override void Invoke(T arg) => call((TTarget)Target, arg);
}

[Serializable]
internal abstract class PersistentCall2<T1, T2>(EngineObject target, Delegate call) : PersistentCall(target, call)
{
    public abstract void Invoke(T1 arg1, T2 arg2);
}

[Serializable]
internal sealed class PersistentCall2<TTarget, T1, T2>(TTarget target, Action<TTarget, T1, T2> call) : PersistentCall2<T1, T2>(target, call)
    where TTarget : EngineObject
{
    public override void Invoke(T1 arg1, T2 arg2) => call((TTarget)Target, arg1, arg2);
}
