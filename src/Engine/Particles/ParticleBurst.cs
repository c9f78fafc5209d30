namespace Panelwork.Engine;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system's
/// duration, and again every <see cref="Interval"/> seconds for <see cref="Cycles"/> times in all
/// (0: for as long as the cycle lasts). Repeats that would fall after the duration do not happen.
/// </summary>
public readonly record struct ParticleBurst
{
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        if (!(time >= 0f && float.IsFinite(time)))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "A burst's time is seconds into the cycle: use 0 or more.");
        }
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfNegative(cycles);
        if (!(interval > 0f && float.IsFinite(interval)))
        {
            throw new ArgumentOutOfRangeException(nameof(interval), interval, "A burst's interval is the seconds between repeats: use a number above 0.");
        }
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }

    /// <summary>Seconds into the cycle of the first burst.</summary>
    public float Time { get; }

    /// <summary>Particles each time.</summary>
    public int Count { get; }

    /// <summary>How many times it fires per cycle; 0 for as often as the interval allows.</summary>
    public int Cycles { get; }

    /// <summary>Seconds between repeats.</summary>
    public float Interval { get; }

    /// <summary>Seconds into the cycle of repeat <paramref name="index"/> (0 the first).</summary>
    internal float FireTime(int index) => Time + (index * Interval);

    /// <summary>Whether repeat <paramref name="index"/> exists; a default burst (no interval) fires once.</summary>
    internal bool HasRepeat(int index) => index == 0 || (Interval > 0f && (Cycles == 0 || index < Cycles));
}
