/*
 * Checks the events that act on skeletons: stepping through a list of animations, playing one,
 * freezing one at a slider's position and changing skins. Each test creates an EngineHost before
 * any object, sets the event's fields, calls EventOn directly and reads the track entries of the
 * skeleton's AnimationState. Scene skeletons and canvas graphics are separate targets with
 * separate names, and several tests set both to show where they are treated differently. Whether
 * an animation was restarted is judged by the identity of its track entry, since a restart creates
 * a new one.
 */
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class AnimationActionTests
{
    [Fact]
    public void AnimationSwitchWithBothListsStepsOnlyTheSceneList()
    {
        using var host = new EngineHost();
        var reports = new List<bool>();
        var sw = new GameObject("Switch").AddComponent<AnimSwitchEvent>();
        sw.skeletonAnimation = TestSkeletons.Scene();
        sw.skeletonGraphic = TestSkeletons.Graphic("idle");
        // Stepping starts at index 0, so the first firing plays "open" at index 1 and reports
        // false; the second reaches "shut" at index 2, which equals correctAnimIndex, and reports
        // true.
        sw.animationName = ["idle", "open", "shut"];
        sw.graphicName = ["shut", "open"];
        sw.correctAnimIndex = 2;
        sw.onSwitchChange.AddListener(reports.Add);

        sw.EventOn();
        Assert.Equal("open", TestSkeletons.Playing(sw.skeletonAnimation.AnimationState));
        sw.EventOn();

        Assert.Equal("shut", TestSkeletons.Playing(sw.skeletonAnimation.AnimationState));
        // The graphic has a list of its own, but with a scene list present neither its animation
        // nor its index may move.
        Assert.Equal("idle", TestSkeletons.Playing(sw.skeletonGraphic.AnimationState));
        Assert.Equal(0, sw.currentGraphicIndex);
        Assert.Equal([false, true], reports);
    }

    [Fact]
    public void AnimationSwitchStepsBackwardsRoundTheList()
    {
        using var host = new EngineHost();
        var sw = new GameObject("Switch").AddComponent<AnimSwitchEvent>();
        sw.skeletonAnimation = TestSkeletons.Scene();
        sw.animationName = ["idle", "open", "shut"];

        // Going back from index 0 wraps round to 2, the last of the three names.
        sw.ChangeLastAnim();

        Assert.Equal(2, sw.currentAnimIndex);
        Assert.Equal("shut", TestSkeletons.Playing(sw.skeletonAnimation.AnimationState));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AnimEventRestartsTheCurrentAnimationOnlyWithPlayReset(bool isPlayReset, bool restarted)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var skeleton = TestSkeletons.Scene(animation: "open");
        var anim = new GameObject("Anim").AddComponent<AnimEvent>();
        anim.isPlayReset = isPlayReset;
        anim.click.skeletonAnimation = skeleton;
        anim.click.animationName = "open";
        // Five frames of 0.1 seconds bring the running animation to 0.5, so a restart at 0 can be
        // told from one that simply goes on.
        host.Frames(5);
        // Has to be fetched before the firing, as it is the entry the later one is compared with.
        var before = skeleton.AnimationState!.GetCurrent(0);

        anim.EventOn();

        var after = skeleton.AnimationState.GetCurrent(0)!;
        Assert.Equal(restarted, !ReferenceEquals(before, after));
        Assert.Equal(restarted ? 0f : 0.5f, after.TrackTime, 3);
    }

    [Fact]
    public void AnimEventWithoutANameHoldsTheTrackAndTheCanvasSideAlwaysRestarts()
    {
        using var host = new EngineHost();
        var skeleton = TestSkeletons.Scene(animation: "open");
        var graphic = TestSkeletons.Graphic("idle");
        var anim = new GameObject("Anim").AddComponent<AnimEvent>();
        anim.isPlayReset = false;
        anim.click.skeletonAnimation = skeleton;
        anim.click.skeletonGraphic = graphic;
        // Only the canvas side gets a name. The scene side, left without one, is held by a
        // TimeScale of 0 instead of being changed.
        anim.click.graphicName = "idle";
        var graphicBefore = graphic.AnimationState!.GetCurrent(0);

        anim.EventOn();

        Assert.Equal(0f, skeleton.AnimationState!.GetCurrent(0)!.TimeScale);
        // The graphic was already playing "idle" and isPlayReset is false, yet it gets a new
        // entry: the flag spares only the scene skeleton.
        Assert.NotSame(graphicBefore, graphic.AnimationState.GetCurrent(0));
    }

    [Fact]
    public void AnimEventWithoutSkeletonsLogsAndDoesNothing()
    {
        using var host = new EngineHost();
        var anim = new GameObject("Lonely").AddComponent<AnimEvent>();

        anim.EventOn();

        // The error names both the object and the component, so the faulty event can be found in a
        // scene.
        Assert.True(host.Log.Contains(LogLevel.Error, "Lonely AnimEvent"));
    }

    [Fact]
    public void AnimSliderFreezesTheAnimationAtThePointTheValueSelects()
    {
        using var host = new EngineHost();
        var skeleton = TestSkeletons.Scene();
        var slider = new GameObject("Slider").AddComponent<AnimSliderEvent>();
        slider.sliderAnim.skeletonAnimation = skeleton;
        slider.sliderAnim.animationName = "open";
        // The times are fractions of the animation's length. Value 0.5 lies halfway between 0.2
        // and 0.6, which is 0.4, and 0.4 of the two-second "open" is a track time of 0.8.
        slider.startTime = 0.2f;
        slider.stopTime = 0.6f;
        slider.value = 0.5f;

        slider.EventOn();
        // Frames run on after the firing to prove that the time stays where the slider put it.
        host.Frames(10);

        var entry = skeleton.AnimationState!.GetCurrent(0)!;
        Assert.Equal("open", entry.Animation.Name);
        Assert.Equal(0.4f * 2f, entry.TrackTime, 4);
        Assert.Equal(0f, entry.TimeScale);
        Assert.False(entry.Loop);
    }

    [Fact]
    public void AnimSliderWithABasicAnimationHoldsItsAnimationOnTrackOneAndReusesTheEntry()
    {
        using var host = new EngineHost();
        var skeleton = TestSkeletons.Scene();
        var slider = new GameObject("Slider").AddComponent<AnimSliderEvent>();
        slider.sliderAnim.skeletonAnimation = skeleton;
        slider.sliderAnim.animationName = "open";
        // With a basic animation named, that one loops on track 0 and the slider's own animation
        // moves to track 1; without it, as in the test above, the slider's animation sits on track
        // 0.
        slider.sliderAnim.basicAnimationName = "idle";
        slider.sliderAnim.loop = true;
        slider.value = 0.25f;
        slider.EventOn();
        var basic = skeleton.AnimationState!.GetCurrent(0);
        var held = skeleton.AnimationState.GetCurrent(1);

        // Moving the slider must only shift the time of the held entry. With no start or stop time
        // set, value 1 selects the full two seconds.
        slider.value = 1f;
        slider.EventOn();

        Assert.Same(basic, skeleton.AnimationState.GetCurrent(0));
        Assert.Same(held, skeleton.AnimationState.GetCurrent(1));
        Assert.Equal("idle", basic!.Animation.Name);
        Assert.True(basic.Loop);
        Assert.Equal(2f, held!.TrackTime, 4);
    }

    [Fact]
    public void SkinEventChangesTheSkinOfBothSkeletons()
    {
        using var host = new EngineHost();
        var skin = new GameObject("Skin").AddComponent<SpineSkinEvent>();
        skin.skeleton = TestSkeletons.Scene();
        // Each skeleton reads its own skin name, so both have to be set for both to change.
        skin.skeletonSkinName = "night";
        skin.graphic = TestSkeletons.Graphic();
        skin.graphicSkinName = "night";

        skin.EventOn();

        Assert.Equal("night", skin.skeleton.Skeleton!.Skin?.Name);
        Assert.Equal("night", skin.graphic.Skeleton!.Skin?.Name);
    }
}
