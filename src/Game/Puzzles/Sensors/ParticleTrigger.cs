using Panelwork.Engine;

namespace Panelwork.Puzzles.Sensors;

/// <summary>Sits on a particle effect and forwards its trigger contacts to two lists, entries first.</summary>
public sealed class ParticleTrigger : Behaviour, IParticleTriggerHandler
{
    public ParticleSystem? ps;
    public EventList<ParticleSystem> onParticleEnter = new();
    public EventList<ParticleSystem> onParticleInside = new();

    /// <summary>Takes the effect on this object each time the component is enabled.</summary>
    protected override void OnEnable() => ps = GetComponent<ParticleSystem>();

    /// <summary>Called by the effect in its simulation step when particles met a trigger collider.</summary>
    public void OnParticleTrigger()
    {
        if (ps is null)
        {
            return;
        }
        onParticleEnter.Invoke(ps);
        onParticleInside.Invoke(ps);
    }
}
