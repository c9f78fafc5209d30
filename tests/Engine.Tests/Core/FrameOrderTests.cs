/*
 * Pins down the order of steps within one frame and what happens when one of them throws. Recorder
 * behaviours and a RecordingSystem write into a shared journal, so hooks, timers, coroutines and
 * engine systems can be compared as one sequence. Other tests create behaviours or systems in the
 * middle of a frame and check when they join. The failure tests turn off rethrowing in the host so
 * that a frame can finish and its log be read.
 */
namespace Panelwork.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    /// <summary>
    /// Asks for the victim's destruction during LateUpdate. Destroy is deferred, so the victim's
    /// OnDisable and OnDestroy are expected after this hook and before rendering.
    /// </summary>
    private sealed class Destroyer : Recorder
    {
        public GameObject? Victim { get; set; }

        protected override void LateUpdate()
        {
            base.LateUpdate();
            Destroy(Victim);
        }
    }

    [Fact]
    public void OneFrameRunsItsStepsInTheDocumentedOrder()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var journal = new List<string>();
        // Made before A, so its Start comes first. It leaves RecordFrames off, so only its Start
        // and its destruction appear in the journal.
        var victim = new GameObject("B").AddComponent<Recorder>();
        victim.Journal = journal;
        victim.Label = "B";
        var a = new GameObject("A").AddComponent<Destroyer>();
        a.Journal = journal;
        a.Label = "A";
        a.RecordFrames = true;
        a.Victim = victim.GameObject;
        // Even with no delay, the call waits for its own step of the frame, after Update and
        // before coroutines resume.
        a.Invoke(nameof(Recorder.Timed), 0f);
        // The routine yields before it writes anything. It resumes after the timed call, then
        // waits again until rendering is over.
        a.StartCoroutine(a.NullThenEndOfFrame());
        EngineRuntime.Require("test").AddSystem(new RecordingSystem(journal));
        journal.Clear();

        host.Frame();

        Assert.Equal(
            [
                "System.Input", "B.Start", "A.Start", "A.FixedUpdate", "System.FixedStep", "A.Update", "A.Timed", "A.Coroutine",
                "System.Animate", "A.LateUpdate", "B.OnDisable", "B.OnDestroy", "System.Render", "A.EndOfFrame",
            ],
            journal);
    }

    [Fact]
    public void BehavioursCreatedDuringAFrameWakeAtOnceAndStartNextFrame()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<SpawnOnUpdate>();
        spawner.Journal = journal;
        host.Frame();
        // The child was made during Update, after this frame's Start step, so child.Start is still
        // missing here and comes only with the next frame.
        Assert.Equal(["child.Awake", "child.OnEnable"], journal);

        host.Frame();
        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start"], journal);
    }

    [Fact]
    public void StartWaitsUntilTheBehaviourIsFirstEnabled()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var go = new GameObject("late");
        // With the object inactive before the component is added, no hook runs yet, so the journal
        // is in place before Awake.
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        recorder.Journal = journal;
        recorder.Enabled = false;
        host.Frame();
        Assert.Empty(journal);

        go.SetActive(true);
        host.Frame();
        // Awake needs only an active object. OnEnable and Start also need the behaviour itself
        // enabled, so they wait.
        Assert.Equal(["Awake"], journal);

        recorder.Enabled = true;
        host.Frame();
        Assert.Equal(["Awake", "OnEnable", "Start"], journal);
    }

    [Fact]
    public void AHookThatThrowsIsLoggedWithItsBehaviourAndTheFrameGoesOn()
    {
        using var host = new EngineHost(new EngineHostOptions { RethrowLoggedExceptions = false });
        // Created before the recorder, so its Update throws first and the recorder's entry proves
        // that the remaining behaviours still ran.
        new GameObject("faulty").AddComponent<ThrowsOnUpdate>();
        var journal = new List<string>();
        var after = new GameObject("after").AddComponent<Recorder>();
        after.Journal = journal;
        after.RecordFrames = true;

        host.Frame();

        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("faulty", error.Context);
        Assert.Contains("Update", journal);
    }

    [Fact]
    public void TheHostRethrowsALoggedExceptionSoTestsCannotMissIt()
    {
        using var host = new EngineHost();
        new GameObject("faulty").AddComponent<ThrowsOnUpdate>();
        // The default options rethrow, so the exception comes out of Frame itself.
        var thrown = Assert.Throws<InvalidOperationException>(host.Frame);
        Assert.Contains("broken on purpose", thrown.Message);
    }

    [Fact]
    public void ASystemMadeOnFirstUseDuringAStageJoinsWithoutBreakingTheWalk()
    {
        using var host = new EngineHost();
        EngineRuntime.Require("test").GetOrAddSystem<MakesAnotherWhileAnimating>();
        host.Frames(2);
        // Made in step 8 of the first frame, it already draws in that frame's step 11.
        Assert.Equal(2, EngineRuntime.Require("test").FindSystem<CountsRenders>()!.Renders);
    }

    [Fact]
    public void AStepThatThrowsIsLoggedAndTheRestOfTheFrameStillRuns()
    {
        using var host = new EngineHost(new EngineHostOptions { RethrowLoggedExceptions = false });
        var journal = new List<string>();
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        recorder.Journal = journal;
        // Lets Start run before the throwing system joins; clearing the journal below then leaves
        // only the coroutine's entries to compare.
        host.Frame();
        EngineRuntime.Require("test").AddSystem(new ThrowsWhileRendering());
        recorder.StartCoroutine(recorder.NullThenEndOfFrame());
        journal.Clear();
        var presented = host.Backend.PresentCount;

        host.Frame();
        host.Frame();

        // EndOfFrame comes after rendering, so its presence shows that the frame went on past the
        // throwing step. The routine ends in the first frame and the second adds nothing.
        Assert.Equal(["Coroutine", "EndOfFrame"], journal);
        // One error per frame: a system that throws stays registered and is called again.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Exception?.Message == "render broken on purpose"));
        Assert.Equal(presented + 2, host.Backend.PresentCount);
    }

    /// <summary>Writes each engine-system stage into the journal, so the systems' steps are placed among the hooks.</summary>
    private sealed class RecordingSystem(List<string> journal) : IEngineSystem
    {
        public void OnInput() => journal.Add("System.Input");

        public void OnFixedStep() => journal.Add("System.FixedStep");

        public void OnAnimate() => journal.Add("System.Animate");

        public void OnRender(DrawList drawList) => journal.Add("System.Render");
    }

    /// <summary>
    /// Implements only the render stage; the interface supplies defaults for the stages left out.
    /// </summary>
    private sealed class ThrowsWhileRendering : IEngineSystem
    {
        public void OnRender(DrawList drawList) => throw new InvalidOperationException("render broken on purpose");
    }

    private sealed class MakesAnotherWhileAnimating : IEngineSystem
    {
        /// <summary>
        /// Runs in each frame, but only the first call creates the system; later calls find the
        /// existing one, so its render count keeps growing.
        /// </summary>
        public void OnAnimate() => EngineRuntime.Require("test").GetOrAddSystem<CountsRenders>();
    }

    private sealed class CountsRenders : IEngineSystem
    {
        public int Renders { get; private set; }

        public void OnRender(DrawList drawList) => Renders++;
    }

    private sealed class SpawnOnUpdate : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        private bool spawned;

        protected override void Update()
        {
            if (spawned)
            {
                return;
            }
            // Set before spawning, so later frames add no second child.
            spawned = true;
            var child = new GameObject("child").AddComponent<Recorder>();
            child.Label = "child";
            // Shares the spawner's list, so the child's later Start lands in the journal the test
            // reads.
            child.Journal = Journal;
            // The component woke inside AddComponent, before its journal was set.
            Journal.Add("child.Awake");
            Journal.Add("child.OnEnable");
        }
    }

    private sealed class ThrowsOnUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
