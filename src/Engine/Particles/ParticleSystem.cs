namespace Panelwork.Engine;

/// <summary>
/// Emits, moves and draws many small sprites. Settings (the main ones here, the rest in the
/// <see cref="Emission"/>, <see cref="Shape"/> and <see cref="Trigger"/> modules) are content and are copied
/// with the object; the particles are run-time state, so a copy starts with none. While the component is
/// live it simulates in step 8 of the frame (after Update, timed calls and coroutines, before LateUpdate)
/// on game time × <see cref="SimulationSpeed"/>, and draws one quad per particle with its camera pass.
/// A wrong setting is logged and ignored; the control calls work on the system (and its children) at once.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // Simulate() advances in steps no longer than an ordinary frame, so it ends where playing would.
    private const float SimulateStep = 0.02f;

    private float duration = 5f;
    private float startDelay;
    private ParticleRange startLifetime = 5f;
    private ParticleRange startSpeed = 5f;
    private ParticleRange startSize = 0.1f;
    private ParticleRange startRotation;
    private float aspect = 1f;
    private float gravityModifier;
    private int maxParticles = 1000;
    private float simulationSpeed = 1f;
    private Sprite? sprite;

    [NonSerialized]
    private ParticleRun? run;

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration
    {
        get => duration;
        set => duration = ParticleSettings.Positive(value, duration, nameof(Duration));
    }

    /// <summary>Starts a new cycle when one ends, for as long as the system plays.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Plays (this system only) when the component wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay
    {
        get => startDelay;
        set => startDelay = ParticleSettings.NotNegative(value, startDelay, nameof(StartDelay));
    }

    /// <summary>Seconds each particle lives; a number, or a range picked from for each particle.</summary>
    public ParticleRange StartLifetime
    {
        get => startLifetime;
        set => startLifetime = new(
            ParticleSettings.Positive(value.Min, startLifetime.Min, nameof(StartLifetime)),
            ParticleSettings.Positive(value.Max, startLifetime.Max, nameof(StartLifetime)));
    }

    /// <summary>World units per second along the direction the shape gives; a number or a range.</summary>
    public ParticleRange StartSpeed
    {
        get => startSpeed;
        set => startSpeed = new(
            ParticleSettings.Finite(value.Min, startSpeed.Min, nameof(StartSpeed)),
            ParticleSettings.Finite(value.Max, startSpeed.Max, nameof(StartSpeed)));
    }

    /// <summary>Width of a new particle in world units (its height is this times <see cref="Aspect"/>); a number or a range.</summary>
    public ParticleRange StartSize
    {
        get => startSize;
        set => startSize = new(
            ParticleSettings.NotNegative(value.Min, startSize.Min, nameof(StartSize)),
            ParticleSettings.NotNegative(value.Max, startSize.Max, nameof(StartSize)));
    }

    /// <summary>Height over width of every particle's quad: 1 draws squares, 3 tall strips, 0.25 flat flakes.</summary>
    public float Aspect
    {
        get => aspect;
        set => aspect = ParticleSettings.Positive(value, aspect, nameof(Aspect));
    }

    /// <summary>A colour, or two that each particle's colour is blended between at random.</summary>
    public ParticleColorRange StartColor { get; set; } = Color.White;

    /// <summary>Degrees, counter-clockwise; a number or a range.</summary>
    public ParticleRange StartRotation
    {
        get => startRotation;
        set => startRotation = new(
            ParticleSettings.Finite(value.Min, startRotation.Min, nameof(StartRotation)),
            ParticleSettings.Finite(value.Max, startRotation.Max, nameof(StartRotation)));
    }

    /// <summary>How much of the gravity (0, -9.81) pulls the particles; 0 none, 1 all, negative lifts.</summary>
    public float GravityModifier
    {
        get => gravityModifier;
        set => gravityModifier = ParticleSettings.Finite(value, gravityModifier, nameof(GravityModifier));
    }

    /// <summary>The most particles alive at once; emission beyond it is dropped. The buffer is made at this size.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            if (value < 0)
            {
                Log.Error($"MaxParticles of {DescribeForLog()} cannot be {value}; use 0 or more.", this);
                return;
            }
            maxParticles = value;
        }
    }

    public ParticleSystemSimulationSpace SimulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;

    /// <summary>Multiplies the game time the system runs on: 2 plays twice as fast, 0 holds it.</summary>
    public float SimulationSpeed
    {
        get => simulationSpeed;
        set => simulationSpeed = ParticleSettings.NotNegative(value, simulationSpeed, nameof(SimulationSpeed));
    }

    /// <summary>The seed of the system's random source when <see cref="UseAutoRandomSeed"/> is off: each Play repeats the same particles.</summary>
    public uint Seed { get; set; }

    /// <summary>Draws a seed from <see cref="EngineRandom"/> at each Play instead of using <see cref="Seed"/>.</summary>
    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>Drawn stretched over each particle's quad; a shared soft white disc unless set (set none to go back to it).</summary>
    public Sprite Sprite
    {
        get => sprite ?? DefaultParticleSprite.Get();
        set => sprite = value;
    }

    /// <summary>Multiplies each particle's start colour over its life; none leaves it as it started.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies each particle's start size over its life; none leaves it as it started.</summary>
    public ValueCurve? SizeOverLifetime { get; set; }

    public ParticleEmission Emission { get; } = new();

    public ParticleShape Shape { get; } = new();

    public ParticleTrigger Trigger { get; } = new();

    /// <summary>Play was called and neither Stop nor Pause since; ends by itself once a non-looping cycle is over and its particles are gone.</summary>
    public bool IsPlaying => run is { Playing: true, Paused: false };

    /// <summary>New particles still come (the start delay counts): from Play until Stop or the end of a non-looping cycle.</summary>
    public bool IsEmitting => run is { Emitting: true, Paused: false };

    public bool IsPaused => run is { Paused: true };

    /// <summary>Neither playing nor paused, and no particle left.</summary>
    public bool IsStopped => !IsPlaying && !IsPaused && ParticleCount == 0;

    public int ParticleCount => run?.Count ?? 0;

    /// <summary>Seconds into the current cycle (0 to <see cref="Duration"/>), on the system's own clock.</summary>
    public float Time => run?.Time ?? 0f;

    /// <summary>Starts (from the beginning, with a fresh seed) or resumes after Pause; does nothing while playing.</summary>
    public void Play(bool withChildren = true) => ForTree(nameof(Play), withChildren, static system => system.PlaySelf());

    /// <summary>
    /// Stops emitting. With <see cref="ParticleSystemStopBehavior.StopEmitting"/> the particles alive live out
    /// their lifetime (the system counts as stopped once they are gone); with
    /// <see cref="ParticleSystemStopBehavior.StopEmittingAndClear"/> they go at once.
    /// </summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        ForTree(nameof(Stop), withChildren, stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear
            ? static system => system.StopSelf(clear: true)
            : static system => system.StopSelf(clear: false));

    /// <summary>Freezes the particles and the clock where they are; Play resumes.</summary>
    public void Pause(bool withChildren = true) => ForTree(nameof(Pause), withChildren, static system =>
    {
        if (system.run is { Playing: true } or { Count: > 0 })
        {
            system.run.Paused = true;
        }
    });

    /// <summary>Removes every particle; playing goes on.</summary>
    public void Clear(bool withChildren = true) => ForTree(nameof(Clear), withChildren, static system => system.run?.Clear());

    /// <summary>Emits <paramref name="count"/> particles now from the shape, whatever the state; as many as MaxParticles leaves room for.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (CheckAlive(nameof(Emit)))
        {
            Run.Emit(count);
        }
    }

    /// <summary>
    /// Runs the system for <paramref name="seconds"/> of its own time now (in 0.02 s steps, trigger notices
    /// included), then leaves it paused there; Play continues from that point. With <paramref name="restart"/>
    /// it first starts afresh as Play would. Refused inside this system's own trigger notice.
    /// </summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (!(seconds >= 0f && float.IsFinite(seconds)))
        {
            Log.Error($"Simulate on {DescribeForLog()} needs 0 or more seconds, not {seconds}.", this);
            return;
        }
        ForTree(nameof(Simulate), withChildren, system => system.SimulateSelf(seconds, restart));
    }

    /// <summary>Copies the live particles into <paramref name="destination"/>; returns how many (at most its length).</summary>
    public int GetParticles(Span<Particle> destination) => run?.Read(destination) ?? 0;

    /// <summary>
    /// Replaces all particles with the first <paramref name="count"/> of <paramref name="particles"/> (as many as
    /// MaxParticles holds); those with no lifetime left are dropped. The trigger lists of this frame are emptied.
    /// </summary>
    public void SetParticles(ReadOnlySpan<Particle> particles, int count)
    {
        if ((uint)count > (uint)particles.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, $"Pass a count from 0 to the {particles.Length} particles given.");
        }
        if (CheckAlive(nameof(SetParticles)))
        {
            Run.Write(particles[..count]);
        }
    }

    /// <summary>
    /// Fills <paramref name="particles"/> with copies of the particles of one trigger event, as they are now, and
    /// returns how many. Each simulation step empties the lists and then fills those of the events whose action
    /// is <see cref="ParticleTriggerAction.Callback"/> (Kill and Ignore events stay empty) just before the
    /// trigger notice; they then hold until the system's next step (the next frame's step 8, or a Simulate call),
    /// so they can be read in the notice and at any later point of the same frame. Clear, Stop with clearing,
    /// and SetParticles empty them.
    /// </summary>
    public int GetTriggerParticles(ParticleSystemTriggerEventType type, List<Particle> particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        if (run is null)
        {
            particles.Clear();
            return 0;
        }
        return run.ReadTrigger(type, particles);
    }

    /// <summary>
    /// Writes the particles of one trigger event back into the system, in the order GetTriggerParticles gave
    /// them, over the live particles they were copied from (valid as long as the lists are, see there). A
    /// particle written with no lifetime left is removed at once (and leaves the lists). A list of another
    /// length writes the shorter of the two, with a warning.
    /// </summary>
    public void SetTriggerParticles(ParticleSystemTriggerEventType type, List<Particle> particles)
    {
        ArgumentNullException.ThrowIfNull(particles);
        if (CheckAlive(nameof(SetTriggerParticles)))
        {
            Run.WriteTrigger(type, particles);
        }
    }

    internal Color CurrentColor(in Particle particle) =>
        ColorOverLifetime is { } gradient ? particle.StartColor * gradient.Evaluate(particle.AgeFraction) : particle.StartColor;

    internal float CurrentSize(in Particle particle) =>
        SizeOverLifetime is { } curve ? particle.StartSize * curve.Evaluate(particle.AgeFraction) : particle.StartSize;

    /// <summary>The seed for a new run of the random source.</summary>
    internal int ResolveSeed() => UseAutoRandomSeed ? EngineRandom.Range(int.MinValue, int.MaxValue) : unchecked((int)Seed);

    /// <summary>One frame of game time, from the updater.</summary>
    internal void Advance(float gameSeconds) => run?.Step(gameSeconds * simulationSpeed);

    internal override void Emit(DrawList drawList, in CameraView view)
    {
        if (run is not null)
        {
            ParticleQuads.Write(this, run.Particles, drawList, view);
        }
    }

    internal override void OnEngineAwake()
    {
        base.OnEngineAwake();
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        EngineRuntime.Require(nameof(ParticleSystem)).GetOrAddSystem<ParticleSystemUpdater>().Add(this);
    }

    internal override void OnEngineDisable()
    {
        EngineRuntime.Current?.FindSystem<ParticleSystemUpdater>()?.Remove(this);
        base.OnEngineDisable();
    }

    private ParticleRun Run => run ??= new ParticleRun(this);

    private void PlaySelf()
    {
        var current = Run;
        if (current.Paused)
        {
            current.Paused = false;
        }
        else if (!current.Playing)
        {
            current.Restart();
        }
    }

    private void StopSelf(bool clear)
    {
        if (run is null)
        {
            return;
        }
        run.Playing = false;
        run.Emitting = false;
        run.Paused = false;
        if (clear)
        {
            run.Clear();
        }
    }

    private void SimulateSelf(float seconds, bool restart)
    {
        var current = Run;
        if (current.Stepping)
        {
            Log.Error($"Simulate was called on {DescribeForLog()} from its own trigger notice; call it after the notice (from Update or LateUpdate).", this);
            return;
        }
        if (restart)
        {
            current.Restart();
        }
        current.Paused = false;
        // Equal steps, so float leftovers never add a sliver of a step at the end.
        var steps = (int)MathF.Ceiling((seconds / SimulateStep) - 1e-3f);
        for (var i = 0; i < steps; i++)
        {
            current.Step(seconds / steps);
        }
        current.Paused = true;
    }

    /// <summary>Runs a control call on this system and, when asked, on the particle systems of its live children.</summary>
    private void ForTree(string operation, bool withChildren, Action<ParticleSystem> action)
    {
        if (!CheckAlive(operation))
        {
            return;
        }
        action(this);
        if (!withChildren)
        {
            return;
        }
        foreach (var child in GameObject.GetComponentsInChildren<ParticleSystem>())
        {
            if (!ReferenceEquals(child, this))
            {
                action(child);
            }
        }
    }
}
