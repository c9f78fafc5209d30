using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The run-time state of one <see cref="ParticleSystem"/>: its particles in a buffer of
/// <see cref="ParticleSystem.MaxParticles"/> slots made once, its random source, its clock within the
/// cycle, and the emission and trigger bookkeeping. Never copied: a copy of the system starts its own.
/// </summary>
internal sealed class ParticleRun
{
    private static readonly Vector3 gravity = new(0f, -9.81f, 0f);

    private readonly ParticleSystem owner;
    private Particle[] particles = [];

    // Old slot to new slot (-1: removed) of the last removal, so the trigger's lists can follow.
    private int[] remap = [];

    // Repeats fired so far in this cycle, per burst.
    private int[] burstsFired = [];
    private int count;
    private Random random;
    private float delayLeft;

    // Fractional particles owed by the rate, carried from step to step.
    private float rateCarry;
    private ParticleTriggerPass? trigger;

    public ParticleRun(ParticleSystem owner)
    {
        this.owner = owner;
        random = new Random(owner.ResolveSeed());
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; private set; }

    public bool Playing { get; set; }

    public bool Paused { get; set; }

    public bool Emitting { get; set; }

    /// <summary>True while a step runs, trigger notices included.</summary>
    public bool Stepping { get; private set; }

    public int Count => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a fresh cycle: no particles, the clock at 0, the start delay ahead, the random source seeded anew.</summary>
    public void Restart()
    {
        Clear();
        Time = 0f;
        delayLeft = owner.StartDelay;
        rateCarry = 0f;
        Array.Clear(burstsFired);
        random = new Random(owner.ResolveSeed());
        Playing = true;
        Emitting = true;
        Paused = false;
    }

    public void Clear()
    {
        count = 0;
        trigger?.Reset();
    }

    /// <summary>One simulation step of <paramref name="seconds"/> of the system's time: age and move, remove the dead, emit, then the trigger.</summary>
    public void Step(float seconds)
    {
        if (Paused || !(seconds > 0f))
        {
            return;
        }
        Stepping = true;
        try
        {
            EnsureCapacity();
            trigger?.Reset();
            Integrate(seconds);
            if (Emitting)
            {
                RunEmission(seconds);
            }
            if (!Emitting && count == 0)
            {
                Playing = false;
            }
            if (owner.Trigger.Enabled && count > 0)
            {
                RunTrigger();
            }
        }
        finally
        {
            Stepping = false;
        }
    }

    /// <summary>Emits up to <paramref name="wanted"/> particles now, as many as free slots allow.</summary>
    public void Emit(int wanted)
    {
        EnsureCapacity();
        var n = Math.Min(wanted, particles.Length - count);
        if (n <= 0)
        {
            return;
        }
        var shape = owner.Shape;
        var turn = shape.Turn();
        var transform = owner.Transform;
        var world = owner.SimulationSpace == ParticleSystemSimulationSpace.World;
        var toWorld = world ? transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var worldTurn = world ? transform.Rotation : Quaternion.Identity;
        var speed = owner.StartSpeed;
        var lifetime = owner.StartLifetime;
        var size = owner.StartSize;
        var color = owner.StartColor;
        var rotation = owner.StartRotation;
        for (var k = 0; k < n; k++)
        {
            shape.Sample(random, turn, out var position, out var direction);
            var life = lifetime.Pick(random);
            particles[count++] = new Particle
            {
                Position = Vector3.Transform(position, toWorld),
                Velocity = Vector3.Transform(direction, worldTurn) * speed.Pick(random),
                StartLifetime = life,
                RemainingLifetime = life,
                StartSize = size.Pick(random),
                StartColor = color.Pick(random),
                Rotation = rotation.Pick(random),
                RandomSeed = (uint)random.Next(),
            };
        }
    }

    public int Read(Span<Particle> destination)
    {
        var n = Math.Min(count, destination.Length);
        particles.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Replaces every particle; those beyond the buffer are dropped, and dead ones removed.</summary>
    public void Write(ReadOnlySpan<Particle> source)
    {
        EnsureCapacity();
        if (source.Length > particles.Length)
        {
            Log.Warning($"{source.Length} particles were set on {owner.DescribeForLog()}, which holds {particles.Length}; raise MaxParticles to keep them all.", owner);
        }
        count = Math.Min(source.Length, particles.Length);
        source[..count].CopyTo(particles);
        trigger?.Reset();
        RemoveDead();
    }

    public int ReadTrigger(ParticleSystemTriggerEventType type, List<Particle> destination)
    {
        destination.Clear();
        var n = trigger?.Count(type) ?? 0;
        for (var k = 0; k < n; k++)
        {
            destination.Add(particles[trigger!.Slot(type, k)]);
        }
        return n;
    }

    public void WriteTrigger(ParticleSystemTriggerEventType type, List<Particle> source)
    {
        var n = trigger?.Count(type) ?? 0;
        if (source.Count != n)
        {
            Log.Warning($"{source.Count} particles were written back for the {type} event of {owner.DescribeForLog()}, which holds {n}; write back the list GetTriggerParticles filled in this frame.", owner);
        }
        var written = Math.Min(n, source.Count);
        for (var k = 0; k < written; k++)
        {
            particles[trigger!.Slot(type, k)] = source[k];
        }
        if (written > 0)
        {
            RemoveDead();
        }
    }

    /// <summary>Makes the buffer match MaxParticles; allocates only when that setting changed.</summary>
    private void EnsureCapacity()
    {
        var capacity = owner.MaxParticles;
        if (particles.Length == capacity)
        {
            return;
        }
        var kept = Math.Min(count, capacity);
        var resized = new Particle[capacity];
        particles.AsSpan(0, kept).CopyTo(resized);
        particles = resized;
        remap = new int[capacity];
        count = kept;
        trigger = trigger is null ? null : new ParticleTriggerPass(capacity);
    }

    private void Integrate(float seconds)
    {
        var pull = gravity * owner.GravityModifier;
        if (owner.SimulationSpace == ParticleSystemSimulationSpace.Local && pull != Vector3.Zero)
        {
            pull = owner.Transform.InverseTransformDirection(pull);
        }
        // Exact for a constant pull, so the path does not depend on the frame rate.
        var drop = pull * (0.5f * seconds * seconds);
        var gain = pull * seconds;
        foreach (ref var particle in particles.AsSpan(0, count))
        {
            particle.RemainingLifetime -= seconds;
            particle.Position += (particle.Velocity * seconds) + drop;
            particle.Velocity += gain;
        }
        RemoveDead();
    }

    /// <summary>Removes the particles whose lifetime is over, keeping the others in order, and tells the trigger where they went.</summary>
    private void RemoveDead()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (particles[i].RemainingLifetime > 0f)
            {
                remap[i] = kept;
                particles[kept++] = particles[i];
            }
            else
            {
                remap[i] = -1;
            }
        }
        var removed = kept != count;
        count = kept;
        if (removed)
        {
            trigger?.Remap(remap);
        }
    }

    private void RunEmission(float seconds)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f)
            {
                return;
            }
            seconds = -delayLeft;
            delayLeft = 0f;
        }
        var duration = owner.Duration;
        while (true)
        {
            var end = Time + seconds;
            if (end < duration)
            {
                EmitUntil(end);
                Time = end;
                return;
            }
            EmitUntil(duration);
            seconds = end - duration;
            if (!owner.Looping)
            {
                Time = duration;
                Emitting = false;
                return;
            }
            Time = 0f;
            Array.Clear(burstsFired);
            if (!(seconds > 0f))
            {
                return;
            }
        }
    }

    /// <summary>Emits what the rate and the bursts owe from <see cref="Time"/> up to <paramref name="end"/> of this cycle.</summary>
    private void EmitUntil(float end)
    {
        var emission = owner.Emission;
        if (!emission.Enabled)
        {
            return;
        }
        // A duration shortened below the clock leaves nothing owed rather than a debt.
        rateCarry += emission.RateOverTime * MathF.Max(0f, end - Time);
        var due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
        if (burstsFired.Length != emission.BurstCount)
        {
            burstsFired = new int[emission.BurstCount];
        }
        for (var b = 0; b < burstsFired.Length; b++)
        {
            var burst = emission.GetBurst(b);
            while (burst.HasRepeat(burstsFired[b]) && burst.FireTime(burstsFired[b]) < end)
            {
                Emit(burst.Count);
                burstsFired[b]++;
            }
        }
    }

    private void RunTrigger()
    {
        trigger ??= new ParticleTriggerPass(particles.Length);
        var toWorld = owner.SimulationSpace == ParticleSystemSimulationSpace.Local ? owner.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
        if (trigger.Classify(particles.AsSpan(0, count), toWorld, owner.Trigger))
        {
            RemoveDead();
        }
        if (trigger.HasCallbackParticles)
        {
            trigger.Notify(owner);
        }
    }
}
