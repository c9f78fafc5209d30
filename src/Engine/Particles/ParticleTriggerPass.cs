using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The trigger module at work for one system: sorts the live particles into the four events each step,
/// applies the Kill actions, remembers which buffer slots the Callback events hold, and notifies the
/// handlers on the system's object. The slots stay right until the next step because every removal of
/// particles passes its old-to-new slot map through <see cref="Remap"/>.
/// </summary>
internal sealed class ParticleTriggerPass
{
    private const int EventCount = 4;

    // Per event: the buffer slots of the particles collected for it, the first counts[e] of them in use.
    private readonly int[][] slots = new int[EventCount][];
    private readonly int[] counts = new int[EventCount];
    private readonly ParticleTriggerAction[] actions = new ParticleTriggerAction[EventCount];
    private readonly List<Collider2D> liveColliders = [];
    private readonly List<IParticleTriggerHandler> handlers = [];

    public ParticleTriggerPass(int capacity)
    {
        for (var e = 0; e < EventCount; e++)
        {
            slots[e] = new int[capacity];
        }
    }

    public bool HasCallbackParticles => counts[0] + counts[1] + counts[2] + counts[3] > 0;

    public int Count(ParticleSystemTriggerEventType type) => counts[(int)type];

    public int Slot(ParticleSystemTriggerEventType type, int index) => slots[(int)type][index];

    public void Reset() => Array.Clear(counts);

    /// <summary>
    /// Sorts every particle into its event and records its inside state for the next step. Returns true
    /// when a Kill action marked particles dead (lifetime 0), which the caller then removes.
    /// </summary>
    public bool Classify(Span<Particle> particles, in Matrix4x4 toWorld, ParticleTrigger trigger)
    {
        Reset();
        liveColliders.Clear();
        foreach (var collider in trigger.Colliders)
        {
            if (collider.Exists() && collider.IsActiveAndEnabled)
            {
                liveColliders.Add(collider);
            }
        }
        for (var e = 0; e < EventCount; e++)
        {
            actions[e] = trigger.GetAction((ParticleSystemTriggerEventType)e);
        }
        var killed = false;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            var world = Vector3.Transform(particle.Position, toWorld);
            var inside = Overlaps(new Vector2(world.X, world.Y));
            var type = inside
                ? (particle.WasInside ? ParticleSystemTriggerEventType.Inside : ParticleSystemTriggerEventType.Enter)
                : (particle.WasInside ? ParticleSystemTriggerEventType.Exit : ParticleSystemTriggerEventType.Outside);
            particle.WasInside = inside;
            switch (actions[(int)type])
            {
                case ParticleTriggerAction.Kill:
                    particle.RemainingLifetime = 0f;
                    killed = true;
                    break;
                case ParticleTriggerAction.Callback:
                    slots[(int)type][counts[(int)type]++] = i;
                    break;
            }
        }
        return killed;
    }

    /// <summary>Follows the particles to their new slots after a removal; <paramref name="remap"/> holds -1 for removed ones.</summary>
    public void Remap(ReadOnlySpan<int> remap)
    {
        for (var e = 0; e < EventCount; e++)
        {
            var list = slots[e];
            var kept = 0;
            for (var k = 0; k < counts[e]; k++)
            {
                var moved = remap[list[k]];
                if (moved >= 0)
                {
                    list[kept++] = moved;
                }
            }
            counts[e] = kept;
        }
    }

    /// <summary>Calls every live handler on the system's object, each guarded so one that throws does not stop the rest.</summary>
    public void Notify(ParticleSystem owner)
    {
        handlers.Clear();
        owner.GameObject.GetComponents(handlers);
        for (var i = 0; i < handlers.Count && !owner.IsDestroyed; i++)
        {
            if (handlers[i] is Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                try
                {
                    handlers[i].OnParticleTrigger();
                }
                catch (Exception exception)
                {
                    Log.Exception(exception, behaviour);
                }
            }
        }
        handlers.Clear();
    }

    private bool Overlaps(Vector2 point)
    {
        foreach (var collider in liveColliders)
        {
            if (collider.OverlapPoint(point))
            {
                return true;
            }
        }
        return false;
    }
}
