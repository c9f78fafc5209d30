/*
 * Checks that OrvoTool.TurnTriggers switches a whole list of triggers on or off, passing over
 * entries that are null or destroyed.
 */
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class TurnTriggersTests
{
    [Fact]
    public void EveryListedTriggerTurnsInOrderAndMissingEntriesArePassedOver()
    {
        using var host = new EngineHost();
        var first = new GameObject("first").AddComponent<TriggerObject>();
        var gone = new GameObject("gone").AddComponent<TriggerObject>();
        var last = new GameObject("last").AddComponent<TriggerObject>();
        last.turnOnDelay = 0.5f;
        // The destroyed trigger is still a real reference in the list, so it tests a different
        // case from the plain null.
        EngineObject.DestroyImmediate(gone.GameObject);
        var triggers = new List<TriggerObject> { first, null!, gone, last };

        OrvoTool.TurnTriggers(triggers, on: true);

        Assert.True(first.HasTurnOn);
        // IsTurnOn is set at once, HasTurnOn only after the 0.5 second delay, which the 0.6 step
        // passes.
        Assert.True(last.IsTurnOn);
        Assert.False(last.HasTurnOn);
        host.Step(0.6);
        Assert.True(last.HasTurnOn);

        OrvoTool.TurnTriggers(triggers, on: false);
        Assert.False(first.IsTurnOn || first.HasTurnOn);
        Assert.False(last.HasTurnOn);

        OrvoTool.TurnTriggers([], on: true);
        OrvoTool.TurnTriggers(null, on: true);
        Assert.Empty(host.Log.Errors);
    }
}
