/*
 * Drops and moves bodies in small physics worlds and compares the collision and trigger notices
 * they cause with an expected sequence. A test creates its host, places the objects, hangs a
 * NoticeJournal on those it wants to listen to, advances time and then reads the journals.
 * Journals go on before the first step, so the first enter is caught. Folded() serves where the
 * number of stay notices depends on how many steps ran; raw Entries serve where the stays
 * themselves matter.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Physics;

public sealed class NoticeTests
{
    /// <summary>
    /// The ways a resting contact can end. A new value needs its own case in the switch of the test
    /// below, since without one nothing parts and the expected exit is missing.
    /// </summary>
    public enum Parting
    {
        LiftedAway,
        GroundDestroyed,
        GroundColliderDisabled,
        GroundDeactivated,
        BallDestroyed,
    }

    /// <summary>
    /// At 0.02 s a frame, one second of game time is 50 frames.
    /// </summary>
    private static EngineHost NewHost() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    /// <summary>A ball dropped onto the ground, each with a journal, left to land and rest.</summary>
    private static (Rigidbody2D Ball, NoticeJournal BallJournal, BoxCollider2D Ground, NoticeJournal GroundJournal) Landed(EngineHost host)
    {
        // The ball's centre starts at 1.5 and its radius is 0.5, so it falls 1 unit in about 0.45
        // s. The rest of the second that is stepped here leaves room for stay notices before the
        // caller acts.
        var ground = Bodies.Ground();
        var groundJournal = ground.GameObject.AddComponent<NoticeJournal>();
        var ball = Bodies.DynamicBall("ball", new Vector2(0f, 1.5f));
        var ballJournal = ball.GameObject.AddComponent<NoticeJournal>();
        host.Step(1.0);
        return (ball, ballJournal, ground, groundJournal);
    }

    /// <summary>
    /// Folded() drops only repeated stays, so a second enter or a second exit would break the
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData(Parting.LiftedAway)]
    [InlineData(Parting.GroundDestroyed)]
    [InlineData(Parting.GroundColliderDisabled)]
    [InlineData(Parting.GroundDeactivated)]
    [InlineData(Parting.BallDestroyed)]
    public void BothObjectsGetEnterThenStaysThenOneExitWhenTheyPart(Parting parting)
    {
        using var host = NewHost();
        var (ball, ballJournal, ground, groundJournal) = Landed(host);
        switch (parting)
        {
            case Parting.LiftedAway:
                // Without gravity or speed the ball stays at y = 5, so no second landing can add
                // another enter.
                ball.GravityScale = 0f;
                ball.Velocity = Vector2.Zero;
                ball.Position = new Vector2(0f, 5f);
                break;
            case Parting.GroundDestroyed:
                EngineObject.Destroy(ground.GameObject);
                break;
            case Parting.GroundColliderDisabled:
                ground.Enabled = false;
                break;
            case Parting.GroundDeactivated:
                ground.GameObject.SetActive(false);
                break;
            case Parting.BallDestroyed:
                EngineObject.Destroy(ball.GameObject);
                break;
        }
        // The change above only ends the contact; the exit is sent while the host runs. Running
        // several frames also gives a wrongly repeated exit the chance to show.
        host.Frames(5);
        // {0} takes the name of the other object, so the ball's journal is held to
        // "CollisionEnter:ground" and the ground's to "CollisionEnter:ball".
        string[] expected = ["CollisionEnter:{0}", "CollisionStay:{0}", "CollisionExit:{0}"];
        // The ball's journal is compared in the four cases that keep the ball, the ground's in the
        // two that leave the ground untouched. LiftedAway is the one case that compares both.
        var ballSideLive = parting != Parting.BallDestroyed;
        var groundSideLive = parting is Parting.LiftedAway or Parting.BallDestroyed;
        if (ballSideLive)
        {
            Assert.Equal(expected.Select(e => string.Format(e, "ground")), ballJournal.Folded());
        }
        if (groundSideLive)
        {
            Assert.Equal(expected.Select(e => string.Format(e, "ball")), groundJournal.Folded());
        }
        // Raw counts are compared in all cases, as a journal's list can still be read after its
        // object is destroyed. Equal counts show that stays go out in pairs, one to either side.
        Assert.Equal(groundJournal.Entries.Count(e => e.StartsWith("CollisionStay", StringComparison.Ordinal)), ballJournal.Entries.Count(e => e.StartsWith("CollisionStay", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Collider, Rigidbody and Transform describe the other party of the collision, while
    /// OtherCollider is the receiver's own collider.
    /// </summary>
    [Fact]
    public void EachSideIsToldTheNormalTowardItselfAndTheOtherBodysVelocity()
    {
        using var host = NewHost();
        var (ball, ballJournal, ground, groundJournal) = Landed(host);
        var toBall = ballJournal.FirstEnter!;
        var toGround = groundJournal.FirstEnter!;
        Assert.Same(ground, toBall.Collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), toBall.OtherCollider);
        // The ground has a collider but no rigidbody, so the ball is told null.
        Assert.Null(toBall.Rigidbody);
        Assert.Same(ball, toGround.Rigidbody);
        Assert.Same(ball.Transform, toGround.Transform);
        Assert.Equal("ball", toGround.GameObject.Name);
        Assert.True(toBall.ContactCount > 0);
        Assert.True(Vector2.Distance(Vector2.UnitY, toBall.GetContact(0).Normal) < 1e-3f, $"ball told {toBall.GetContact(0).Normal}");
        Assert.True(Vector2.Distance(-Vector2.UnitY, toGround.GetContact(0).Normal) < 1e-3f, $"ground told {toGround.GetContact(0).Normal}");
        // The ground's top lies at y = 0, and the contact point has to be there within 0.05.
        Assert.InRange(toBall.GetContact(0).Point.Y, -0.05f, 0.05f);
        // Relative velocity is the other's minus the receiver's. The ball lands at about -4.4, so
        // it is told about 0 - (-4.4) = +4.4, and the ground is told the negative of that.
        Assert.True(toBall.RelativeVelocity.Y > 1f, $"relative velocity {toBall.RelativeVelocity}");
        Assert.Equal(-toBall.RelativeVelocity, toGround.RelativeVelocity);
    }

    /// <summary>
    /// The rigidbody sits on the parent and the collider on the child, and both objects carry a
    /// journal.
    /// </summary>
    [Fact]
    public void NoticesReachTheBodysObjectWhenTheColliderIsOnAChild()
    {
        using var host = NewHost();
        var ground = Bodies.Ground();
        var groundJournal = ground.GameObject.AddComponent<NoticeJournal>();
        var body = new GameObject("body").AddComponent<Rigidbody2D>();
        body.Transform.Position = new Vector3(0f, 1.5f, 0f);
        var bodyJournal = body.GameObject.AddComponent<NoticeJournal>();
        var foot = GameObject.CreateChild(body.Transform, "foot");
        foot.AddComponent<CircleCollider2D>();
        var footJournal = foot.AddComponent<NoticeJournal>();
        host.Step(1.0);
        Assert.Equal(["CollisionEnter:ground", "CollisionStay:ground"], bodyJournal.Folded());
        // Raw entries are compared, so parent and child must get the same notices in the same
        // number, not just the same folded sequence.
        Assert.Equal(bodyJournal.Entries, footJournal.Entries);
        // The ground is told the name of the object that holds the collider, "foot", not of the
        // one that holds the rigidbody.
        Assert.Equal(["CollisionEnter:foot", "CollisionStay:foot"], groundJournal.Folded());
    }

    /// <summary>
    /// The zone spans y from -0.5 to 0.5. A ball of radius 0.2 falling from y = 2 touches it after
    /// 1.3 units (about 0.5 s) and leaves it after 2.7 units (about 0.74 s), so 1.5 s covers the
    /// whole pass.
    /// </summary>
    [Fact]
    public void ATriggerReportsEnterStaysAndExitToBothAsABodyFallsThrough()
    {
        using var host = NewHost();
        var zone = Bodies.StaticBox("zone", Vector2.Zero, new Vector2(4f, 1f));
        zone.IsTrigger = true;
        var zoneJournal = zone.GameObject.AddComponent<NoticeJournal>();
        var ball = Bodies.DynamicBall("ball", new Vector2(0f, 2f), radius: 0.2f);
        var ballJournal = ball.GameObject.AddComponent<NoticeJournal>();
        host.Step(1.5);
        Assert.True(ball.Position.Y < -2f, "a trigger does not hold the ball");
        Assert.Equal(["TriggerEnter:zone", "TriggerStay:zone", "TriggerExit:zone"], ballJournal.Folded());
        Assert.Equal(["TriggerEnter:ball", "TriggerStay:ball", "TriggerExit:ball"], zoneJournal.Folded());
    }

    [Fact]
    public void GroundTurnedIntoATriggerLetsTheBodySleepingOnItFallThroughAndReportsTheOverlap()
    {
        using var host = NewHost();
        var ground = Bodies.Ground();
        var box = Bodies.DynamicBox("box", new Vector2(0f, 1f));
        var boxJournal = box.GameObject.AddComponent<NoticeJournal>();
        host.Step(2.0);
        // The case depends on a sleeping body: it does not move until something wakes it, so
        // changing the ground has to wake the box as well.
        Assert.True(box.IsSleeping, "the box comes to rest on the ground");

        ground.IsTrigger = true;
        host.Step(1.0);

        Assert.True(box.Position.Y < -1f, $"the box fell to {box.Position.Y}");
        // The solid contact must be closed with its exit before the overlap with the same collider
        // opens.
        Assert.Equal(["CollisionEnter:ground", "CollisionStay:ground", "CollisionExit:ground", "TriggerEnter:ground", "TriggerStay:ground", "TriggerExit:ground"], boxJournal.Folded());
    }

    [Fact]
    public void AColliderDisabledWhileNoticesAreSentLeavesAfterTheLastNoticeAndExitsNextStep()
    {
        using var host = NewHost();
        // The zone sits on layer 8, so the queries below with mask 1, which covers layer 0 alone,
        // can find the ball but not the zone.
        var zone = Bodies.StaticBox("zone", Vector2.Zero, new Vector2(4f, 4f), layer: 8);
        zone.IsTrigger = true;
        var zoneJournal = zone.GameObject.AddComponent<NoticeJournal>();
        var ball = Bodies.DynamicBall("ball", new Vector2(0f, 3f), gravityScale: 0f);
        // The ball's lower edge is 0.5 above the zone and reaches it after 0.1 s. After 0.5 s its
        // centre would be at y = 0.5, still inside, so the exit can come only from disabling the
        // collider.
        ball.Velocity = new Vector2(0f, -5f);
        var ballJournal = ball.GameObject.AddComponent<NoticeJournal>();
        Collider2D? foundDuringNotice = null;
        zoneJournal.OnTriggerEnter = other =>
        {
            // The collider is disabled first and queried straight after: the query still finds it,
            // because it stays in the world until the notices are out.
            other.Enabled = false;
            foundDuringNotice = Physics2D.OverlapPoint(other.Transform.Planar(), 1);
        };
        host.Step(0.5);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), foundDuringNotice);
        Assert.Null(Physics2D.OverlapPoint(ball.Position, 1));
        // Raw entries show that no stay comes between the enter and the exit.
        Assert.Equal(["TriggerEnter:zone", "TriggerExit:zone"], ballJournal.Entries);
        Assert.Equal(["TriggerEnter:ball", "TriggerExit:ball"], zoneJournal.Entries);
    }
}
