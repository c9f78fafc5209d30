namespace Panelwork.Engine;

/// <summary>
/// The clocks of one engine run. Each frame the unscaled delta (capped at <see cref="MaximumDeltaTime"/>)
/// advances the unscaled clock, and that delta times <see cref="TimeScale"/> advances game time; fixed
/// steps consume game time <see cref="FixedDeltaTime"/> at a time, at most a set number per frame.
/// </summary>
internal sealed class Clock(int maximumFixedStepsPerFrame)
{
    public const float MaximumDeltaTime = 1f / 3f;
    private const float SmoothingFactor = 0.2f;

    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;
    private double fixedAccumulator;
    private int fixedStepsThisFrame;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public double FixedTime { get; private set; }

    /// <summary>Seconds of game time per fixed step; a value that is not a finite number above 0 is refused.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Error($"Fixed step {value} is not allowed; use a finite number of seconds above 0 (0.02 is the usual step).");
                return;
            }
            fixedDeltaTime = value;
        }
    }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log.Error($"Time scale {value} is not allowed; use 0 (stopped) or a finite number above it (1 is normal speed).");
                return;
            }
            timeScale = value;
        }
    }

    /// <summary>Step 1 of a frame: <paramref name="realDelta"/> seconds of real time went by since the last frame.</summary>
    public void BeginFrame(double realDelta)
    {
        FrameCount++;
        fixedStepsThisFrame = 0;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * timeScale;
        GameTime += DeltaTime;
        fixedAccumulator += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + ((DeltaTime - SmoothDeltaTime) * SmoothingFactor);
    }

    /// <summary>
    /// Takes one fixed step from the accumulator if a whole one is there and the frame has steps left. Once the
    /// frame has run its most, the whole steps still owed are dropped (fixed time jumps over them), so a frame
    /// never runs more fixed steps than the cap however far behind game time has run.
    /// </summary>
    public bool TryBeginFixedStep()
    {
        // A little slack so that 0.02 accumulated from float steps is not lost to rounding.
        if (fixedAccumulator + 1e-7 < fixedDeltaTime)
        {
            return false;
        }
        if (fixedStepsThisFrame >= maximumFixedStepsPerFrame)
        {
            var kept = fixedAccumulator % fixedDeltaTime;
            FixedTime += fixedAccumulator - kept;
            fixedAccumulator = kept;
            return false;
        }
        fixedStepsThisFrame++;
        fixedAccumulator -= fixedDeltaTime;
        FixedTime += fixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    public void EndFixedStep() => InFixedStep = false;
}
