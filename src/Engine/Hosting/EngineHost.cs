using System.Numerics;
using Panelwork.Engine.Backend;

namespace Panelwork.Engine;

/// <summary>
/// The engine run headless for tests: the real object tree and frame loop, with a deterministic clock,
/// injected input and device facts, a temporary data folder and the log captured. A test builds its
/// objects, injects input, advances frames, and asserts; the draw list of the last frame says what would
/// have been drawn.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly FrameLoop loop;
    private readonly string? ownedDataFolder;
    private readonly EngineHostOptions options;

    // Frames run on the thread that made the host; what other threads log (a worker of an earlier run) is not this frame's.
    private readonly int frameThread = Environment.CurrentManagedThreadId;
    private double elapsedSeconds;
    private bool disposed;

    public EngineHost(EngineHostOptions? options = null)
    {
        this.options = options ??= new EngineHostOptions();
        Log = new LogCapture();
        Engine.Log.SetConsoleEnabled(false);
        var dataFolder = options.PersistentDataPath;
        if (dataFolder is null)
        {
            ownedDataFolder = Path.Combine(Path.GetTempPath(), "panelwork-host-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(ownedDataFolder);
            dataFolder = ownedDataFolder;
        }
        Backend = new HeadlessBackend(options.ScreenWidth, options.ScreenHeight);
        var settings = new EngineSettings
        {
            AssetsPath = options.AssetsPath ?? EngineSettings.DefaultAssetsPath(),
            PersistentDataPath = dataFolder,
            LanguageOverride = options.Language,
            PlatformOverride = options.Platform,
            DeviceModel = options.DeviceModel,
            Now = () => options.StartTime.AddSeconds(elapsedSeconds),
            RandomSeed = options.RandomSeed,
            HttpHandler = options.HttpHandler ?? new NoNetworkHandler(),
            InternetReachabilityOverride = options.InternetReachability
                ?? (options.HttpHandler is null ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork),
        };
        runtime = new EngineRuntime(Backend, settings);
        loop = new FrameLoop(runtime);
    }

    /// <summary>The stand-in for window and devices: set its pending input, resize it, take its focus away.</summary>
    public HeadlessBackend Backend { get; }

    /// <summary>Everything logged during this run.</summary>
    public LogCapture Log { get; }

    /// <summary>The draw list the last frame built.</summary>
    public DrawList DrawList => runtime.Rendering.DrawList;

    public int FrameCount => runtime.Clock.FrameCount;

    /// <summary>Runs one frame of the configured length.</summary>
    public void Frame() => RunFrame(options.FrameSeconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void Step(double seconds)
    {
        var frames = (int)Math.Ceiling((seconds / options.FrameSeconds) - 1e-9);
        Frames(Math.Max(frames, 1));
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(double realSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var before = Log.Count;
        elapsedSeconds += realSeconds;
        if (options.WaitForBackgroundWork)
        {
            runtime.Assets.WaitForBackgroundWork();
        }
        loop.RunFrame(realSeconds);
        if (options.RethrowLoggedExceptions && Log.Count > before)
        {
            var thrown = Log.Entries.Skip(before).Where(e => e.Exception is not null && e.ThreadId == frameThread).Select(static e => e.Exception!).ToArray();
            if (thrown.Length == 1)
            {
                throw new InvalidOperationException($"Frame {FrameCount} logged an exception: {thrown[0].Message}", thrown[0]);
            }
            if (thrown.Length > 1)
            {
                throw new AggregateException($"Frame {FrameCount} logged {thrown.Length} exceptions.", thrown);
            }
        }
    }

    public void KeyDown(KeyCode key) => Backend.KeyDown(key);

    public void KeyUp(KeyCode key) => Backend.KeyUp(key);

    /// <summary>Holds a key for one frame and lets go in the next.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Frame();
        KeyUp(key);
        Frame();
    }

    /// <summary>Moves the pointer (screen pixels, origin bottom-left).</summary>
    public void MovePointer(Vector2 position) => Backend.Pending.MousePosition = position;

    public void PointerDown(int button = 0) => Backend.ButtonDown(button);

    public void PointerUp(int button = 0) => Backend.ButtonUp(button);

    /// <summary>Presses and releases the left button at <paramref name="position"/>, a frame each.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        PointerDown();
        Frame();
        PointerUp();
        Frame();
    }

    /// <summary>Presses and releases the left button at <paramref name="position"/> before one frame, as a quick tap would.</summary>
    public void Tap(Vector2 position)
    {
        MovePointer(position);
        PointerDown();
        PointerUp();
        Frame();
    }

    /// <summary>Presses and releases a key before one frame.</summary>
    public void TapKey(KeyCode key)
    {
        KeyDown(key);
        KeyUp(key);
        Frame();
    }

    /// <summary>Characters typed before the next frame.</summary>
    public void Type(string text) => Backend.Pending.Characters.AddRange(text);

    /// <summary>Runs the quit notices, as closing the window would.</summary>
    public void Quit() => loop.Shutdown();

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (dataFolderDisk != DiskState.Writable)
        {
            DataFolderDisk = DiskState.Writable;
        }
        runtime.Dispose();
        Log.Dispose();
        Engine.Log.SetConsoleEnabled(true);
        if (ownedDataFolder is not null)
        {
            try
            {
                Directory.Delete(ownedDataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still open elsewhere only leaves a temporary folder behind.
            }
        }
    }
}
