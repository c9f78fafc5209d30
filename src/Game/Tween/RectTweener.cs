using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>Base of the kinds that tween their object's UI rectangle size values: the rectangle is looked up once and held.</summary>
public abstract class RectTweener : OrvoTweener
{
    private RectTransform? mRectTrans;

    /// <summary>The object's UI rectangle, looked up while none is held.</summary>
    public RectTransform? cachedRectTransform
    {
        get
        {
            if (!mRectTrans.Exists() && this.Exists())
            {
                mRectTrans = GetComponent<RectTransform>();
            }
            return mRectTrans.Exists() ? mRectTrans : null;
        }
    }

    /// <summary>The tween of kind T on the rectangle's object (see <see cref="OrvoTweener.Begin{T}"/>); a destroyed rectangle is reported.</summary>
    protected static T? BeginOn<T>(RectTransform widget, float duration)
        where T : RectTweener, new()
    {
        if (!widget.Exists())
        {
            Log.Error($"Unable to add {typeof(T).Name} to a destroyed UI rectangle", widget);
            return null;
        }
        return Begin<T>(widget.GameObject, duration);
    }
}
