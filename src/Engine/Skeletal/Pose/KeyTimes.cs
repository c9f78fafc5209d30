namespace Panelwork.Engine;

/// <summary>The times of a timeline's keys (ascending) and whether each key holds its value until the next (stepped).</summary>
internal sealed class KeyTimes
{
    private readonly float[] times;
    private readonly bool[] stepped;

    public KeyTimes(float[] times, bool[] stepped)
    {
        this.times = times;
        this.stepped = stepped;
    }

    public int Count => times.Length;

    public float Last => times[^1];

    /// <summary>The key at or before <paramref name="time"/> and how far (0..1) the value has moved towards the next key.</summary>
    public (int Index, float Fraction) Locate(float time)
    {
        if (time <= times[0])
        {
            return (0, 0f);
        }
        if (time >= times[^1])
        {
            return (times.Length - 1, 0f);
        }
        var next = Array.BinarySearch(times, time);
        // BinarySearch gives the exact key, or the complement of the first key after the time.
        var index = next >= 0 ? next : ~next - 1;
        if (next >= 0 || stepped[index])
        {
            return (index, 0f);
        }
        return (index, (time - times[index]) / (times[index + 1] - times[index]));
    }

    /// <summary>The value at <paramref name="time"/> of per-key values, linearly between keys.</summary>
    public float Sample(float[] values, float time)
    {
        var (index, fraction) = Locate(time);
        return fraction == 0f ? values[index] : values[index] + ((values[index + 1] - values[index]) * fraction);
    }
}
