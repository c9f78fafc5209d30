namespace Panelwork.Engine;

/// <summary>
/// A part attached to a <see cref="GameObject"/>. Components are created only through
/// <see cref="GameObject.AddComponent{T}"/> (or by copying a template), never with <c>new</c> on their own.
/// </summary>
public abstract class Component : EngineObject
{
    private static long nextSequence;

    [NonSerialized]
    private GameObject? gameObject;

    [NonSerialized]
    private bool awoken;

    protected Component()
    {
        Sequence = Interlocked.Increment(ref nextSequence);
    }

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException(
        $"{GetType().Name} is not attached to a game object: add components with GameObject.AddComponent<T>().");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set
        {
            if (gameObject is not null)
            {
                gameObject.Name = value;
            }
        }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>Creation order; the frame loop calls behaviours in this order.</summary>
    internal long Sequence { get; private set; }

    /// <summary>Whether the component has been woken (its object was active in a scene at least once).</summary>
    internal bool IsAwoken => awoken;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInParent<T>(includeInactive);

    public override string DescribeForLog() =>
        gameObject is null ? GetType().Name : $"{GetType().Name} on '{gameObject.Name}'";

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Wakes the component once; engine components hook <see cref="OnEngineAwake"/>.</summary>
    internal void Wake()
    {
        if (awoken || IsDestroyed)
        {
            return;
        }
        awoken = true;
        OnEngineAwake();
    }

    /// <summary>Called once when the component is first woken.</summary>
    internal virtual void OnEngineAwake()
    {
    }

    /// <summary>Called when the component starts counting as live (enabled and active in a scene).</summary>
    internal virtual void OnEngineEnable()
    {
    }

    /// <summary>Called when the component stops counting as live.</summary>
    internal virtual void OnEngineDisable()
    {
    }

    /// <summary>Called when the component is destroyed, after it was disabled.</summary>
    internal virtual void OnEngineDestroy()
    {
    }

    /// <summary>Whether the component counts as enabled (plain components always do).</summary>
    internal virtual bool IsEnabledForActivation => true;

    internal override void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (this is Transform)
        {
            Log.Error($"A Transform cannot be destroyed on its own; destroy its game object '{Name}' instead.");
            return;
        }
        gameObject?.DestroyComponent(this);
    }

    /// <summary>First half of a teardown: a live behaviour is disabled.</summary>
    internal void DisableForTeardown()
    {
        if (this is Behaviour { IsActiveAndEnabled: true })
        {
            OnEngineDisable();
        }
    }

    /// <summary>Second half of a teardown: the destroy hook (if woken), then the component is gone.</summary>
    internal void FinishTeardown()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (awoken)
        {
            OnEngineDestroy();
        }
        EngineRuntime.Current?.Scheduler.DropOwner(this);
        MarkDestroyed();
    }
}
