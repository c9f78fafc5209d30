using Panelwork.Engine;

namespace Panelwork.Puzzles.Sensors;

/// <summary>Turns the emitting direction of a particle effect by incoming turn amounts, optionally within limits.</summary>
public sealed class ParticleRotateMove : Behaviour
{
    /// <summary>The effect turned; the one on this object when unset.</summary>
    public ParticleSystem? particle;
    public bool isRange;
    public float minAngle = -180f;
    public float maxAngle = 180f;
    public float rate;

    /// <summary>Turns the emitter shape by <paramref name="angle"/> × <see cref="rate"/>; its angle is not wrapped.</summary>
    public void MoveZ(float angle)
    {
        var system = particle.Exists() ? particle : GetComponent<ParticleSystem>();
        if (system is null)
        {
            return;
        }
        var rotation = system.Shape.Rotation;
        var z = TurnInput.Turned(rotation.Z, angle, rate);
        system.Shape.Rotation = rotation with { Z = TurnInput.Limited(z, isRange, minAngle, maxAngle) };
    }
}
