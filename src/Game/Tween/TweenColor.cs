using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tween;

/// <summary>
/// Tweens the colour of the object's visual: the first of its sprite renderer, UI image, skeletal UI graphic,
/// skeletal component and text mesh. With <see cref="inCludeChild"/> it drives the first visual of every
/// descendant instead (the object itself is left alone). Targets are looked up once; a colour tween with
/// nothing to colour and no children included removes itself. Reads give opaque black without a target.
/// </summary>
public sealed class TweenColor : OrvoTweener
{
    public Color from = Color.White;
    public Color to = Color.White;

    /// <summary>Drive the descendants' visuals instead of the object's own.</summary>
    public bool inCludeChild;

    /// <summary>The descendants' visuals, when <see cref="inCludeChild"/>.</summary>
    public List<Component> colorList = [];

    private bool mCached;
    private SpriteRenderer? mSr;
    private Image? mImage;
    private SkeletonGraphic? graphic;
    private SkeletonAnimation? skeleton;
    private TextMesh? mText;

    /// <summary>The colour of the object's visual (of the first descendant's with <see cref="inCludeChild"/>); writing applies it at once.</summary>
    public Color value
    {
        get
        {
            Cache();
            if (inCludeChild)
            {
                return colorList.Count > 0 ? TweenTargets.GetColor(colorList[0]) : Color.Black;
            }
            return OwnTarget() is { } own ? TweenTargets.GetColor(own) : Color.Black;
        }
        set
        {
            Cache();
            if (inCludeChild)
            {
                foreach (var target in colorList)
                {
                    TweenTargets.SetColor(target, value);
                }
            }
            else if (OwnTarget() is { } own)
            {
                TweenTargets.SetColor(own, value);
            }
        }
    }

    public static TweenColor? Begin(GameObject go, float duration, Color color) => Start(Begin<TweenColor>(go, duration), color);

    public static TweenColor? Begin(GameObject go, float duration, Color color, bool inCludeChild)
    {
        var comp = Begin<TweenColor>(go, duration);
        if (comp is not null && comp.inCludeChild != inCludeChild)
        {
            comp.inCludeChild = inCludeChild;
            comp.mCached = false;
        }
        return Start(comp, color);
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    public void SetCurrentValueToStart() => value = from;

    public void SetCurrentValueToEnd() => value = to;

    protected override void OnUpdate(float factor, bool isFinished) => value = Color.Lerp(from, to, factor);

    private static TweenColor? Start(TweenColor? comp, Color color)
    {
        if (comp is null)
        {
            return null;
        }
        comp.from = comp.value;
        comp.to = color;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    private Component? OwnTarget() => TweenTargets.FirstExisting(mImage, mSr, graphic, skeleton, mText, null);

    private void Cache()
    {
        if (mCached || !this.Exists())
        {
            return;
        }
        mCached = true;
        mSr = null;
        mImage = null;
        graphic = null;
        skeleton = null;
        mText = null;
        colorList.Clear();
        if (inCludeChild)
        {
            TransformHelper.FunToChilds(Transform, child =>
            {
                if (TweenTargets.FindColorTarget(child.GameObject) is { } found)
                {
                    colorList.Add(found);
                }
            });
            return;
        }
        if ((mSr = GetComponent<SpriteRenderer>()) is null
            && (mImage = GetComponent<Image>()) is null
            && (graphic = GetComponent<SkeletonGraphic>()) is null
            && (skeleton = GetComponent<SkeletonAnimation>()) is null
            && (mText = GetComponent<TextMesh>()) is null)
        {
            Destroy(this);
        }
    }
}
