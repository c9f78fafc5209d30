using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// One particle as a <see cref="ParticleSystem"/> keeps it. Positions and velocities are in the system's
/// simulation space (world units, or the object's local units for <see cref="ParticleSystemSimulationSpace.Local"/>).
/// A copy read with <see cref="ParticleSystem.GetParticles"/> changes nothing until written back.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>World (or local) units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Seconds the particle was given when emitted.</summary>
    public float StartLifetime;

    /// <summary>Seconds left; a particle at 0 or below is removed.</summary>
    public float RemainingLifetime;

    /// <summary>Width in world units before <see cref="ParticleSystem.SizeOverLifetime"/> (the height is this times <see cref="ParticleSystem.Aspect"/>).</summary>
    public float StartSize;

    /// <summary>Colour before <see cref="ParticleSystem.ColorOverLifetime"/>.</summary>
    public Color StartColor;

    /// <summary>Degrees, counter-clockwise like a transform's Z angle.</summary>
    public float Rotation;

    /// <summary>A number drawn from the system's random source at emission, the same on every run with the same seed.</summary>
    public uint RandomSeed;

    /// <summary>Whether the trigger module found the particle inside a collider at its last step.</summary>
    internal bool WasInside;

    /// <summary>How far through its life the particle is, from 0 (just emitted) to 1 (ending).</summary>
    public readonly float AgeFraction => StartLifetime <= 0f ? 1f : Math.Clamp(1f - (RemainingLifetime / StartLifetime), 0f, 1f);

    /// <summary>The colour the particle is drawn with now: its start colour times the system's colour over lifetime.</summary>
    public readonly Color GetCurrentColor(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        return system.CurrentColor(this);
    }

    /// <summary>The size (world units) the particle is drawn with now: its start size times the system's size over lifetime.</summary>
    public readonly float GetCurrentSize(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        return system.CurrentSize(this);
    }
}
