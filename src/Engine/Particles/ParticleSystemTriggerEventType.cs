namespace Panelwork.Engine;

/// <summary>
/// Where a particle is relative to the trigger colliders, comparing this simulation step with the one
/// before. Each live particle falls in exactly one of the four each step.
/// </summary>
public enum ParticleSystemTriggerEventType
{
    /// <summary>Inside a collider now and at the step before.</summary>
    Inside,

    /// <summary>Outside every collider now and at the step before (or just emitted outside).</summary>
    Outside,

    /// <summary>Inside a collider now but not at the step before (or just emitted inside).</summary>
    Enter,

    /// <summary>Outside every collider now but inside one at the step before.</summary>
    Exit,
}
