/*
 * Checks what bounciness and friction do to moving bodies, which material a collider ends up
 * using, and how the setters treat bad values. The bounce tests share ReboundHeight, which lets a
 * ball fall, then tracks the highest point of its bottom edge. The motion tests use ranges rather
 * than exact figures, since the simulation advances in steps of 0.02 s.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Physics;

public sealed class PhysicsMaterialTests
{
    /// <summary>The highest the ball's bottom gets after its first fall from 2 units onto the ground (which takes 0.64 s).</summary>
    private static float ReboundHeight(EngineHost host, Rigidbody2D ball)
    {
        // Met where it stands after a step, the ball would sink into the ground first and leave it faster than it came.
        ball.CollisionDetectionMode = CollisionDetectionMode2D.Continuous;
        // Measuring must start after the bounce, or the starting height would count as the
        // rebound. A full rebound peaks about 1.28 s after the drop, well within the 100 frames (2
        // s) that follow.
        host.Step(0.8);
        var highest = float.MinValue;
        for (var i = 0; i < 100; i++)
        {
            host.Frame();
            highest = MathF.Max(highest, ball.Transform.Position.Y - 0.5f);
        }
        return highest;
    }

    /// <summary>
    /// A ball that keeps the share e of its speed rises to e² times its drop. From 2 units that
    /// gives 0 for 0, 0.5 for 0.5 and 2 for 1, and the ranges lie around these heights.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0.5f, 0.3f, 0.7f)]
    [InlineData(1f, 1.6f, 2.2f)]
    public void ABouncyBallReboundsByItsShareOfTheSpeed(float bounciness, float low, float high)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        Bodies.Ground();
        var ball = Bodies.DynamicBall("ball", new Vector2(0f, 2.5f));
        ball.GetComponent<CircleCollider2D>()!.SharedMaterial = new PhysicsMaterial2D("rubber") { Bounciness = bounciness };

        var height = ReboundHeight(host, ball);

        Assert.InRange(height, low, high);
    }

    [Fact]
    public void AColliderWithoutAMaterialTakesItsBodysAndItsOwnWins()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var rubber = new PhysicsMaterial2D("rubber") { Bounciness = 1f };
        var clay = new PhysicsMaterial2D("clay");
        var ball = Bodies.DynamicBall("ball", new Vector2(0f, 2.5f));
        var circle = ball.GetComponent<CircleCollider2D>()!;
        ball.SharedMaterial = rubber;
        Assert.Same(rubber, circle.EffectiveMaterial);
        circle.SharedMaterial = clay;
        Assert.Same(clay, circle.EffectiveMaterial);
        // Clearing the collider's own material makes it fall back to its body's rubber, so the
        // drop below must bounce like the case with bounciness 1.
        circle.SharedMaterial = null;
        Bodies.Ground();

        Assert.InRange(ReboundHeight(host, ball), 1.6f, 2.2f);
    }

    [Theory]
    [InlineData(0f, 4.5f)]
    [InlineData(1f, 0f)]
    public void FrictionDecidesHowFarABoxSlides(float friction, float minimumSpeed)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var ice = new PhysicsMaterial2D("ice") { Friction = 0.4f };
        Bodies.Ground().SharedMaterial = ice;
        var box = Bodies.DynamicBox("box", new Vector2(-5f, 0.5f));
        box.GetComponent<BoxCollider2D>()!.SharedMaterial = ice;
        // One frame at friction 0.4 lets the box touch the ground first, so the later change has
        // to reach a contact that already exists.
        host.Frame();

        // A change to a shared material reaches every collider that uses it.
        ice.Friction = friction;
        box.Velocity = new Vector2(5f, 0f);
        host.Step(1);

        Assert.InRange(box.Velocity.X, minimumSpeed, 5f);
        // With friction 1 the range above allows any speed from 0 to 5, so this check is what
        // shows that the box stopped. Slowing by about 9.8 a second, it needs roughly half a
        // second.
        if (friction > 0f)
        {
            Assert.InRange(box.Velocity.X, 0f, 0.01f);
        }
    }

    /// <summary>
    /// NaN is a case of its own because every ordered comparison with it is false, so a bare "less
    /// than zero" test would let it in.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void ANegativeOrUnsetValueIsLoggedAndKeepsTheOldOne(float value)
    {
        using var host = new EngineHost();
        var material = new PhysicsMaterial2D("felt") { Friction = 0.7f, Bounciness = 0.2f };

        material.Friction = value;
        material.Bounciness = value;

        Assert.Equal(0.7f, material.Friction);
        Assert.Equal(0.2f, material.Bounciness);
        // Two errors, one for each rejected setter, and both must name the material.
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("felt", StringComparison.Ordinal)));
    }
}
