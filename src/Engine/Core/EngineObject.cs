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

    /// <summary>Destroys the object at the end of this frame: in step 10 (after LateUpdate), or after step 12 when asked for while the frame is drawn or ends.</summary>
    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of game time, at the end of that frame.</summary>
    public static void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.isDestroyed)
        {
            return;
        }
        EngineRuntime.Require(nameof(Destroy)).Destroyer.Schedule(target, delay);
    }

    /// <summary>Destroys the object now: its disable and destroy hooks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target is null || target.isDestroyed)
        {
            return;
        }
        target.DestroyNow();
    }

    /// <summary>Keeps a root game object (or the object of a component) alive across scene loads that replace scenes.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var gameObject = target switch
        {
            GameObject go => go,
            Component component => component.GameObject,
            _ => null,
        };
        if (gameObject is null || gameObject.IsDestroyed)
        {
            Log.Error($"{nameof(DontDestroyOnLoad)} needs a live game object or component, not '{target.DescribeForLog()}'.");
            return;
        }
        EngineRuntime.Require(nameof(DontDestroyOnLoad)).Scenes.MoveToPersistent(gameObject);
    }

    /// <summary>Copies a template (or any live object tree) into the active scene; see <see cref="ObjectCloner"/>.</summary>
    public static T Instantiate<T>(T original)
        where T : EngineObject => Instantiate(original, null, false);

    /// <summary>Copies <paramref name="original"/> under <paramref name="parent"/>, keeping its local placement.</summary>
    public static T Instantiate<T>(T original, Transform? parent)
        where T : EngineObject => Instantiate(original, parent, false);

    /// <summary>
    /// Copies <paramref name="original"/> (a game object or one of its components) with its whole tree.
    /// With <paramref name="worldPositionStays"/> the copy keeps the original's world placement under the new
    /// parent; otherwise it keeps the original's local values. Returns the copy of what was passed.
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        return ObjectCloner.Instantiate(original, parent, worldPositionStays);
    }

    /// <summary>The first live component of type T in the loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class => EngineRuntime.Require(nameof(FindObjectOfType)).Scenes.FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    /// <summary>Every live component (or game object, for T = GameObject) of type T in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : class => [.. EngineRuntime.Require(nameof(FindObjectsOfType)).Scenes.FindObjectsOfType<T>(includeInactive)];

    public override string ToString() => isDestroyed ? $"{DescribeForLog()} (destroyed)" : DescribeForLog();

    /// <summary>How the object is named in log lines.</summary>
    public virtual string DescribeForLog() => $"{GetType().Name} '{Name}'";

    /// <summary>Runs the object's own teardown; game objects and components take their hooks with them.</summary>
    internal virtual void DestroyNow() => MarkDestroyed();

    internal void MarkDestroyed() => isDestroyed = true;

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
