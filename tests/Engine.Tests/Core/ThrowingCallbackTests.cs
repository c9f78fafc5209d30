/*
 * Sets up two listeners at one kind of call site, makes the first throw, and checks that one error
 * is logged and the second is still heard. Target builds an object suited to the place, the test
 * adds both listeners to it, and Run triggers the callbacks. Every kind of callback ends in
 * Listener.Answer, so the assertions are the same for each place. A new place needs an entry in
 * Places and a case in Run, plus one in Target if a bare object won't do.
 */
using System.Collections;
using System.Numerics;
using Panelwork.Engine.Tests.Physics;
using Panelwork.Engine.Tests.Skeletal;
using Panelwork.Engine.Tests.UI;

namespace Panelwork.Engine.Tests.Core;

/// <summary>Wherever the engine calls several callbacks in one go, one that throws is logged and the others still run.</summary>
public sealed class ThrowingCallbackTests
{
    private const string Fault = "broken on purpose";

    /// <summary>Answers every kind of callback: the first one made throws, the others write into the shared list.</summary>
    private sealed class Listener : Behaviour, IPointerClickHandler, ICollisionHandler2D, ITriggerHandler2D
    {
        public List<string> Heard { get; set; } = [];

        public bool Throws { get; set; }

        public void OnPointerClick(PointerEventData eventData) => Answer();

        public void OnCollisionEnter2D(Collision2D collision) => Answer();

        public void OnTriggerEnter2D(Collider2D other) => Answer();

        public void Timed() => Answer();

        public IEnumerator AfterAFrame()
        {
            yield return null;
            Answer();
        }

        public void Answer()
        {
            // A throwing listener leaves before it writes, so the shared list holds only what the
            // other one adds.
            if (Throws)
            {
                throw new InvalidOperationException(Fault);
            }
            Heard.Add("heard");
        }
    }

    /// <summary>
    /// Lets a plain engine system, which is not a behaviour, forward its animation call to a
    /// listener.
    /// </summary>
    private sealed class AnimatingSystem(Listener listener) : IEngineSystem
    {
        public void OnAnimate() => listener.Answer();
    }

    /// <summary>
    /// The flag says whether the logged error must name the target object. It is false where the
    /// engine calls a plain lambda or system instead of a method or routine of a behaviour.
    /// </summary>
    public static TheoryData<string, bool> Places => new()
    {
        { "pointer handlers", true },
        { "collision notices", true },
        { "trigger notices", true },
        { "skeletal animation listeners", false },
        { "coroutines", true },
        { "timed calls", true },
        { "engine systems", false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AThrowingCallbackIsLoggedAndTheOthersStillRun(string place, bool namesItsObject)
    {
        // Rethrowing is off because the exception is expected here and is examined through the
        // log.
        using var host = new EngineHost(new EngineHostOptions
        {
            FrameSeconds = 0.02,
            RethrowLoggedExceptions = false,
            AssetsPath = Path.Combine(AppContext.BaseDirectory, "Fixtures"),
        });
        var heard = new List<string>();
        var target = Target(place);
        // The thrower is added, and in Run also registered, ahead of the other, so that its
        // failure comes before the other's turn where calls follow that order.
        var thrower = target.AddComponent<Listener>();
        thrower.Throws = true;
        var other = target.AddComponent<Listener>();
        other.Heard = heard;

        Run(host, place, thrower, other);

        var error = Assert.Single(host.Log.Errors);
        Assert.Equal(Fault, error.Exception?.Message);
        if (namesItsObject)
        {
            Assert.Contains("target", error.Context);
        }
        // Exactly one entry: none would mean the throw cut the others off, and two would mean the
        // callback was raised twice.
        Assert.Equal(["heard"], heard);
    }

    private static GameObject Target(string place) => place switch
    {
        "pointer handlers" => UiTestScene.Box(UiTestScene.Canvas(), "target", new Rect(100, 100, 100, 100), Color.White).GameObject,
        "collision notices" => Bodies.StaticBox("target", Vector2.Zero, new Vector2(4f, 1f)).GameObject,
        "trigger notices" => Trigger(),
        _ => new GameObject("target"),
    };

    private static GameObject Trigger()
    {
        var zone = Bodies.StaticBox("target", Vector2.Zero, new Vector2(4f, 1f));
        zone.IsTrigger = true;
        return zone.GameObject;
    }

    private static void Run(EngineHost host, string place, Listener thrower, Listener other)
    {
        switch (place)
        {
            case "pointer handlers":
                // The point (150, 150) is the middle of the 100 by 100 box that Target places at
                // (100, 100).
                host.Click(new Vector2(150, 150));
                break;
            case "collision notices":
            case "trigger notices":
                Bodies.DynamicBall("ball", new Vector2(0f, 2f), radius: 0.2f);
                host.Step(1.5);
                break;
            case "skeletal animation listeners":
                // The animation doesn't loop, so Complete is raised once in the time stepped. A
                // repeat would log a second error and break the single-error check.
                var state = Rig.Add("beat", loop: false).AnimationState!;
                state.Complete += _ => thrower.Answer();
                state.Complete += _ => other.Answer();
                host.Step(1.6);
                break;
            case "coroutines":
                // The routine yields before it answers, so the throw happens when the engine
                // resumes it in the frame below.
                thrower.StartCoroutine(thrower.AfterAFrame());
                other.StartCoroutine(other.AfterAFrame());
                host.Frame();
                break;
            case "timed calls":
                thrower.Invoke(nameof(Listener.Timed), 0f);
                other.Invoke(nameof(Listener.Timed), 0f);
                host.Frame();
                break;
            case "engine systems":
                var runtime = EngineRuntime.Require("test");
                runtime.AddSystem(new AnimatingSystem(thrower));
                runtime.AddSystem(new AnimatingSystem(other));
                host.Frame();
                break;
        }
    }
}
