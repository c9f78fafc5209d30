/*
 * Destroys objects, components and scenes while callbacks create or destroy more, then checks what
 * survives. Small behaviours act from inside OnDestroy, OnGUI or an end-of-frame routine and keep
 * their result in a property. Tests hold on to those behaviours and read the properties after the
 * destroy has taken effect. Destroy only files a request, so a frame has to run before its outcome
 * is checked, whereas DestroyImmediate needs none.
 */
using System.Collections;

namespace Panelwork.Engine.Tests.Core;

/// <summary>What is made, added or asked for while objects are torn down, and destroys asked for late in a frame.</summary>
public sealed class TeardownTests
{
    /// <summary>
    /// A count of zero shows that an object made during teardown never got an Update before it
    /// went.
    /// </summary>
    private sealed class UpdateCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class MakesThingsWhenDestroyed : Behaviour
    {
        public string What { get; set; } = "";

        public UpdateCounter? Made { get; private set; }

        protected override void OnDestroy()
        {
            // Made keeps whatever AddComponent returned, so it is null when the component was
            // refused. An unknown What throws, which exposes a misspelt test case instead of
            // letting it pass unnoticed.
            Made = What switch
            {
                "a component on its own object" => GameObject.AddComponent<UpdateCounter>(),
                "a child of its own object" => GameObject.CreateChild(Transform, "late child").AddComponent<UpdateCounter>(),
                "a child of its parent" => GameObject.CreateChild(Transform.Parent!, "late sibling").AddComponent<UpdateCounter>(),
                "a root object" => new GameObject("late root").AddComponent<UpdateCounter>(),
                _ => throw new ArgumentException(What),
            };
        }
    }

    [Theory]
    [InlineData("a child of its own object")]
    [InlineData("a child of its parent")]
    public void AChildMadeDuringTeardownUnderTheDyingTreeIsDestroyedWithIt(string what)
    {
        using var host = new EngineHost();
        var root = new GameObject("root");
        var maker = GameObject.CreateChild(root.Transform, "maker").AddComponent<MakesThingsWhenDestroyed>();
        maker.What = what;
        // The tree lives through a frame first, so the destroy below acts on objects already in
        // play and not on ones made a moment ago.
        host.Frame();

        EngineObject.Destroy(root);
        host.Frames(3);

        var made = maker.Made!;
        Assert.True(made.GameObject.IsDestroyed);
        Assert.True(made.IsDestroyed);
        Assert.False(made.GameObject.ActiveInHierarchy);
        Assert.Equal(0, made.Updates);
        // Inactive objects are included so that a leftover which was merely switched off, not
        // destroyed, would still be found.
        Assert.Empty(EngineObject.FindObjectsOfType<UpdateCounter>(includeInactive: true));
    }

    [Fact]
    public void ARootMadeInTheActiveSceneWhileItUnloadsGoesWithIt()
    {
        using var host = new EngineHost();
        var scene = SceneManager.GetActiveScene();
        var maker = new GameObject("maker").AddComponent<MakesThingsWhenDestroyed>();
        maker.What = "a root object";
        host.Frame();

        // The late root is created without naming a scene, so it lands in the active one, which is
        // the very scene being unloaded here.
        SceneManager.UnloadSceneAsync(scene);
        host.Frames(3);

        Assert.True(maker.Made!.IsDestroyed);
        Assert.Equal(0, maker.Made.Updates);
        Assert.Empty(EngineObject.FindObjectsOfType<UpdateCounter>(includeInactive: true));
    }

    private sealed class CountsChildrenWhenDestroyed : Behaviour
    {
        /// <summary>
        /// Null until OnDestroy has run, so comparing it with 0 proves both that the hook ran and
        /// that no children were left by then.
        /// </summary>
        public int? ChildrenLeft { get; private set; }

        protected override void OnDestroy() => ChildrenLeft = Transform.ChildCount;
    }

    [Fact]
    public void AChildDestroyedAloneLeavesItsParentsListAndAParentsOwnHooksFindItsChildrenGone()
    {
        using var host = new EngineHost();
        var parent = new GameObject("parent").AddComponent<CountsChildrenWhenDestroyed>();
        // ToArray makes the three children once. A lazy sequence would create three new ones each
        // time it was enumerated.
        var children = Enumerable.Range(0, 3).Select(i => GameObject.CreateChild(parent.Transform, $"child {i}")).ToArray();

        EngineObject.Destroy(children[1]);
        host.Frame();

        // Removing the middle child shows that the gap closes and the remaining order is kept:
        // indexes 0 and 1 now give child 0 and child 2.
        Assert.Equal(["child 0", "child 2"], Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).Name));

        EngineObject.Destroy(parent.GameObject);
        host.Frame();

        Assert.Equal(0, parent.ChildrenLeft);
        Assert.All(children, child => Assert.True(child.IsDestroyed));
    }

    [Fact]
    public void AComponentAddedToAnObjectBeingDestroyedIsRefusedWithAnErrorAndNeverRuns()
    {
        using var host = new EngineHost();
        var maker = new GameObject("maker").AddComponent<MakesThingsWhenDestroyed>();
        maker.What = "a component on its own object";
        host.Frame();

        EngineObject.Destroy(maker.GameObject);
        host.Frames(3);

        // The refusal comes back as null rather than as an exception, so OnDestroy finishes
        // normally and the log carries the only report.
        Assert.Null(maker.Made);
        Assert.Empty(EngineObject.FindObjectsOfType<UpdateCounter>(includeInactive: true));
        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("AddComponent", error.Message);
        Assert.Contains("'maker'", error.Message);
    }

    [Fact]
    public void AddingAComponentToADestroyedObjectGivesNoneAndLogs()
    {
        using var host = new EngineHost();
        var go = new GameObject("gone");
        EngineObject.DestroyImmediate(go);

        Assert.Null(go.AddComponent<UpdateCounter>());
        Assert.Null(go.AddComponent(typeof(UpdateCounter)));

        // The generic and the Type overload each log once, hence two matching errors.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message.Contains("AddComponent was called on GameObject 'gone', which has been destroyed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AskingForAComponentOfNoTypeIsAnArgumentError()
    {
        using var host = new EngineHost();
        var go = new GameObject("asked");

        var thrown = Assert.Throws<ArgumentNullException>(() => go.GetComponent((Type)null!));

        Assert.Equal("type", thrown.ParamName);
    }

    private sealed class DestroysLate : Behaviour
    {
        public string When { get; set; } = "";

        public GameObject? Victim { get; set; }

        protected override void Start()
        {
            if (When == "an end-of-frame routine")
            {
                // Started from Start, the routine reaches its wait within the first frame and
                // resumes at the end of that same frame.
                StartCoroutine(DestroyAtEndOfFrame());
            }
        }

        protected override void OnGUI()
        {
            if (When == "the immediate-mode pass" && Victim is not null)
            {
                Destroy(Victim);
                // Clearing the victim keeps a further OnGUI call from asking for the destroy
                // again.
                Victim = null;
            }
        }

        private IEnumerator DestroyAtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Destroy(Victim);
        }
    }

    [Theory]
    [InlineData("the immediate-mode pass")]
    [InlineData("an end-of-frame routine")]
    public void ADestroyAskedForDuringRenderingOrAtTheEndOfTheFrameTakesEffectInThatFrame(string when)
    {
        using var host = new EngineHost();
        var victim = new GameObject("victim");
        var destroyer = new GameObject("destroyer").AddComponent<DestroysLate>();
        destroyer.When = when;
        destroyer.Victim = victim;

        // A single frame is the point of the test: a destroy put off until the next frame would
        // leave the victim alive at the assertion.
        host.Frame();

        Assert.True(victim.IsDestroyed);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public int Calls { get; private set; }

        public void Call() => Calls++;

        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void TearingDownSomeOfManyBusyObjectsStopsExactlyTheirRoutinesAndTimedCalls()
    {
        using var host = new EngineHost();
        // The tickers are treated in groups of four by index: remainder 0 loses its object, 1 is
        // deactivated, 2 loses only the Ticker component, and 3 is left alone as the yardstick.
        var tickers = Enumerable.Range(0, 40).Select(i => new GameObject($"ticker {i}").AddComponent<Ticker>()).ToArray();
        foreach (var ticker in tickers)
        {
            // Two routines on one behaviour check that stopping takes every routine it owns, not
            // just the first one found.
            ticker.StartCoroutine(ticker.Tick());
            ticker.StartCoroutine(ticker.Tick());
            ticker.InvokeRepeating(nameof(Ticker.Call), 0.05f, 0.05f);
        }
        host.Frame();

        for (var i = 0; i < tickers.Length; i += 4)
        {
            EngineObject.Destroy(tickers[i].GameObject);
            // Asked twice: the second request adds nothing.
            EngineObject.Destroy(tickers[i].GameObject);
            tickers[i + 1].GameObject.SetActive(false);
            EngineObject.Destroy(tickers[i + 2]);
        }
        // The destroys take effect at the end of this frame, after the routines ran once more.
        host.Frame();
        // The counts are taken after the frame in which the destroys took effect. Taken earlier,
        // they would include that frame's last ticks and make stopped routines look alive.
        var ticksBefore = tickers.Select(t => t.Ticks).ToArray();
        var callsBefore = tickers.Select(t => t.Calls).ToArray();
        host.Step(0.5);

        // Deactivation stops routines only; a destroyed behaviour loses its timed calls too.
        var callsOfALiveTicker = tickers[3].Calls - callsBefore[3];
        // Guards the comparisons below. If a live ticker had made no calls, stopped and running
        // timed calls would both show 0 and could not be told apart.
        Assert.True(callsOfALiveTicker > 0);
        for (var i = 0; i < tickers.Length; i++)
        {
            var ticking = i % 4 == 3;
            Assert.Equal(ticking, tickers[i].Ticks > ticksBefore[i]);
            // Ticker 5 has remainder 1, so it has no new ticks but as many new calls as ticker 3.
            // Ticker 6 has remainder 2 and must show no new calls.
            Assert.Equal(i % 4 is 0 or 2 ? 0 : callsOfALiveTicker, tickers[i].Calls - callsBefore[i]);
            Assert.Equal(i % 4 is 1 or 3, tickers[i].IsInvoking());
        }
        Assert.Empty(host.Log.Errors);
    }
}
