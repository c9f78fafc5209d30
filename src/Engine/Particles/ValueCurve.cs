namespace Panelwork.Engine;

/// <summary>
/// A number that changes over a particle's life: keys (time 0..1, value) joined by straight lines and
/// held before the first and after the last. Without keys the value is 1.
/// </summary>
[Serializable]
public sealed class ValueCurve
{
    // Kept sorted by time.
    private readonly List<(float Time, float Value)> keys = [];

    public int KeyCount => keys.Count;

    /// <summary>A straight line from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static ValueCurve Linear(float start, float end) => new ValueCurve().AddKey(0f, start).AddKey(1f, end);

    /// <summary>Adds a key; returns this curve.</summary>
    public ValueCurve AddKey(float time, float value)
    {
        if (ParticleSettings.IsKeyTime(time, "Curve"))
        {
            keys.Insert(LifetimeKeys.InsertionIndex(keys, time, static k => k.Time), (time, ParticleSettings.Finite(value, 1f, "A curve value")));
        }
        return this;
    }

    public void ClearKeys() => keys.Clear();

    /// <summary>The value at <paramref name="time"/> (0..1, clamped).</summary>
    public float Evaluate(float time) => keys.Count == 0 ? 1f
        : LifetimeKeys.Sample(keys, Math.Clamp(time, 0f, 1f), static k => k.Time, static k => k.Value, float.Lerp);
}
