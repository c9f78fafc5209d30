namespace Panelwork.Engine;

/// <summary>
/// The scenes of one engine run: the providers content registered by name, the loaded scenes, the scene
/// that keeps objects across loads, and the active scene that new objects go into.
/// </summary>
internal sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Action> providers = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = [];
    private readonly Scene persistent;
    private int nextHandle;
    private Scene? buildScene;

    // The replacing load asked for during this frame, carried out in step 3 of the next.
    private Scene? requestedLoad;

    public SceneRegistry(EngineRuntime runtime)
    {
        this.runtime = runtime;
        persistent = new Scene(PersistentSceneName, ++nextHandle);
        ActiveScene = CreateScene("Untitled");
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    public Scene ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene Persistent => persistent;

    public void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        providers[name] = build;
    }

    public bool IsRegistered(string name) => providers.ContainsKey(name);

    public Scene? GetByName(string name) => loaded.Find(s => s.Name == name);

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene))
        {
            Log.Error($"{scene} is not loaded, so it cannot become the active scene.");
            return false;
        }
        if (scene != ActiveScene)
        {
            var previous = ActiveScene;
            ActiveScene = scene;
            Notify.Raise(ActiveSceneChanged, previous, scene);
        }
        return true;
    }

    /// <summary>
    /// Loads a scene: its objects are created, woken, then <see cref="SceneLoaded"/> fires. An additive load, and a
    /// replacing load outside a frame, happen now. A replacing load asked for during a frame is carried out in step 3
    /// of the next frame, so the caller and the rest of the frame still run on live objects: its scene is returned at
    /// once, is loaded from that step on, and is dropped unloaded when a later replacing load is asked for first.
    /// </summary>
    public Scene? Load(string name, LoadSceneMode mode)
    {
        if (!CheckRegistered(name))
        {
            return null;
        }
        if (mode == LoadSceneMode.Single && runtime.IsInFrame)
        {
            requestedLoad = new Scene(name, ++nextHandle) { IsLoaded = false };
            return requestedLoad;
        }
        return LoadNow(CreateScene(name), mode);
    }

    /// <summary>Step 3: carries out the replacing load asked for during the last frame, if any.</summary>
    public void CompleteRequestedLoad()
    {
        if (requestedLoad is not { } scene)
        {
            return;
        }
        requestedLoad = null;
        scene.IsLoaded = true;
        loaded.Add(scene);
        LoadNow(scene, LoadSceneMode.Single);
    }

    public AsyncOperation? LoadAsync(string name, LoadSceneMode mode, int priority)
    {
        if (!CheckRegistered(name))
        {
            return null;
        }
        var operation = new BackgroundWork(runtime.Clock.FrameCount, () => LoadNow(CreateScene(name), mode)) { Priority = priority };
        runtime.Background.Enqueue(operation);
        return operation;
    }

    public AsyncOperation? UnloadAsync(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene))
        {
            Log.Error($"{scene} is not loaded, so it cannot be unloaded.");
            return null;
        }
        var operation = new BackgroundWork(runtime.Clock.FrameCount, () => UnloadNow(scene));
        runtime.Background.Enqueue(operation);
        return operation;
    }

    /// <summary>Where new objects and copies go: the scene being built, else the active scene.</summary>
    public Scene CreationScene => buildScene ?? ActiveScene;

    public void AddNewRoot(GameObject gameObject)
    {
        if (runtime.IsDeferringWakes)
        {
            runtime.NoteDeferred(gameObject);
        }
        CreationScene.AddRoot(gameObject);
    }

    public void RemoveRoot(GameObject gameObject) => gameObject.RootScene?.RemoveRoot(gameObject);

    public void MoveToPersistent(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (root != gameObject)
        {
            Log.Warning($"DontDestroyOnLoad works on root objects; '{gameObject.Name}' is kept with its root '{root.Name}'.");
        }
        if (root.IsTemplate || root.RootScene == persistent)
        {
            return;
        }
        root.RootScene?.RemoveRoot(root);
        persistent.AddRoot(root);
    }

    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var trimmed = name.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var scene in SearchOrder())
            {
                foreach (var root in scene.Roots)
                {
                    if (root.Name != rootName)
                    {
                        continue;
                    }
                    var found = slash < 0 ? root.Transform : root.Transform.Find(trimmed[(slash + 1)..]);
                    if (found is not null && found.GameObject.ActiveInHierarchy)
                    {
                        return found.GameObject;
                    }
                }
            }
            return null;
        }
        foreach (var go in AllObjects(includeInactive: false))
        {
            if (go.Name == name)
            {
                return go;
            }
        }
        return null;
    }

    /// <summary>Every object of the loaded scenes, then of the kept scene, depth-first in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                foreach (var go in Walk(root, includeInactive))
                {
                    yield return go;
                }
            }
        }
    }

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive)
        where T : class
    {
        foreach (var go in AllObjects(includeInactive))
        {
            if (go is T match)
            {
                yield return match;
                continue;
            }
            foreach (var component in go.Components)
            {
                if (component is T found && !component.IsDestroyed)
                {
                    yield return found;
                }
            }
        }
    }

    /// <summary>Destroys the objects of every loaded scene and of the kept scene, at the end of a run.</summary>
    public void DestroyEverything()
    {
        foreach (var scene in SearchOrder().ToArray())
        {
            DestroyRoots(scene);
        }
    }

    private IEnumerable<Scene> SearchOrder()
    {
        foreach (var scene in loaded.ToArray())
        {
            yield return scene;
        }
        yield return persistent;
    }

    private static IEnumerable<GameObject> Walk(GameObject go, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
        {
            yield break;
        }
        yield return go;
        foreach (var child in go.Transform.ChildrenSnapshot())
        {
            foreach (var descendant in Walk(child.GameObject, includeInactive))
            {
                yield return descendant;
            }
        }
    }

    private bool CheckRegistered(string name)
    {
        if (providers.ContainsKey(name))
        {
            return true;
        }
        Log.Error($"Scene '{name}' couldn't be loaded because it is not registered; register it with SceneManager.Register first.");
        return false;
    }

    /// <summary>Builds <paramref name="created"/> (already among the loaded scenes) from its provider; a replacing load unloads the others first.</summary>
    private Scene LoadNow(Scene created, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            var replaced = loaded.Where(s => s != created).ToArray();
            SetActive(created);
            foreach (var scene in replaced)
            {
                UnloadNow(scene);
            }
        }
        var outer = buildScene;
        buildScene = created;
        try
        {
            using var wakes = runtime.DeferWakes();
            providers[created.Name]();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            buildScene = outer;
        }
        Notify.Raise(SceneLoaded, created, mode);
        return created;
    }

    private Scene CreateScene(string name)
    {
        var scene = new Scene(name, ++nextHandle);
        loaded.Add(scene);
        return scene;
    }

    /// <summary>Destroys the scene's roots, and the roots that their destroy hooks make in it meanwhile.</summary>
    private static void DestroyRoots(Scene scene)
    {
        const int MaximumRounds = 64;
        for (var round = 0; scene.RootCount > 0 && round < MaximumRounds; round++)
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                root.DestroyNow();
            }
        }
    }

    private void UnloadNow(Scene scene)
    {
        if (!scene.IsLoaded)
        {
            return;
        }
        DestroyRoots(scene);
        loaded.Remove(scene);
        scene.IsLoaded = false;
        if (ActiveScene == scene)
        {
            var previous = ActiveScene;
            ActiveScene = loaded.Count > 0 ? loaded[0] : CreateScene("Untitled");
            Notify.Raise(ActiveSceneChanged, previous, ActiveScene);
        }
        Notify.Raise(SceneUnloaded, scene);
    }
}
