/*
 * Checks where particles start, how they move and where they are drawn. Most tests emit a single
 * particle by hand from a ParticleRig system and compare its position or velocity with a value
 * worked out on paper; the simulation space test compares drawn quads with the camera's projection
 * instead. Settings go in through the rig's callback, before the system wakes, and start speed is
 * zero unless a test sets it.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Particles;

public sealed class ParticleMotionTests
{
    private static EngineHost NewHost() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(-0.5f)]
    public void GravityModifierPullsParticlesDownByHalfGTSquared(float modifier)
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s => s.GravityModifier = modifier);
        system.Emit(1);

        host.Step(1.0);

        var particle = Assert.Single(ParticleRig.Particles(system));
        // The margin is tight enough to tell exact motion from plain per-frame Euler steps: at
        // modifier 1 those would be off by 0.5 × 9.81 × 0.02, about 0.1, after one second.
        Assert.Equal(-0.5f * 9.81f * modifier, particle.Position.Y, 0.01f);
        Assert.Equal(-9.81f * modifier, particle.Velocity.Y, 0.01f);
        Assert.Equal(0f, particle.Position.X, 0.0001f);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 3f)]
    public void WorldSpaceParticlesStayBehindWhenTheEmitterMoves(ParticleSystemSimulationSpace space, float drawnAtX)
    {
        using var host = NewHost();
        var camera = ParticleRig.CreateCamera();
        var system = ParticleRig.Create(s => s.SimulationSpace = space);
        system.Emit(1);
        host.Frame();

        // The particle was born at the origin and has no speed. In world space it is still drawn
        // at (0, 0); in local space it goes along with the emitter to (3, 1).
        system.Transform.Position = new Vector3(3f, 1f, 0f);
        host.Frame();

        var expected = camera.WorldToScreenPoint(new Vector3(drawnAtX, space == ParticleSystemSimulationSpace.World ? 0f : 1f, 0f));
        var centre = ParticleRig.Centre(Assert.Single(ParticleRig.Quads(host, system)));
        Assert.Equal(expected.X, centre.X, 0.01f);
        Assert.Equal(expected.Y, centre.Y, 0.01f);
    }

    /// <summary>
    /// The x and y columns are a unit direction, scaled by the start speed of 2 below. An unturned
    /// cone points along +Y, so 90 degrees gives -X; in world space the object's own 90 adds up to
    /// 180, which gives -Y.
    /// </summary>
    [Theory]
    [InlineData(ParticleShapeType.Cone, 0f, 0f, ParticleSystemSimulationSpace.Local, 0f, 1f)]
    [InlineData(ParticleShapeType.Cone, 90f, 0f, ParticleSystemSimulationSpace.Local, -1f, 0f)]
    [InlineData(ParticleShapeType.Cone, -90f, 0f, ParticleSystemSimulationSpace.Local, 1f, 0f)]
    [InlineData(ParticleShapeType.Cone, 180f, 0f, ParticleSystemSimulationSpace.Local, 0f, -1f)]
    // World space takes the object's turn into the particles; local space leaves it to the transform.
    [InlineData(ParticleShapeType.Cone, 90f, 90f, ParticleSystemSimulationSpace.World, 0f, -1f)]
    [InlineData(ParticleShapeType.Cone, 90f, 90f, ParticleSystemSimulationSpace.Local, -1f, 0f)]
    [InlineData(ParticleShapeType.Circle, 0f, 0f, ParticleSystemSimulationSpace.Local, 1f, 0f)]
    [InlineData(ParticleShapeType.Circle, 90f, 0f, ParticleSystemSimulationSpace.Local, 0f, 1f)]
    public void TheShapesRotationTurnsTheEmissionDirection(ParticleShapeType type, float shapeZ, float objectZ, ParticleSystemSimulationSpace space, float x, float y)
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s =>
        {
            s.StartSpeed = 2f;
            s.SimulationSpace = space;
            s.Shape.ShapeType = type;
            // A zero arc leaves the circle one direction, +X before rotation, so its rows have a
            // definite answer.
            s.Shape.Arc = 0f;
            s.Shape.Rotation = new Vector3(0f, 0f, shapeZ);
            s.Transform.EulerAngles = new Vector3(0f, 0f, objectZ);
        });

        system.Emit(1);

        Assert.Equal(new Vector3(0f, 0f, shapeZ), system.Shape.Rotation);
        var velocity = Assert.Single(ParticleRig.Particles(system)).Velocity;
        Assert.Equal(2f * x, velocity.X, 0.0001f);
        Assert.Equal(2f * y, velocity.Y, 0.0001f);
    }

    [Fact]
    public void TheShapesPositionOffsetsWhereParticlesStart()
    {
        using var host = NewHost();
        var system = ParticleRig.Create(s =>
        {
            s.SimulationSpace = ParticleSystemSimulationSpace.World;
            s.Shape.Position = new Vector3(1f, 0f, 0f);
            s.Transform.Position = new Vector3(0f, 2f, 0f);
            s.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        });

        system.Emit(1);

        // The object's quarter turn carries the shape's offset (1, 0) to (0, 1), and its position
        // adds (0, 2), giving (0, 3). Leaving out the turn would give (1, 2).
        var position = Assert.Single(ParticleRig.Particles(system)).Position;
        Assert.Equal(0f, position.X, 0.0001f);
        Assert.Equal(3f, position.Y, 0.0001f);
    }
}
