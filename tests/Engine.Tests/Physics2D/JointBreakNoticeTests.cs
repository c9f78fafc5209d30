/*
 * Checks who is told when a joint breaks, and that a handler may change physics objects from
 * inside the notice. Both tests hang a heavy box on a hinge too weak to hold it, step the host for
 * half a second, and then read what BreakLog recorded.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Physics;

public sealed class JointBreakNoticeTests
{
    private sealed class BreakLog : Behaviour, IJointBreakHandler2D
    {
        public List<(Joint2D Joint, bool Exists, int Frame)> Broken { get; } = [];

        public Action? OnBreak { get; set; }

        public void OnJointBreak2D(Joint2D brokenJoint)
        {
            // Existence has to be read here, since the joint is gone by the time the test can
            // look.
            Broken.Add((brokenJoint, brokenJoint.Exists(), Time.FrameCount));
            OnBreak?.Invoke();
        }
    }

    [Fact]
    public void TheBehavioursOnTheJointsObjectAreToldOnceWithTheJointWhileItStillExists()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var body = Bodies.DynamicBox("sign", new Vector2(0f, 5f));
        body.Mass = 10f;
        var hinge = body.GameObject.AddComponent<HingeJoint2D>();
        var spring = body.GameObject.AddComponent<SpringJoint2D>();
        // With gravity at 9.81 a mass of 10 pulls with about 98, nearly twice this limit. The
        // spring is given no limit here and must survive.
        hinge.BreakForce = 50f;
        var log = body.GameObject.AddComponent<BreakLog>();
        var quiet = body.GameObject.AddComponent<BreakLog>();
        quiet.Enabled = false;
        var elsewhere = new GameObject("other").AddComponent<BreakLog>();

        host.Step(0.5);

        var only = Assert.Single(log.Broken);
        Assert.Same(hinge, only.Joint);
        Assert.True(only.Exists);
        Assert.False(hinge.Exists());
        Assert.True(spring.Exists());
        Assert.Empty(quiet.Broken);
        Assert.Empty(elsewhere.Broken);
    }

    [Fact]
    public void ChangesMadeInTheNoticeWaitUntilTheNoticesAreOver()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var body = Bodies.DynamicBox("sign", new Vector2(0f, 5f));
        body.Mass = 10f;
        var hinge = body.GameObject.AddComponent<HingeJoint2D>();
        hinge.BreakForce = 50f;
        var log = body.GameObject.AddComponent<BreakLog>();
        var collider = body.GetComponent<BoxCollider2D>()!;
        // Disabling the breaking body's own collider alters the physics world in mid-notice. The
        // test expects the change to hold afterwards and nothing at error level or above to be
        // logged.
        log.OnBreak = () => collider.Enabled = false;

        host.Step(0.5);

        Assert.Single(log.Broken);
        Assert.False(collider.Enabled);
        Assert.Equal(0, host.Log.Entries.Count(e => e.Level >= LogLevel.Error));
    }
}
