/*
 * Tests OrvoPlayTween, which starts the tweens of one group on a target and reports once when the
 * group has ended. Place puts a waiting tween on a target and Player makes a player aimed at it; a
 * test sets one option, calls a play method and steps the host to read factors, directions, active
 * state and finish counts. Tween factors run from 0 to 1 over the duration, so a 1 s tween moves
 * by 0.2 in 0.2 s, and most of the expected numbers follow from that.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween;

namespace Panelwork.Tests.Tween;

public sealed class PlayTweenTests
{
    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    private static TweenPosition Place(GameObject target, float duration, int group = 0)
    {
        var tween = target.AddComponent<TweenPosition>();
        // Left on, the tween would start running by itself in the first frame, before the player
        // is asked to play it.
        tween.Enabled = false;
        tween.to = Vector3.UnitX;
        tween.duration = duration;
        tween.tweenGroup = group;
        return tween;
    }

    private static OrvoPlayTween Player(GameObject target, int group = 0)
    {
        // The player sits on an object of its own, so it stays active when a test switches the
        // target off.
        var player = new GameObject("player").AddComponent<OrvoPlayTween>();
        player.tweenTarget = target;
        player.tweenGroup = group;
        return player;
    }

    [Fact]
    public void EachPlayReportsOnceAfterTheLongestTweenOfTheGroupEvenWhenItsHandlersWereCleared()
    {
        using var host = Host();
        var target = new GameObject("target");
        Place(target, 0.5f);
        var longest = Place(target, 1f);
        var other = Place(target, 0.1f, group: 7);
        var player = Player(target);
        // After the first round the tweens rest at their end. This setting takes them back to the
        // start, so the second round lasts a full second again.
        player.onActivation = OrvoPlayTween.ResetOnPlay.RestartIfNotPlaying;
        var finishes = 0;
        player.AddOnFinished(() => finishes++);
        host.Frame();

        for (var play = 1; play <= 2; play++)
        {
            // Code that takes a tween's finish over clears the handlers the last play hung on it.
            longest.SetOnFinished(static () => { });
            player.PlayForward();
            host.Step(0.9);
            // At 0.9 s the 0.5 s tween is long over but the 1 s one is not, so nothing new is
            // reported. By 1.1 s the longest has ended and the count goes up by exactly one.
            Assert.Equal(play - 1, finishes);
            host.Step(0.2);
            Assert.Equal(play, finishes);
        }
        // The group 7 tween shares the target but not the player's group, so it must be untouched:
        // still off and at factor 0.
        Assert.False(other.Enabled);
        Assert.Equal(0f, other.tweenFactor);
    }

    /// <summary>
    /// The player's direction and the argument combine like signs: a reverse player asked to play
    /// backwards runs forward.
    /// </summary>
    [Theory]
    [InlineData(OrvoTweener.Direction.Forward, true, OrvoTweener.Direction.Forward)]
    [InlineData(OrvoTweener.Direction.Forward, false, OrvoTweener.Direction.Reverse)]
    [InlineData(OrvoTweener.Direction.Reverse, true, OrvoTweener.Direction.Reverse)]
    [InlineData(OrvoTweener.Direction.Reverse, false, OrvoTweener.Direction.Forward)]
    public void ThePlayDirectionTurnsTheAskedDirection(OrvoTweener.Direction playDirection, bool forward, OrvoTweener.Direction expected)
    {
        using var host = Host();
        var target = new GameObject("target");
        var tween = Place(target, 1f);
        // Starting in the middle leaves room both ways: 0.2 s of a 1 s tween leads to 0.7 forward
        // or 0.3 in reverse.
        tween.tweenFactor = 0.5f;
        var player = Player(target);
        player.playDirection = playDirection;
        host.Frame();

        player.Play(forward);
        host.Step(0.2);

        Assert.Equal(expected, tween.direction);
        Assert.Equal(expected == OrvoTweener.Direction.Forward ? 0.7f : 0.3f, tween.tweenFactor, 2);
    }

    [Theory]
    [InlineData(OrvoPlayTween.ResetOnPlay.ContinueFromCurrent, 0.8f, 0.6f)]
    [InlineData(OrvoPlayTween.ResetOnPlay.RestartTween, 0.2f, 0.2f)]
    [InlineData(OrvoPlayTween.ResetOnPlay.RestartIfNotPlaying, 0.8f, 0.2f)]
    public void RestartingTakesTheTweenBackToItsBeginning(OrvoPlayTween.ResetOnPlay onActivation, float running, float stopped)
    {
        using var host = Host();
        var target = new GameObject("target");
        var moving = Place(target, 1f);
        var resting = Place(target, 1f);
        resting.tweenFactor = 0.4f;
        var player = Player(target);
        player.onActivation = onActivation;
        host.Frame();
        // Started directly and not through the player, this tween stands at 0.6 when the player is
        // used. The other one is still off at 0.4.
        moving.PlayForward();
        host.Step(0.6);

        // Continuing gives 0.6 + 0.2 = 0.8 and 0.4 + 0.2 = 0.6. Restarting gives 0.2 for both.
        // RestartIfNotPlaying decides per tween: the running one goes on to 0.8 and the resting
        // one starts over and reaches 0.2.
        player.PlayForward();
        host.Step(0.2);

        Assert.Equal((running, stopped), (MathF.Round(moving.tweenFactor, 2), MathF.Round(resting.tweenFactor, 2)));
    }

    [Theory]
    [InlineData(OrvoPlayTween.DisableCondition.DisableAfterForward, true, false)]
    [InlineData(OrvoPlayTween.DisableCondition.DisableAfterForward, false, true)]
    [InlineData(OrvoPlayTween.DisableCondition.DisableAfterReverse, false, false)]
    [InlineData(OrvoPlayTween.DisableCondition.DisableAfterReverse, true, true)]
    [InlineData(OrvoPlayTween.DisableCondition.DoNotDisable, true, true)]
    public void TheTargetIsSwitchedOffOnceTheGroupEndedInTheChosenDirection(OrvoPlayTween.DisableCondition condition, bool forward, bool activeAfter)
    {
        using var host = Host();
        var target = new GameObject("target");
        foreach (var duration in new[] { 0.5f, 1f })
        {
            // The tweens start at the end opposite to the play direction, so a reverse play also
            // takes the full duration.
            Place(target, duration).tweenFactor = forward ? 0f : 1f;
        }
        var player = Player(target);
        player.disableWhenFinished = condition;
        host.Frame();

        player.Play(forward);
        host.Step(0.8);
        // At 0.8 s the shorter tween is done but the longer is not. Switching the target off now
        // would cut the longer one short, so it has to wait for the whole group.
        Assert.True(target.ActiveSelf);
        host.Step(0.4);

        Assert.Equal(activeAfter, target.ActiveSelf);
    }

    [Theory]
    [InlineData(OrvoPlayTween.DisableCondition.DisableAfterForward, false)]
    [InlineData(OrvoPlayTween.DisableCondition.DisableAfterReverse, false)]
    [InlineData(OrvoPlayTween.DisableCondition.DoNotDisable, true)]
    public void ATargetWithoutTweensIsSwitchedOffAtOnceWhenAskedToDisable(OrvoPlayTween.DisableCondition condition, bool activeAfter)
    {
        using var host = Host();
        var target = new GameObject("target");
        var player = Player(target);
        player.disableWhenFinished = condition;
        host.Frame();

        // With no tween there is no end to wait for, so the switch happens inside the call. The
        // direction is not considered: DisableAfterReverse switches the target off on a forward
        // play too.
        player.PlayForward();

        Assert.Equal(activeAfter, target.ActiveSelf);
    }

    [Theory]
    [InlineData(OrvoPlayTween.EnableCondition.DoNothing, false, 0)]
    [InlineData(OrvoPlayTween.EnableCondition.IgnoreDisabledState, false, 0)]
    [InlineData(OrvoPlayTween.EnableCondition.EnableThenPlay, true, 1)]
    public void AnInactiveTargetIsPlayedOnlyWhenItMayBeSwitchedOn(OrvoPlayTween.EnableCondition condition, bool active, int finishes)
    {
        using var host = Host();
        var target = new GameObject("target");
        Place(target, 0.5f);
        target.SetActive(false);
        var player = Player(target);
        // IgnoreDisabledState gives the same result as DoNothing here: the target stays off and no
        // finish is reported. EnableThenPlay switches it on first, and the 0.5 s tween then ends
        // within the 0.6 s step.
        player.ifDisabledOnPlay = condition;
        var finished = 0;
        player.AddOnFinished(() => finished++);
        host.Frame();

        player.PlayForward();
        host.Step(0.6);

        Assert.Equal((active, finishes), (target.ActiveSelf, finished));
    }

    [Fact]
    public void AFinishInsideAnotherReportIsNotReported()
    {
        using var host = Host();
        var first = new GameObject("first");
        Place(first, 0.5f);
        var second = new GameObject("second");
        // A duration of zero lets the tween end inside PlayForward itself, so the inner finish
        // falls within the outer player's report.
        Place(second, 0f);
        var outer = Player(first);
        var inner = Player(second);
        var innerFinishes = 0;
        inner.AddOnFinished(() => innerFinishes++);
        outer.AddOnFinished(inner.PlayForward);
        host.Frame();

        outer.PlayForward();
        host.Step(0.6);
        Assert.Equal(0, innerFinishes);
        // The same call made outside a report is counted at once, without a step. The inner player
        // is therefore still usable after its earlier finish went unreported.
        inner.PlayForward();

        Assert.Equal(1, innerFinishes);
    }
}
