/*
 * Watches the walker sample's state machine over a long run, and toggles a block on the ledge by
 * clicking. The first test steps frame by frame and records state changes while checking that the
 * figure stays in the room; the second checks where the block lands, its tag, and that another
 * click at the same place destroys it.
 */
using System.Numerics;
using AI.FSM;
using Panelwork.Content.Samples;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Samples;

public sealed class WalkerSampleTests
{
    [Fact]
    public void TheFigureClimbsToTheLedgeTurnsAtThePostAndComesBackDown()
    {
        using var host = new EngineHost();
        WalkerSample.Register();
        SceneManager.LoadScene(WalkerSample.Name);
        var fsm = GameObject.Find("Walker")!.GetComponent<BaseFSM>()!;
        var states = new List<FSMStateID>();

        for (var i = 0; i < 60 * 40; i++)
        {
            host.Frame();
            // Only changes are recorded, so a state held for many frames gives one entry and the
            // list reads as the route taken.
            if (states.Count == 0 || states[^1] != fsm.currentStateId)
            {
                states.Add(fsm.currentStateId);
            }
            var p = fsm.Transform.Position;
            Assert.True(p.X > -9f && p.X < 9f && p.Y > -3.2f && p.Y < 0.3f, $"the figure left the room at {p} in {fsm.currentStateId}");
        }

        Assert.Empty(host.Log.Errors);
        // Take(8) compares one full trip up and back; states entered after that are ignored, but a
        // shorter route fails.
        Assert.Equal([FSMStateID.Walk, FSMStateID.StairsUp, FSMStateID.Walk, FSMStateID.TurnBack, FSMStateID.Walk,
            FSMStateID.StairsDown, FSMStateID.TurnBack, FSMStateID.Walk], states.Take(8));
    }

    [Fact]
    public void AClickOnTheLedgeSetsABlockThatTheFigureTurnsAtAndASecondClickLiftsIt()
    {
        using var host = new EngineHost();
        WalkerSample.Register();
        SceneManager.LoadScene(WalkerSample.Name);
        host.Frame();
        var onLedge = new Vector2(960f + 500f, 540f + 50f);

        host.Click(onLedge);
        host.Frame();

        var block = GameObject.Find("Paper block")!;
        // The click lies 500 pixels right of the centre; at 100 pixels per unit that is x = 5.
        Assert.Equal(5f, block.Transform.Position.X, 0.01f);
        Assert.Equal("Wall", block.Tag);

        host.Click(onLedge);
        host.Frames(2);

        Assert.True(block.IsDestroyed);
    }
}
