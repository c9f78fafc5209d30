namespace Panelwork.Engine;

/// <summary>
/// Scenes by name. Content registers a provider per scene name (code that builds the scene's objects);
/// loading runs the provider with the new scene as the home of every object it creates, wakes them, and
/// then fires <see cref="SceneLoaded"/>. Objects passed to DontDestroyOnLoad survive replacing loads.
/// </summary>
public static class SceneManager
{
    private static SceneRegistry Registry => EngineRuntime.Require(nameof(SceneManager)).Scenes;

    /// <summary>After a scene's objects were created and woken (Awake, OnEnable), before their Start.</summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => Registry.SceneLoaded += value;
        remove
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Scenes.SceneLoaded -= value;
            }
        }
    }

    /// <summary>After a scene's objects were destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Registry.SceneUnloaded += value;
        remove
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Scenes.SceneUnloaded -= value;
            }
        }
    }

    /// <summary>(previous, current) when the active scene changes.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => Registry.ActiveSceneChanged += value;
        remove
        {
            if (EngineRuntime.Current is { } runtime)
            {
                runtime.Scenes.ActiveSceneChanged -= value;
            }
        }
    }

    public static int SceneCount => Registry.Loaded.Count;

    /// <summary>Registers (or replaces) the code that builds the scene called <paramref name="name"/>.</summary>
    public static void Register(string name, Action build) => Registry.Register(name, build);

    public static bool IsRegistered(string name) => Registry.IsRegistered(name);

    public static Scene GetActiveScene() => Registry.ActiveScene;

    public static bool SetActiveScene(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Registry.SetActive(scene);
    }

    public static Scene? GetSceneByName(string name) => Registry.GetByName(name);

    public static Scene GetSceneAt(int index) => Registry.Loaded[index];

    /// <summary>
    /// Loads the scene; returns none (and logs) for an unregistered name. Additive loads, and any load outside a
    /// frame, happen now. A single-mode load asked for during a frame is carried out in step 3 of the next frame,
    /// so the code after the call still runs on live objects; the scene returned is loaded from then on.
    /// </summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Registry.Load(name, mode);
    }

    /// <summary>Loads in the background: the scene appears in step 3 of a later frame; none for an unregistered name.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single, int priority = 0)
    {
        ArgumentNullException.ThrowIfNull(name);
        return Registry.LoadAsync(name, mode, priority);
    }

    public static AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return Registry.UnloadAsync(scene);
    }

    /// <summary>Unloads the first loaded scene of that name; none (and an error) when there is none.</summary>
    public static AsyncOperation? UnloadSceneAsync(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var scene = Registry.GetByName(name);
        if (scene is null)
        {
            Log.Error($"Scene '{name}' is not loaded, so it cannot be unloaded.");
            return null;
        }
        return Registry.UnloadAsync(scene);
    }
}
