/*
 * Checks which configured entries fire when a contact or a skeleton animation notice reaches an
 * event point or controller. Each test creates its EngineHost before any object, then hangs
 * Recorder components on the entries as targets, so that every firing leaves a label in a list
 * local to the test. Contacts come from direct callback calls or a simulated fall, skeleton
 * notices from running frames of 0.1 s. The assertions then compare that list, or its length, with
 * what should have fired.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class NoticeControllerTests
{
    [Fact]
    public void AContactFiresOnlyTheFirstEntryThatStandsForTheOtherObject()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var ball = new GameObject("Ball") { Tag = "Ball" };
        ball.AddComponent<BoxCollider2D>();
        var point = new GameObject("Hole").AddComponent<TriggerEventPoint>();
        // Both entries stand for the ball, one by tag and one by transform. The search stops at
        // the first match, so "trans" must not appear in the log.
        point.enters =
        [
            new ColliderInfo { tag = "Ball", events = Recorder.On(new GameObject("ByTag"), "tag", log) },
            new ColliderInfo { trans = ball.Transform, events = Recorder.On(new GameObject("ByTrans"), "trans", log) },
        ];
        // The ball's tag is not "Other", so the first entry is passed over and the second, matched
        // by transform, logs "left".
        point.exits =
        [
            new ColliderInfo { tag = "Other", events = Recorder.On(new GameObject("Other"), "other", log) },
            new ColliderInfo { trans = ball.Transform, events = Recorder.On(new GameObject("Left"), "left", log) },
        ];
        var collider = ball.GetComponent<BoxCollider2D>()!;

        point.OnTriggerEnter2D(collider);
        // No entries are set for staying, so this call must add nothing between "tag" and "left".
        point.OnTriggerStay2D(collider);
        point.OnTriggerExit2D(collider);

        Assert.Equal(["tag", "left"], log);
    }

    [Fact]
    public void ABodyLandingOnAPointFiresItsEnterEntryAndTheManagerItsTaggedList()
    {
        using var host = new EngineHost();
        var log = new List<string>();
        var ground = new GameObject("Ground");
        // A box 1 high centred at -0.5 has its upper face at y = 0, below the crate that starts at
        // y = 1.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        var point = ground.AddComponent<ColliderEventPoint>();
        var manager = ground.AddComponent<ColliderManager>();
        var crate = new GameObject("Crate") { Tag = "Crate" };
        crate.Transform.Position = new Vector3(0f, 1f, 0f);
        crate.AddComponent<Rigidbody2D>();
        crate.AddComponent<BoxCollider2D>();
        point.enters = [new ColliderInfo { trans = crate.Transform, events = Recorder.On(new GameObject("Thud"), "thud", log) }];
        var crateList = new ColliderManager.ColliderInfo { tag = "Crate" };
        crateList.onColliderStart.AddListener(() => log.Add("crate"));
        var laterList = new ColliderManager.ColliderInfo { tag = "Crate" };
        laterList.onColliderStart.AddListener(() => log.Add("later"));
        // The "Ball" entry does not match and is skipped; crateList is the first that does.
        // laterList has the same tag, so "later" in the log would mean the manager went on past
        // its first match.
        manager.colliders = [new ColliderManager.ColliderInfo { tag = "Ball" }, crateList, laterList];

        // Long enough for the crate to fall and come to rest. One label from each component shows
        // that resting on the ground does not fire the entries again.
        host.Step(1.5);

        Assert.Equal(["thud", "crate"], log);
    }

    /// <summary>
    /// The last row names "open", which is not played here, so the completions of "shut" and "idle"
    /// must both be ignored.
    /// </summary>
    [Theory]
    [InlineData(EventSpine.Start, "shut", 1)]
    [InlineData(EventSpine.Complete, "shut", 1)]
    [InlineData(EventSpine.Interrupt, "shut", 1)]
    [InlineData(EventSpine.End, "shut", 1)]
    [InlineData(EventSpine.Complete, "open", 0)]
    public void ASkeletonNoticeOfTheNamedAnimationFiresItsTarget(EventSpine type, string name, int fired)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var log = new List<string>();
        var skeleton = TestSkeletons.Scene("Bird", "idle");
        var point = new GameObject("Point").AddComponent<SpineEventPoint>();
        point.type = type;
        point.skeletonAnimation = skeleton;
        point.animationName = name;
        var controller = new GameObject("Notices").AddComponent<SpineEventController>();
        controller.events = [new SpineAnimEvent { point = point, eventInfo = Recorder.On(new GameObject("T"), "fired", log) }];
        // The entries are assigned after AddComponent, so the controller gets a frame to take them
        // up before "shut" raises its Start notice.
        host.Frame();

        skeleton.AnimationState!.SetAnimation(0, "shut", false);
        // Eight frames are 0.8 s, past the 0.5 s length of "shut", so it completes once. Replacing
        // it with "idle" afterwards brings its Interrupt and End.
        host.Frames(8);
        skeleton.AnimationState.SetAnimation(0, "idle", true);
        host.Frames(12);

        Assert.Equal(fired, log.Count);
    }

    [Fact]
    public void AKeyedEventFiresWhateverAnimationPlaysAndACanvasSkeletonIsUsedWhenTheSceneOneIsMissing()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var log = new List<string>();
        var graphic = TestSkeletons.Graphic("blink");
        var point = new GameObject("Point").AddComponent<SpineEventPoint>();
        point.type = EventSpine.Event;
        point.skeletonGraphic = graphic;
        // With no scene skeleton set, the canvas skeleton's own event name counts. This wrong name
        // would give a count of 0 if it were used instead.
        point.eventName = "not this";
        point.graphicEventName = "flash";
        var controller = new GameObject("Notices").AddComponent<SpineEventController>();
        controller.events = [new SpineAnimEvent { point = point, eventInfo = Recorder.On(new GameObject("T"), "flash", log) }];

        // Ten frames cover 1 s, two rounds of the 0.5 s "blink". Its "flash" key at 0.25 s is
        // therefore passed at 0.25 s and 0.75 s, which gives the expected 2.
        host.Frames(10);

        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void TheCanvasControllerReadsThePointsNamesAtEachNotice()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var log = new List<string>();
        var graphic = TestSkeletons.Graphic("shut");
        var point = new GameObject("Point").AddComponent<UISpineEventPoint>();
        point.type = EventSpine.Complete;
        point.skeletonGraphic = graphic;
        point.animationName = "idle";
        var controller = new GameObject("Notices").AddComponent<UISpineEventController>();
        controller.events = [new UISpineAnimaEvent { point = point, eventInfo = Recorder.On(new GameObject("T"), "done", log) }];
        host.Frame();

        // Changed after the controller has started: a name copied at the start would still be
        // "idle" and nothing would fire. In the frames that follow, "shut" completes at 0.5 s and
        // 1.0 s, hence 2.
        point.animationName = "shut";
        host.Frames(10);

        Assert.Equal(2, log.Count);
    }
}
