/*
 * Checks how TriggerObject turns requests into completed switches, with and without a delay.
 * IsTurnOn follows the latest accepted request, while HasTurnOn changes only on completion, so the
 * two differ while a delay runs. CountingTrigger overrides the protected hooks to record what
 * completed and in which order.
 */
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class TriggerObjectTests
{
    /// <summary>
    /// A request for the state already held is dropped unless its multi flag is set: "on on"
    /// completes once without multiOn and twice with it. The trigger starts off, so a lone "off"
    /// completes nothing. Flip picks the opposite of the current state, giving on, off, on.
    /// </summary>
    [Theory]
    [InlineData("on on", false, false, "on", true, true)]
    [InlineData("off", false, false, "", false, false)]
    [InlineData("flip flip flip", false, false, "on off on", true, true)]
    [InlineData("on on", true, false, "on on", true, true)]
    [InlineData("off off", false, true, "off off", false, false)]
    [InlineData("on off off", false, false, "on off", false, false)]
    public void RequestsWithoutDelayCompleteAtOnceWithinTheMultiFlags(string requests, bool multiOn, bool multiOff,
        string completed, bool isOn, bool hasOn)
    {
        using var host = new EngineHost();
        var trigger = new GameObject("Trigger").AddComponent<CountingTrigger>();
        trigger.multiTurnOn = multiOn;
        trigger.multiTurnOff = multiOff;

        foreach (var request in requests.Split(' '))
        {
            Action act = request switch
            {
                "on" => trigger.TurnOn,
                "off" => trigger.TurnOff,
                _ => trigger.Flip,
            };
            act();
        }

        Assert.Equal(completed, string.Join(" ", trigger.Completed));
        Assert.Equal(isOn, trigger.IsTurnOn);
        Assert.Equal(hasOn, trigger.HasTurnOn);
    }

    [Fact]
    public void ATurnOffCancelsAPendingTurnOn()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var trigger = new GameObject("Trigger").AddComponent<CountingTrigger>();
        trigger.turnOnDelay = 1f;

        trigger.TurnOn();
        Assert.True(trigger.IsTurnOn);
        Assert.False(trigger.HasTurnOn);
        host.Frames(5);
        trigger.TurnOff();
        // Together with the 5 frames before, this runs to 1.5 s, past the 1 s at which the
        // cancelled turn-on was due. The turn-off completes even though the turn-on never did.
        host.Frames(10);

        Assert.Equal(["off"], trigger.Completed);
        Assert.False(trigger.IsTurnOn);
        Assert.False(trigger.HasTurnOn);
    }

    [Fact]
    public void ADelayedTurnOnCompletesAfterItsDelay()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.1 });
        var trigger = new GameObject("Trigger").AddComponent<CountingTrigger>();
        trigger.turnOnDelay = 0.5f;

        trigger.TurnOn();
        // Three frames (0.3 s) fall short of the 0.5 s delay and six (0.6 s) pass it.
        host.Frames(3);
        Assert.False(trigger.HasTurnOn);
        host.Frames(3);

        Assert.True(trigger.HasTurnOn);
        Assert.Equal(["ready on", "on"], trigger.Steps);
    }

    private sealed class CountingTrigger : TriggerObject
    {
        public List<string> Completed { get; } = [];

        /// <summary>
        /// Holds only the turn-on hooks, to show that the ready step comes once and before
        /// completion.
        /// </summary>
        public List<string> Steps { get; } = [];

        protected override void ReadyTurnOn() => Steps.Add("ready on");

        protected override void TurnOnHandle()
        {
            base.TurnOnHandle();
            Completed.Add("on");
            Steps.Add("on");
        }

        protected override void TurnOffHandle()
        {
            base.TurnOffHandle();
            Completed.Add("off");
        }
    }
}
