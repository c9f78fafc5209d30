/*
 * Checks when the scheduler runs coroutines, calls timed by name and fixed steps, and in which
 * order. The tests create a Waiter, start routines or timed calls on it, and move an EngineHost
 * forward by frames or seconds. The routines and the First, Second and Later calls append a word
 * to Done, so the list shows both what ran and the order; Step counts in Calls instead. Frame
 * lengths are set so that due times fall at known frames.
 */
using System.Collections;

namespace Panelwork.Engine.Tests.Scheduling;

public sealed class SchedulingTests
{
    private sealed class Waiter : Behaviour
    {
        public List<string> Done { get; } = [];

        public int Calls { get; private set; }

        public void Step() => Calls++;

        public void First() => Done.Add("first");

        public void Second() => Done.Add("second");

        public void Later() => Done.Add("later");

        public IEnumerator WaitGame(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Done.Add("game");
        }

        public IEnumerator WaitReal(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Done.Add("real");
        }

        public IEnumerator WaitFrames()
        {
            yield return null;
            yield return null;
            Done.Add("frames");
        }

        public IEnumerator WaitFor(Func<bool> condition)
        {
            yield return new WaitUntil(condition);
            Done.Add("until");
        }

        /// <summary>
        /// Waits on the handle of a separately started routine, whereas Nested yields the bare
        /// enumerator; both must resume when Inner ends.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return StartCoroutine(Inner());
            Done.Add("outer");
        }

        public IEnumerator Nested()
        {
            yield return Inner();
            Done.Add("nested");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Done.Add("inner");
        }

        public IEnumerator RunsToFirstYield()
        {
            Done.Add("before");
            yield return null;
            Done.Add("after");
        }
    }

    private static Waiter MakeWaiter() => new GameObject("waiter").AddComponent<Waiter>();

    [Fact]
    public void AtTimeScaleZeroGameTimeWaitsStopAndRealTimeWaitsGoOn()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var waiter = MakeWaiter();
        Time.TimeScale = 0f;
        waiter.StartCoroutine(waiter.WaitGame(0.25f));
        waiter.StartCoroutine(waiter.WaitReal(0.25f));
        waiter.StartCoroutine(waiter.WaitFrames());
        waiter.Invoke(nameof(Waiter.Step), 0.25f);

        // Ten frames of 0.1 s: the two-frame wait ends at frame 2 and the real-time wait at frame
        // 3, when 0.3 s first passes 0.25 s, while game time stands still.
        host.Step(1.0);

        Assert.Equal(["frames", "real"], waiter.Done);
        Assert.Equal(0, waiter.Calls);
        Assert.True(waiter.IsInvoking(nameof(Waiter.Step)));
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);

        Time.TimeScale = 1f;
        // Three frames add 0.3 s of game time, enough for the 0.25 s that the game-time wait and
        // the timed call still had in full.
        host.Step(0.3);
        Assert.Equal(["frames", "real", "game"], waiter.Done);
        Assert.Equal(1, waiter.Calls);
    }

    [Fact]
    public void TimedCallsRepeatAndCancelByName()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        var waiter = MakeWaiter();
        waiter.InvokeRepeating(nameof(Waiter.Step), 0.1f, 0.2f);

        // Calls fall due at 0.1, 0.3 and 0.5 s, so three have run by the end of this step.
        host.Step(0.5);
        Assert.Equal(3, waiter.Calls);

        waiter.CancelInvoke(nameof(Waiter.Step));
        host.Step(1.0);
        Assert.Equal(3, waiter.Calls);
        Assert.False(waiter.IsInvoking());
    }

    [Fact]
    public void TimedCallsDueInOneFrameRunInDueOrderAndThoseDueTogetherInTheOrderAskedFor()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var waiter = MakeWaiter();
        // Asked for first but due last. All three calls fall due within one 0.1 s frame, so they
        // must be sorted by due time, and the tie at 0.05 s broken by request order.
        waiter.Invoke(nameof(Waiter.Later), 0.08f);
        waiter.Invoke(nameof(Waiter.First), 0.05f);
        waiter.Invoke(nameof(Waiter.Second), 0.05f);

        host.Frame();

        Assert.Equal(["first", "second", "later"], waiter.Done);
    }

    [Fact]
    public void DestroyingABehaviourDropsItsTimedCallsAndAMissingMethodIsReported()
    {
        using var host = new EngineHost();
        var waiter = MakeWaiter();
        waiter.Invoke(nameof(Waiter.Step), 0.1f);
        waiter.Invoke("NoSuchStep", 0.1f);
        // The missing name is reported by Invoke itself, as no frame has run yet.
        Assert.Contains(host.Log.Errors, e => e.Message.Contains("NoSuchStep", StringComparison.Ordinal));

        EngineObject.Destroy(waiter);
        // Runs well past the 0.1 s due time, so a call that survived the destruction would show in
        // Calls.
        host.Step(0.5);
        Assert.Equal(0, waiter.Calls);
    }

    [Fact]
    public void RoutinesRunToTheFirstYieldAtOnceAndWaitForOtherRoutines()
    {
        using var host = new EngineHost();
        var waiter = MakeWaiter();
        waiter.StartCoroutine(waiter.RunsToFirstYield());
        Assert.Equal(["before"], waiter.Done);

        // If waiting routines resumed one pass later, both "inner" entries would come before
        // "outer".
        waiter.StartCoroutine(waiter.Outer());
        waiter.StartCoroutine(waiter.Nested());
        host.Frames(3);

        // A routine waiting on another resumes in the same pass, as soon as the other ends.
        Assert.Equal(["before", "after", "inner", "outer", "inner", "nested"], waiter.Done);
    }

    [Fact]
    public void WaitUntilIsCheckedEachFrame()
    {
        using var host = new EngineHost();
        var waiter = MakeWaiter();
        var open = false;
        waiter.StartCoroutine(waiter.WaitFor(() => open));
        host.Frames(3);
        Assert.Empty(waiter.Done);
        open = true;
        host.Frame();
        Assert.Equal(["until"], waiter.Done);
    }

    [Fact]
    public void FixedStepsFollowGameTime()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        var counter = new GameObject("counter").AddComponent<FixedCounter>();
        host.Frames(4);
        // Four frames of 0.05 s give 0.2 s of game time, which is 10 steps of 0.02 s; at half
        // scale the next four give 0.1 s and 5 more.
        Assert.Equal(10, counter.Steps);

        Time.TimeScale = 0.5f;
        host.Frames(4);
        Assert.Equal(15, counter.Steps);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate()
        {
            Steps++;
            // Inside FixedUpdate the delta is the fixed step, not the frame's 0.05 s, and the time
            // scale does not change it.
            Assert.Equal(0.02f, Time.DeltaTime);
        }
    }
}
