/*
 * Checks the puzzles that are solved by where things come to rest: a rope laid past way points, a
 * stack of bricks, and an object held in line with a goal. It also checks the builder that makes a
 * hinged chain for a skeleton's bones. Point, Bricks and Place set up the positions, and the tests
 * then either run frames so that a controller checks by itself, or call its method directly.
 * Solving is seen through a recorder that adds a word to a log.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;
using Panelwork.Puzzles.Placement;
using Panelwork.Tests.Events;

namespace Panelwork.Tests.Puzzles.Placement;

public sealed class PlacementCheckTests
{
    /// <summary>
    /// Way point A at 5 is near only the last segment, 4.6, and B at 1 only the second, 1.3.
    /// Followed from the first segment on, A is met last and nothing is left for B; with the check
    /// inverted the two orders agree.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void WayPointsMustBeMetInOrderAlongTheRope(bool inverted, bool solved)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.25 });
        var log = new List<string>();
        var tracker = new GameObject("Tracker").AddComponent<RopeTrackerController>();
        var a = Point("A", 5f);
        var b = Point("B", 1f);
        tracker.wayPoints = [a, b];
        // Along the rope the segments pass B first, then A.
        tracker.ropeTrans = [Point("s0", 0f), Point("s1", 1.3f), Point("s2", 3f), Point("s3", 4.6f)];
        tracker.isInvertedCheck = inverted;
        tracker.events = Recorder.On(new GameObject("Solved"), "solved", log);

        host.Frame();

        Assert.Equal(solved ? ["solved"] : [], log);
        Assert.Equal(solved, tracker.isOver);
    }

    /// <summary>
    /// The checks fall at the start, after 3 seconds and after 6. Frames of 0.25 seconds add up to
    /// these times without rounding error, so the waits of 2.5 and 0.5 seconds land just before and
    /// on the third check.
    /// </summary>
    [Fact]
    public void TheRopeIsCheckedAtStartThenEveryThreeSecondsAndNoMoreOnceSolved()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.25 });
        var log = new List<string>();
        var tracker = new GameObject("Tracker").AddComponent<RopeTrackerController>();
        var segment = Point("s0", 0f);
        tracker.wayPoints = [Point("A", 2f), Point("B", 2f)];
        tracker.ropeTrans = [segment, Point("s1", 9f)];
        tracker.events = Recorder.On(new GameObject("Solved"), "solved", log);
        host.Frame();

        // One segment cannot stand for two way points.
        segment.Position = new Vector3(2f, 0f, 0f);
        host.Step(3);
        Assert.Empty(log);
        // At 2.4 the second segment is 0.4 from the way points, near enough to serve as the second
        // match.
        tracker.ropeTrans[1].Position = new Vector3(2.4f, 0f, 0f);
        host.Step(2.5);
        Assert.Empty(log);
        host.Step(0.5);
        Assert.Equal(["solved"], log);
        host.Step(6);
        Assert.Equal(["solved"], log);
        // Solving cancels the repeating call itself, so no further check is pending.
        Assert.False(tracker.IsInvoking(nameof(RopeTrackerController.StartCheck)));
    }

    /// <summary>
    /// The brick's height is 2, so resting 0.1 off passes and 0.2 off fails. The tilt is measured
    /// either way from upright: 340.5 is a lean of 19.5 degrees and passes, while 339 is one of 21
    /// and fails.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 0f, true)]
    [InlineData(2.2f, 0f, false)]
    [InlineData(2f, 340.5f, true)]
    [InlineData(2f, 19.5f, true)]
    [InlineData(2f, 21f, false)]
    [InlineData(2f, 339f, false)]
    public void ABrickPassesWhenItRestsNearItsHeightAndUpright(float restY, float angle, bool passes)
    {
        using var host = new EngineHost();
        var (controller, bricks, log) = Bricks(1);
        bricks[0].drag!.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);

        controller.ToyBrickStopEvent(new Vector3(0f, restY, 0f), bricks[0]);

        Assert.Equal(passes, bricks[0].isPass);
        Assert.Equal(passes ? ["stacked"] : [], log);
    }

    [Fact]
    public void TheStackSolvesWhenEveryBrickPassedAndAgainWhenTheLastRestsAgain()
    {
        using var host = new EngineHost();
        var (controller, bricks, log) = Bricks(2);
        // The controller needs this frame to start listening to the bricks, since the test goes
        // through their stop events and doesn't call it directly.
        host.Frame();

        bricks[0].drag!.onMoveStop.Invoke(new Vector3(0f, 2f, 0f), bricks[0].drag!.GameObject);
        Assert.Empty(log);
        bricks[1].drag!.onMoveStop.Invoke(new Vector3(0f, 3f, 0f), bricks[1].drag!.GameObject);
        Assert.Equal(["stacked"], log);
        // Coming to rest at the wrong height takes the pass away again. The next good rest
        // completes the stack anew, so the event fires a second time.
        bricks[0].drag!.onMoveStop.Invoke(new Vector3(0f, 0f, 0f), bricks[0].drag!.GameObject);
        Assert.False(bricks[0].isPass);
        bricks[0].drag!.onMoveStop.Invoke(new Vector3(0f, 2f, 0f), bricks[0].drag!.GameObject);
        Assert.Equal(["stacked", "stacked"], log);
    }

    /// <summary>
    /// The offset of 0.5 lies between the near value 0.4 and the far value 0.6, whichever property
    /// is compared.
    /// </summary>
    [Theory]
    [InlineData(TransStatusConfirmController.TransType.Pos)]
    [InlineData(TransStatusConfirmController.TransType.Rotate)]
    [InlineData(TransStatusConfirmController.TransType.Scale)]
    public void HeldExactlyTheTimeIsNotYetSolvedAndAFrameOutsideStartsOver(TransStatusConfirmController.TransType type)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.25 });
        var log = new List<string>();
        var moved = new GameObject("Key").Transform;
        var goal = new GameObject("Lock").Transform;
        var confirm = new GameObject("Confirm").AddComponent<TransStatusConfirmController>();
        confirm.type = type;
        confirm.goTrans = moved;
        confirm.tarTrans = goal;
        confirm.offset = 0.5f;
        confirm.events = Recorder.On(new GameObject("Solved"), "solved", log);
        var near = () => Place(moved, type, 0.4f);
        var far = () => Place(moved, type, 0.6f);

        near();
        // Eight frames of 0.25 seconds make exactly 2, and the time must be exceeded. After the
        // reset it therefore takes nine frames, 2.25 seconds, to solve.
        host.Frames(8);
        Assert.Equal(2f, confirm.currentStand, 3);
        Assert.Empty(log);
        far();
        host.Frame();
        Assert.Equal(0f, confirm.currentStand);
        near();
        host.Frames(9);
        Assert.Equal(["solved"], log);
        // Staying in place doesn't solve it again.
        host.Frames(20);
        Assert.Equal(["solved"], log);
    }

    /// <summary>
    /// Both numbers are included, so 1 to 3 gives three bones between the two end pieces. The chain
    /// is complete as soon as the method returns; no frame is run.
    /// </summary>
    [Fact]
    public void TheChainIsStartTheNumberedBonesAndEndEachHingedToTheOneBefore()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Chain").Transform;
        var spawner = new GameObject("Spawner").AddComponent<SkeletonJointSpawner>();
        spawner.objTrans = parent;
        spawner.boneName = "rope";
        spawner.startNum = 1;
        spawner.endNum = 3;
        spawner.layerInt = 5;
        spawner.anchor = new Vector2(0f, -0.5f);
        spawner.gravityScale = 2f;

        spawner.JonitBoneSpawn();

        var names = Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject.Name);
        Assert.Equal(["Start", "rope1", "rope2", "rope3", "End"], names);
        var chain = Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject).ToArray();
        Assert.Equal(RigidbodyType2D.Static, chain[0].GetComponent<Rigidbody2D>()!.BodyType);
        Assert.All(chain, go =>
        {
            Assert.Equal(5, go.Layer);
            Assert.Equal(2f, go.GetComponent<Rigidbody2D>()!.GravityScale);
            Assert.NotNull(go.GetComponent<CapsuleCollider2D>());
        });
        // The anchor is set by hand, which is why automatic configuration must be off. The link
        // after Start hangs from its centre, and the later ones from the given anchor on the link
        // before.
        for (var i = 1; i < chain.Length; i++)
        {
            var joint = chain[i].GetComponent<HingeJoint2D>()!;
            Assert.Same(chain[i - 1].GetComponent<Rigidbody2D>(), joint.ConnectedBody);
            Assert.False(joint.AutoConfigureConnectedAnchor);
            Assert.Equal(i == 1 ? Vector2.Zero : spawner.anchor, joint.ConnectedAnchor);
        }
        // Start and End give no bone name and drop out of the list, leaving the numbered links.
        // The first bone has no parent reference, and the second refers to the first.
        Assert.Equal(["rope1", "rope2", "rope3"], chain.Select(go => go.GetComponent<BoneOverride>()?.BoneName).OfType<string>());
        Assert.Null(chain[1].GetComponent<BoneOverride>()!.ParentReference);
        Assert.Same(chain[1].Transform, chain[2].GetComponent<BoneOverride>()!.ParentReference);
    }

    /// <summary>
    /// Equal numbers build nothing at all, not even Start and End, so the end number must be above
    /// the start number.
    /// </summary>
    [Fact]
    public void NoChainIsBuiltWhenTheNumbersGiveNoBones()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Chain").Transform;
        var spawner = new GameObject("Spawner").AddComponent<SkeletonJointSpawner>();
        spawner.objTrans = parent;
        spawner.startNum = 3;
        spawner.endNum = 3;

        spawner.JonitBoneSpawn();

        Assert.Equal(0, parent.ChildCount);
    }

    private static Transform Point(string name, float x)
    {
        var t = new GameObject(name).Transform;
        t.Position = new Vector3(x, 0f, 0f);
        return t;
    }

    private static (ToyBrickController, List<ToyBrickController.ToyBrick>, List<string>) Bricks(int count)
    {
        var log = new List<string>();
        var controller = new GameObject("Stack").AddComponent<ToyBrickController>();
        controller.events = Recorder.On(new GameObject("Solved"), "stacked", log);
        // Heights rise by one from 2, so brick 0 belongs at 2 and brick 1 at 3. The list returned
        // is the controller's own, so the tests see the passes it records.
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Brick" + i);
            go.AddComponent<BoxCollider2D>();
            var drag = go.AddComponent<DragRigidItem>();
            controller.toyBricks.Add(new ToyBrickController.ToyBrick { height = 2f + i, drag = drag });
        }
        return (controller, controller.toyBricks, log);
    }

    /// <summary>
    /// Moves the object away from a goal left at its defaults by the amount on one axis. The scale
    /// starts from 1 because that is the goal's own, so 0.4 means a scale of 1.4.
    /// </summary>
    private static void Place(Transform moved, TransStatusConfirmController.TransType type, float amount)
    {
        switch (type)
        {
            case TransStatusConfirmController.TransType.Pos:
                moved.Position = new Vector3(amount, 0f, 0f);
                break;
            case TransStatusConfirmController.TransType.Rotate:
                moved.LocalEulerAngles = new Vector3(0f, 0f, amount);
                break;
            case TransStatusConfirmController.TransType.Scale:
                moved.LocalScale = new Vector3(1f + amount, 1f, 1f);
                break;
        }
    }
}
