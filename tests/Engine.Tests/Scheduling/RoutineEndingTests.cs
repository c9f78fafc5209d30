/*
 * Checks that a coroutine which ends its own run, or waits on a condition that throws, does not
 * cut the frame short. The tests put a small behaviour on an object, start a routine on it, run a
 * fixed number of frames on an EngineHost and read the flags the routine set. LateCounter sits on
 * a separate object as the witness: its count equals the number of frames run when none was broken
 * off. Another test stops one of two routines and checks that the other keeps ticking.
 */
using System.Collections;

namespace Panelwork.Engine.Tests.Scheduling;

/// <summary>Routines that end themselves in unusual ways, and waits whose condition fails, leave the frame whole.</summary>
public sealed class RoutineEndingTests
{
    /// <summary>Counts the frame steps after the scheduler's, so a frame cut short shows.</summary>
    private sealed class LateCounter : Behaviour
    {
        public int LateUpdates { get; private set; }

        protected override void LateUpdate() => LateUpdates++;
    }

    private sealed class SelfEnder : Behaviour
    {
        public string How { get; set; } = "";

        public bool Ended { get; private set; }

        /// <summary>
        /// With atOnce true the routine reaches its ending inside the StartCoroutine call, before a
        /// frame has run; otherwise it gets there on the first frame, inside the scheduler's pass.
        /// </summary>
        public IEnumerator EndAfterOneFrame(bool atOnce)
        {
            if (!atOnce)
            {
                yield return null;
            }
            switch (How)
            {
                case "deactivates its object":
                    GameObject.SetActive(false);
                    break;
                case "destroys its object at once":
                    DestroyImmediate(GameObject);
                    break;
                case "destroys its behaviour at once":
                    DestroyImmediate(this);
                    break;
                case "stops every routine of its behaviour":
                    StopAllCoroutines();
                    break;
            }
            // Still runs after the ending above, because stopping or destroying cannot break into
            // an iterator body that is already executing; the body goes on to its next yield or
            // its end.
            Ended = true;
        }

        /// <summary>
        /// Resuming the outer routine would set Ended back to false, which is how the nested test
        /// can tell whether it went on.
        /// </summary>
        public IEnumerator NestedEnd()
        {
            yield return EndAfterOneFrame(atOnce: false);
            Ended = false;
        }
    }

    /// <summary>
    /// The text must match a case in SelfEnder exactly: unmatched text ends nothing, yet Ended is
    /// still set.
    /// </summary>
    public static TheoryData<string, bool> Endings => new()
    {
        { "deactivates its object", false },
        { "deactivates its object", true },
        { "destroys its object at once", false },
        { "destroys its behaviour at once", false },
        { "stops every routine of its behaviour", false },
        { "stops every routine of its behaviour", true },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ARoutineThatEndsItsOwnRunAndThenReturnsLeavesTheFrameWhole(string how, bool beforeItsFirstYield)
    {
        using var host = new EngineHost();
        var counter = new GameObject("counter").AddComponent<LateCounter>();
        var ender = new GameObject("ender").AddComponent<SelfEnder>();
        ender.How = how;

        ender.StartCoroutine(ender.EndAfterOneFrame(beforeItsFirstYield));
        host.Frames(2);

        Assert.True(ender.Ended);
        Assert.Equal(2, counter.LateUpdates);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void ANestedRoutineThatDeactivatesItsObjectEndsTheOuterOneToo()
    {
        using var host = new EngineHost();
        var ender = new GameObject("ender").AddComponent<SelfEnder>();
        ender.How = "deactivates its object";

        ender.StartCoroutine(ender.NestedEnd());
        host.Frames(2);

        // The outer routine never resumes after the deactivation, so it cannot reset the flag.
        Assert.True(ender.Ended);
        Assert.Empty(host.Log.Errors);
    }

    private sealed class TwoTickers : Behaviour
    {
        public int[] Ticks { get; } = new int[2];

        public IEnumerator Tick(int which)
        {
            while (true)
            {
                yield return null;
                Ticks[which]++;
            }
        }
    }

    [Theory]
    [InlineData("by its handle")]
    [InlineData("by its routine")]
    public void StoppingOneRoutineOfABehaviourLeavesItsOtherRoutinesRunning(string how)
    {
        using var host = new EngineHost();
        var tickers = new GameObject("tickers").AddComponent<TwoTickers>();
        // Kept in a variable because stopping by routine needs the same enumerator that was
        // started; a second call to Tick would create a different one.
        var first = tickers.Tick(0);
        var handle = tickers.StartCoroutine(first);
        tickers.StartCoroutine(tickers.Tick(1));
        host.Frame();

        if (how == "by its handle")
        {
            tickers.StopCoroutine(handle);
        }
        else
        {
            tickers.StopCoroutine(first);
        }
        host.Frames(2);

        Assert.True(handle!.IsFinished);
        // Tick yields before it counts, so starting adds nothing: one shared frame gives 1 and 1,
        // then two more frames reach the second routine alone and bring it to 3.
        Assert.Equal([1, 3], tickers.Ticks);
    }

    private sealed class Waiter : Behaviour
    {
        public bool Resumed { get; private set; }

        public IEnumerator WaitOn(YieldInstruction wait)
        {
            yield return wait;
            Resumed = true;
        }
    }

    public static TheoryData<string> FailingWaits => ["WaitUntil", "WaitWhile"];

    [Theory]
    [MemberData(nameof(FailingWaits))]
    public void AWaitWhoseConditionThrowsIsLoggedOnceWithItsBehaviourAndEndsTheRoutine(string kind)
    {
        // Rethrowing is off so that the exception stays in the log, where the asserts below can
        // read it.
        using var host = new EngineHost(new EngineHostOptions { RethrowLoggedExceptions = false });
        var counter = new GameObject("counter").AddComponent<LateCounter>();
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        var checks = 0;
        // Counts before it throws, so checks shows how often the wait polled it; 1 after three
        // frames means the wait was dropped at the first failure.
        bool Broken() => ++checks > 0 ? throw new InvalidOperationException("condition broken on purpose") : false;
        YieldInstruction wait = kind == "WaitUntil" ? new WaitUntil(Broken) : new WaitWhile(Broken);

        waiter.StartCoroutine(waiter.WaitOn(wait));
        host.Frames(3);

        var error = Assert.Single(host.Log.Errors);
        Assert.Contains("condition broken on purpose", error.Exception!.Message);
        Assert.Contains("waiter", error.Context);
        Assert.Equal(1, checks);
        Assert.False(waiter.Resumed);
        Assert.Equal(3, counter.LateUpdates);
    }
}
