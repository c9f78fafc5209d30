/*
 * Asks Physics2D for rays and point overlaps in a row of boxes and checks which colliders come
 * back, in what order and at what distance. Row() builds that scene; the boxes stand on two
 * layers, so a mask can single out walls or crates. The queries are static and take no host, so a
 * test holds its host for as long as it asks. The last test uses the same two layers to switch
 * collisions off between them.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// These are layer numbers, not masks: a query needs 1 &lt;&lt; Walls, while Layer and
    /// IgnoreLayerCollision take the number itself.
    /// </summary>
    private const int Walls = 8;
    private const int Crates = 9;

    /// <summary>Boxes 1 wide centred at x = 2 (walls), 4 (crates) and 6 (walls) on the x axis.</summary>
    private static EngineHost Row()
    {
        // The host passes to the caller, who disposes it.
        var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        Bodies.StaticBox("near wall", new Vector2(2f, 0f), Vector2.One, Walls);
        Bodies.StaticBox("crate", new Vector2(4f, 0f), Vector2.One, Crates);
        Bodies.StaticBox("far wall", new Vector2(6f, 0f), Vector2.One, Walls);
        host.Frame();
        return host;
    }

    /// <summary>
    /// A box's near face lies 0.5 before its centre, so the walls' first hit is at 2 - 0.5 = 1.5
    /// and the crate's at 3.5. No box is on layer 3, so that mask must give an empty hit.
    /// </summary>
    [Theory]
    [InlineData(Physics2D.AllLayers, "near wall", 1.5f)]
    [InlineData(1 << Crates, "crate", 3.5f)]
    [InlineData(1 << Walls, "near wall", 1.5f)]
    [InlineData(1 << 3, null, 0f)]
    public void ARayHitsTheFirstColliderOnAMaskedLayer(int mask, string? expected, float distance)
    {
        using var host = Row();
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, float.PositiveInfinity, mask);
        Assert.Equal(expected is not null, (bool)hit);
        if (hit)
        {
            Assert.Equal(expected, hit.Collider!.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector2(distance, 0f), hit.Point);
            Assert.Equal(-Vector2.UnitX, hit.Normal);
        }
    }

    [Fact]
    public void ARayStopsAtItsDistance()
    {
        using var host = Row();
        // The nearest face is at 1.5, just out of reach of a ray of 1.4. With a length of 3 the
        // hit lies at 1.5 / 3 = 0.5 of the ray.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 1.4f));
        Assert.Equal(0.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3f).Fraction, 3);
    }

    [Fact]
    public void RaycastAllReportsEachColliderOnceNearestFirst()
    {
        using var host = Row();
        // Going left from x = 8, the ray meets faces at 6.5, 4.5 and 2.5, hence 1.5, 3.5 and 5.5.
        var hits = Physics2D.RaycastAll(new Vector2(8f, 0f), -Vector2.UnitX);
        Assert.Equal(["far wall", "crate", "near wall"], hits.Select(h => h.Collider!.GameObject.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void ARayStartingInsideABoxReportsItAtDistanceZero()
    {
        using var host = Row();
        // The crate spans x from 3.5 to 4.5, so 4.2 is inside it and the hit point is the ray's
        // own origin. The near wall lies behind the ray and is left out of the full list.
        var hit = Physics2D.Raycast(new Vector2(4.2f, 0f), Vector2.UnitX);
        Assert.Equal("crate", hit.Collider!.GameObject.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(4.2f, 0f), hit.Point);
        var all = Physics2D.RaycastAll(new Vector2(4.2f, 0f), Vector2.UnitX);
        Assert.Equal(["crate", "far wall"], all.Select(h => h.Collider!.GameObject.Name));
    }

    [Fact]
    public void OverlapPointFindsTheShapesThatContainThePointOnMaskedLayers()
    {
        using var host = Row();
        var ball = Bodies.DynamicBall("ball", new Vector2(4.4f, 0f), gravityScale: 0f);
        var ballCollider = ball.GetComponent<CircleCollider2D>()!;
        // This point is about 0.57 from the ball's centre at (4.4, 0), outside its radius of 0.5,
        // so the crate alone contains it. The point (4.2, 0) used below lies in both.
        Assert.Equal("crate", Physics2D.OverlapPoint(new Vector2(4f, 0.4f))!.GameObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(4f, 0f), 1 << Walls));
        Assert.Equal(2, Physics2D.OverlapPointAll(new Vector2(4.2f, 0f)).Length);
        ballCollider.IsTrigger = true;
        Physics2D.QueriesHitTriggers = false;
        Assert.Equal(["crate"], Physics2D.OverlapPointAll(new Vector2(4.2f, 0f)).Select(c => c.GameObject.Name));
        // The ray runs from 5 to 4.7: far enough to meet the ball, whose edge is at 4.9, but short
        // of the crate's face at 4.5. A miss therefore shows that the trigger was skipped.
        Assert.False(Physics2D.Raycast(new Vector2(5f, 0f), -Vector2.UnitX, 0.3f));
        // The list form gives the same answer into the caller's list, replacing what it held.
        var results = new List<Collider2D> { ballCollider };
        Assert.Equal(1, Physics2D.OverlapPointAll(new Vector2(4.2f, 0f), results));
        Assert.Equal(["crate"], results.Select(c => c.GameObject.Name));
        Assert.Equal(0, Physics2D.OverlapPointAll(new Vector2(4f, 0f), results, 1 << Walls));
        Assert.Empty(results);
    }

    [Fact]
    public void AColliderAnswersOverlapPointWhereItsTransformIsNow()
    {
        using var host = Row();
        var crate = Physics2D.OverlapPoint(new Vector2(4f, 0f))!;
        // No frame runs between the move and the questions, so the answer has to come from the
        // transform as it is now. Scaled to 3 wide around x = 10, the crate reaches from 8.5 to
        // 11.5.
        crate.Transform.Position = new Vector3(10f, 0f, 0f);
        crate.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        Assert.True(crate.OverlapPoint(new Vector2(11.4f, 0f)));
        Assert.False(crate.OverlapPoint(new Vector2(4f, 0f)));
        crate.Enabled = false;
        Assert.False(crate.OverlapPoint(new Vector2(10f, 0f)));
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        Bodies.Ground().GameObject.Layer = Walls;
        var box = Bodies.DynamicBox("box", new Vector2(0f, 1f));
        box.GameObject.Layer = Crates;
        host.Step(0.5);
        Assert.InRange(box.Position.Y, 0.45f, 0.56f);
        Physics2D.IgnoreLayerCollision(Walls, Crates);
        // Asked with the layers swapped, to show that the setting holds for the pair in either
        // order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(Crates, Walls));
        // The box may have fallen asleep on the ground, and a sleeping body would stay there even
        // with nothing left to hold it.
        box.WakeUp();
        host.Step(0.5);
        Assert.True(box.Position.Y < 0f, $"box at {box.Position.Y}");
    }
}
