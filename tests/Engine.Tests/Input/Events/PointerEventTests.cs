/*
 * Plays pointer input frame by frame into a host and checks which objects hear which events, and
 * in what order. Most tests build boxes on a canvas or colliders in front of a camera, attach a
 * shared PointerJournal, move and press the pointer, and compare the list. Input is queued on the
 * host and takes effect when a frame runs, so the places where frames are run decide what the
 * event system sees as separate steps. Small handlers at the end of the class switch things off
 * during a press or take only part of it.
 */
using System.Numerics;
using Panelwork.Engine.Tests.UI;

namespace Panelwork.Engine.Tests.Input.Events;

/// <summary>
/// Rects are given as x, y, width, height in pixels relative to the parent, so a box at (100, 100,
/// 100, 100) is hit at (150, 150) and missed at (500, 500).
/// </summary>
public sealed class PointerEventTests
{
    [Fact]
    public void ATapSendsEnterDownPotentialDragUpClick()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var journal = PointerJournal.Attach([], UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject);

        host.MovePointer(new Vector2(150, 150));
        host.Frame();
        host.PointerDown();
        host.Frame();
        // Five pixels of travel stay below the ten that start a drag, so the press still ends in a
        // click.
        host.MovePointer(new Vector2(155, 150));
        host.Frame();
        host.PointerUp();
        host.Frame();
        host.MovePointer(new Vector2(500, 500));
        host.Frame();

        Assert.Equal(["A:enter", "A:down", "A:potential", "A:up", "A:click", "A:exit"], journal);
    }

    [Fact]
    public void ADragGoesToWhereItBeganDropsOnTheObjectUnderAndSendsNoClick()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var a = UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject;
        var b = UiTestScene.Box(canvas, "B", new Rect(300, 100, 100, 100), Color.White).GameObject;
        var journal = PointerJournal.Attach([], a, b);

        host.MovePointer(new Vector2(150, 150));
        host.PointerDown();
        host.Frame();
        // Nine pixels from the press at x = 150: one short of a drag.
        host.MovePointer(new Vector2(159, 150));
        host.Frame();
        Assert.DoesNotContain("A:begin", journal);
        // Ten pixels start the drag, and begin and the first drag arrive in the same frame.
        host.MovePointer(new Vector2(160, 150));
        host.Frame();
        // Over B now: A hears its exit and B its enter, yet the drag itself keeps going to A.
        host.MovePointer(new Vector2(350, 150));
        host.Frame();
        host.PointerUp();
        host.Frame();

        // On release the order is up on A, drop on B, end on A. No click follows, because the
        // press became a drag.
        Assert.Equal(
            ["A:enter", "A:down", "A:potential", "A:begin", "A:drag", "A:exit", "B:enter", "A:drag", "A:up", "B:drop", "A:end"],
            journal);
    }

    /// <summary>
    /// Button 1 has pointer id -2, which the journal appends in brackets; entries of the left
    /// button carry no id.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "B:down(-2)", "B:potential(-2)", "B:up(-2)", "B:click(-2)" })]
    public void ASecondPointerDuringADragGetsNothingUnlessMultiTouchIsOn(bool multiTouch, string[] secondPointerEvents)
    {
        using var host = new EngineHost();
        EventSystem.Current!.MultiTouchEnabled = multiTouch;
        var canvas = UiTestScene.Canvas();
        var a = UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject;
        var b = UiTestScene.Box(canvas, "B", new Rect(300, 100, 100, 100), Color.White).GameObject;
        var journal = PointerJournal.Attach([], a, b);
        host.MovePointer(new Vector2(150, 150));
        host.PointerDown();
        host.Frame();
        host.MovePointer(new Vector2(350, 150));
        host.Frame();

        // Pressed while the left button is still dragging A, with the pointer over B.
        host.PointerDown(1);
        host.Frame();
        host.PointerUp(1);
        host.Frame();
        host.PointerUp();
        host.Frame();

        Assert.Equal(secondPointerEvents, journal.Where(static e => e.EndsWith("(-2)", StringComparison.Ordinal)));
        // The first drag ends normally in both cases, whatever the second pointer did.
        Assert.Equal("A:end", journal[^1]);
    }

    [Theory]
    [InlineData("deactivates the object on click", "enter down potential up click exit")]
    [InlineData("deactivates the object on down", "enter down exit")]
    [InlineData("disables the journal on down", "enter down exit")]
    public void AHandlerThatTurnsHandlersOffMidPressLeavesTheRestOfThePressToLiveOnesAndTheExitIsHeardAtOnce(string how, string expected)
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var box = UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject;
        var journal = PointerJournal.Attach([], box);
        // Must be added after the journal: handlers on one object are called in the order they
        // were added, so the journal notes the down or click before this one switches it off.
        box.AddComponent<SwitchesOff>().How = how;
        host.MovePointer(new Vector2(150, 150));
        host.Frame();

        host.PointerDown();
        host.Frame();
        host.PointerUp();
        host.Frame();
        // Leaving the box must add no second exit; where the handler went off mid-press, the exit
        // was already heard then.
        host.MovePointer(new Vector2(500, 500));
        host.Frame();

        Assert.Equal(expected, string.Join(' ', journal.Select(static e => e["A:".Length..])));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void EventsBubbleToTheNearestParentThatHandlesThem()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var parent = UiTestScene.Box(canvas, "Parent", new Rect(100, 100, 200, 200), Color.White);
        // Covers (100, 100) to (150, 150) on the canvas and handles nothing, so a click at (120,
        // 120) lands here and climbs to Parent.
        UiTestScene.Box(parent, "Plain", new Rect(0, 0, 50, 50), Color.White);
        // Offset by its parent's position, this covers (200, 200) to (250, 250) on the canvas.
        var downOnly = UiTestScene.Box(parent, "DownOnly", new Rect(100, 100, 50, 50), Color.White);
        var downs = new List<string>();
        downOnly.GameObject.AddComponent<DownOnly>().Downs = downs;
        var journal = PointerJournal.Attach([], parent.GameObject);

        host.Click(new Vector2(120, 120));
        Assert.Equal(["Parent:enter", "Parent:down", "Parent:potential", "Parent:up", "Parent:click"], journal);

        // Parent gets no new enter from the second click, because the pointer moves from one of
        // its children to another and never leaves it.
        journal.Clear();
        host.Click(new Vector2(220, 220));
        // The child takes the down (and so the up) itself; the click and the drag still find the parent.
        Assert.Equal(["DownOnly"], downs);
        Assert.Equal(["Parent:potential", "Parent:click"], journal);
    }

    [Fact]
    public void UiOverAColliderWinsAndTheColliderIsHitWhereNoUiIs()
    {
        using var host = new EngineHost();
        World.Camera();
        var thing = World.Thing("Thing", Vector2.Zero, order: 0);
        var journal = PointerJournal.Attach([], thing.GameObject);
        var canvas = UiTestScene.Canvas();
        // Spans 900 to 1020 by 500 to 580, so it covers the screen centre (960, 540), where the
        // collider at the world origin appears.
        var panel = UiTestScene.Box(canvas, "Panel", new Rect(900, 500, 120, 80), Color.White);
        PointerJournal.Attach(journal, panel.GameObject);
        host.Frame();

        host.Click(new Vector2(960, 540));
        Assert.Contains("Panel:click", journal);
        Assert.DoesNotContain("Thing:click", journal);
        Assert.True(EventSystem.Current!.IsPointerOverGameObject());

        journal.Clear();
        // The panel stays in place but is skipped by the hit test, so the same click now reaches
        // the collider.
        panel.RaycastTarget = false;
        host.Click(new Vector2(960, 540));
        Assert.Contains("Thing:click", journal);
    }

    /// <summary>
    /// The higher sorting order wins, as 5 over 1. With equal orders the smaller z wins, because
    /// the camera stands at z = -10: a thing at z = -1 is 9 units away, one at z = 1 is 11.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 5, 0f, "Front")]
    [InlineData(5, 0f, 1, 0f, "Back")]
    [InlineData(2, -1f, 2, 1f, "Back")]
    [InlineData(2, 1f, 2, -1f, "Front")]
    public void AmongCollidersTheFrontMostBySortingOrderThenDistanceIsHit(int backOrder, float backZ, int frontOrder, float frontZ, string expected)
    {
        using var host = new EngineHost();
        World.Camera();
        var back = World.Thing("Back", Vector2.Zero, backOrder, backZ);
        var front = World.Thing("Front", new Vector2(0.3f, 0f), frontOrder, frontZ);
        var journal = PointerJournal.Attach([], back.GameObject, front.GameObject);
        host.Frame();

        // Ten pixels right of centre is about 0.09 units. Back spans -0.5 to 0.5 and Front -0.2 to
        // 0.8, so both are under the pointer and the order must decide.
        host.Click(new Vector2(960 + 10, 540));

        Assert.Equal(new[] { $"{expected}:click" }, journal.Where(static e => e.EndsWith(":click", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACanvasGroupThatDoesNotBlockRaycastsLetsTheClickReachWhatIsBelow()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var below = UiTestScene.Box(canvas, "Below", new Rect(100, 100, 100, 100), Color.White);
        // Added after Below with the same rect, so it lies on top and takes the first click.
        var cover = UiTestScene.Box(canvas, "Cover", new Rect(100, 100, 100, 100), Color.White);
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        var journal = PointerJournal.Attach([], below.GameObject, cover.GameObject);

        host.Click(new Vector2(150, 150));
        group.BlocksRaycasts = false;
        host.Click(new Vector2(151, 150));

        Assert.Equal(["Cover:click", "Below:click"], journal.Where(static e => e.EndsWith(":click", StringComparison.Ordinal)));
    }

    [Fact]
    public void AHoleMaskLetsAClickThroughToTheButtonBelowIt()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var button = UiTestScene.Box(canvas, "Button", new Rect(100, 100, 50, 50), Color.Green).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var hole = UiTestScene.Node(canvas, "Hole", new Rect(100, 100, 50, 50));
        hole.GameObject.AddComponent<HoleMask>();
        // Placed relative to the hole at (100, 100), this covers the canvas from (0, 0) to (1920,
        // 1080), the button included.
        var veil = UiTestScene.Box(hole, "Veil", new Rect(-100, -100, 1920, 1080), Color.Black);
        var journal = PointerJournal.Attach([], veil.GameObject);

        host.Click(new Vector2(120, 120));
        Assert.Equal(1, clicks);
        // The veil hears nothing at all within the hole, not even an enter.
        Assert.Empty(journal);

        host.Click(new Vector2(300, 300));
        Assert.Equal(1, clicks);
        Assert.Contains("Veil:click", journal);
    }

    [Fact]
    public void EveryPressOfThePrimaryPointerInsideTheAreaIsAnnouncedOnceWithItsPosition()
    {
        using var host = new EngineHost();
        var presses = new List<Vector2>();
        // The event belongs to the engine and not to the host, so the test removes its handler
        // itself. The removal works because two delegates made from the same method of the same
        // list are equal.
        Engine.Input.PointerPressed += presses.Add;

        host.MovePointer(new Vector2(10, 20));
        host.PointerDown();
        // Holding the button over three frames still counts as one press.
        host.Frames(3);
        host.PointerUp();
        // The secondary button must not be announced.
        host.PointerDown(button: 1);
        host.Frame();
        host.PointerUp(button: 1);
        // With the mouse reported as absent, the next press is outside the area and must be
        // ignored.
        host.Backend.Pending.MousePresent = false;
        host.PointerDown();
        host.Frame();
        host.PointerUp();
        host.Frame();
        host.Backend.Pending.MousePresent = true;
        host.MovePointer(new Vector2(30, 40));
        host.PointerDown();
        host.Frame();
        Engine.Input.PointerPressed -= presses.Add;
        host.PointerUp();
        host.Frame();
        // A press after unsubscribing; it would show up as a third entry if the handler were still
        // attached.
        host.PointerDown();
        host.Frame();

        Assert.Equal([new Vector2(10, 20), new Vector2(30, 40)], presses);
    }

    [Fact]
    public void AHandlerThatIsDisabledOrDestroyedMidPressGetsNothingAndNothingBreaks()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var a = UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject;
        var journal = PointerJournal.Attach([], a);
        host.MovePointer(new Vector2(150, 150));
        host.PointerDown();
        host.Frame();
        // Thirty pixels start a drag while staying inside the box, so no exit is due yet.
        host.MovePointer(new Vector2(180, 150));
        host.Frame();

        // Destroyed in the middle of its own drag. The later release must bring no up, click or
        // end.
        EngineObject.Destroy(a);
        host.Frame();
        host.PointerUp();
        host.Frame();

        // The exit comes as it is destroyed, so its enter is balanced; nothing else reaches it after.
        Assert.Equal(["A:enter", "A:down", "A:potential", "A:begin", "A:drag", "A:exit"], journal);
        Assert.False(EventSystem.Current!.IsPointerOverGameObject());
    }

    /// <summary>
    /// Takes the down and nothing else, so the other events of a press on its object have to look
    /// further up.
    /// </summary>
    private sealed class DownOnly : Behaviour, IPointerDownHandler
    {
        public List<string> Downs { get; set; } = [];

        public void OnPointerDown(PointerEventData eventData) => Downs.Add(Name);
    }

    /// <summary>Placed after the journal on its object, so it hears each event after the journal did.</summary>
    private sealed class SwitchesOff : Behaviour, IPointerDownHandler, IPointerClickHandler
    {
        public string How { get; set; } = "";

        public void OnPointerDown(PointerEventData eventData)
        {
            switch (How)
            {
                case "deactivates the object on down":
                    GameObject.SetActive(false);
                    break;
                case "disables the journal on down":
                    // Leaves the object active, unlike the case above; the journal alone goes
                    // deaf, and it still hears its exit.
                    GetComponent<PointerJournal>()!.Enabled = false;
                    break;
            }
        }

        public void OnPointerClick(PointerEventData eventData)
        {
            if (How == "deactivates the object on click")
            {
                GameObject.SetActive(false);
            }
        }
    }

    /// <summary>World objects seen by a camera at the origin: 1080 pixels show 10 units, so a unit is 108 pixels.</summary>
    private static class World
    {
        public static Camera Camera()
        {
            // The tag marks it as the main camera.
            var camera = new GameObject("Main Camera") { Tag = Engine.Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            return camera;
        }

        /// <summary>
        /// Makes a collider one unit square centred on the given point: 108 pixels wide on screen,
        /// so at the origin it spans x 906 to 1014 and y 486 to 594.
        /// </summary>
        public static BoxCollider2D Thing(string name, Vector2 at, int order, float z = 0f)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(at, z);
            // The order is set on the renderer although the collider is what gets hit; the hit
            // test ranks colliders by the renderer on their object.
            go.AddComponent<SpriteRenderer>().SortingOrder = order;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = Vector2.One;
            return box;
        }
    }
}
