using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Framework;

/// <summary>
/// Stretches its UI rectangle to the application root's canvas, plus (<see cref="expandX"/>, <see cref="expandY"/>),
/// at the moment <see cref="excuteCondition"/> names. Without an application root it leaves the rectangle alone.
/// </summary>
public sealed class FullSizeFitter : BaseObject
{
    public ExcuteCondition excuteCondition = ExcuteCondition.onUpdate;

    /// <summary>Extra width over the root canvas's.</summary>
    public float expandX;

    /// <summary>Extra height over the root canvas's.</summary>
    public float expandY;

    private RectTransform? mRectTrans;

    protected override void OnStart()
    {
        base.OnStart();
        if (excuteCondition == ExcuteCondition.onStart)
        {
            UpdateSize();
        }
    }

    protected override void OnEnable()
    {
        if (excuteCondition == ExcuteCondition.onEnable)
        {
            UpdateSize();
        }
    }

    protected override void Update()
    {
        if (excuteCondition == ExcuteCondition.onUpdate)
        {
            UpdateSize();
        }
    }

    private void UpdateSize()
    {
        var root = OrvoManager.Current;
        if (!root.Exists() || root.RootCanvas is not { } canvas || !canvas.Exists())
        {
            return;
        }
        mRectTrans ??= GetComponent<RectTransform>();
        if (!mRectTrans.Exists())
        {
            return;
        }
        var size = canvas.RectTransform.Rect.Size + new Vector2(expandX, expandY);
        if (mRectTrans.SizeDelta != size)
        {
            mRectTrans.SizeDelta = size;
        }
    }
}
