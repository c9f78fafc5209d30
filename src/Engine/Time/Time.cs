namespace Panelwork.Engine;

/// <summary>
/// The clocks, read at any point of a frame. Game time (<see cref="GameTime"/>, <see cref="DeltaTime"/>)
/// runs at <see cref="TimeScale"/>; unscaled time ignores it; real time is the wall clock since start-up.
/// During FixedUpdate, <see cref="DeltaTime"/> is the fixed step and <see cref="GameTime"/> the fixed time.
/// </summary>
public static class Time
{
    private static Clock Clock => EngineRuntime.Require(nameof(Time)).Clock;

    /// <summary>Seconds of game time of this frame (scaled).</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;

    /// <summary>Game time since start-up (scaled), in seconds.</summary>
    public static float GameTime => (float)(Clock.InFixedStep ? Clock.FixedTime : Clock.GameTime);

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    /// <summary>Real seconds since start-up, not capped per frame.</summary>
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;

    /// <summary>A smoothed <see cref="DeltaTime"/>, for read-outs such as frames per second.</summary>
    public static float SmoothDeltaTime => Clock.SmoothDeltaTime;

    /// <summary>Seconds of game time per fixed step (0.02); a value that is not a finite number above 0 is refused with an error.</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }

    public static float FixedTime => (float)Clock.FixedTime;

    /// <summary>How fast game time runs: 1 normal, 0 stopped; a negative or non-finite value is refused with an error.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int FrameCount => Clock.FrameCount;

    public static bool InFixedTimeStep => Clock.InFixedStep;
}
