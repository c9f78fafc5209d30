using Panelwork.Engine.Backend;

namespace Panelwork.Engine;

/// <summary>
/// One running engine: clocks, scheduler, scenes, behaviours, devices and the backend. The frame loop
/// (<see cref="FrameLoop"/>) drives it; the static facades (Time, SceneManager, Input, ...) read the
/// current one. There is one at a time, and all of it is used from the main thread.
/// </summary>
internal sealed class EngineRuntime : IDisposable
{
    private readonly List<GameObject> deferred = [];
    private readonly List<IEngineSystem> systems = [];
    private int deferDepth;

    public EngineRuntime(IBackend backend, EngineSettings settings)
    {
        if (Current is not null)
        {
            throw new InvalidOperationException("An engine is already running; dispose it before starting another.");
        }
        Backend = backend;
        Settings = settings;
        Device = new DeviceFacts(settings);
        if (settings.MaximumFixedStepsPerFrame < 1)
        {
            throw new ArgumentException($"{nameof(EngineSettings.MaximumFixedStepsPerFrame)} is {settings.MaximumFixedStepsPerFrame}; a frame needs at least 1 fixed step (the default is {EngineSettings.DefaultMaximumFixedStepsPerFrame}).", nameof(settings));
        }
        Clock = new Clock(settings.MaximumFixedStepsPerFrame);
        Scheduler = new Scheduler(Clock);
        Destroyer = new Destroyer(Clock);
        Background = new BackgroundQueue(Clock);
        Behaviours = new BehaviourRegistry();
        Current = this;
        Scenes = new SceneRegistry(this);
        Input = new InputState();
        Rendering = new RenderRegistry();
        Assets = new AssetStore(settings.AssetsPath);
        // Pointer handlers work without any set-up, so the event system runs from the start, before other systems.
        systems.Add(new EventSystem());
    }

    /// <summary>The running engine, or none.</summary>
    public static EngineRuntime? Current { get; private set; }

    public IBackend Backend { get; }

    /// <summary>What the run was told at start (the web handler, the audio device choice, ...).</summary>
    public EngineSettings Settings { get; }

    public DeviceFacts Device { get; }

    public Clock Clock { get; }

    /// <summary>The desktop's stand-in keys and sensitivities (<see cref="SensorStandIns"/>).</summary>
    public StandInSettings StandIns { get; } = new();

    /// <summary>The size scale of every text (<see cref="Text.SizeScale"/>).</summary>
    public TextScale TextScale { get; } = new();

    public Scheduler Scheduler { get; }

    public Destroyer Destroyer { get; }

    public BackgroundQueue Background { get; }

    public BehaviourRegistry Behaviours { get; }

    public SceneRegistry Scenes { get; }

    public InputState Input { get; }

    public RenderRegistry Rendering { get; }

    public AssetStore Assets { get; }

    public IReadOnlyList<IEngineSystem> Systems => systems;

    public bool IsDeferringWakes => deferDepth > 0;

    /// <summary>True while the frame loop runs a frame; requests that must not act mid-frame wait for the next one.</summary>
    public bool IsInFrame { get; set; }

    /// <summary>Set when the game asked to quit; the frame loop ends after the current frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>The running engine, or a clear error naming what needed it.</summary>
    public static EngineRuntime Require(string operation) =>
        Current ?? throw new InvalidOperationException($"{operation} needs a running engine; start one with EngineHost (tests) or GameRunner (the app).");

    public void AddSystem(IEngineSystem system)
    {
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    /// <summary>The running system of type T, made and added on first use (the physics world, the audio mixer, ...).</summary>
    public T GetOrAddSystem<T>()
        where T : class, IEngineSystem, new()
    {
        foreach (var system in systems)
        {
            if (system is T found)
            {
                return found;
            }
        }
        var created = new T();
        systems.Add(created);
        return created;
    }

    /// <summary>The running system of type T, or none when nothing has needed it yet.</summary>
    public T? FindSystem<T>()
        where T : class, IEngineSystem
    {
        foreach (var system in systems)
        {
            if (system is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Objects created inside the returned scope wake together when it ends, parents before children,
    /// so references between them can be set up first (scene builds, copies).
    /// </summary>
    public WakeScope DeferWakes()
    {
        deferDepth++;
        return new WakeScope(this);
    }

    public void NoteDeferred(GameObject gameObject)
    {
        gameObject.WakeDeferred = true;
        deferred.Add(gameObject);
    }

    /// <summary>
    /// Ends the run: every object of every scene is destroyed (so references kept anywhere know they are gone),
    /// then systems that own native resources (an audio device, say) release them.
    /// </summary>
    public void Dispose()
    {
        if (Current == this)
        {
            Scenes.DestroyEverything();
        }
        foreach (var system in systems)
        {
            (system as IDisposable)?.Dispose();
        }
        systems.Clear();
        if (Current == this)
        {
            Current = null;
        }
    }

    private void EndDeferral()
    {
        deferDepth--;
        if (deferDepth > 0)
        {
            return;
        }
        var woken = deferred.ToArray();
        deferred.Clear();
        var set = new HashSet<GameObject>(woken);
        foreach (var go in woken)
        {
            go.WakeDeferred = false;
        }
        var roots = new List<GameObject>();
        var seen = new HashSet<GameObject>();
        foreach (var go in woken)
        {
            var root = go.Transform.Root.GameObject;
            if (seen.Add(root))
            {
                roots.Add(root);
            }
        }
        foreach (var root in roots)
        {
            SyncTree(root, set);
        }
    }

    private static void SyncTree(GameObject go, HashSet<GameObject> woken)
    {
        if (woken.Contains(go))
        {
            go.SyncComponents();
        }
        foreach (var child in go.Transform.ChildrenSnapshot())
        {
            SyncTree(child.GameObject, woken);
        }
    }

    /// <summary>Ends a wake-deferring scope.</summary>
    public readonly struct WakeScope(EngineRuntime runtime) : IDisposable
    {
        public void Dispose() => runtime.EndDeferral();
    }
}
