namespace Panelwork.Engine;

/// <summary>The area particles are emitted from and the direction they leave it in.</summary>
public enum ParticleShapeType
{
    /// <summary>From a segment across the cone's axis (local +Y), spreading up to the cone's angle from it.</summary>
    Cone,

    /// <summary>From inside a disc, outwards from its centre, over an arc that starts at local +X.</summary>
    Circle,
}
