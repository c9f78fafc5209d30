using System.Numerics;
using Panelwork.Engine;

namespace AI.Steerings;

/// <summary>A mover that, every frame, turns toward its motion, integrates its force into velocity and position, then animates.</summary>
public class LocomotionController : Vehicle
{
    protected override void Update()
    {
        Rotation();
        Movement();
        PlayAnimation();
    }

    /// <summary>Turns the forward axis toward the velocity, keeping the world's up.</summary>
    protected virtual void Rotation()
    {
        if (currentForce == Vector3.Zero)
        {
            return;
        }
        TurnToward(Panelwork.Util.TransformHelper.LookRotation(currentForce, Vector3.UnitY));
    }

    /// <summary>Velocity += acceleration × frame time, limited to <see cref="Vehicle.maxSpeed"/>; position += velocity × frame time.</summary>
    protected virtual void Movement()
    {
        currentForce = AIMath.ClampLength(currentForce + (finalForce * Time.DeltaTime), maxSpeed);
        Transform.Position += currentForce * Time.DeltaTime;
    }

    /// <summary>What the mover's animation does with its motion; nothing by default.</summary>
    protected virtual void PlayAnimation()
    {
    }

    protected void TurnToward(Quaternion goal) =>
        Transform.Rotation = Panelwork.Engine.Rotation.Slerp(Transform.Rotation, goal, rotationSpeed * Time.DeltaTime);
}
