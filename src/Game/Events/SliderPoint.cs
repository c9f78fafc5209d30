using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Events;

/// <summary>
/// A UI slider that drag sources push by their movement: each <c>Add…</c> takes the movement's share of the slider's
/// length in the named direction and raises the value by it; a movement the other way is ignored. The slider keeps the
/// value in its range.
/// </summary>
public class SliderPoint : Slider
{
    /// <summary>The slider's length along its direction, in its own units; taken at each push.</summary>
    public float totalLength;

    public void AddRight(Vector2 v)
    {
        if (v.X > 0f)
        {
            Push(v.X);
        }
    }

    public void AddLeft(Vector2 v)
    {
        if (v.X < 0f)
        {
            Push(-v.X);
        }
    }

    public void AddUp(Vector2 v)
    {
        if (v.Y > 0f)
        {
            Push(v.Y);
        }
    }

    public void AddDown(Vector2 v)
    {
        if (v.Y < 0f)
        {
            Push(-v.Y);
        }
    }

    private void Push(float amount)
    {
        var size = GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;
        totalLength = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? size.Y : size.X;
        if (totalLength > 0f)
        {
            Value += amount / totalLength;
        }
    }
}
