using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Events;

/// <summary>
/// Tweens the colour, or only the alpha, of the object from <see cref="initColor"/> to <see cref="tarColor"/>. It does not
/// jump: the tween starts from the object's colour and its start value is replaced, so the first frame shows the start.
/// </summary>
public class ColorMoveEvent : TransMoveEvent
{
    public bool isOnlyA;

    public bool includeChild;

    public Color initColor = Color.White;

    public Color tarColor = new(1f, 1f, 1f, 0f);

    protected override void MoveTrans()
    {
        if (!trans.Exists())
        {
            return;
        }
        if (isOnlyA)
        {
            var alpha = TweenAlpha.Begin(trans.GameObject, totalTime, tarColor.A, includeChild);
            if (alpha is not null)
            {
                alpha.from = initColor.A;
            }
            return;
        }
        var color = TweenColor.Begin(trans.GameObject, totalTime, tarColor, includeChild);
        if (color is not null)
        {
            color.from = initColor;
        }
    }
}
