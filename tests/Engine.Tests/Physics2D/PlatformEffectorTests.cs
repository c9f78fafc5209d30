/*
 * Sends boxes at platforms from above and below to check which side of a PlatformEffector2D is
 * solid. Platform() builds the shared slab, whose collider must have UsedByEffector set for the
 * effector to act on it. The result is read from where the box stands once the time has run.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Physics;

public sealed class PlatformEffectorTests
{
    private static BoxCollider2D Platform(bool oneWay)
    {
        // The slab spans y from 1.75 to 2.25, so a box 0.5 high that rests on it has its centre at
        // 2.5.
        var platform = Bodies.StaticBox("platform", new Vector2(0f, 2f), new Vector2(4f, 0.5f));
        platform.UsedByEffector = true;
        platform.GameObject.AddComponent<PlatformEffector2D>().UseOneWay = oneWay;
        return platform;
    }

    /// <summary>
    /// At 8 units a second the box would rise about 3.26 units, enough to clear the slab and land
    /// on it if it is let through.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABodyFromBelowPassesOnlyAOneWayPlatform(bool oneWay, bool passes)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        Platform(oneWay);
        var body = Bodies.DynamicBox("jumper", new Vector2(0f, 0f), size: 0.5f);
        body.Velocity = new Vector2(0f, 8f);
        host.Step(2.5);
        if (passes)
        {
            Assert.InRange(body.Position.Y, 2.45f, 2.55f);
            Assert.True(MathF.Abs(body.Velocity.Y) < 0.05f, "it lands on top and rests there");
        }
        else
        {
            Assert.True(body.Position.Y < 2f, $"blocked below, at {body.Position.Y}");
        }
    }

    [Fact]
    public void AOneWayPlatformCarriesABodyFromAboveAndATurnedOneBlocksFromBelow()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        Platform(oneWay: true);
        var rider = Bodies.DynamicBox("rider", new Vector2(-1f, 4f), size: 0.5f);
        var ceiling = Bodies.StaticBox("ceiling", new Vector2(0f, 6f), new Vector2(4f, 0.5f));
        ceiling.UsedByEffector = true;
        // Half a turn points the solid side down. Unblocked and without gravity, the jumper would
        // reach y = 5 + 5 * 1.5 = 12.5.
        ceiling.GameObject.AddComponent<PlatformEffector2D>().RotationalOffset = 180f;
        var jumper = Bodies.DynamicBox("jumper", new Vector2(1f, 5f), gravityScale: 0f, size: 0.5f);
        jumper.Velocity = new Vector2(0f, 5f);
        host.Step(1.5);
        Assert.InRange(rider.Position.Y, 2.45f, 2.55f);
        Assert.True(jumper.Position.Y < 6f, $"a platform turned upside down blocks from below ({jumper.Position.Y})");
    }
}
