/*
 * Fires the events that change transforms, colours, sliders, components and physics bodies, and
 * checks the state they leave behind. Timed events are read at up to three points: right after
 * EventOn, part way, and after enough frames to pass their delay and duration. Immediate ones are
 * checked with no frame in between. Each test builds its own host and objects, and two of them
 * also read the host's log for the error of an event that lacks its target.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class TransformActionTests
{
    [Fact]
    public void PositionMoveJumpsToTheStartThenTweensToTheTarget()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var go = new GameObject("Drawer");
        // A position away from both ends shows that the move begins at initPos and not where the
        // object happens to be.
        go.Transform.LocalPosition = new Vector3(9f, 9f, 0f);
        var move = go.AddComponent<PosMoveEvent>();
        move.initPos = new Vector3(0f, 0f, 0f);
        move.tarPos = new Vector3(4f, 0f, 0f);
        move.totalTime = 1f;

        move.EventOn();
        // No frame has run yet, so the jump to the start must happen inside EventOn itself.
        Assert.Equal(0f, go.Transform.LocalPosition.X, 3);
        host.Frames(5);
        var halfway = go.Transform.LocalPosition.X;
        host.Frames(6);

        // The range only asks for a point between the ends, so the easing curve may change without
        // breaking the test. The 11 frames make 1.1 s, just past the 1 s duration.
        Assert.InRange(halfway, 0.5f, 3.5f);
        Assert.Equal(new Vector3(4f, 0f, 0f), go.Transform.LocalPosition);
    }

    [Fact]
    public void PositionMoveInWorldSpaceTakesTheStartAndTargetFromTransforms()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var parent = new GameObject("Parent");
        // The parent's offset of 10 separates world from local space: the final world X of 3 is a
        // local X of -7, so mixing up the two would show.
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var go = GameObject.CreateChild(parent.Transform, "Moved");
        var from = new GameObject("From");
        from.Transform.Position = new Vector3(1f, 2f, 0f);
        var to = new GameObject("To");
        to.Transform.Position = new Vector3(3f, 2f, 0f);
        var move = go.AddComponent<PosMoveEvent>();
        move.worldSpace = true;
        move.initTrans = from.Transform;
        move.tarTrans = to.Transform;
        move.totalTime = 0.5f;
        move.deltaTime = 0.3f;

        move.EventOn();
        // With a delay set, even the jump to the start waits; the object is still at its parent's
        // origin.
        Assert.Equal(Vector3.Zero, go.Transform.LocalPosition);
        host.Frames(4);
        // After 0.4 s the 0.3 s delay is over and the tween is about 0.1 s into its 0.5 s, so X
        // has left 1 but is well short of 3. Y is 2 at both ends and must not drift.
        Assert.InRange(go.Transform.Position.X, 1f, 2.5f);
        Assert.Equal(2f, go.Transform.Position.Y, 3);
        host.Frames(10);

        Assert.Equal(new Vector3(3f, 2f, 0f), go.Transform.Position);
    }

    [Fact]
    public void RotateAndScaleMovesJumpFirstAndEndOnTheirTargets()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var go = new GameObject("Lid");
        // Neither move sets totalTime or a delay, so this relies on the defaults: the jump comes
        // at once and 12 frames (1.2 s) are enough to finish.
        var rotate = go.AddComponent<RotateMoveEvent>();
        rotate.initPos = new Vector3(0f, 0f, 30f);
        rotate.tarPos = new Vector3(0f, 0f, 90f);
        var scale = go.AddComponent<ScaleMoveEvent>();
        scale.initPos = new Vector3(2f, 2f, 1f);
        scale.tarPos = Vector3.One;

        rotate.EventOn();
        scale.EventOn();
        Assert.Equal(30f, go.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        host.Frames(12);

        Assert.Equal(90f, go.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void ColourMoveStartsFromItsOwnStartColourAndEndsOnTheTarget()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var go = new GameObject("Ghost");
        var render = go.AddComponent<SpriteRenderer>();
        // Blue shares no channel with the red start colour, so one frame is enough to tell which
        // of the two the fade began from.
        render.Color = Color.Blue;
        var fade = go.AddComponent<ColorMoveEvent>();
        fade.initColor = Color.Red;
        // Start and target differ only in alpha, so red stays at 1 and blue at 0 throughout, and
        // the checks after the first frame hold however far the fade has gone.
        fade.tarColor = new Color(1f, 0f, 0f, 0f);

        fade.EventOn();
        host.Frame();
        Assert.Equal(1f, render.Color.R, 3);
        Assert.Equal(0f, render.Color.B, 3);
        host.Frames(10);

        Assert.Equal(0f, render.Color.A, 3);
    }

    [Fact]
    public void AlphaOnlyMoveStartsFromTheStartColoursAlpha()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var go = new GameObject("Ghost");
        var render = go.AddComponent<SpriteRenderer>();
        // The sprite's own alpha of 0.2 lies outside the range checked after one frame, so a fade
        // that started from it instead of from initColor's alpha of 1 would fail.
        render.Color = new Color(0f, 1f, 0f, 0.2f);
        var fade = go.AddComponent<ColorMoveEvent>();
        fade.isOnlyA = true;
        fade.initColor = new Color(1f, 1f, 1f, 1f);
        fade.tarColor = new Color(1f, 1f, 1f, 0f);

        fade.EventOn();
        host.Frame();

        Assert.InRange(render.Color.A, 0.8f, 1f);
        Assert.Equal(1f, render.Color.G, 3);
        host.Frames(10);
        Assert.Equal(0f, render.Color.A, 3);
    }

    /// <summary>
    /// The result is startV + (endV - startV) * value: at 0.5, X is 1 + 4 * 0.5 = 3 and Y is 2 + 4
    /// * 0.5 = 4. The rows at 0 and 1 pin the two ends.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 2f)]
    [InlineData(0.5f, 3f, 4f)]
    [InlineData(1f, 5f, 6f)]
    public void PositionSliderMapsTheValueBetweenItsEnds(float value, float x, float y)
    {
        using var host = new EngineHost();
        var go = new GameObject("Knob");
        var slide = go.AddComponent<PosSliderEvent>();
        slide.trans = go.Transform;
        slide.startV = new Vector3(1f, 2f, 0f);
        slide.endV = new Vector3(5f, 6f, 0f);
        slide.value = value;

        slide.EventOn();

        Assert.Equal(new Vector3(x, y, 0f), go.Transform.LocalPosition);
    }

    [Fact]
    public void RotateAndScaleSlidersApplyTheirShareAndAMissingTransformIsLogged()
    {
        using var host = new EngineHost();
        var go = new GameObject("Wheel");
        var rotate = go.AddComponent<RotateSliderEvent>();
        rotate.trans = go.Transform;
        // startV is left at its default, which has to be zero for a quarter of the way to 80 to
        // give 20 degrees.
        rotate.endV = new Vector3(0f, 0f, 80f);
        rotate.value = 0.25f;
        var scale = go.AddComponent<ScaleSliderEvent>();
        scale.trans = go.Transform;
        scale.startV = Vector3.One;
        scale.endV = new Vector3(3f, 3f, 1f);
        scale.value = 0.5f;
        // No trans is assigned, so firing this one must log an error that begins with the object's
        // name instead of throwing.
        var lost = new GameObject("Lost").AddComponent<PosSliderEvent>();

        rotate.EventOn();
        scale.EventOn();
        lost.EventOn();

        Assert.Equal(20f, go.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(2f, 2f, 1f), go.Transform.LocalScale);
        Assert.True(host.Log.Contains(LogLevel.Error, "Lost的Transform没有找到"));
    }

    [Fact]
    public void SliderValueEventSetsItsOwnSlider()
    {
        using var host = new EngineHost();
        var go = new GameObject("Gauge");
        go.AddComponent<RectTransform>();
        var slider = go.AddComponent<Slider>();
        var set = go.AddComponent<SliderValueEvent>();
        // This object has no Slider beside the event, which is the case that logs an error.
        var lost = new GameObject("Lost").AddComponent<SliderValueEvent>();
        host.Frame();

        set.value = 0.7f;
        set.EventOn();
        lost.EventOn();

        Assert.Equal(0.7f, slider.Value, 4);
        Assert.True(host.Log.Contains(LogLevel.Error, "Lost没有找到Slider"));
    }

    [Fact]
    public void ObjectAndComponentControlSetTheirStateAfterTheDelayOncePerFiring()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var target = new GameObject("Door");
        var show = new GameObject("Show").AddComponent<ObjectControllEvent>();
        show.go = target;
        show.active = false;
        show.deltaTime = 0.25f;
        // Any component that can be disabled would do here; the test reads nothing but its Enabled
        // flag.
        var behaviour = new GameObject("Other").AddComponent<SliderEvent>();
        var enable = new GameObject("Enable").AddComponent<ComponentControllEvent>();
        enable.component = behaviour;
        enable.isEnable = false;

        // Each event fires twice to show that it sets a fixed state: a toggle would end where it
        // began.
        show.EventOn();
        show.EventOn();
        enable.EventOn();
        enable.EventOn();
        host.Frames(2);
        // Two frames make 0.2 s, short of the 0.25 s delay; the third reaches 0.3 s and the door
        // is hidden.
        Assert.True(target.ActiveSelf);
        host.Frame();

        Assert.False(target.ActiveSelf);
        Assert.False(behaviour.Enabled);
    }

    [Fact]
    public void SiblingIndexEventMovesItsTransformFirstLastOrToAPlace()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent");
        var children = Enumerable.Range(0, 4).Select(i => GameObject.CreateChild(parent.Transform, "c" + i)).ToArray();
        var move = new GameObject("Move").AddComponent<TransIndexEvent>();
        move.trans = children[1].Transform;

        // One child is moved three times, so each step starts from the previous result: index 1
        // goes to 3, then 0, then 2 among four siblings.
        move.type = TransType.last;
        move.EventOn();
        Assert.Equal(3, children[1].Transform.GetSiblingIndex());
        move.type = TransType.first;
        move.EventOn();
        Assert.Equal(0, children[1].Transform.GetSiblingIndex());
        move.type = TransType.index;
        move.index = 2;
        move.EventOn();

        Assert.Equal(2, children[1].Transform.GetSiblingIndex());
    }

    [Fact]
    public void BodyTypeEventChangesTheTargetOrEveryActiveDescendant()
    {
        using var host = new EngineHost();
        var root = new GameObject("Root");
        var own = root.AddComponent<Rigidbody2D>();
        var child = GameObject.CreateChild(root.Transform, "Child").AddComponent<Rigidbody2D>();
        var hidden = GameObject.CreateChild(root.Transform, "Hidden");
        var hiddenBody = hidden.AddComponent<Rigidbody2D>();
        // The body is added before its object is hidden, so it exists but sits on an inactive
        // object when the event looks for bodies.
        hidden.SetActive(false);
        var change = new GameObject("Change").AddComponent<RigidBody2DControllEvent>();
        change.target = root.Transform;
        change.type = RigidbodyType2D.Static;

        change.EventOn();
        Assert.Equal(RigidbodyType2D.Static, own.BodyType);
        Assert.Equal(RigidbodyType2D.Dynamic, child.BodyType);
        // With isChild set the target itself is still included: its body goes from Static to
        // Kinematic along with the active child's, while the hidden one keeps Dynamic.
        change.isChild = true;
        change.type = RigidbodyType2D.Kinematic;
        change.EventOn();

        Assert.Equal(RigidbodyType2D.Kinematic, own.BodyType);
        Assert.Equal(RigidbodyType2D.Kinematic, child.BodyType);
        Assert.Equal(RigidbodyType2D.Dynamic, hiddenBody.BodyType);
    }
}
