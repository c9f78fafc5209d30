using Panelwork.Engine;

namespace Panelwork.Tween;

/// <summary>
/// A motion made of tweens: when its object wakes it takes a group number of its own, adds a play-tween to
/// its object and lets the kind put its tweens on <see cref="tweenTarget"/> under that group, disabled until
/// played. Each play restarts the tweens that are not running, so every play runs them from their start.
/// </summary>
public class BaseTweenMotion : BaseMotion
{
    public enum MotionType
    {
        MoveIn = 0,
        MoveOut = 1,
    }

    /// <summary>The last group number handed out; motion groups start above the editor's groups.</summary>
    public static int tweenGroup = 100;

    /// <summary>Object the motion's tweens are put on; must be set.</summary>
    public GameObject? tweenTarget;

    /// <summary>Kept for the editor; the motion's tweens keep their own clock setting.</summary>
    public bool ignoreTimeScale = true;

    protected int mGroup;

    protected OrvoPlayTween? mPlayTween;

    /// <summary>The group the play-tween plays.</summary>
    public virtual int TweenGroup => mGroup;

    /// <summary>Adds a disabled tween of kind T to the target under this motion's group; none without a target.</summary>
    public T? AddEffect<T>()
        where T : OrvoTweener, new()
    {
        if (!tweenTarget.Exists())
        {
            return null;
        }
        var tween = tweenTarget.AddComponent<T>();
        tween.Enabled = false;
        OnAddEffectHandle(tween);
        tween.tweenGroup = mGroup;
        return tween;
    }

    /// <summary>Puts a tween into this motion's group.</summary>
    public void AddEffect(OrvoTweener tween)
    {
        if (tween.Exists())
        {
            tween.tweenGroup = mGroup;
        }
    }

    /// <summary>Hung on the play-tween's finish.</summary>
    public void TweenEffectFinish() => EffectFinish();

    /// <summary>
    /// Sets the motion up now: takes its group, adds its play-tween and lets the kind add its tweens. Done once;
    /// later calls do nothing. The motion sets itself up when its object wakes; a caller that plays it before
    /// then (a motion on an object still switched off) calls this first.
    /// </summary>
    public void Cache()
    {
        if (mPlayTween.Exists())
        {
            return;
        }
        if (!tweenTarget.Exists())
        {
            Log.Error("请设置需要添加效果的target!", this);
        }
        mGroup = ++tweenGroup;
        mPlayTween = GameObject.AddComponent<OrvoPlayTween>();
        mPlayTween.onActivation = OrvoPlayTween.ResetOnPlay.RestartIfNotPlaying;
        mPlayTween.tweenTarget = tweenTarget;
        mPlayTween.ifDisabledOnPlay = OrvoPlayTween.EnableCondition.EnableThenPlay;
        mPlayTween.onFinished.AddPersistentListener(this, static motion => motion.TweenEffectFinish());
        if (tweenTarget.Exists())
        {
            OnInitEffectHandle();
        }
    }

    /// <summary>Sets the motion up, before the ordinary creation step.</summary>
    protected override void OnReadyCreated()
    {
        base.OnReadyCreated();
        Cache();
    }

    /// <summary>Drops the reference; the play-tween and the tweens stay on their objects.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        mPlayTween = null;
    }

    /// <summary>Plays the motion; one asked to play before its object woke (a parent's enable hook fires it) sets itself up first.</summary>
    protected override void OnPlayEffect(bool forward)
    {
        Cache();
        if (!mPlayTween.Exists())
        {
            return;
        }
        mPlayTween.tweenGroup = TweenGroup;
        mPlayTween.Play(forward);
    }

    /// <summary>The kind creates its tweens here with <see cref="AddEffect{T}"/>.</summary>
    protected virtual void OnInitEffectHandle()
    {
    }

    /// <summary>Prepares each new tween before it gets the group; the kinds' later settings override it.</summary>
    protected virtual void OnAddEffectHandle(OrvoTweener tween)
    {
    }
}
