using System.Diagnostics;
using Panelwork.Content.Boot;
using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Bench;

/// <summary>
/// The whole game run on a given backend (a window or the headless twin) with a fresh data folder and no network.
/// Each frame advances 1/60 s of game time however long it takes, so a wait lasts as many frames as a player would
/// see, and the wall time of each frame is what the machine spent on it. Background loads are not waited for, as
/// in the game.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private const int FrameLimit = 5000;

    private readonly DirectoryInfo dataFolder;
    private readonly EngineRuntime runtime;
    private readonly FrameLoop loop;

    /// <summary>Starts the game at the logo, or playing at <paramref name="level"/> (as its scene names it: "8.1").</summary>
    public GameSession(IBackend backend, string? level = null)
    {
        dataFolder = Directory.CreateTempSubdirectory("panelwork-bench-game");
        runtime = new EngineRuntime(backend, new EngineSettings
        {
            PersistentDataPath = dataFolder.FullName,
            HttpHandler = new NoNetworkHandler(),
            InternetReachabilityOverride = NetworkReachability.NotReachable,
        });
        loop = new FrameLoop(runtime);
        SceneManager.LoadScene(GameContent.Register(level, prefetchPanelArt: true));
    }

    /// <summary>The panel <paramref name="level"/> is current and navigation is free again (its move and effect are over).</summary>
    public static bool IsShowing(string level) =>
        OrvoManager.Current is { } root && root.CurrentLevel == level && !PanelChangeManager.instance.isFrozen;

    public static bool IsOnMenu() => GUIControl.CurrentSceneName == ScreenName.Menu;

    /// <summary>Runs one frame and returns its wall time in milliseconds.</summary>
    public double Frame()
    {
        var start = Stopwatch.GetTimestamp();
        loop.RunFrame(FrameSeconds);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; returns each frame's wall time.</summary>
    public List<double> RunUntil(Func<bool> done)
    {
        var frames = new List<double>();
        while (!done())
        {
            if (frames.Count == FrameLimit)
            {
                throw new InvalidOperationException($"The game did not reach the awaited state within {FrameLimit} frames.");
            }
            frames.Add(Frame());
        }
        return frames;
    }

    /// <summary>
    /// Plays on at 60 frames a second, as a player looking at the screen would, until <paramref name="done"/> holds
    /// or <paramref name="seconds"/> have passed.
    /// </summary>
    public void PlayOn(Func<bool> done, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!done() && clock.Elapsed.TotalSeconds < seconds)
        {
            var rest = (FrameSeconds * 1000.0) - Frame();
            if (rest > 0)
            {
                Thread.Sleep(TimeSpan.FromMilliseconds(rest));
            }
        }
    }

    public void Dispose()
    {
        runtime.Dispose();
        try
        {
            dataFolder.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A file still held by a worker only leaves a temporary folder behind.
        }
    }
}
