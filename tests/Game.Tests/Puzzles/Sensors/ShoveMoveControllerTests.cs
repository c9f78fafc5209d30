/*
 * Checks a gadget that gathers shake strength, pushes its pieces outwards and opens once enough
 * has built up. Build makes the gadget and steps one frame so that its start-up can prepare the
 * child pieces; the tests then feed it through OnAccleration or directly through AddValue. The
 * value drains with time, so the later tests depend on the frame length of 0.05 s and on how many
 * frames pass between shakes.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Sensors;
using Panelwork.Tests.Events;

namespace Panelwork.Tests.Puzzles.Sensors;

public sealed class ShoveMoveControllerTests
{
    /// <summary>A shake gadget at the origin with two pieces, one to the right and one above.</summary>
    private static (ShoveMoveController Shove, List<string> Log) Build(EngineHost host)
    {
        var log = new List<string>();
        var go = new GameObject("Box");
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        // The order matters: the right-hand piece becomes rigidArr[0] and the upper one
        // rigidArr[1].
        foreach (var place in new[] { new Vector3(1f, 0f, 0f), new Vector3(0f, 2f, 0f) })
        {
            var piece = GameObject.CreateChild(go.Transform, "Piece");
            piece.Transform.Position = place;
            piece.AddComponent<CircleCollider2D>();
        }
        // Added after the pieces, so they already exist when the frame below runs its start-up.
        var shove = go.AddComponent<ShoveMoveController>();
        shove.events = Recorder.On(new GameObject("Open"), "open", log);
        host.Frame();
        return (shove, log);
    }

    [Fact]
    public void StartHangsEveryChildOnASpringAsALightDriftingBody()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (shove, _) = Build(host);

        Assert.Equal(2, shove.rigidArr.Count);
        Assert.All(shove.rigidArr, body =>
        {
            Assert.Equal(0f, body.GravityScale);
            Assert.Equal(5f, body.Drag);
            Assert.True(body.UseAutoMass);
            Assert.Same(shove.GetComponent<Rigidbody2D>(), body.GetComponent<SpringJoint2D>()!.ConnectedBody);
        });
    }

    /// <summary>
    /// The threshold is strict: a length of exactly 0.5 adds nothing rather than 0.25, while 1 adds
    /// 0.5 and 3 adds 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 1.5f)]
    public void AShakeAddsHalfItsStrengthOnlyAboveHalfAG(float length, float added)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (shove, _) = Build(host);

        shove.OnAccleration(new Vector3(0f, length, 0f));

        Assert.Equal(added, shove.currentValue, 4);
    }

    [Fact]
    public void AShakePushesEachPieceOutwardsWithThreeTimesTheValue()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var (shove, _) = Build(host);

        shove.OnAccleration(new Vector3(1f, 0f, 0f));

        var right = shove.rigidArr[0];
        var up = shove.rigidArr[1];
        // A shake of length 1 adds 0.5, and three times that is an impulse of 1.5. Mass comes from
        // the collider, so velocity times mass is compared. Each piece moves along its own
        // direction from the centre, not along the shake, and the one twice as far away gets the
        // same push.
        Assert.Equal(1.5f, right.Velocity.X * right.Mass, 3);
        Assert.Equal(0f, right.Velocity.Y, 3);
        Assert.Equal(1.5f, up.Velocity.Y * up.Mass, 3);
        Assert.Equal(0f, up.Velocity.X, 3);
    }

    [Fact]
    public void TheValueDrainsByATenthOfTheGoalEveryTenthOfASecondFromAFifthAfterTheLastShake()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        var (shove, _) = Build(host);
        var seen = new List<float>();

        shove.AddValue(5f);
        for (var i = 0; i < 8; i++)
        {
            // Two frames of 0.05 s make one sample every 0.1 s.
            host.Frames(2);
            seen.Add(shove.currentValue);
        }

        // 0.1 s: untouched; 0.2 s: first drain of 2; then 2 each 0.1 s until at or below 0, where it stops.
        Assert.Equal([5f, 3f, 1f, -1f, -1f, -1f, -1f, -1f], seen.Select(v => MathF.Round(v, 3)));
        // The value is not clamped, so it rests at -1; a single message shows that the drain has
        // ended rather than gone on running.
        Assert.Single(host.Log.Entries, e => e.Message == "归零");
    }

    /// <summary>
    /// The default goal is 20, and the sum must exceed it: 15 drains to 13, 7 more makes exactly 20
    /// and opens nothing, and a further 0.5 opens it.
    /// </summary>
    [Fact]
    public void ShakesMustAddMoreThanTheGoalBeforeTheDrainEmptiesIt()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        var (shove, log) = Build(host);

        shove.AddValue(15f);
        host.Frames(4); // drained once: 13
        shove.AddValue(7f); // 20: not more than the goal
        Assert.Empty(log);
        host.Frames(2); // a new shake restarts the wait, so nothing drained yet
        shove.AddValue(0.5f);

        Assert.Equal(["open"], log);
        Assert.True(shove.isOver);
        Assert.Contains(host.Log.Entries, e => e.Message == "破了");
        // Once open, even a shake larger than the whole goal must not fire the event again.
        shove.AddValue(30f);
        Assert.Equal(["open"], log);
    }
}
