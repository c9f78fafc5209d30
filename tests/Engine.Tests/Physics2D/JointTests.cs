/*
 * Checks that joints hold, limit, drive or release bodies as configured, by stepping a simulated
 * world and measuring positions and angles. Bodies are placed in their starting pose before the
 * joint is added, and several tests leave the connected anchor, distance or offset unset, because
 * the joint takes it from that pose. Margins allow for the solver's small errors.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Physics;

public sealed class JointTests
{
    private static EngineHost NewHost() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    /// <summary>The anchor's world point on a body, as the joint sees it.</summary>
    private static Vector2 WorldAnchor(Rigidbody2D body, Vector2 anchor)
    {
        // Goes through the body's transform, so the result follows its rotation as well as its
        // position.
        var p = body.Transform.TransformPoint(new Vector3(anchor, 0f));
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void AHingeKeepsTheAnchorOnItsConnectedAnchorWhileTheBodySwings()
    {
        using var host = NewHost();
        var body = Bodies.DynamicBox("door", new Vector2(1f, 5f));
        var hinge = body.GameObject.AddComponent<HingeJoint2D>();
        hinge.Anchor = new Vector2(-1f, 0f);
        host.Step(1.0);
        Assert.True(Vector2.Distance(new Vector2(0f, 5f), WorldAnchor(body, hinge.Anchor)) < 0.02f, $"anchor at {WorldAnchor(body, hinge.Anchor)}");
        // The body starts to the right of the hinge, so falling turns it clockwise, which counts
        // as negative.
        Assert.True(body.Rotation < -30f, $"the body swings down about the hinge (rotation {body.Rotation})");
        Assert.Equal(body.Rotation, hinge.JointAngle, 1);
        // Never set by the test: the joint took it from the start pose, where (1, 5) plus the
        // anchor (-1, 0) is (0, 5).
        Assert.Equal(new Vector2(0f, 5f), hinge.ConnectedAnchor);
    }

    [Fact]
    public void AHingeBetweenTwoBodiesHoldsTheirAnchorsTogetherWithinItsLimits()
    {
        using var host = NewHost();
        var post = Bodies.DynamicBox("post", new Vector2(0f, 5f));
        post.BodyType = RigidbodyType2D.Static;
        var arm = Bodies.DynamicBox("arm", new Vector2(1f, 5f));
        var hinge = arm.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = post;
        hinge.Anchor = new Vector2(-0.5f, 0f);
        hinge.UseLimits = true;
        hinge.Limits = new JointAngleLimits2D(-20f, 20f);
        host.Step(2.0);
        Assert.True(Vector2.Distance(WorldAnchor(post, hinge.ConnectedAnchor), WorldAnchor(arm, hinge.Anchor)) < 0.02f);
        // Gravity swings the arm down until the lower limit of -20 stops it, and two seconds let
        // it come to rest there.
        Assert.InRange(hinge.JointAngle, -21.5f, -18.5f);
    }

    [Fact]
    public void AHingeMotorTurnsTheBodyAtItsSpeed()
    {
        using var host = NewHost();
        var wheel = Bodies.DynamicBall("wheel", new Vector2(0f, 5f), gravityScale: 0f);
        var hinge = wheel.GameObject.AddComponent<HingeJoint2D>();
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor2D(90f, 1000f);
        host.Step(1.0);
        Assert.Equal(90f, wheel.AngularVelocity, 1);
        // One second at 90 degrees a second gives about 90; the lower bound leaves room for the
        // wheel to spin up from rest.
        Assert.InRange(hinge.JointAngle, 85f, 92f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADistanceJointKeepsTheDistanceAndARopeOnlyTheMaximum(bool maxDistanceOnly)
    {
        using var host = NewHost();
        // Without gravity the slack rope does nothing, so the ball drifts in at 1 unit a second
        // from 2 to 1. With gravity it would fall until the rope went taut.
        var bob = Bodies.DynamicBall("bob", new Vector2(2f, 5f), gravityScale: maxDistanceOnly ? 0f : 1f);
        var rod = bob.GameObject.AddComponent<DistanceJoint2D>();
        rod.ConnectedAnchor = new Vector2(0f, 5f);
        rod.MaxDistanceOnly = maxDistanceOnly;
        // Pushed toward the anchor: a rod pushes back, a rope goes slack.
        bob.Velocity = new Vector2(-1f, 0f);
        host.Step(1.0);
        var distance = Vector2.Distance(new Vector2(0f, 5f), bob.Position);
        Assert.Equal(2f, rod.Distance, 3);
        if (maxDistanceOnly)
        {
            Assert.InRange(distance, 0.9f, 1.1f);
        }
        else
        {
            Assert.InRange(distance, 1.98f, 2.02f);
        }
    }

    [Fact]
    public void ASpringOscillatesAboutItsRestPointAndSettles()
    {
        using var host = NewHost();
        var weight = Bodies.DynamicBall("weight", new Vector2(0f, 3f));
        var spring = weight.GameObject.AddComponent<SpringJoint2D>();
        spring.ConnectedAnchor = new Vector2(0f, 5f);
        spring.Frequency = 2f;
        spring.DampingRatio = 0.2f;
        var heights = new List<float>();
        // Stepped by single frames to sample each height. Six seconds at two swings a second is
        // about twelve swings, enough for the damping to still the weight.
        for (var i = 0; i < 300; i++)
        {
            host.Frame();
            heights.Add(weight.Position.Y);
        }
        // The last height stands for the rest point, which holds only if the weight has settled;
        // the velocity check below confirms that.
        var rest = heights[^1];
        // Neighbouring heights on opposite sides of the rest point give a negative product. A full
        // swing crosses twice, so four crossings mean two swings.
        var crossings = heights.Zip(heights.Skip(1)).Count(p => (p.First - rest) * (p.Second - rest) < 0f);
        Assert.True(crossings >= 4, $"crossed its rest point {crossings} times");
        Assert.True(heights.Min() < rest - 0.02f, "it swings past the rest point");
        Assert.True(MathF.Abs(weight.Velocity.Y) < 0.01f, $"still moving at {weight.Velocity.Y}");
        Assert.True(rest < 3f, "gravity stretches it below its rest length");
    }

    [Fact]
    public void ARelativeJointKeepsTheOffsetFromAMovingBody()
    {
        using var host = NewHost();
        var carrier = Bodies.DynamicBox("carrier", Vector2.Zero);
        carrier.BodyType = RigidbodyType2D.Kinematic;
        carrier.Velocity = new Vector2(1f, 0f);
        var follower = Bodies.DynamicBall("follower", new Vector2(2f, 1f));
        var joint = follower.GameObject.AddComponent<RelativeJoint2D>();
        joint.ConnectedBody = carrier;
        host.Step(2.0);
        // Taken from the start positions, (2, 1) minus (0, 0). The carrier then moves two units,
        // so the follower must end near (4, 1), held up against gravity as well.
        Assert.Equal(new Vector2(2f, 1f), joint.LinearOffset);
        var offset = follower.Position - carrier.Position;
        Assert.True(Vector2.Distance(new Vector2(2f, 1f), offset) < 0.05f, $"offset {offset}");
    }

    [Fact]
    public void AJointBreaksWhenItsForceGoesOverTheBreakForceAndTheBodyFalls()
    {
        using var host = NewHost();
        var body = Bodies.DynamicBox("sign", new Vector2(0f, 5f));
        body.Mass = 10f;
        var hinge = body.GameObject.AddComponent<HingeJoint2D>();
        hinge.BreakForce = 50f;
        host.Step(0.5);
        Assert.False(hinge.Exists());
        // Free fall for 0.5 s drops about 1.2 units, to roughly 3.8, so passing below 4 means the
        // joint gave way almost at once.
        Assert.True(body.Position.Y < 4f, $"body at {body.Position}");
    }
}
