/*
 * Checks two controllers that are driven by method calls: one plays, holds and mirrors animations
 * by name, the other lets an animation be pushed forward and spring back. The named controller is
 * built by the Controller helper, which fills its fields before waking it. The spring tests run
 * one frame before the first push and then count frames, so their expected speeds depend on the
 * frame length given to the host. Both controllers are judged by the skeleton's track entries.
 */
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class AnimationHelperTests
{
    [Fact]
    public void PlayingTheSameNamedAnimationAgainOnlySetsItsLoopAndSpeed()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var controller = Controller(out var skeleton);
        // "walk" is the playName; the entry maps it to the animation "open" on track 1, which is
        // why track 1 is read below.
        controller.PlayAnim("walk");
        host.Frames(3);
        var entry = skeleton.AnimationState!.GetCurrent(1)!;
        // The settings are changed in place while the animation runs. The second call must pick
        // them up on the same entry, still at 0.3 seconds after three frames of 0.1.
        controller.anims[0].loop = false;
        controller.anims[0].scale = 2f;

        controller.PlayAnim("walk");

        Assert.Same(entry, skeleton.AnimationState.GetCurrent(1));
        Assert.Equal(0.3f, entry.TrackTime, 3);
        Assert.False(entry.Loop);
        Assert.Equal(2f, entry.TimeScale);
        // An unknown name changes nothing, whereas "rest" names a different animation on the same
        // track and so replaces the running one.
        controller.PlayAnim("nothing");
        controller.PlayAnim("rest");
        Assert.Equal("shut", TestSkeletons.Playing(skeleton.AnimationState, 1));
    }

    [Fact]
    public void StoppingHoldsTheTrackAndFlippingMirrorsTheSkeleton()
    {
        using var host = new EngineHost();
        var controller = Controller(out var skeleton);
        controller.PlayAnim("walk");

        // Stopping leaves the entry on its track with a TimeScale of 0; it isn't removed.
        controller.StopAnim("walk");
        controller.SetAnimFlipX(true);

        Assert.Equal(0f, skeleton.AnimationState!.GetCurrent(1)!.TimeScale);
        Assert.Equal(-1f, skeleton.Skeleton!.ScaleX);
        Assert.Same(skeleton.SkeletonData, controller.asset);
        controller.SetAnimFlipX(false);
        Assert.Equal(1f, skeleton.Skeleton.ScaleX);
    }

    [Fact]
    public void APushedAnimationSlowsDownRunsBackAndRestsAtItsStart()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        var skeleton = TestSkeletons.Scene("Spring", "open");
        var spring = skeleton.GameObject.AddComponent<AnimReturnController>();
        host.Frame();
        // The push gives a speed of 2. After five frames, 0.25 seconds, it is down to 1, a loss of
        // 4 a second; at that rate ten more frames would give -1, but the backward speed is held
        // at -0.5.
        spring.AddTime(2f);

        host.Frames(5);
        Assert.Equal(1f, spring.playTimeScale, 3);
        host.Frames(10);
        Assert.Equal(-0.5f, spring.playTimeScale, 3);
        var entry = spring.track!;
        Assert.Equal(-0.5f, entry.TimeScale);
        host.Frames(40);

        Assert.Equal(0f, entry.TimeScale);
        // One frame at -0.5 moves the time by 0.025 seconds, so the entry can come to rest
        // slightly to either side of its start.
        Assert.InRange(entry.TrackTime, -0.05f, 0.03f * entry.AnimationEnd);
    }

    [Fact]
    public void PushesAreLimitedAndValuePushesMoveTheAnimationOn()
    {
        using var host = new EngineHost();
        var skeleton = TestSkeletons.Scene("Spring", "open");
        var spring = skeleton.GameObject.AddComponent<AnimReturnController>();
        spring.maxPlayTimeScale = 1.5f;
        spring.speed = 0.5f;
        host.Frame();

        // The vector (3, 4) has length 5, far above maxPlayTimeScale, so the speed must end at the
        // limit of 1.5.
        spring.AddTime(new System.Numerics.Vector2(3f, 4f));
        var time = skeleton.AnimationState!.GetCurrent(0)!.TrackTime;
        // Moves the track time directly: length 2 times speed 0.5 is 1 second. No frame runs
        // between the two readings, so nothing else can add to it.
        spring.AddValue(new System.Numerics.Vector3(0f, 2f, 0f));

        Assert.Equal(1.5f, spring.playTimeScale);
        Assert.Equal(time + 1f, skeleton.AnimationState.GetCurrent(0)!.TrackTime, 4);
    }

    private static AnimController Controller(out SkeletonAnimation skeleton)
    {
        skeleton = TestSkeletons.Scene("Walker", "idle");
        var go = new GameObject("Brain");
        // The object stays inactive while trans and anims are filled in, so the controller wakes
        // only when SetActive(true) is called and finds both set.
        go.SetActive(false);
        var controller = go.AddComponent<AnimController>();
        controller.trans = skeleton.Transform;
        controller.anims =
        [
            new AnimData { playName = "walk", animName = "open", track = 1, loop = true, scale = 1f },
            new AnimData { playName = "rest", animName = "shut", track = 1 },
        ];
        go.SetActive(true);
        return controller;
    }
}
