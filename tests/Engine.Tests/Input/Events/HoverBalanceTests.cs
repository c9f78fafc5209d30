/*
 * Drives a headless host with a pointer over a box and compares the journal of pointer events with
 * the expected order. Objects are hidden, disabled, destroyed or given a handler at awkward
 * moments, and the tests check which enters and exits are then heard. Pointer moves take effect
 * when a frame is run, while the exit for an object that goes away is expected at once.
 */
using System.Numerics;
using Panelwork.Engine.Tests.UI;

namespace Panelwork.Engine.Tests.Input.Events;

/// <summary>Every pointer enter gets exactly one exit, also when the hovered object goes away under the pointer.</summary>
public sealed class HoverBalanceTests
{
    /// <summary>A handler enabled again hears nothing until the pointer enters anew; an object back under the pointer is entered at once.</summary>
    [Theory]
    [InlineData("deactivate it", "enter exit enter exit enter exit")]
    [InlineData("deactivate its parent", "enter exit enter exit enter exit")]
    [InlineData("disable its handler", "enter exit enter exit")]
    public void AnObjectThatGoesAwayUnderThePointerHearsItsExitAndAFreshEnterAfterItComesBack(string how, string expected)
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var panel = UiTestScene.Node(canvas, "Panel", new Rect(0, 0, 400, 400));
        var box = UiTestScene.Box(panel, "A", new Rect(100, 100, 100, 100), Color.White).GameObject;
        var journal = PointerJournal.Attach([], box);
        host.MovePointer(new Vector2(150, 150));
        host.Frame();

        // No frame runs between this and the assertion, so the exit has to be sent from within the
        // call itself.
        SetAway(how, box, panel.GameObject, away: true);
        Assert.Equal(["A:enter", "A:exit"], journal);
        host.Frames(2);
        SetAway(how, box, panel.GameObject, away: false);
        host.Frame();
        // Out, in and out again. A reactivated box was entered in the frame before, so it hears
        // exit, enter, exit here; a re-enabled handler has not been entered, so the first move out
        // is silent and it hears just enter, exit.
        foreach (var point in new[] { new Vector2(500, 500), new Vector2(150, 150), new Vector2(500, 500) })
        {
            host.MovePointer(point);
            host.Frame();
        }

        Assert.Equal(expected, string.Join(' ', journal.Select(static e => e["A:".Length..])));
    }

    [Fact]
    public void AHoveredObjectThatIsDestroyedHearsItsExitBeforeItsDestroy()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var box = UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject;
        var journal = PointerJournal.Attach([], box);
        // Writes to the same list as the pointer journal, so the order of exit and destroy can be
        // compared.
        box.AddComponent<DestroyNote>().Entries = journal;
        host.MovePointer(new Vector2(150, 150));
        host.Frame();

        EngineObject.Destroy(box);
        host.Frames(2);

        Assert.Equal(["A:enter", "A:exit", "A:destroy"], journal);
    }

    [Fact]
    public void AHandlerThatDeactivatesItsObjectFromItsEnterHearsTheExitToo()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var box = UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject;
        var shy = box.AddComponent<Shy>();
        host.MovePointer(new Vector2(150, 150));
        host.Frames(2);

        // A single enter although the pointer stays put for two frames: the hidden box is no
        // longer there to be hit.
        Assert.Equal(["enter", "exit"], shy.Heard);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void AHandlerAddedAfterTheEnterHearsNoExitWithoutAnEnter()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var box = UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject;
        host.MovePointer(new Vector2(150, 150));
        host.Frame();
        // Attached while the pointer is already over the box. The move out must therefore stay
        // silent, and the one entry comes from the move back in.
        var journal = PointerJournal.Attach([], box);

        host.MovePointer(new Vector2(500, 500));
        host.Frame();
        host.MovePointer(new Vector2(150, 150));
        host.Frame();

        Assert.Equal(["A:enter"], journal);
    }

    private static void SetAway(string how, GameObject box, GameObject parent, bool away)
    {
        switch (how)
        {
            case "deactivate it":
                box.SetActive(!away);
                break;
            case "deactivate its parent":
                parent.SetActive(!away);
                break;
            default:
                // Turns off the journal component alone; the box stays active and can still be
                // hit.
                box.GetComponent<PointerJournal>()!.Enabled = !away;
                break;
        }
    }

    /// <summary>Hides its object as soon as the pointer comes over it.</summary>
    private sealed class Shy : Behaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Heard { get; } = [];

        public void OnPointerEnter(PointerEventData eventData)
        {
            // Noted before hiding, because hiding brings the exit, which must come second in the
            // list.
            Heard.Add("enter");
            GameObject.SetActive(false);
        }

        public void OnPointerExit(PointerEventData eventData) => Heard.Add("exit");
    }

    private sealed class DestroyNote : Behaviour
    {
        public List<string> Entries { get; set; } = [];

        protected override void OnDestroy() => Entries.Add($"{Name}:destroy");
    }
}
