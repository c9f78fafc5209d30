namespace Panelwork.Engine;

/// <summary>Lookups shared by the over-lifetime key lists (<see cref="ColorGradient"/>, <see cref="ValueCurve"/>), which are short and sorted by time.</summary>
internal static class LifetimeKeys
{
    /// <summary>Where a key at <paramref name="time"/> goes: after every key at or before that time.</summary>
    public static int InsertionIndex<T>(List<T> keys, float time, Func<T, float> timeOf)
    {
        var i = keys.Count;
        while (i > 0 && timeOf(keys[i - 1]) > time)
        {
            i--;
        }
        return i;
    }

    /// <summary>The index of the first key at or after <paramref name="time"/>, or the count when none is.</summary>
    private static int FirstAtOrAfter<T>(List<T> keys, float time, Func<T, float> timeOf)
    {
        var i = 0;
        while (i < keys.Count && timeOf(keys[i]) < time)
        {
            i++;
        }
        return i;
    }

    /// <summary>The value at <paramref name="time"/>: held before the first key and after the last, linear between; the keys must not be empty.</summary>
    public static TValue Sample<TKey, TValue>(List<TKey> keys, float time, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf, Func<TValue, TValue, float, TValue> lerp)
    {
        var count = keys.Count;
        var i = FirstAtOrAfter(keys, time, timeOf);
        if (i == 0)
        {
            return valueOf(keys[0]);
        }
        if (i == count)
        {
            return valueOf(keys[count - 1]);
        }
        var (before, after) = (keys[i - 1], keys[i]);
        var from = timeOf(before);
        var to = timeOf(after);
        return lerp(valueOf(before), valueOf(after), to <= from ? 1f : (time - from) / (to - from));
    }
}
