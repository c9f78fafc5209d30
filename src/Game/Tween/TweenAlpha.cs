using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tween;

/// <summary>
/// Tweens the opacity of the object's visual: its group alpha, else its UI image, else its sprite renderer,
/// else its skeletal UI graphic, skeletal component or text mesh. With <see cref="inCludeChild"/> the
/// visuals of every descendant follow as well, unless the object has a skeleton or a text mesh of its own.
/// Targets are looked up once; with none, reads give 1.
/// </summary>
public sealed class TweenAlpha : OrvoTweener
{
    public float from = 1f;
    public float to = 1f;

    /// <summary>Also drive the first visual of every descendant (of an object without its own skeleton or text mesh).</summary>
    public bool inCludeChild;

    /// <summary>The descendants' visuals, when <see cref="inCludeChild"/>; the object's own are in the cached fields.</summary>
    public List<Component> colorList = [];

    private bool mCached;
    private SpriteRenderer? mSr;
    private CanvasGroup? mCanvasGroup;
    private Image? mImage;
    private SkeletonGraphic? graphic;
    private SkeletonAnimation? skeleton;
    private TextMesh? mText;

    /// <summary>The opacity of the object's visual; writing applies it at once.</summary>
    public float value
    {
        get
        {
            Cache();
            if (OwnTarget() is { } own)
            {
                return TweenTargets.GetAlpha(own);
            }
            return inCludeChild && colorList.Count > 0 ? TweenTargets.GetAlpha(colorList[0]) : 1f;
        }
        set
        {
            Cache();
            if (OwnTarget() is { } own)
            {
                TweenTargets.SetAlpha(own, value);
            }
            if (inCludeChild)
            {
                foreach (var target in colorList)
                {
                    TweenTargets.SetAlpha(target, value);
                }
            }
        }
    }

    public static TweenAlpha? Begin(GameObject go, float duration, float alpha) => Start(Begin<TweenAlpha>(go, duration), alpha);

    public static TweenAlpha? Begin(GameObject go, float duration, float alpha, bool inCludeChild)
    {
        var comp = Begin<TweenAlpha>(go, duration);
        if (comp is not null && comp.inCludeChild != inCludeChild)
        {
            comp.inCludeChild = inCludeChild;
            comp.mCached = false;
        }
        return Start(comp, alpha);
    }

    public override void SetStartToCurrentValue() => from = value;

    public override void SetEndToCurrentValue() => to = value;

    protected override void OnUpdate(float factor, bool isFinished) => value = from + ((to - from) * Math.Clamp(factor, 0f, 1f));

    private static TweenAlpha? Start(TweenAlpha? comp, float alpha)
    {
        if (comp is null)
        {
            return null;
        }
        comp.from = comp.value;
        comp.to = alpha;
        comp.EndAtOnceWhenNoDuration();
        return comp;
    }

    private Component? OwnTarget() => TweenTargets.FirstExisting(mCanvasGroup, mImage, mSr, graphic, skeleton, mText);

    private void Cache()
    {
        if (mCached || !this.Exists())
        {
            return;
        }
        mCached = true;
        mCanvasGroup = GetComponent<CanvasGroup>();
        mImage = mCanvasGroup is null ? GetComponent<Image>() : null;
        mSr = mImage is null ? GetComponent<SpriteRenderer>() : null;
        graphic = GetComponent<SkeletonGraphic>();
        skeleton = graphic is null ? GetComponent<SkeletonAnimation>() : null;
        mText = graphic is null && skeleton is null ? GetComponent<TextMesh>() : null;
        colorList.Clear();

        // A skeleton or a text mesh of the object's own is its whole visual: its children are not walked.
        if (inCludeChild && graphic is null && skeleton is null && mText is null)
        {
            TransformHelper.FunToChilds(Transform, child =>
            {
                if (TweenTargets.FindAlphaTarget(child.GameObject) is { } found)
                {
                    colorList.Add(found);
                }
            });
        }
    }
}
