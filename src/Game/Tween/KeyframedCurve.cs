namespace Panelwork.Tween;

/// <summary>
/// A curve through keys sorted by time, cubic Hermite between neighbouring keys (the left key's out-tangent
/// and the right key's in-tangent give the slopes). Before the first key it holds the first value, after the
/// last key the last value. Evaluating does not allocate.
/// </summary>
public sealed class KeyframedCurve
{
    private CurveKey[] keys;

    /// <summary>The identity on 0..1: keys (0, 0, 0, 1) and (1, 1, 1, 0).</summary>
    public KeyframedCurve()
    {
        keys = new CurveKey[2];
        ResetToDefault();
    }

    /// <summary>A curve through the given keys; they are sorted by time.</summary>
    public KeyframedCurve(params CurveKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = [.. keys];
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public int Length => keys.Length;

    public CurveKey this[int index] => keys[index];

    /// <summary>Puts back the two identity keys in place, without allocating when the curve already has two keys.</summary>
    public void ResetToDefault()
    {
        if (keys.Length != 2)
        {
            keys = new CurveKey[2];
        }
        keys[0] = new CurveKey(0f, 0f, 0f, 1f);
        keys[1] = new CurveKey(1f, 1f, 1f, 0f);
    }

    /// <summary>The curve's value at the time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }
        var right = 1;
        while (keys[right].Time < time)
        {
            right++;
        }
        var a = keys[right - 1];
        var b = keys[right];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }
}
