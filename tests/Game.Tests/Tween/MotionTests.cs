/*
 * Drives the motion components on a simulated engine host with 0.02 s frames. Most tests make a
 * target, put a motion on a separate holder object, let the host run a frame, then call Play and
 * step time past the end to compare start and landing values. Playing before the holder wakes,
 * setting up twice and having no target are covered as well. Durations are often left at their
 * defaults, so the step lengths here depend on those defaults.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;
using Panelwork.Util;

namespace Panelwork.Tests.Tween;

public sealed class MotionTests
{
    /// <summary>
    /// The screen size matters to the motions that start or end off screen: the pull, fall and jump
    /// tests derive their expected points from it.
    /// </summary>
    private static EngineHost Host(int width = 1920, int height = 1080) =>
        new(new EngineHostOptions { FrameSeconds = 0.02, ScreenWidth = width, ScreenHeight = height });

    // A motion on its own object whose target is set before the object wakes, as the editor leaves it.
    private static T Motion<T>(GameObject? target, Action<T>? configure = null)
        where T : BaseTweenMotion, new()
    {
        var holder = new GameObject(typeof(T).Name);
        // Switching the holder off before AddComponent holds the wake-up back until the target and
        // the configuration are in place. With an active holder the motion would wake with
        // neither.
        holder.SetActive(false);
        var motion = holder.AddComponent<T>();
        motion.tweenTarget = target;
        configure?.Invoke(motion);
        holder.SetActive(true);
        return motion;
    }

    private static GameObject Target(Vector3 position)
    {
        var target = new GameObject("target");
        // The group gives the fading motions an alpha to drive, and the popup test reads it back.
        target.AddComponent<CanvasGroup>();
        target.Transform.Position = position;
        return target;
    }

    [Fact]
    public void EachMotionTakesTheNextGroupAboveTheEditorGroups()
    {
        using var host = Host();
        var first = Motion<FadeMotion>(Target(Vector3.Zero));
        var second = Motion<ScaleMotion>(Target(Vector3.Zero));
        host.Frame();
        // Made a frame after the other two, to show that the numbering runs on across frames
        // instead of starting again: the groups are n, n + 1 and n + 2.
        var third = Motion<PopupMotion>(Target(Vector3.Zero));

        Assert.True(first.TweenGroup > 100);
        Assert.Equal([first.TweenGroup + 1, first.TweenGroup + 2], new[] { second.TweenGroup, third.TweenGroup });
        // The tweens a motion adds to its target carry the motion's own group and wait switched
        // off until Play.
        Assert.All(third.tweenTarget!.GetComponents<OrvoTweener>(), t => Assert.Equal((third.TweenGroup, false), (t.tweenGroup, t.Enabled)));
    }

    /// <summary>
    /// The first two numbers are the screen size, the last two the expected start. A sideways pull
    /// starts one screen width away (1080 on a 1080 x 1920 screen) and a vertical one starts one
    /// height away (1080 on 1920 x 1080), while the other axis keeps its home value. With no side
    /// the pull starts at home.
    /// </summary>
    [Theory]
    [InlineData(OrvoDirection.left, 1080, 1920, -1080f, 0.25f)]
    [InlineData(OrvoDirection.right, 1080, 1920, 1080f, 0.25f)]
    [InlineData(OrvoDirection.up, 1920, 1080, 0.5f, 1080f)]
    [InlineData(OrvoDirection.down, 1920, 1080, 0.5f, -1080f)]
    [InlineData(OrvoDirection.none, 1920, 1080, 0.5f, 0.25f)]
    public void APullStartsAtTheOffScreenPointOfItsSide(OrvoDirection side, int width, int height, float x, float y)
    {
        using var host = Host(width, height);
        var target = Target(new Vector3(0.5f, 0.25f, 3f));
        var motion = Motion<PullMotion>(target, m => m.fromDirection = side);
        host.Frame();

        motion.Play(true);
        // Play places the target at once, before any frame. The home position has z = 3, yet both
        // the start and the landing are expected at z = 0.
        Assert.Equal(new Vector3(x, y, 0f), target.Transform.LocalPosition);
        host.Step(1.1);
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), target.Transform.LocalPosition);
    }

    /// <summary>
    /// Moving in runs from the screen height, 1080, down to the home height of 0.25; moving out
    /// takes the same path backwards. X stays at 0.5 in both.
    /// </summary>
    [Theory]
    [InlineData(BaseTweenMotion.MotionType.MoveIn, 1080f, 0.25f)]
    [InlineData(BaseTweenMotion.MotionType.MoveOut, 0.25f, 1080f)]
    public void AFallComesFromAboveTheScreenOrLeavesUpwards(BaseTweenMotion.MotionType type, float startY, float endY)
    {
        using var host = Host();
        var target = Target(new Vector3(0.5f, 0.25f, 0f));
        var motion = Motion<FallMotion>(target, m => m.motionType = type);
        host.Frame();

        motion.Play(true);
        Assert.Equal(startY, target.Transform.LocalPosition.Y);
        host.Step(1.1);
        Assert.Equal((0.5f, endY), (target.Transform.LocalPosition.X, target.Transform.LocalPosition.Y));
    }

    [Fact]
    public void AJumpOfATargetInsideAMovedParentStartsAboveTheScreenAndLandsOnItsOwnPlace()
    {
        using var host = Host();
        var parent = new GameObject("screen");
        parent.Transform.Position = new Vector3(960f, 540f, 0f);
        var target = Target(Vector3.Zero);
        target.Transform.SetParent(parent.Transform, false);
        // With the parent at (960, 540) this home is (960, 240) in world space. The jump has to
        // start at world height 1080, which is 540 inside the parent, and still land on the local
        // value.
        target.Transform.LocalPosition = new Vector3(0f, -300f, 0f);
        var motion = Motion<JumpMotion>(target);
        host.Frame();

        motion.Play(true);
        Assert.Equal(new Vector3(960f, 1080f, 0f), target.Transform.Position);
        host.Step(1.1);
        Assert.Equal(new Vector3(0f, -300f, 0f), target.Transform.LocalPosition);

        // The screen moves (as a resized window lays its canvas out again): the next jump still lands at home in it.
        parent.Transform.Position = new Vector3(700f, 400f, 0f);
        // Home must be kept relative to the parent. A remembered world point (960, 240) would now
        // land at (260, -160) inside the parent moved to (700, 400).
        motion.Play(true);
        host.Step(1.1);
        Assert.Equal(new Vector3(0f, -300f, 0f), target.Transform.LocalPosition);
    }

    [Fact]
    public void APopupMovingOutShrinksToNothingWhileFadingOutInItsAlphaTime()
    {
        using var host = Host();
        var target = Target(Vector3.Zero);
        var group = target.GetComponent<CanvasGroup>()!;
        var motion = Motion<PopupMotion>(target, m => m.motionType = BaseTweenMotion.MotionType.MoveOut);
        host.Frame();

        motion.Play(true);
        // Alpha and scale run on different clocks. Half the alpha is gone after 0.2 s and all of
        // it by 0.42 s, while the scale is still above 0.4 then and needs the remaining time to
        // reach 0.
        host.Step(0.2);
        Assert.Equal(0.5f, group.Alpha, 1);
        host.Step(0.22);
        Assert.Equal(0f, group.Alpha);
        Assert.True(target.Transform.LocalScale.X > 0.4f);
        host.Step(0.6);
        Assert.Equal((0f, 0f), (target.Transform.LocalScale.X, target.Transform.LocalScale.Y));
    }

    [Fact]
    public void EveryPlayRunsFromTheStartAndFinishesOnceCodeCallbacksFirst()
    {
        using var host = Host();
        var target = Target(Vector3.Zero);
        var motion = Motion<ScaleMotion>(target, m =>
        {
            m.fromScale = Vector3.Zero;
            m.toScale = Vector3.One;
            m.duration = 0.5f;
        });
        var calls = new List<string>();
        // One callback goes in through the event and one through AddOnFinished; the final list
        // shows that the event's callback runs first in each play.
        motion.On_FinishedHandle += () => calls.Add("code");
        IScreenMotion screenMotion = motion;
        screenMotion.AddOnFinished(() => calls.Add("list"));
        host.Frame();

        for (var play = 1; play <= 2; play++)
        {
            screenMotion.Play(true);
            // Checked before any step: Play itself puts the scale back to 0. In the second round
            // it stood at 1 from the round before.
            Assert.Equal(0f, target.Transform.LocalScale.X);
            host.Step(0.6);
            // Two callbacks per play give totals of 2 and 4. A handler hung on again by the second
            // play would push the count higher.
            Assert.Equal(play * 2, calls.Count);
        }
        Assert.Equal(["code", "list", "code", "list"], calls);
    }

    [Fact]
    public void AMotionSetUpBeforeItsObjectWakesPlaysAndIsNotSetUpAgainWhenItWakes()
    {
        using var host = Host();
        var target = Target(Vector3.Zero);
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var motion = holder.AddComponent<ScaleMotion>();
        motion.tweenTarget = target;
        motion.fromScale = Vector3.Zero;
        motion.toScale = Vector3.One;
        motion.duration = 0.5f;
        var finishes = 0;
        motion.AddOnFinished(() => finishes++);

        // Cache is called twice while the holder sleeps, and the wake-up follows. Only the first
        // may take a group and add components; a repeat would leave a second TweenScale on the
        // target or a second OrvoPlayTween on the holder.
        motion.Cache();
        var group = motion.TweenGroup;
        motion.Cache();
        holder.SetActive(true);
        motion.Play(true);
        host.Step(0.6);

        Assert.Equal(group, motion.TweenGroup);
        Assert.Single(target.GetComponents<TweenScale>());
        Assert.Single(holder.GetComponents<OrvoPlayTween>());
        Assert.Equal((1f, 1), (target.Transform.LocalScale.X, finishes));
    }

    [Fact]
    public void ATweensMotionPlaysTheTargetsOwnGroup()
    {
        using var host = Host();
        var target = Target(Vector3.Zero);
        var own = target.AddComponent<TweenPosition>();
        // Switched off and put in group 3, the tween waits until a motion asks for that group. The
        // motion is expected to play this existing tween and report its end.
        own.Enabled = false;
        own.to = Vector3.UnitX;
        own.tweenGroup = 3;
        own.duration = 0.5f;
        var motion = Motion<TweensMotion>(target, m => m.tweenGroup = 3);
        var finishes = 0;
        motion.AddOnFinished(() => finishes++);
        host.Frame();

        motion.Play(true);
        host.Step(0.6);

        Assert.Equal((1f, 1), (target.Transform.LocalPosition.X, finishes));
    }

    [Fact]
    public void AMotionWithoutTargetSaysSoAndNeverFinishes()
    {
        using var host = Host();
        var motion = Motion<FadeMotion>(null);
        var finishes = 0;
        motion.AddOnFinished(() => finishes++);
        host.Frame();

        // Play on a motion without a target must not throw. It logs the error, adds no tween to
        // the motion's own object as a substitute, and leaves the finish callback uncalled even
        // after 1.2 s.
        motion.Play(true);
        host.Step(1.2);

        Assert.True(host.Log.Contains(LogLevel.Error, "请设置需要添加效果的target!"));
        Assert.Equal(0, finishes);
        Assert.Empty(motion.GetComponents<OrvoTweener>());
    }

    [Fact]
    public void AMotionPlayedBeforeItsObjectWokeSetsItselfUpAndShowsItsTarget()
    {
        using var host = Host();
        var target = Target(Vector3.Zero);
        // Both the target and the holder are off, so Play has to do the setup that waking would
        // have done and also switch the target on. Waking afterwards must not undo the running
        // motion, which ends near full scale.
        target.SetActive(false);
        var holder = new GameObject("Chain");
        holder.SetActive(false);
        var motion = holder.AddComponent<PopupMotion>();
        motion.tweenTarget = target;

        // As a screen's enable hook fires a chain of its own children that have not woken yet.
        motion.Play(true);
        holder.SetActive(true);
        host.Step(1.0);

        Assert.True(target.ActiveSelf);
        Assert.InRange(target.Transform.LocalScale.X, 0.99f, 1.01f);
    }
}
