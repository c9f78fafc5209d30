using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Tween;

/// <summary>
/// Base of every tween: owns the clock and the playing rules. A tween runs exactly while it is enabled; each
/// frame it moves a factor over <see cref="duration"/> seconds (after <see cref="delay"/>) in one of three
/// styles, maps it through <see cref="animationCurve"/> and hands it to the kind, which writes one property
/// of its object. Kinds are started from code through their static <c>Begin</c> operations, which reuse a
/// tween of group 0 already on the object and do not allocate once the component exists.
/// </summary>
public abstract class OrvoTweener : BaseObject
{
    /// <summary>How much faster one-off tweens run while the player asked for reduced motion.</summary>
    public const float ReducedMotionPace = 2.5f;

    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    public enum Direction
    {
        Reverse = -1,
        Toggle = 0,
        Forward = 1,
    }

    public Style style = Style.Once;

    /// <summary>Maps the factor before it is applied; none means the identity.</summary>
    public KeyframedCurve? animationCurve;

    /// <summary>True: the unscaled clock of <see cref="RealTime"/>; false: the engine's scaled clock.</summary>
    public bool ignoreTimeScale = true;

    public float delay;

    /// <summary>Length of one pass in seconds; 0 jumps in one step.</summary>
    public float duration = 1f;

    /// <summary><c>Begin</c> reuses only group 0; play-tweens select tweens by group.</summary>
    public int tweenGroup;

    /// <summary>Fired when a <see cref="Style.Once"/> tween reaches its end, after it has disabled itself.</summary>
    public EventList onFinished = new();

    protected bool mStarted;
    protected float mStartTime;
    protected float mDuration;
    protected float mAmountPerDelta = 1000f;
    protected float mFactor;

    // The curve that Begin puts back; owned by this tween so that resetting it never touches a curve set by content.
    private KeyframedCurve mDefaultCurve;

    // The frame whose time this tween last moved by, so that the start update, Update and Play in one frame
    // move it by that frame's time once.
    private int mAdvancedFrame = -1;

    protected OrvoTweener()
    {
        mDefaultCurve = new KeyframedCurve();
        animationCurve = mDefaultCurve;
    }

    /// <summary>Signed rate in factor units per second (1000 when the duration is 0); recomputed when the duration changed, keeping the direction.</summary>
    public float amountPerDelta
    {
        get
        {
            if (duration == 0f)
            {
                return 1000f;
            }
            if (mDuration != duration)
            {
                mDuration = duration;
                mAmountPerDelta = MathF.Abs(1f / duration) * (mAmountPerDelta < 0f ? -1f : 1f);
            }
            return mAmountPerDelta;
        }
    }

    /// <summary>The current factor; writing stores it clamped to 0..1 and applies nothing.</summary>
    public float tweenFactor
    {
        get => mFactor;
        set => mFactor = Math.Clamp(value, 0f, 1f);
    }

    public Direction direction => amountPerDelta < 0f ? Direction.Reverse : Direction.Forward;

    /// <summary>The first tween of kind T on the object whose group is 0, else a new one; reset to play forward once over the duration from factor 0. None when it cannot be added.</summary>
    public static T? Begin<T>(GameObject go, float duration)
        where T : OrvoTweener, new()
    {
        var comp = go.Exists() ? go.GetComponent<T>() : null;
        if (comp is not null && comp.tweenGroup != 0)
        {
            comp = FirstOfGroupZero<T>(go);
        }
        if (comp is null)
        {
            if (!go.Exists())
            {
                Log.Error("Unable to add " + typeof(T).Name + " to " + OrvoTool.GetHierarchy(go), go);
                return null;
            }
            comp = go.AddComponent<T>();
        }
        comp.mStarted = false;
        comp.duration = duration;
        comp.mFactor = 0f;
        comp.mAmountPerDelta = MathF.Abs(comp.amountPerDelta);
        comp.style = Style.Once;
        comp.mDefaultCurve.ResetToDefault();
        comp.animationCurve = comp.mDefaultCurve;
        comp.Enabled = true;
        return comp;
    }

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    /// <summary>Plays in the direction and runs one update now; a running tween only changes direction (its delay is not repeated).</summary>
    public void Play(bool forward)
    {
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        if (!forward)
        {
            mAmountPerDelta = -mAmountPerDelta;
        }
        Enabled = true;
        Advance();
    }

    /// <summary>Forgets the start stamp and applies the start of the current direction (factor 1 when reversed).</summary>
    public void ResetToBeginning()
    {
        mStarted = false;
        mFactor = amountPerDelta < 0f ? 1f : 0f;
        Sample(mFactor, false);
    }

    public void Replay(bool forward)
    {
        Play(forward);
        ResetToBeginning();
    }

    /// <summary>Plays forward from factor 0, otherwise reverses the current rate; no update runs now.</summary>
    public void Toggle()
    {
        mAmountPerDelta = mFactor > 0f ? -amountPerDelta : MathF.Abs(amountPerDelta);
        Enabled = true;
    }

    public void Stop() => Stop(false);

    public void Stop(bool resetToBegining)
    {
        Enabled = false;
        if (resetToBegining)
        {
            ResetToBeginning();
        }
    }

    /// <summary>Applies the value for the factor, mapped through the curve (the curve may leave 0..1).</summary>
    public void Sample(float factor, bool isFinished)
    {
        var t = Math.Clamp(factor, 0f, 1f);
        if (animationCurve is not null)
        {
            t = animationCurve.Evaluate(t);
        }
        OnUpdate(t, isFinished);
    }

    /// <summary>Removes every handler added at run time (editor-bound ones stay), then adds the handler.</summary>
    public void SetOnFinished(Action handler)
    {
        onFinished.RemoveAllListeners();
        onFinished.AddListener(handler);
    }

    public void AddOnFinished(Action handler) => onFinished.AddListener(handler);

    public void RemoveOnFinished(Action handler) => onFinished.RemoveListener(handler);

    /// <summary>Copies the object's current value into the start value; kinds without one do nothing.</summary>
    public virtual void SetStartToCurrentValue()
    {
    }

    /// <summary>Copies the object's current value into the end value; kinds without one do nothing.</summary>
    public virtual void SetEndToCurrentValue()
    {
    }

    /// <summary>Runs once at the start, after the framework's start steps.</summary>
    protected override void OnStart() => Advance();

    /// <summary>Runs every frame while enabled.</summary>
    protected override void Update() => Advance();

    /// <summary>Forgets the start stamp, so that the delay applies again on the next start.</summary>
    protected override void OnDisable() => mStarted = false;

    /// <summary>Writes the value for the mapped factor into the object.</summary>
    protected abstract void OnUpdate(float factor, bool isFinished);

    /// <summary>Used by the kinds' starters: a duration of 0 or less applies the end at once and stops without firing <see cref="onFinished"/>.</summary>
    protected void EndAtOnceWhenNoDuration()
    {
        if (duration <= 0f)
        {
            Sample(1f, true);
            Enabled = false;
        }
    }

    /// <summary>With reduced motion a one-off tween runs <see cref="ReducedMotionPace"/> times as fast; a looping one keeps its pace.</summary>
    private float Pace => style == Style.Once && Application.ReduceMotion ? ReducedMotionPace : 1f;

    private static T? FirstOfGroupZero<T>(GameObject go)
        where T : OrvoTweener
    {
        var found = Scratch<T>.Items;
        go.GetComponents(found);
        T? match = null;
        foreach (var candidate in found)
        {
            if (candidate.tweenGroup == 0)
            {
                match = candidate;
                break;
            }
        }
        found.Clear();
        return match;
    }

    private void Advance()
    {
        var dt = ignoreTimeScale ? RealTime.deltaTime : Time.DeltaTime;
        var now = ignoreTimeScale ? RealTime.time : Time.GameTime;
        if (!mStarted)
        {
            mStarted = true;
            mStartTime = now + delay;
            dt = 0f;
        }
        if (now < mStartTime)
        {
            return;
        }
        if (dt > 0f)
        {
            if (mAdvancedFrame == Time.FrameCount)
            {
                dt = 0f;
            }
            else
            {
                mAdvancedFrame = Time.FrameCount;
            }
        }
        mFactor += duration == 0f ? 1f : amountPerDelta * dt * Pace;
        if (style == Style.Loop && mFactor > 1f)
        {
            // Only the top end wraps: a looping tween played in reverse runs down to 0 and rests there
            // (the applied value is clamped), never finishing.
            mFactor -= MathF.Floor(mFactor);
        }
        else if (style == Style.PingPong)
        {
            if (mFactor > 1f)
            {
                mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                mAmountPerDelta = -mAmountPerDelta;
            }
            else if (mFactor < 0f)
            {
                mFactor = -mFactor;
                mFactor -= MathF.Floor(mFactor);
                mAmountPerDelta = -mAmountPerDelta;
            }
        }
        if (style == Style.Once && (duration == 0f || mFactor > 1f || mFactor < 0f))
        {
            mFactor = Math.Clamp(mFactor, 0f, 1f);
            Sample(mFactor, true);
            Enabled = false;
            onFinished.Invoke();
        }
        else
        {
            Sample(mFactor, false);
        }
    }

    // One list per kind for the group search, so that a Begin that has to look past a grouped tween does not allocate.
    private static class Scratch<T>
    {
        public static readonly List<T> Items = [];
    }
}
