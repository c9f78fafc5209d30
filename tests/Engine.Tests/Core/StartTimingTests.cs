/*
 * Runs one theory case per spawning stage and compares the first three hooks of a newly made
 * behaviour with a predicted frame number. The test tells a Spawner which stage to act in, and the
 * Spawner, or the test itself for input and scene stages, calls Spawn, which records the frame and
 * adds a Probe. The Probe writes its hooks into a static Journal, which the test empties first and
 * reads after the last frame. The stage has to be set before the first frame, because the
 * Spawner's Start reads it.
 */
using System.Collections;
using System.Numerics;

namespace Panelwork.Engine.Tests.Core;

/// <summary>
/// When a behaviour made during a frame starts: made in steps 1-3 it starts in step 4 of the same frame, made in
/// step 4 or later it starts in step 4 of the next; either way Start comes before its first FixedUpdate and Update.
/// </summary>
public sealed class StartTimingTests
{
    private const string ProbeScene = "probe scene";

    /// <summary>Writes "frame:hook" for each of its first hooks.</summary>
    private sealed class Probe : Behaviour
    {
        public static List<string> Journal { get; } = [];

        protected override void Start() => Write("Start");

        protected override void FixedUpdate() => Write("FixedUpdate");

        protected override void Update() => Write("Update");

        private void Write(string hook)
        {
            // Three entries are enough for the Start, FixedUpdate and Update of the starting
            // frame. Without the limit the frames that follow would add more entries and the exact
            // comparison would fail.
            if (Journal.Count < 3)
            {
                Journal.Add($"{Time.FrameCount}:{hook}");
            }
        }
    }

    /// <summary>Makes one probe at the stage it is told, and notes the frame.</summary>
    private sealed class Spawner : Behaviour
    {
        public string Stage { get; set; } = "";

        public int? SpawnFrame { get; private set; }

        public void Spawn()
        {
            // FixedUpdate, Update and LateUpdate come again in later frames, so only the first
            // call may spawn. A second probe would also overwrite the recorded frame.
            if (SpawnFrame is null)
            {
                SpawnFrame = Time.FrameCount;
                new GameObject("probe").AddComponent<Probe>();
            }
        }

        protected override void Start()
        {
            switch (Stage)
            {
                case "a Start":
                    Spawn();
                    break;
                case "a timed call":
                    Invoke(nameof(Spawn), 0f);
                    break;
                case "an end-of-frame routine":
                    StartCoroutine(SpawnAtEndOfFrame());
                    break;
            }
        }

        protected override void FixedUpdate() => SpawnAt("a FixedUpdate");

        protected override void Update() => SpawnAt("an Update");

        protected override void LateUpdate() => SpawnAt("a LateUpdate");

        private void SpawnAt(string stage)
        {
            if (Stage == stage)
            {
                Spawn();
            }
        }

        private IEnumerator SpawnAtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Spawn();
        }
    }

    public static TheoryData<string, int> Stages => new()
    {
        { "a pointer press handler", 0 },
        { "a scene-loaded notice", 0 },
        { "a loaded scene's build", 0 },
        { "a Start", 1 },
        { "a FixedUpdate", 1 },
        { "an Update", 1 },
        { "a timed call", 1 },
        { "a LateUpdate", 1 },
        { "an end-of-frame routine", 1 },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void ABehaviourMadeDuringAFrameStartsInStepFourOfThatFrameOrTheNextByTheStepItWasMadeIn(string stage, int framesLater)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        // The journal is static and outlives a theory case. Left uncleared, it would already hold
        // three entries and the new probe would write nothing.
        Probe.Journal.Clear();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Stage = stage;
        SceneManager.Register(ProbeScene, () =>
        {
            if (stage == "a loaded scene's build")
            {
                spawner.Spawn();
            }
        });
        // This frame lets the spawner's own Start run with its stage set. Stages the spawner
        // handles itself begin from here, while the input and scene stages are triggered below.
        host.Frame();
        switch (stage)
        {
            case "a pointer press handler":
                Engine.Input.PointerPressed += _ => spawner.Spawn();
                host.MovePointer(new Vector2(100f, 100f));
                host.PointerDown();
                break;
            case "a scene-loaded notice":
                SceneManager.SceneLoaded += (_, _) => spawner.Spawn();
                break;
        }
        // The load is asked for in every case but spawns only in the two scene cases. It comes
        // after the SceneLoaded subscription so that the handler is in place when the notice is
        // raised.
        SceneManager.LoadSceneAsync(ProbeScene, LoadSceneMode.Additive);

        host.Frames(3);

        var made = Assert.IsType<int>(spawner.SpawnFrame);
        // For a probe made in frame 5, a framesLater of 1 expects 6:Start, 6:FixedUpdate,
        // 6:Update, and a framesLater of 0 expects the same hooks in frame 5.
        var starts = made + framesLater;
        Assert.Equal([$"{starts}:Start", $"{starts}:FixedUpdate", $"{starts}:Update"], Probe.Journal);
    }
}
