namespace Panelwork.Engine;

/// <summary>
/// Base of everything the engine owns and can destroy: game objects, components and assets.
/// A destroyed object stays a valid reference that knows it is gone (<see cref="IsDestroyed"/>);
/// ask <see cref="EngineObjectExtensions.Exists"/> instead of comparing with null.
/// </summary>
public abstract partial class EngineObject
{
    private static int nextInstanceId;

    [NonSerialized]
    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);

    [NonSerialized]
    private bool isDestroyed;

    private string name = "";

    /// <summary>The object's name; assets are named after their path.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>A number unique to this object for the whole run.</summary>
    public int InstanceId => instanceId;

    /// <summary>True once the object has been destroyed (for a deferred destroy: from the end of that frame).</summary>
    public bool IsDestroyed => isDestroyed;

    public override string ToString() => isDestroyed ? $"{DescribeForLog()} (destroyed)" : DescribeForLog();

    /// <summary>How the object is named in log lines.</summary>
    public virtual string DescribeForLog() => $"{GetType().Name} '{Name}'";

    /// <summary>Runs the object's own teardown. Overrides must call the base last.</summary>
    internal virtual void DestroyNow() => isDestroyed = true;

    /// <summary>
    /// Logs a clear error and returns false when the object is destroyed, so an operation on it can
    /// do nothing instead of throwing into the frame.
    /// </summary>
    protected bool CheckAlive(string operation)
    {
        if (!isDestroyed)
        {
            return true;
        }
        Log.Error($"{operation} was called on {DescribeForLog()}, which has been destroyed; keep no references to destroyed objects (ask Exists() first).");
        return false;
    }
}
