namespace Panelwork.Engine;

/// <summary>What the trigger module does with the particles of one event.</summary>
public enum ParticleTriggerAction
{
    /// <summary>Nothing: the particles are not collected and live on.</summary>
    Ignore,

    /// <summary>The particles are removed in the step that found them.</summary>
    Kill,

    /// <summary>The particles are collected for <see cref="ParticleSystem.GetTriggerParticles"/> and the object's handlers are notified.</summary>
    Callback,
}
