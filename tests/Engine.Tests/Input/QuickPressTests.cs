/*
 * Queues several pointer or key edges before a single frame and checks that none is lost. The
 * first two tests read a journal of the pointer events a UI box received, where the order of
 * entries matters. The third lets an EdgeProbe poll the input in its Update and compares what it
 * noted over two frames.
 */
using System.Numerics;
using Panelwork.Engine.Tests.Input.Events;
using Panelwork.Engine.Tests.UI;

namespace Panelwork.Engine.Tests.Input;

/// <summary>Presses and releases quicker than a frame (a touchpad tap, a click at a low frame rate) reach the game, in order.</summary>
public sealed class QuickPressTests
{
    [Fact]
    public void APressAndReleaseWithinOneFrameIsAClickOnTheButtonUnderIt()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var image = UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White);
        var journal = PointerJournal.Attach([], image.GameObject);
        var button = UiTestScene.Box(canvas, "B", new Rect(300, 100, 100, 100), Color.White).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var presses = new List<Vector2>();
        Engine.Input.PointerPressed += presses.Add;

        host.Tap(new Vector2(150, 150));
        host.Tap(new Vector2(350, 150));
        host.Frame();

        // A gets its whole click before the pointer leaves it for B, so the two taps are played
        // one after the other at their own positions, not merged at the last one; the exit comes
        // from the second tap.
        Assert.Equal(["A:enter", "A:down", "A:potential", "A:up", "A:click", "A:exit"], journal);
        Assert.Equal(1, clicks);
        Assert.Equal([new Vector2(150, 150), new Vector2(350, 150)], presses);
    }

    [Fact]
    public void AReleaseAndPressAgainWithinOneFrameEndsThePressThenStartsANewOne()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var journal = PointerJournal.Attach([], UiTestScene.Box(canvas, "A", new Rect(100, 100, 100, 100), Color.White).GameObject);
        host.MovePointer(new Vector2(150, 150));
        host.PointerDown();
        host.Frame();

        host.PointerUp();
        host.PointerDown();
        host.Frame();

        Assert.Equal(["A:enter", "A:down", "A:potential", "A:up", "A:click", "A:down", "A:potential"], journal);
    }

    [Theory]
    [InlineData("tap", "down up", "")]
    [InlineData("hold", "down held", "held")]
    [InlineData("let go and press again", "down up held", "held")]
    public void KeysAndButtonsReportEveryEdgeOfTheFrame(string what, string frameSeen, string nextFrameSeen)
    {
        using var host = new EngineHost();
        var probe = new GameObject("probe").AddComponent<EdgeProbe>();
        host.Frame();
        // This case needs Space and the button already held from an earlier frame, so that the
        // release and the new press fall together in the next one.
        if (what == "let go and press again")
        {
            host.KeyDown(KeyCode.Space);
            host.PointerDown();
            host.Frame();
            host.KeyUp(KeyCode.Space);
            host.PointerUp();
        }
        // Drops the notes of the frames so far, leaving four entries for the two frames below; the
        // empty list also lets the probe check AnyKeyDown again.
        probe.Seen.Clear();

        host.KeyDown(KeyCode.Space);
        host.PointerDown();
        if (what == "tap")
        {
            host.KeyUp(KeyCode.Space);
            host.PointerUp();
        }
        host.Frame();
        host.Frame();

        Assert.Equal([$"key {frameSeen}", $"button {frameSeen}", $"key {nextFrameSeen}".Trim(), $"button {nextFrameSeen}".Trim()], probe.Seen);
        Assert.True(probe.AnyKeyDownSeen);
    }

    private sealed class EdgeProbe : Behaviour
    {
        public List<string> Seen { get; } = [];

        public bool AnyKeyDownSeen { get; private set; }

        protected override void Update()
        {
            // An empty list marks the first Update since the list was created or cleared, so a
            // later frame cannot set the flag.
            AnyKeyDownSeen |= Seen.Count == 0 && Engine.Input.AnyKeyDown;
            Seen.Add(("key " + Describe(Engine.Input.GetKeyDown(KeyCode.Space), Engine.Input.GetKeyUp(KeyCode.Space), Engine.Input.GetKey(KeyCode.Space))).Trim());
            Seen.Add(("button " + Describe(Engine.Input.GetMouseButtonDown(0), Engine.Input.GetMouseButtonUp(0), Engine.Input.GetMouseButton(0))).Trim());
        }

        /// <summary>
        /// The words come in a fixed order whatever order the edges arrived in: a release followed
        /// by a press still reads "down up held".
        /// </summary>
        private static string Describe(bool down, bool up, bool held) => string.Join(' ', new[] { down ? "down" : "", up ? "up" : "", held ? "held" : "" }.Where(static s => s.Length > 0));
    }
}
