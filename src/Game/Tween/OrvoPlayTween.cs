using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Util;

namespace Panelwork.Tween;

/// <summary>
/// Plays, reverses, toggles or stops every tween of one group on a target object at once, and reports once
/// when all of them have finished. It can switch an inactive target on first and switch the target off again
/// once the tweens have run out in a given direction. Looping and ping-pong tweens never finish, so a group
/// holding one never reports.
/// </summary>
public sealed class OrvoPlayTween : BaseObject
{
    public enum ResetOnPlay
    {
        ContinueFromCurrent = 0,
        RestartTween = 1,
        RestartIfNotPlaying = 2,
    }

    public enum EnableCondition
    {
        DoNothing = 0,
        EnableThenPlay = 1,
        IgnoreDisabledState = 2,
    }

    public enum DisableCondition
    {
        DisableAfterReverse = -1,
        DoNotDisable = 0,
        DisableAfterForward = 1,
    }

    /// <summary>The play-tween whose finish event is being fired; none otherwise.</summary>
    public static OrvoPlayTween? current;

    /// <summary>Object whose tweens are played; the own object when empty at start.</summary>
    public GameObject? tweenTarget;

    public int tweenGroup;

    /// <summary><c>Reverse</c> plays the opposite way; <c>Toggle</c> toggles each tween.</summary>
    public OrvoTweener.Direction playDirection = OrvoTweener.Direction.Forward;

    public ResetOnPlay onActivation = ResetOnPlay.ContinueFromCurrent;

    /// <summary>Only <c>EnableThenPlay</c> plays an inactive target; the others ignore the play.</summary>
    public EnableCondition ifDisabledOnPlay = EnableCondition.DoNothing;

    public DisableCondition disableWhenFinished = DisableCondition.DoNotDisable;

    /// <summary>Also take the tweens of the target's active descendants.</summary>
    public bool includeChildren;

    /// <summary>Fired once when every played tween of the group has finished.</summary>
    public EventList onFinished = new();

    // The tweens found by the last play; cleared when the finish watch ends.
    private OrvoTweener[]? mTweens;

    // Tweens of the group still expected to finish in this play.
    private int mActive;

    [NonSerialized]
    private Action? finishHandler;

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        mActive = 0;
        var go = tweenTarget.Exists() ? tweenTarget : GameObject;
        if (!go.ActiveInHierarchy)
        {
            if (ifDisabledOnPlay != EnableCondition.EnableThenPlay)
            {
                return;
            }
            OrvoTool.SetActive(go, true);
        }
        mTweens = includeChildren ? go.GetComponentsInChildren<OrvoTweener>() : go.GetComponents<OrvoTweener>();
        if (mTweens.Length == 0)
        {
            if (disableWhenFinished != DisableCondition.DoNotDisable)
            {
                OrvoTool.SetActive(go, false);
            }
            return;
        }
        foreach (var tween in mTweens)
        {
            if (tween.tweenGroup != tweenGroup)
            {
                continue;
            }
            mActive++;
            if (playDirection == OrvoTweener.Direction.Toggle)
            {
                Hang(tween);
                tween.Toggle();
                continue;
            }
            var f = playDirection == OrvoTweener.Direction.Reverse ? !forward : forward;
            if (onActivation == ResetOnPlay.RestartTween || (onActivation == ResetOnPlay.RestartIfNotPlaying && !tween.Enabled))
            {
                tween.Play(f);
                tween.ResetToBeginning();
            }
            Hang(tween);
            tween.Play(f);
        }
    }

    public void Stop() => Stop(false);

    public void Stop(bool resetToBegining)
    {
        foreach (var tween in GroupOf(mTweens))
        {
            tween.Stop(resetToBegining);
        }
    }

    public void AddOnFinished(Action handler) => onFinished.AddListener(handler);

    public void RemoveOnFinished(Action handler) => onFinished.RemoveListener(handler);

    /// <summary>Hung on every played tween: counts one finish, and reports when the last one is in (unless another play-tween is reporting).</summary>
    public void OnFinished()
    {
        if (mActive-- != 1 || current is not null)
        {
            return;
        }
        current = this;
        try
        {
            onFinished.Invoke();
        }
        finally
        {
            current = null;
        }
    }

    /// <summary>Takes the own object as the target when none was set.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        if (!tweenTarget.Exists())
        {
            tweenTarget = GameObject;
        }
    }

    /// <summary>The finish watch: once no tween of the group runs, switches the target off when they all ended in the chosen direction.</summary>
    protected override void Update()
    {
        if (disableWhenFinished == DisableCondition.DoNotDisable || mTweens is null)
        {
            return;
        }
        var allInDirection = true;
        foreach (var tween in GroupOf(mTweens))
        {
            if (tween.Enabled)
            {
                return;
            }
            allInDirection &= (int)tween.direction == (int)disableWhenFinished;
        }
        if (allInDirection)
        {
            OrvoTool.SetActive(tweenTarget.Exists() ? tweenTarget : GameObject, false);
        }
        mTweens = null;
    }

    private IEnumerable<OrvoTweener> GroupOf(OrvoTweener[]? tweens)
    {
        foreach (var tween in tweens ?? [])
        {
            if (tween.Exists() && tween.tweenGroup == tweenGroup)
            {
                yield return tween;
            }
        }
    }

    private void Hang(OrvoTweener tween)
    {
        finishHandler ??= OnFinished;
        if (!tween.onFinished.HasListener(finishHandler))
        {
            tween.AddOnFinished(finishHandler);
        }
    }
}
