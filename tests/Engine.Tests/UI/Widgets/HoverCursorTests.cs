/*
 * Checks that the cursor shape follows the widget under the pointer, including when that widget is
 * disabled or hidden while the pointer stays on it. CursorAt moves the pointer, runs a frame and
 * reads the shape from the backend, whereas changes to the widget itself are checked with no frame
 * in between. Both tests also look at the host's error log, because hiding a hovered widget makes
 * it leave its hover state while it is going inactive.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI.Widgets;

public sealed class HoverCursorTests
{
    [Fact]
    public void TheHandShowsOverAPressableWidgetAndTheArrowElsewhereAndOverADisabledOne()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var first = UiTestScene.Box(canvas, "First", new Rect(100, 100, 100, 50), Color.White).GameObject.AddComponent<Button>();
        UiTestScene.Box(canvas, "Second", new Rect(200, 100, 100, 50), Color.White).GameObject.AddComponent<Toggle>();
        var disabled = UiTestScene.Box(canvas, "Disabled", new Rect(400, 100, 100, 50), Color.White).GameObject.AddComponent<Button>();
        disabled.Interactable = false;

        CursorAt(host, new Vector2(150, 125), CursorShape.PointingHand);
        // Straight from one widget onto the next, in one frame.
        CursorAt(host, new Vector2(250, 125), CursorShape.PointingHand);
        // Between the second widget, which ends at 300, and the disabled one, which starts at 400,
        // so nothing is under the pointer.
        CursorAt(host, new Vector2(350, 125), CursorShape.Arrow);
        CursorAt(host, new Vector2(450, 125), CursorShape.Arrow);

        CursorAt(host, new Vector2(150, 125), CursorShape.PointingHand);
        first.Interactable = false;
        // No frame has run since the change, so the button has to give the cursor back at once.
        Assert.Equal(CursorShape.Arrow, host.Backend.CursorShape);
        first.Interactable = true;
        first.GameObject.SetActive(false);
        Assert.Equal(CursorShape.Arrow, host.Backend.CursorShape);
        // Switched off under the pointer, it hears the exit while going inactive; its tint must not try to fade then.
        host.Frame();
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AWidgetHiddenAfterItsClickUnderThePointerGoesQuietly()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var button = UiTestScene.Box(canvas, "Button", new Rect(100, 100, 100, 50), Color.White).GameObject.AddComponent<Button>();
        // Distinct colours and a non-zero duration make hover and press start real fades, so one
        // may be under way when the button is hidden.
        button.Colors = button.Colors with { FadeDuration = 0.1f, HighlightedColor = Color.Red, PressedColor = Color.Green };

        var hider = new GameObject("Hider").AddComponent<HideOnUpdate>();
        // The click only names the target; the hiding happens in the helper's Update, outside the
        // click callback.
        button.OnClick.AddListener(() => hider.target = button.GameObject);

        host.MovePointer(new Vector2(150, 125));
        host.Frame();
        host.PointerDown();
        host.Frame();
        host.PointerUp();
        // Leaves time for the click to be delivered and for the helper to act on it, whichever
        // comes first within a frame.
        host.Frames(3);

        Assert.Empty(host.Log.Errors);
        Assert.Equal(CursorShape.Arrow, host.Backend.CursorShape);
    }

    private static void CursorAt(EngineHost host, Vector2 point, CursorShape expected)
    {
        host.MovePointer(point);
        host.Frame();
        Assert.Equal(expected, host.Backend.CursorShape);
    }

    /// <summary>
    /// Hides its target on each update once one is set, and does nothing while it is null.
    /// </summary>
    private sealed class HideOnUpdate : Behaviour
    {
        public GameObject? target;

        protected override void Update() => target?.SetActive(false);
    }
}
