using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// Cost of a particle system holding 2,000 live particles (capped, long-lived, lifetime colour and size)
/// with a trigger box that about a third of them are inside, headless. Reports milliseconds for the
/// system's own simulation step plus building its draw item, the same inside whole engine frames next to
/// frames with the system switched off, and the bytes allocated per frame after warm-up.
/// </summary>
public sealed class ParticleBench : IBenchCase
{
    private const int Particles = 2_000;
    private const float FrameSeconds = 0.02f;
    private const int JitWarmupFrames = 500;

    public string Name => "particles";

    public string Description => "2,000 live particles + trigger box: simulation + draw list, ms and bytes allocated per frame";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = FrameSeconds });
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var system = BuildSystem();
        var handler = system.GameObject.GetComponent<InsideCounter>()!;
        while (system.ParticleCount < Particles)
        {
            host.Frame();
        }
        // Past the first tiers of the JIT, which the bench's own warm-up alone does not reach.
        host.Frames(JitWarmupFrames);

        var drawList = new DrawList();
        var view = camera.CreateView(DrawList.WorldPass);
        void SimulateAndDraw()
        {
            system.Advance(FrameSeconds);
            drawList.Clear();
            system.Emit(drawList, view);
        }

        var results = new List<BenchResult>();
        results.Add(Measure(options, "sim+draw", SimulateAndDraw, ""));
        system.Enabled = false;
        results.Add(Measure(options, "frame-without-system", host.Frame, ""));
        system.Enabled = true;
        results.Add(Measure(options, "frame", host.Frame, "frame-without-system"));
        Console.WriteLine($"{Name}: {system.ParticleCount} particles, {drawList.Items[0].QuadCount} quads, about {handler.LastInside} inside the trigger box per step");
        return results;
    }

    private BenchResult Measure(BenchOptions options, string variant, Action frame, string baseline)
    {
        var result = BenchResult.FromFrameTimes(Name, variant, FrameTimer.Measure(options, frame), baseline);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < options.Frames; i++)
        {
            frame();
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)options.Frames;
        Console.WriteLine($"{result} — {perFrame:0.#} bytes allocated per frame");
        return result;
    }

    private static ParticleSystem BuildSystem()
    {
        var box = new GameObject("catch area").AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 4f);
        box.IsTrigger = true;
        var go = new GameObject("rain");
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.MaxParticles = Particles;
        system.StartLifetime = 1_000f;
        // Slow enough that about a third stay inside the box for the whole run.
        system.StartSpeed = 0.02f;
        system.StartSize = 0.08f;
        system.GravityModifier = 0f;
        system.SimulationSpace = ParticleSystemSimulationSpace.World;
        system.Emission.RateOverTime = 5_000f;
        system.Shape.ShapeType = ParticleShapeType.Circle;
        system.Shape.Radius = 4f;
        system.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Blue.WithAlpha(0.5f));
        system.SizeOverLifetime = ValueCurve.Linear(1f, 0.5f);
        system.Trigger.Enabled = true;
        system.Trigger.AddCollider(box);
        system.Trigger.Enter = ParticleTriggerAction.Callback;
        system.Trigger.Inside = ParticleTriggerAction.Callback;
        go.AddComponent<InsideCounter>();
        go.SetActive(true);
        return system;
    }

    /// <summary>Reads the particles inside the box each step, as a puzzle collecting them would.</summary>
    private sealed class InsideCounter : Behaviour, IParticleTriggerHandler
    {
        private readonly List<Particle> inside = new(Particles);

        public int LastInside { get; private set; }

        public void OnParticleTrigger() =>
            LastInside = GetComponent<ParticleSystem>()!.GetTriggerParticles(ParticleSystemTriggerEventType.Inside, inside);
    }
}
