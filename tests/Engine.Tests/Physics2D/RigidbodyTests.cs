/*
 * Checks how a Rigidbody2D moves under gravity, impulses and direct changes by code, and how it
 * takes its colliders and transform along. Each test builds a fresh world, sets the body up, lets
 * time run and compares the position, rotation or velocity with a value worked out by hand.
 * Tolerances leave room for the stepped simulation and for the small gap or overlap of resting
 * contacts.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    private static EngineHost NewHost() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    /// <summary>
    /// Gives the distance fallen, as a positive number. Its own host keeps one run from influencing
    /// the next.
    /// </summary>
    private static float FallAfterOneSecond(float gravityScale)
    {
        using var host = NewHost();
        var body = Bodies.DynamicBox("box", new Vector2(0f, 10f), gravityScale);
        host.Step(1.0);
        return 10f - body.Transform.Planar().Y;
    }

    [Fact]
    public void GravityScaleZeroStaysAndFiveFallsFiveTimesAsFar()
    {
        var one = FallAfterOneSecond(1f);
        Assert.Equal(0f, FallAfterOneSecond(0f), 4);
        // Half of 9.81 times 1² is about 4.9, and stepping shifts that slightly. The ratio below
        // is held more tightly because both runs carry the same stepping error.
        Assert.InRange(one, 4.7f, 5.2f);
        Assert.InRange(FallAfterOneSecond(5f) / one, 4.9f, 5.1f);
    }

    /// <summary>
    /// For example, an impulse of (4, -2) on mass 2 gives (2, -1), and one frame of 0.02 s then
    /// moves the body by (0.04, -0.02).
    /// </summary>
    [Theory]
    [InlineData(1f, 3f, 0f)]
    [InlineData(2f, 4f, -2f)]
    [InlineData(0.5f, -1f, 1f)]
    public void AnImpulseChangesTheVelocityByImpulseOverMass(float mass, float impulseX, float impulseY)
    {
        using var host = NewHost();
        var body = Bodies.DynamicBall("ball", Vector2.Zero, gravityScale: 0f);
        body.Mass = mass;
        body.AddForce(new Vector2(impulseX, impulseY), ForceMode2D.Impulse);
        host.Frame();
        var expected = new Vector2(impulseX, impulseY) / mass;
        Assert.True(Vector2.Distance(expected, body.Velocity) < 1e-3f, $"velocity {body.Velocity}, expected {expected}");
        Assert.True(Vector2.Distance(expected * 0.02f, body.Transform.Planar()) < 1e-3f, $"moved to {body.Transform.Planar()}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FreezeRotationKeepsTheRotationUnderAnOffCentreImpulse(bool frozen)
    {
        using var host = NewHost();
        var body = Bodies.DynamicBox("box", Vector2.Zero, gravityScale: 0f);
        body.FreezeRotation = frozen;
        // The impulse points up at a spot 0.5 right of the centre, which gives a turning impulse
        // of 0.5 * 2 = 1 counterclockwise.
        body.AddForceAtPosition(new Vector2(0f, 2f), new Vector2(0.5f, 0f), ForceMode2D.Impulse);
        host.Frames(10);
        if (frozen)
        {
            Assert.Equal(0f, body.Rotation, 3);
            Assert.Equal(0f, body.Transform.EulerAngles.Z, 3);
        }
        else
        {
            Assert.True(body.Rotation > 5f, $"rotation {body.Rotation}");
        }
        Assert.True(body.Velocity.Y > 1.9f, "the impulse still moves the body");
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void ABodyFollowsItsTransformWhenCodeMovesIt(RigidbodyType2D type)
    {
        using var host = NewHost();
        var body = Bodies.DynamicBox("box", Vector2.Zero, gravityScale: 0f);
        body.BodyType = type;
        // The body first runs a frame at the origin, so the new transform has to override a
        // position the simulation already holds.
        host.Frame();
        body.Transform.Position = new Vector3(3f, 1f, 0f);
        body.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        host.Frame();
        Assert.True(Vector2.Distance(new Vector2(3f, 1f), body.Position) < 1e-4f, $"body at {body.Position}");
        Assert.Equal(30f, body.Rotation, 3);
        // Seen in the box's own axes, turned by 30 degrees, this point is about (0.41, 0.11) from
        // the centre and so inside the half width of 0.5. The empty origin then shows that the
        // collider left its old place.
        Assert.Same(body.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(3.3f, 1.3f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void AKinematicBodyMovedByMovePositionPushesADynamicOne()
    {
        using var host = NewHost();
        var pusher = Bodies.DynamicBox("pusher", Vector2.Zero, gravityScale: 0f);
        pusher.BodyType = RigidbodyType2D.Kinematic;
        var crate = Bodies.DynamicBox("crate", new Vector2(1.2f, 0f), gravityScale: 0f);
        for (var i = 1; i <= 50; i++)
        {
            // The target is absolute and moves on 0.04 a frame, ending at x = 2. Two half widths
            // of 0.5 then put the crate at about 3.
            pusher.MovePosition(new Vector2(0.04f * i, 0f));
            host.Frame();
        }
        Assert.Equal(2f, pusher.Position.X, 2);
        Assert.True(crate.Position.X > 2.9f, $"crate at {crate.Position}");
        // MovePosition shifts the body for its step without leaving it a lasting velocity.
        Assert.Equal(Vector2.Zero, pusher.Velocity);
    }

    [Fact]
    public void AColliderOnAChildMovesWithTheBodyAboveIt()
    {
        using var host = NewHost();
        var body = Bodies.DynamicBall("ball", new Vector2(0f, 5f));
        var child = GameObject.CreateChild(body.Transform, "foot");
        child.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        var foot = child.AddComponent<BoxCollider2D>();
        Bodies.Ground();
        host.Step(3.0);
        Assert.Same(body, foot.AttachedRigidbody);
        // The foot hangs 1 below the body and reaches another 0.5 down, so the body rests at 1.5.
        // Were the child's collider left out, the ball would rest on its own radius at 0.5.
        Assert.InRange(body.Position.Y, 1.45f, 1.56f);
    }

    [Fact]
    public void DisablingTheColliderLetsABodyFallThroughAndEnablingStopsItAgain()
    {
        using var host = NewHost();
        var ground = Bodies.Ground();
        var body = Bodies.DynamicBox("box", new Vector2(0f, 1f));
        host.Step(1.0);
        Assert.InRange(body.Position.Y, 0.45f, 0.56f);
        ground.Enabled = false;
        host.Step(0.5);
        Assert.True(body.Position.Y < 0f, $"fell to {body.Position.Y}");
        // The box is below the ground's top by now. It is lifted above it and stopped before the
        // ground returns, so that it lands afresh instead of starting inside or beneath it.
        body.Position = new Vector2(0f, 1f);
        body.Velocity = Vector2.Zero;
        ground.Enabled = true;
        host.Step(1.0);
        Assert.InRange(body.Position.Y, 0.45f, 0.56f);
    }

    /// <summary>
    /// The wall is 0.05 thick and the ball 0.1 wide. One step takes the ball from x = -0.5 to 0.5,
    /// so neither position touches the wall, and only a check along the path can stop it.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    public void OnlyAContinuousBodyIsStoppedByAWallThinnerThanItsStep(CollisionDetectionMode2D mode, bool passes)
    {
        using var host = NewHost();
        Bodies.StaticBox("wall", Vector2.Zero, new Vector2(0.05f, 4f));
        var ball = Bodies.DynamicBall("ball", new Vector2(-0.5f, 0f), gravityScale: 0f, radius: 0.05f);
        ball.CollisionDetectionMode = mode;
        // One world unit a step: the ball stands before the wall after one step and past it after the next.
        ball.Velocity = new Vector2(50f, 0f);
        host.Step(0.1);

        Assert.Equal(passes, ball.Position.X > 0f);
    }
}
