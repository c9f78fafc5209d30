namespace Panelwork.Engine;

/// <summary>
/// Implemented by a behaviour on the same object as a <see cref="ParticleSystem"/> to hear of its trigger
/// events. Called during step 8 of the frame (see the engine README), once per simulation step in which
/// an event whose action is <see cref="ParticleTriggerAction.Callback"/> has particles, and only while the
/// behaviour is live. Read the particles with <see cref="ParticleSystem.GetTriggerParticles"/>.
/// </summary>
public interface IParticleTriggerHandler
{
    void OnParticleTrigger();
}
