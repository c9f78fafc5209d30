/*
 * Checks dragging physics bodies: a drag creates an anchor object joined to the body, the joint
 * pulls the body after the finger, and the release drops or keeps that anchor. Crate builds the
 * box, its body and the drag component under test. Tests run one host frame before the press, and
 * after a move they step the simulation where the body's position matters, since the body needs
 * time to follow. The last test calls the anchor builders directly, without a drag.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

public sealed class RigidDragTests
{
    /// <summary>
    /// Gravity is off by default so that only the drag moves the crate. The body is added before
    /// the drag component, which refuses to drag without one.
    /// </summary>
    private static T Crate<T>(float gravityScale = 0f)
        where T : RigidDragInput, new()
    {
        var crate = DragStage.Box("Crate", 0f, 0f);
        var body = crate.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        return crate.AddComponent<T>();
    }

    [Fact]
    public void ARigidDragPullsTheBodyToTheFingerAndDropsItsAnchorAtTheEnd()
    {
        using var stage = new DragStage();
        var drag = Crate<DragRigid>();
        var heard = new List<string>();
        drag.onDragBegin.AddListener((p, go) => heard.Add($"begin {p} {go.Name}"));
        drag.onDragEnd.AddListener((p, _) => heard.Add($"end {p}"));
        stage.Host.Frame();

        stage.BeginDrag(DragStage.Screen(0f, 0f));
        // The anchor is kept in a local so that its destruction can still be checked after the
        // release.
        var anchor = drag.go!;
        // A static anchor does not give way, so the joint moves the crate and not the anchor.
        Assert.Equal(RigidbodyType2D.Static, anchor.GetComponent<Rigidbody2D>()!.BodyType);
        Assert.Same(drag.rigid, anchor.GetComponent<RelativeJoint2D>()!.ConnectedBody);
        stage.MoveTo(DragStage.Screen(2f, 0f));
        stage.Host.Step(2);
        Assert.True(Vector2.Distance(new Vector2(2f, 0f), drag.rigid!.Position) < 0.05f, $"body at {drag.rigid.Position}");
        Assert.True(drag.isDrag);
        stage.Release();

        Assert.True(anchor.IsDestroyed);
        Assert.False(drag.isDrag);
        // The events carry screen pixels with z at 0: world (0, 0) is pixel (400, 300), and two
        // units to the right add 200 pixels.
        Assert.Equal(["begin <400, 300, 0> Crate", "end <600, 300, 0>"], heard);
    }

    [Fact]
    public void AnEndStaticDragFreezesTheBodyAndAKeptAnchorStays()
    {
        using var stage = new DragStage();
        var drag = Crate<DragRigid>();
        drag.isEndStatic = true;
        // Without this flag the release destroys the anchor, as the test above shows.
        drag.isGoStay = true;
        stage.Host.Frame();

        stage.Drag(DragStage.Screen(0f, 0f), DragStage.Screen(1f, 0f));

        Assert.Equal(RigidbodyType2D.Static, drag.rigid!.BodyType);
        Assert.True(drag.rigid.FreezeRotation);
        Assert.True(drag.go.Exists());
    }

    [Fact]
    public void TheRestEventFiresOnceEachTimeTheBodySlowsBelowTheRestSpeed()
    {
        using var stage = new DragStage();
        var drag = Crate<DragRigid>();
        var stops = 0;
        drag.onMoveStop.AddListener((_, _) => stops++);
        stage.Host.Frame();
        // The crate starts at rest, and its first frame already counts as one stop.
        Assert.Equal(1, stops);

        // The speed falls from 0.06 to 0.04 twice, which adds two stops to the first one and makes
        // three. Staying at 0.04 adds none; the body has to speed up again before another stop can
        // count.
        foreach (var speed in new[] { 0.06f, 0.05f, 0.04f, 0.04f, 0.05f, 0.06f, 0.04f })
        {
            drag.rigid!.Velocity = new Vector2(speed, 0f);
            stage.Host.Frame();
        }

        Assert.Equal(3, stops);
    }

    [Fact]
    public void ACarriedItemKeepsItsGrabPointFloatsWhileDraggedAndFallsAfter()
    {
        using var stage = new DragStage();
        var item = Crate<DragRigidItem>(gravityScale: 1f);
        item.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        stage.Host.Frame();
        // The grab point is stored in the item's own coordinates before the drag, because the item
        // will both move and turn; converting it back later shows where the held spot ended up.
        var grabbed = item.Transform.InverseTransformPoint(new Vector3(0.3f, 0.2f, 0f));

        stage.BeginDrag(DragStage.Screen(0.3f, 0.2f));
        Assert.Equal(0f, item.rigid!.GravityScale);
        stage.MoveTo(DragStage.Screen(2.3f, 0.2f));
        stage.Host.Step(1.5);

        // The item turns upright about the point where it was held, which stays under the finger.
        var held = item.Transform.TransformPoint(grabbed);
        Assert.True(Vector2.Distance(new Vector2(2.3f, 0.2f), new Vector2(held.X, held.Y)) < 0.05f, $"held point at {held}");
        // The item began at 30 degrees, so a rotation within one degree of zero shows that it was
        // turned upright.
        Assert.True(MathF.Abs(item.rigid.Rotation) < 1f, $"turned {item.rigid.Rotation}");
        stage.Release();
        // The release sets a gravity scale of 5 and does not bring back the 1 the crate was built
        // with.
        Assert.Equal(5f, item.rigid.GravityScale);
        Assert.Equal(RigidbodyType2D.Dynamic, item.rigid.BodyType);
    }

    /// <summary>
    /// The scope is centred on an object left at the origin with width and height 1, so a drop at x
    /// 2.3 counts as outside and one at 0.5 as inside.
    /// </summary>
    [Theory]
    [InlineData(2.3f, true)]
    [InlineData(0.5f, false)]
    public void AnItemLetGoOutsideItsScopeSaysSo(float dropX, bool outside)
    {
        using var stage = new DragStage();
        var item = Crate<DragRigidItemWithScope>();
        item.scopeCenter = new GameObject("Scope").Transform;
        item.width = 1f;
        item.height = 1f;
        var left = false;
        item.onOutScope.AddListener(() => left = true);
        stage.Host.Frame();

        stage.BeginDrag(DragStage.Screen(0.3f, 0f));
        stage.MoveTo(DragStage.Screen(dropX, 0f));
        // One second lets the body catch up with the finger before it is let go.
        stage.Host.Step(1);
        stage.Release();

        Assert.Equal(outside, left);
    }

    [Fact]
    public void WithoutABodyTheDragIsRefusedWithAMessage()
    {
        using var stage = new DragStage();
        var drag = DragStage.Box("Plain", 0f, 0f).AddComponent<DragRigid>();
        stage.Host.Frame();

        stage.Drag(DragStage.Screen(0f, 0f), DragStage.Screen(1f, 0f));

        Assert.True(stage.Host.Log.Contains(LogLevel.Error, "Rigidbody2D"));
        // The refusal comes before an anchor is made, so none is left behind.
        Assert.False(drag.go.Exists());
    }

    [Fact]
    public void TheOtherAnchorBuildersHoldTheBodyByAHingeAtTheGrabPointOrByItsPresentDistance()
    {
        using var stage = new DragStage();
        var drag = Crate<DragRigid>();
        stage.Host.Frame();

        var hinge = drag.GoCreate(DragStage.Screen(0.3f, 0.2f))!;
        Assert.Same(drag.rigid, hinge.ConnectedBody);
        Assert.False(hinge.UseLimits);
        // The crate sits unturned at the origin, so the grab point has the same coordinates in the
        // world and in the body's own space.
        Assert.True(Vector2.Distance(new Vector2(0.3f, 0.2f), hinge.ConnectedAnchor) < 1e-4f, $"anchored at {hinge.ConnectedAnchor}");
        drag.useOffset = false;
        // With the offset off, the hinge holds the body at its own origin wherever the finger is.
        Assert.Equal(Vector2.Zero, drag.GoCreate(DragStage.Screen(0.3f, 0.2f))!.ConnectedAnchor);

        var distance = drag.GoDisCreate(DragStage.Screen(3f, 4f))!;
        // The builders reuse one anchor object: the distance joint lands on the object that
        // carries the first hinge.
        Assert.Same(hinge.GameObject, distance.GameObject);
        Assert.Equal(RigidbodyType2D.Static, drag.go!.GetComponent<Rigidbody2D>()!.BodyType);
        // From the crate at (0, 0) to the point (3, 4) the distance is 5, so the joint keeps the
        // present gap and does not pull the body in.
        Assert.Equal(5f, distance.Distance, 3);
    }
}
