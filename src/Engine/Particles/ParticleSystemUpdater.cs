namespace Panelwork.Engine;

/// <summary>
/// Advances every live particle system in step 8 of the frame (after Update, timed calls and coroutines,
/// before LateUpdate) by the frame's game time; made on the first system's enable.
/// </summary>
internal sealed class ParticleSystemUpdater : IEngineSystem
{
    private readonly List<ParticleSystem> systems = [];

    // A trigger handler may enable or disable systems, so each pass walks a copy.
    private readonly List<ParticleSystem> pass = [];

    public void Add(ParticleSystem system) => systems.Add(system);

    public void Remove(ParticleSystem system) => systems.Remove(system);

    public void OnAnimate()
    {
        var delta = Time.DeltaTime;
        pass.AddRange(systems);
        foreach (var system in pass)
        {
            if (system.IsActiveAndEnabled)
            {
                system.Advance(delta);
            }
        }
        pass.Clear();
    }
}
