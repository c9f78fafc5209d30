namespace Panelwork.Engine;

/// <summary>
/// A node of the scene tree: a name, a tag, a layer, an active flag and an ordered list of components,
/// the first of which is always its <see cref="Transform"/>. Objects made with <c>new</c> go into the scene
/// being built (during a scene load) or else the active scene; <see cref="CreateTemplate"/> makes objects
/// that live outside every scene and never run, to be copied with <see cref="EngineObject.Instantiate{T}(T)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> components = [];
    private readonly Transform transform;
    private string tag = UntaggedTag;
    private int layer;
    private bool activeSelf = true;

    [NonSerialized]
    private bool activeInHierarchy;

    // Set while the destroy hooks of this object run: it takes no new components, and children made under it go with it.
    [NonSerialized]
    private bool tearingDown;

    /// <summary>Creates an object at the root of the scene being built, or of the active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(name, isTemplate: false)
    {
    }

    /// <summary>Creates an object and adds components of the given types, in order.</summary>
    public GameObject(string name, params Type[] componentTypes)
        : this(name, isTemplate: false)
    {
        foreach (var type in componentTypes)
        {
            AddComponent(type);
        }
    }

    private GameObject(string name, bool isTemplate)
    {
        Name = name;
        IsTemplateRoot = isTemplate;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (!isTemplate)
        {
            var runtime = EngineRuntime.Require("new GameObject");
            runtime.Scenes.AddNewRoot(this);
            RefreshActivation();
        }
    }

    public Transform Transform => transform;

    /// <summary>True for template objects: they live outside every scene and their behaviours never run.</summary>
    public bool IsTemplate => transform.Root.GameObject.IsTemplateRoot;

    /// <summary>Meaningful on roots only: whether the tree below is a template.</summary>
    internal bool IsTemplateRoot { get; set; }

    public string Tag
    {
        get => tag;
        set => tag = string.IsNullOrEmpty(value) ? UntaggedTag : value;
    }

    /// <summary>The object layer (0..31); names live in <see cref="LayerMask"/>.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Error($"Layer {value} of '{Name}' is out of range; use a layer from 0 to 31 (see LayerMask.NameToLayer).");
                return;
            }
            layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself, all its parents active, and in a scene (never for templates).</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The scene the object's root belongs to; none for templates and destroyed objects.</summary>
    public Scene? Scene => transform.Root.GameObject.RootScene;

    /// <summary>Set on root objects only: the scene whose root list holds them.</summary>
    internal Scene? RootScene { get; set; }

    /// <summary>True while the object's destroy hooks run.</summary>
    internal bool IsTearingDown => tearingDown;

    /// <summary>Set while the object is created inside a wake-deferring scope (scene build, copy).</summary>
    internal bool WakeDeferred { get; set; }

    public int ComponentCount => components.Count;

    /// <summary>Makes a template root: an object tree outside every scene that only serves as an original for copies.</summary>
    public static GameObject CreateTemplate(string name = "Template") => new(name, isTemplate: true);

    /// <summary>The first active object with this name in the loaded scenes; a path "a/b/c" walks down from a root.</summary>
    public static GameObject? Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return EngineRuntime.Require(nameof(Find)).Scenes.Find(name);
    }

    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        return [.. EngineRuntime.Require(nameof(FindGameObjectsWithTag)).Scenes.AllObjects(includeInactive: false).Where(go => go.tag == tag)];
    }

    /// <summary>A template child under a template parent, or a scene child under a scene parent.</summary>
    public static GameObject CreateChild(Transform parent, string name = "GameObject")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = parent.GameObject.IsTemplate ? CreateTemplate(name) : new GameObject(name);
        child.Transform.SetParent(parent, false);
        return child;
    }

    public bool CompareTag(string value) => tag == value;

    /// <summary>Sets the active flag; the whole subtree wakes, enables or disables as its hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (!CheckAlive(nameof(SetActive)) || activeSelf == value)
        {
            return;
        }
        activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Adds a component of type T and wakes it if the object is active; none (and an error) on an object destroyed or being destroyed.</summary>
    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponentInstance(new T());

    /// <summary>Adds a component of <paramref name="type"/>, as <see cref="AddComponent{T}"/> does.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type == typeof(Transform))
        {
            throw new ArgumentException($"{type.Name} cannot be added: pass a concrete Component type other than Transform.", nameof(type));
        }
        var component = (Component?)Activator.CreateInstance(type, nonPublic: true)
            ?? throw new ArgumentException($"{type.Name} needs a parameterless constructor to be added.", nameof(type));
        return AddComponentInstance(component);
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var result = new List<T>();
        CollectComponents(result);
        return [.. result];
    }

    /// <summary>Adds this object's components of type T to <paramref name="result"/> in their order, without allocating.</summary>
    public void GetComponents<T>(List<T> result)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        CollectComponents(result);
    }

    /// <summary>Depth-first from this object; only active objects unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || activeInHierarchy || IsTemplate)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }
        foreach (var child in transform.ChildrenSnapshot())
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return [.. result];
    }

    /// <summary>This object, then its parents upwards.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (includeInactive || go.activeInHierarchy || go.IsTemplate)
            {
                var found = go.GetComponent<T>();
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (includeInactive || t.GameObject.activeInHierarchy || t.GameObject.IsTemplate)
            {
                t.GameObject.CollectComponents(result);
            }
        }
        return [.. result];
    }

    internal IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Adds a component made elsewhere (by AddComponent or the cloner) and wakes it if the object is live. On an
    /// object destroyed or being destroyed it logs and gives none: a component there would never be torn down.
    /// </summary>
    internal Component AddComponentInstance(Component component)
    {
        if (!CheckAlive(nameof(AddComponent)))
        {
            return null!;
        }
        if (tearingDown)
        {
            Log.Error($"AddComponent<{component.GetType().Name}> was called on {DescribeForLog()} while it is being destroyed; add components to objects that stay.", this);
            return null!;
        }
        component.Attach(this);
        components.Add(component);
        if (activeInHierarchy && !WakeDeferred)
        {
            component.Wake();
            if (component is Behaviour behaviour)
            {
                RefreshLiveness(behaviour);
            }
        }
        return component;
    }

    /// <summary>Adds a component of a copy under construction: nothing wakes until the copy is placed.</summary>
    internal void AttachCopiedComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
    }

    /// <summary>Sets the own active flag of a copy under construction, without hooks.</summary>
    internal void SetActiveFlagForCopy(bool value) => activeSelf = value;

    /// <summary>Recomputes the active state of this subtree and runs the wake, enable and disable hooks that follow.</summary>
    internal void RefreshActivation()
    {
        var affected = ListPool<GameObject>.Rent();
        UpdateActiveFlags(affected);
        foreach (var go in affected)
        {
            go.SyncComponents();
        }
        ListPool<GameObject>.Return(affected);
    }

    /// <summary>Brings every component in line with the object's state: woken when active, behaviours live or not.</summary>
    internal void SyncComponents()
    {
        if (IsDestroyed)
        {
            return;
        }
        // A snapshot: a hook may add or destroy components while this walks. The active state is read afresh for
        // each component, since a hook may also switch the object back (reactivating it from OnDisable, say).
        var snapshot = ListPool<Component>.Rent();
        snapshot.AddRange(components);
        foreach (var component in snapshot)
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            if (activeInHierarchy && !WakeDeferred)
            {
                component.Wake();
            }
            if (component is Behaviour behaviour)
            {
                // Stopped before OnDisable, so routines an OnEnable starts on reactivation from there live on.
                if (!activeInHierarchy)
                {
                    EngineRuntime.Current?.Scheduler.StopAllCoroutines(behaviour);
                }
                RefreshLiveness(behaviour);
            }
        }
        ListPool<Component>.Return(snapshot);
    }

    /// <summary>Calls OnEnable or OnDisable when a behaviour's liveness differs from what its state says.</summary>
    internal void RefreshLiveness(Behaviour behaviour)
    {
        var shouldBeLive = behaviour.Enabled && activeInHierarchy && !WakeDeferred && behaviour.IsAwoken && !behaviour.IsDestroyed;
        if (shouldBeLive == behaviour.IsActiveAndEnabled)
        {
            return;
        }
        if (shouldBeLive)
        {
            behaviour.OnEngineEnable();
        }
        else
        {
            behaviour.OnEngineDisable();
        }
    }

    internal void DestroyComponent(Component component)
    {
        if (!components.Contains(component))
        {
            return;
        }
        component.DisableForTeardown();
        component.FinishTeardown();
        components.Remove(component);
    }

    /// <summary>Destroys the subtree now: children first; on each object every live behaviour is disabled, then every woken component destroyed.</summary>
    internal override void DestroyNow()
    {
        if (IsDestroyed || tearingDown)
        {
            return;
        }
        tearingDown = true;
        DestroyChildren();
        var snapshot = components.ToArray();
        foreach (var component in snapshot)
        {
            component.DisableForTeardown();
        }
        foreach (var component in snapshot)
        {
            if (!ReferenceEquals(component, transform))
            {
                component.FinishTeardown();
            }
        }
        DestroyChildrenMadeDuringTeardown();
        activeInHierarchy = false;
        transform.DetachForDestroy();
        EngineRuntime.Current?.Scenes.RemoveRoot(this);
        transform.FinishTeardown();
        components.Clear();
        components.Add(transform);
        MarkDestroyed();
    }

    /// <summary>Children that the hooks made under this object, or moved under it, would otherwise live on in no scene.</summary>
    private void DestroyChildrenMadeDuringTeardown()
    {
        const int MaximumRounds = 64;
        for (var round = 0; transform.ChildCount > 0 && round < MaximumRounds; round++)
        {
            DestroyChildren();
        }
    }

    /// <summary>
    /// Destroys the children in order. They leave the child list in one pass at the end rather than one by one,
    /// so a parent of many children is destroyed in linear time.
    /// </summary>
    private void DestroyChildren()
    {
        foreach (var child in transform.ChildrenSnapshot())
        {
            child.GameObject.DestroyNow();
        }
        transform.Children.RemoveAll(static child => child.IsDestroyed);
    }

    private void UpdateActiveFlags(List<GameObject> affected)
    {
        var parent = transform.Parent;
        var inScene = !IsTemplate && (parent is not null || RootScene is not null);
        var now = activeSelf && inScene && (parent is null || parent.GameObject.activeInHierarchy);
        if (now == activeInHierarchy)
        {
            return;
        }
        activeInHierarchy = now;
        affected.Add(this);
        // Only flags change here (no hooks run), so the child list cannot change under the walk.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].GameObject.UpdateActiveFlags(affected);
        }
    }

    private void CollectComponents<T>(List<T> result)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                result.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (includeInactive || activeInHierarchy || IsTemplate)
        {
            CollectComponents(result);
        }
        foreach (var child in transform.ChildrenSnapshot())
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }
}
