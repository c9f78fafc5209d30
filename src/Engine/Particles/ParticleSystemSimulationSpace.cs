namespace Panelwork.Engine;

/// <summary>Where a particle system keeps its particles once they are emitted.</summary>
public enum ParticleSystemSimulationSpace
{
    /// <summary>Particles live in the object's local space and move, turn and scale with it.</summary>
    Local,

    /// <summary>Particles stay where they were emitted in the world when the object moves.</summary>
    World,
}
