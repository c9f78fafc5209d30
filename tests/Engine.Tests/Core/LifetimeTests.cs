/*
 * Checks how objects and behaviours wake, sleep and die: activation through the hierarchy,
 * deferred and immediate destruction, scene replacement and the end of a run. Make builds most of
 * the objects, and the Recorder hooks they write to a shared journal give the order that is
 * compared. Ticker, Bouncer and Quitter add endless coroutines that count frames, so a stopped
 * routine shows as a counter that no longer moves. The last two of these also change their own
 * active state from inside a hook, which tests re-entrant activation.
 */
namespace Panelwork.Engine.Tests.Core;

public sealed class LifetimeTests
{
    /// <summary>
    /// Attaches the object to its parent before adding the component, so the component wakes only
    /// if the parent is active too. The journal is set after AddComponent: hooks that run inside
    /// that call are not recorded, while a recorder under an inactive parent records its Awake
    /// later.
    /// </summary>
    private static Recorder Make(string name, List<string> journal, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }
        var recorder = go.AddComponent<Recorder>();
        recorder.Journal = journal;
        recorder.Label = name;
        return recorder;
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeAndReactivatingRestoresOnlyWhatWasActive()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var parent = Make("parent", journal);
        var child = Make("child", journal, parent.Transform);
        var hidden = Make("hidden", journal, parent.Transform);
        // Switched off on its own, so it must stay off when the parent comes back. Its OnDisable
        // is cleared away before the comparison.
        hidden.GameObject.SetActive(false);
        journal.Clear();

        parent.GameObject.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], journal);
        // The child's own flag is untouched by the parent; only its state in the hierarchy
        // changes. Reactivation relies on that flag to tell the child from the hidden object.
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.False(child.IsActiveAndEnabled);

        journal.Clear();
        parent.GameObject.SetActive(true);
        // Awake is not repeated: coming back runs OnEnable alone, the parent first.
        Assert.Equal(["parent.OnEnable", "child.OnEnable"], journal);
        Assert.False(hidden.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void AnObjectBuiltInactiveWakesOnlyWhenFirstActivated()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        Make("child", journal, parent.Transform);
        Assert.Empty(journal);

        parent.SetActive(true);
        // The child was built while inactive, so both first hooks reach the journal that Make had
        // already set.
        Assert.Equal(["child.Awake", "child.OnEnable"], journal);
    }

    [Fact]
    public void MovingUnderAnInactiveParentDisables()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var mover = Make("mover", journal);
        journal.Clear();

        mover.Transform.SetParent(inactive.Transform, true);

        // Changing the parent is enough to trigger the hook, with no SetActive call on the mover
        // and no frame in between.
        Assert.Equal(["mover.OnDisable"], journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrameChildrenFirst()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var parent = Make("parent", journal);
        var child = Make("child", journal, parent.Transform);
        host.Frame();
        journal.Clear();

        EngineObject.Destroy(parent.GameObject);
        // Destroy only schedules the removal, so until the frame ends the object still exists and
        // can be found by name.
        Assert.True(parent.GameObject.Exists());
        Assert.Equal(parent.GameObject, GameObject.Find("parent"));

        host.Frame();
        // The child completes both hooks before the parent begins its own, the reverse of the
        // parent-first order used for deactivation.
        Assert.Equal(["child.OnDisable", "child.OnDestroy", "parent.OnDisable", "parent.OnDestroy"], journal);
        Assert.True(parent.IsDestroyed);
        Assert.False(child.GameObject.Exists());
        Assert.Null(GameObject.Find("parent"));
    }

    [Fact]
    public void DestroyWithADelayWaitsForGameTime()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.25f);
        // Two frames of 0.1 s make 0.2 s, short of the 0.25 s delay; the third reaches 0.3 s and
        // the object goes.
        host.Frames(2);
        Assert.True(go.Exists());
        host.Frame();
        Assert.False(go.Exists());
    }

    [Fact]
    public void DestroyingOneComponentLeavesTheObject()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var recorder = Make("holder", journal);
        host.Frame();
        journal.Clear();
        // Passing the component instead of its GameObject removes only that component.
        EngineObject.Destroy(recorder);
        host.Frame();
        Assert.Equal(["holder.OnDisable", "holder.OnDestroy"], journal);
        Assert.True(recorder.GameObject.Exists());
        Assert.Null(recorder.GameObject.GetComponent<Recorder>());
    }

    [Fact]
    public void CallsOnADestroyedObjectLogAClearErrorInsteadOfThrowing()
    {
        using var host = new EngineHost();
        var go = new GameObject("gone");
        // Takes effect at once, so the calls below already meet a destroyed object without a frame
        // being run.
        EngineObject.DestroyImmediate(go);

        go.SetActive(false);
        var added = go.AddComponent<Recorder>();

        Assert.True(go.IsDestroyed);
        Assert.Null(added);
        // One error for SetActive and one for AddComponent, which also returns null.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message.Contains("destroyed", StringComparison.Ordinal)));
    }

    [Fact]
    public void DeactivationStopsCoroutinesButDisablingTheBehaviourDoesNot()
    {
        using var host = new EngineHost();
        var ticker = new GameObject("ticker").AddComponent<Ticker>();
        ticker.StartCoroutine(ticker.Tick());
        host.Frames(2);
        // The routine yields before counting, so the count equals the frames run since it was
        // started.
        Assert.Equal(2, ticker.Ticks);

        ticker.Enabled = false;
        host.Frame();
        Assert.Equal(3, ticker.Ticks);

        // Switching off and straight back on, with no frame between, is enough to stop the routine
        // for good: the object is active again but the count stays at 3.
        ticker.GameObject.SetActive(false);
        ticker.GameObject.SetActive(true);
        host.Frames(2);
        Assert.Equal(3, ticker.Ticks);
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveASceneReplacement()
    {
        using var host = new EngineHost();
        SceneManager.Register("Next", static () => new GameObject("fresh"));
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("dropped");

        // The replacement is finished when this call returns, since the checks below run without a
        // frame.
        SceneManager.LoadScene("Next");

        Assert.True(kept.Exists());
        Assert.False(dropped.Exists());
        // Keeping an object moves it to the persistent scene, which is why replacing the active
        // scene leaves it alone.
        Assert.Equal(SceneRegistry.PersistentSceneName, kept.Scene!.Name);
        Assert.NotNull(GameObject.Find("fresh"));
    }

    [Fact]
    public void EndingARunDestroysEveryObjectSoKeptReferencesKnowTheyAreGone()
    {
        var journal = new List<string>();
        // Declared outside the using block so that the references outlive the host whose disposal
        // ends the run.
        Recorder kept;
        GameObject persistent;
        using (new EngineHost())
        {
            kept = Make("kept", journal);
            persistent = new GameObject("persistent");
            EngineObject.DontDestroyOnLoad(persistent);
            journal.Clear();
        }

        Assert.False(kept.Exists());
        Assert.False(persistent.Exists());
        // The persistent object has no recorder, so only the kept one writes hooks. They run
        // during disposal, in the same order as in an ordinary destruction.
        Assert.Equal(["kept.OnDisable", "kept.OnDestroy"], journal);
    }

    [Fact]
    public void FindsComponentsAcrossTheTree()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var root = Make("root", journal);
        var child = Make("child", journal, root.Transform);
        var grandchild = Make("grandchild", journal, child.Transform);
        // Only the deepest object is inactive, so the default searches find two recorders and
        // those including inactive objects find three.
        grandchild.GameObject.SetActive(false);

        // A search through children begins with the object itself, as does the search through
        // parents below.
        Assert.Same(child, child.GetComponentInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>().Length);
        Assert.Equal(3, root.GetComponentsInChildren<Recorder>(includeInactive: true).Length);
        Assert.Same(root, grandchild.Transform.Parent!.Parent!.GetComponent<Recorder>());
        Assert.Same(grandchild, grandchild.GetComponentInParent<Recorder>(includeInactive: true));
        // Without inactive objects the search passes over the grandchild it starts from and stops
        // at its active parent.
        Assert.Same(child, grandchild.GetComponentInParent<Recorder>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>().Length);
        Assert.Equal(3, EngineObject.FindObjectsOfType<Recorder>(includeInactive: true).Length);
        // This path is relative to the root and leaves out its name, and it reaches an inactive
        // object. GameObject.Find below needs the path to begin with the root's own name.
        Assert.Same(grandchild.Transform, root.Transform.Find("child/grandchild"));
        Assert.Same(child.GameObject, GameObject.Find("root/child"));
    }

    /// <summary>
    /// Reactivates its object from inside OnDisable, once when asked, and starts a new counting
    /// routine each time it is enabled.
    /// </summary>
    private sealed class Bouncer : Recorder
    {
        public int Ticks { get; private set; }

        public bool BounceOnce { get; set; }

        protected override void OnEnable()
        {
            base.OnEnable();
            StartCoroutine(Tick());
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            if (BounceOnce)
            {
                // Cleared before SetActive, which runs OnEnable inside this hook; a later
                // deactivation is then left to stand.
                BounceOnce = false;
                GameObject.SetActive(true);
            }
        }

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }
    }

    [Fact]
    public void AnObjectReactivatedFromADisableHookIsLiveWithTheRoutinesItsEnableHookStarted()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var bouncer = new GameObject("bouncer").AddComponent<Bouncer>();
        bouncer.Journal = journal;
        bouncer.BounceOnce = true;
        // Added after the bouncer, so the bouncer's hook has already reactivated the object before
        // the neighbour's turn to be disabled.
        var neighbour = bouncer.GameObject.AddComponent<Ticker>();
        neighbour.StartCoroutine(neighbour.Tick());
        host.Frame();
        journal.Clear();

        bouncer.GameObject.SetActive(false);
        // Read after SetActive returns, when the bounce is already complete.
        var bouncerTicks = bouncer.Ticks;
        var neighbourTicks = neighbour.Ticks;
        host.Frames(2);

        Assert.Equal(["OnDisable", "OnEnable"], journal);
        Assert.True(bouncer.GameObject.ActiveSelf);
        Assert.True(bouncer.IsActiveAndEnabled);
        Assert.True(neighbour.IsActiveAndEnabled);
        // Two frames add two ticks. If the routine from before the deactivation had survived
        // beside the new one, they would add four.
        Assert.Equal(bouncerTicks + 2, bouncer.Ticks);
        // The neighbour was never disabled, so nothing of it was stopped.
        Assert.Equal(neighbourTicks + 2, neighbour.Ticks);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Deactivates its object from inside OnEnable, once when asked, just after starting a routine
    /// that must not survive.
    /// </summary>
    private sealed class Quitter : Recorder
    {
        public bool QuitOnce { get; set; }

        public int Ticks { get; private set; }

        protected override void OnEnable()
        {
            base.OnEnable();
            StartCoroutine(Tick());
            if (QuitOnce)
            {
                // Cleared before SetActive, so the second activation in the test is allowed to
                // last.
                QuitOnce = false;
                GameObject.SetActive(false);
            }
        }

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }
    }

    [Fact]
    public void AnObjectDeactivatedFromAnEnableHookEndsInactiveWithNoRoutineRunning()
    {
        using var host = new EngineHost();
        var journal = new List<string>();
        var go = new GameObject("quitter");
        // Keeps Awake and OnEnable from running inside AddComponent, so QuitOnce and the journals
        // are set before the first activation.
        go.SetActive(false);
        var quitter = go.AddComponent<Quitter>();
        quitter.Journal = journal;
        quitter.QuitOnce = true;
        var neighbour = go.AddComponent<Recorder>();
        neighbour.Journal = journal;
        neighbour.Label = "neighbour";

        go.SetActive(true);
        host.Frames(2);

        // The neighbour's turn came after the object was inactive again, so it has not woken yet.
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], journal);
        Assert.False(go.ActiveInHierarchy);
        Assert.False(quitter.IsActiveAndEnabled);
        // The routine was stopped before it could resume even once.
        Assert.Equal(0, quitter.Ticks);

        go.SetActive(true);
        host.Frames(2);

        // The quitter woke earlier, so it gets only OnEnable, while the neighbour now gets its
        // first Awake. Neither had started, because the object was inactive during the earlier
        // frames, so both Start calls come in the next frame.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "neighbour.Awake", "neighbour.OnEnable", "Start", "neighbour.Start"], journal);
        Assert.True(neighbour.IsActiveAndEnabled);
        // Only the routine from the second activation counts, one tick for each of the two frames.
        Assert.Equal(2, quitter.Ticks);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Its routine is started by the test and not by OnEnable, so nothing restarts it after a
    /// deactivation.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                Ticks++;
            }
        }
    }
}
