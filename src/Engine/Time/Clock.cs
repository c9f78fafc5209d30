namespace Panelwork.Engine;

/// <summary>
/// The clocks of one engine run. Each frame the unscaled delta (capped at <see cref="MaximumDeltaTime"/>)
/// advances the unscaled clock, and that delta times <see cref="TimeScale"/> advances game time; fixed
/// steps consume game time 0.02 s at a time.
/// </summary>
internal sealed class Clock
{
    public const float MaximumDeltaTime = 1f / 3f;
    private const float SmoothingFactor = 0.2f;

    private float timeScale = 1f;
    private double fixedAccumulator;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public double FixedTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                Log.Error($"Time scale {value} is not allowed; use 0 (stopped) or more.");
                return;
            }
            timeScale = value;
        }
    }

    /// <summary>Step 1 of a frame: <paramref name="realDelta"/> seconds of real time went by since the last frame.</summary>
    public void BeginFrame(double realDelta)
    {
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        DeltaTime = UnscaledDeltaTime * timeScale;
        GameTime += DeltaTime;
        fixedAccumulator += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + ((DeltaTime - SmoothDeltaTime) * SmoothingFactor);
    }

    /// <summary>Takes one fixed step from the accumulator if a whole one is there.</summary>
    public bool TryBeginFixedStep()
    {
        // A little slack so that 0.02 accumulated from float steps is not lost to rounding.
        if (fixedAccumulator + 1e-7 < FixedDeltaTime)
        {
            return false;
        }
        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    public void EndFixedStep() => InFixedStep = false;
}
