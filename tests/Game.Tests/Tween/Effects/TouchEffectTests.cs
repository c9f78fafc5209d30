/*
 * Checks that TouchEffect answers a press with a spark taken from the object pool and fires the
 * spark's events. Effect builds a spark template, with or without events, and the component that
 * copies it under a parent; the tests then click through the host and inspect the parent's
 * children. Fired events are counted in a static property, so each test sets it to zero first.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Tween.Effects;
using Panelwork.Util;

namespace Panelwork.Tests.Tween.Effects;

public sealed class TouchEffectTests
{
    /// <summary>Counts how often the spark's events were fired.</summary>
    private sealed class CountingEvent : EventAbstract
    {
        public static int Fired { get; set; }

        public override void EventOn() => Fired++;
    }

    private static TouchEffect Effect(bool withEvent)
    {
        var spark = GameObject.CreateTemplate("Spark");
        // Differs from the expected scale of one, so the test shows that the effect sets the scale
        // itself.
        spark.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        if (withEvent)
        {
            spark.AddComponent<EventsEvent>();
            spark.AddComponent<CountingEvent>();
        }
        var effect = new GameObject("touch").AddComponent<TouchEffect>();
        effect.instance = spark;
        effect.parent = new GameObject("Sparks").Transform;
        return effect;
    }

    [Fact]
    public void APressShowsAPooledSparkAtThePointAndFiresItsEventAndALaterPressReusesACollectedOne()
    {
        using var host = new EngineHost();
        CountingEvent.Fired = 0;
        var effect = Effect(withEvent: true);

        host.Click(new Vector2(30f, 40f));
        var first = effect.parent!.GetChild(0).GameObject;
        Assert.Equal((new Vector3(30f, 40f, 0f), Vector3.One, true, 1), (first.Transform.Position, first.Transform.LocalScale, first.ActiveSelf, CountingEvent.Fired));
        // Returns the spark to the pool; the next press must then move this same object, leaving
        // one child, and fire its event a second time.
        ObjectPool.instance.CollectObject(first);
        host.Click(new Vector2(100f, 20f));

        Assert.Equal((1, 2), (effect.parent.ChildCount, CountingEvent.Fired));
        Assert.Same(first, effect.parent.GetChild(0).GameObject);
        Assert.Equal(new Vector3(100f, 20f, 0f), first.Transform.Position);
    }

    /// <summary>
    /// The first row has events but a disabled effect, the second an enabled effect but no events,
    /// so zero events have a different cause in each.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 1)]
    public void ADisabledEffectShowsNothingAndASparkWithoutEventsFiresNothing(bool enabled, bool withEvent, int sparks)
    {
        using var host = new EngineHost();
        CountingEvent.Fired = 0;
        var effect = Effect(withEvent);
        effect.Enabled = enabled;

        host.Click(new Vector2(30f, 40f));

        Assert.Equal((sparks, 0), (effect.parent!.ChildCount, CountingEvent.Fired));
    }
}
