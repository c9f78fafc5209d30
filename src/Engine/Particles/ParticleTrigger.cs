namespace Panelwork.Engine;

/// <summary>
/// The trigger module: each simulation step, every live particle is tested against the colliders
/// (<see cref="Collider2D.OverlapPoint"/> at its world position) and falls in one of the four
/// <see cref="ParticleSystemTriggerEventType"/> events; each event's action says what happens to its
/// particles. Colliders that are destroyed or not live are skipped.
/// </summary>
[Serializable]
public sealed class ParticleTrigger
{
    private readonly List<Collider2D> colliders = [];

    /// <summary>Off by default: no particle is tested.</summary>
    public bool Enabled { get; set; }

    public ParticleTriggerAction Inside { get; set; } = ParticleTriggerAction.Ignore;

    public ParticleTriggerAction Outside { get; set; } = ParticleTriggerAction.Ignore;

    public ParticleTriggerAction Enter { get; set; } = ParticleTriggerAction.Callback;

    public ParticleTriggerAction Exit { get; set; } = ParticleTriggerAction.Ignore;

    public int ColliderCount => colliders.Count;

    internal List<Collider2D> Colliders => colliders;

    public void AddCollider(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (colliders.Contains(collider))
        {
            Log.Warning($"{collider.DescribeForLog()} is already a trigger collider of this particle system; add it once.", collider);
            return;
        }
        colliders.Add(collider);
    }

    public bool RemoveCollider(Collider2D collider) => colliders.Remove(collider);

    public void RemoveCollider(int index)
    {
        CheckIndex(index);
        colliders.RemoveAt(index);
    }

    public Collider2D GetCollider(int index)
    {
        CheckIndex(index);
        return colliders[index];
    }

    public ParticleTriggerAction GetAction(ParticleSystemTriggerEventType type) => type switch
    {
        ParticleSystemTriggerEventType.Inside => Inside,
        ParticleSystemTriggerEventType.Outside => Outside,
        ParticleSystemTriggerEventType.Enter => Enter,
        ParticleSystemTriggerEventType.Exit => Exit,
        _ => ParticleTriggerAction.Ignore,
    };

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)colliders.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The trigger has {colliders.Count} colliders; use an index below that.");
        }
    }
}
