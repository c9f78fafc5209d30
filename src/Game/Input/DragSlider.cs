using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Input;

/// <summary>
/// A value that moves a handle along a path of points: 0 at the first point, 1 at the last (or, looping,
/// back at the first). Other components push it by drag vectors, taken along the segment under the handle,
/// or by amounts. Without looping the value stays in 0..1; looping, the unwrapped <see cref="loopValue"/>
/// may run over [<see cref="minValue"/>, <see cref="maxValue"/>] while <see cref="value"/> is its fraction.
/// The path's lengths are measured again before every change, so moving points is seen at once.
/// </summary>
public class DragSlider : Behaviour
{
    public Transform? handle;

    public SliderDir dirType = SliderDir.None;

    /// <summary>The path is closed and the value may run past 1 and below 0.</summary>
    public bool isLoop;

    /// <summary>The unwrapped value.</summary>
    public float loopValue;

    public float maxValue = 1f;
    public float minValue;

    /// <summary>The wrapped value, the fraction of <see cref="loopValue"/> (with its sign).</summary>
    public float value;

    /// <summary>The path's points, in order.</summary>
    public Transform?[] posArr = [];

    /// <summary>Fired with <see cref="value"/> after every change.</summary>
    public EventList<float> onValueChanged = new();

    public float totalLength;

    /// <summary>The length of each segment; looping, the last is from the last point back to the first.</summary>
    public float[] lengthArr = [];

    /// <summary>Unit direction of the segment under the handle.</summary>
    public Vector3 dir;

    private readonly List<float> lengths = [];

    /// <summary>The drag vector's part along the segment under the handle, as a fraction of the whole path; 0 for a path without length.</summary>
    public float GetChangeValue(Vector2 v)
    {
        RefreshLengths();
        PlaceHandle();
        if (totalLength <= 0f)
        {
            Log.Warning("DragSlider has no path to move along; give posArr at least two points apart.", this);
            return 0f;
        }
        var along = new Vector2(dir.X, dir.Y);
        return along == Vector2.Zero ? 0f : Vector2.Dot(v, Vector2.Normalize(along)) / totalLength;
    }

    public void ChangeValue(Vector2 v) => ChangeValue(GetChangeValue(v));

    /// <summary>Moves the value by the amount within its range, if the direction allows it; fires the change event if it moved.</summary>
    public void ChangeValue(float amount)
    {
        if ((dirType == SliderDir.Forward && amount < 0f) || (dirType == SliderDir.Reverse && amount > 0f))
        {
            return;
        }
        var lower = isLoop ? minValue : MathF.Max(minValue, 0f);
        var upper = isLoop ? maxValue : MathF.Min(maxValue, 1f);
        var next = MathF.Min(upper, loopValue + amount);
        if (next < lower)
        {
            next = lower;
        }
        if (next == loopValue)
        {
            return;
        }
        loopValue = next;
        value = next == 1f ? 1f : next % 1f;
        Changed();
    }

    public void ChangeValueAdd(Vector2 v) => ChangeValueAdd(GetChangeValue(v));

    /// <summary><see cref="ChangeValue(float)"/> for increases only.</summary>
    public void ChangeValueAdd(float amount)
    {
        if (amount >= 0f)
        {
            ChangeValue(amount);
        }
    }

    public void ChangeValueSubtract(Vector2 v) => ChangeValueSubtract(GetChangeValue(v));

    /// <summary><see cref="ChangeValue(float)"/> for decreases only.</summary>
    public void ChangeValueSubtract(float amount)
    {
        if (amount <= 0f)
        {
            ChangeValue(amount);
        }
    }

    /// <summary>Sets the value as given, without range or direction checks; fires the change event if it differs.</summary>
    public void SetValue(float v)
    {
        RefreshLengths();
        if (v == loopValue)
        {
            return;
        }
        loopValue = v;
        value = v is > 1f or < 0f ? v % 1f : v;
        Changed();
    }

    /// <summary>The unwrapped value when asked for and looping, else the wrapped one.</summary>
    public float GetValue(bool loop) => loop && isLoop ? loopValue : value;

    public void SetDirForward() => dirType = SliderDir.Forward;

    public void SetDirReverse() => dirType = SliderDir.Reverse;

    public void SetDirNone() => dirType = SliderDir.None;

    public void SetDir(SliderDir direction) => dirType = direction;

    protected override void OnEnable() => loopValue = value;

    private void Changed()
    {
        RefreshLengths();
        PlaceHandle();
        onValueChanged.Invoke(value);
    }

    /// <summary>Measures every segment; a missing point ends the path there.</summary>
    private void RefreshLengths()
    {
        lengths.Clear();
        totalLength = 0f;
        var segments = posArr.Length < 2 ? 0 : isLoop ? posArr.Length : posArr.Length - 1;
        for (var i = 0; i < segments; i++)
        {
            var from = posArr[i];
            var to = posArr[(i + 1) % posArr.Length];
            if (!from.Exists() || !to.Exists())
            {
                break;
            }
            var length = Vector3.Distance(from.Position, to.Position);
            lengths.Add(length);
            totalLength += length;
        }
        if (lengthArr.Length != lengths.Count)
        {
            lengthArr = new float[lengths.Count];
        }
        lengths.CopyTo(lengthArr);
    }

    private void PlaceHandle()
    {
        if (lengthArr.Length == 0)
        {
            return;
        }
        var distance = value * totalLength;
        var segment = 0;
        while (distance > lengthArr[segment] && segment < lengthArr.Length - 1)
        {
            distance -= lengthArr[segment];
            segment++;
        }
        var from = posArr[segment]!.Position;
        var to = posArr[(segment + 1) % posArr.Length]!.Position;
        var length = lengthArr[segment];
        dir = length > 0f ? Vector3.Normalize(to - from) : Vector3.Zero;
        if (handle.Exists())
        {
            handle.Position = length > 0f ? from + ((to - from) * (distance / length)) : from;
        }
    }
}
