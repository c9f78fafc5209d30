/*
 * Drives a button through simulated pointer input and checks when it reports a click and which
 * colour its target graphic takes. Input set on the host reaches the widgets as frames run, so
 * presses, moves and releases are separated by frames. Clicks are counted by a listener, while
 * colours are read from the image after stepping past or stopping within the fade.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI.Widgets;

public sealed class ButtonTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void AClickCallsOnClickOnceOnlyWhenInteractable(bool interactable, bool groupInteractable, int expected)
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var panel = UiTestScene.Node(canvas, "Panel", new Rect(0, 0, 400, 400));
        // The button's own flag and the group above it must both allow interaction; the cases
        // switch off one at a time.
        panel.GameObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var button = UiTestScene.Box(panel, "Button", new Rect(100, 100, 100, 50), Color.White).GameObject.AddComponent<Button>();
        button.Interactable = interactable;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Click(new Vector2(150, 125));
        // Further frames give a repeated call the chance to show up in the count.
        host.Frames(3);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void ARightClickOrAPressReleasedElsewhereDoesNotClick()
    {
        using var host = new EngineHost();
        var canvas = UiTestScene.Canvas();
        var button = UiTestScene.Box(canvas, "Button", new Rect(100, 100, 100, 50), Color.White).GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.MovePointer(new Vector2(150, 125));
        // A complete press and release of button 1 over the widget, which must not count as a
        // click.
        host.PointerDown(1);
        host.Frame();
        host.PointerUp(1);
        host.Frame();
        host.PointerDown();
        host.Frame();
        // The button ends at y 150, so the default pointer button goes down on it and comes up
        // outside it.
        host.MovePointer(new Vector2(150, 300));
        host.Frame();
        host.PointerUp();
        host.Frame();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TheTargetGraphicShowsHoverPressAndDisabledColoursFadingOnTheUnscaledClock()
    {
        using var host = new EngineHost();
        // Stops scaled time, so a fade that used it would never leave the starting colour.
        Time.TimeScale = 0f;
        var canvas = UiTestScene.Canvas();
        var image = UiTestScene.Box(canvas, "Button", new Rect(100, 100, 100, 50), Color.White);
        var button = image.GameObject.AddComponent<Button>();
        button.Colors = new SelectableColors { NormalColor = Color.White, HighlightedColor = Color.Green, PressedColor = Color.Blue, DisabledColor = Color.Black, FadeDuration = 0.1f };
        button.TargetGraphic = image;
        Assert.Equal(Color.White, image.Color);

        host.MovePointer(new Vector2(150, 125));
        host.Frame();
        Assert.Equal(SelectionState.Highlighted, button.State);
        // Stops part of the way: the colour must be neither start nor end, which relies on these
        // few frames taking less than the 0.1 second fade.
        host.Frames(2);
        Assert.NotEqual(Color.White, image.Color);
        Assert.NotEqual(Color.Green, image.Color);
        // Longer than the fade, so the exact target colour can be compared.
        host.Step(0.15);
        Assert.Equal(Color.Green, image.Color);

        host.PointerDown();
        host.Step(0.15);
        Assert.Equal(Color.Blue, image.Color);

        // The pointer is still down over the button, so the disabled colour has to win over the
        // pressed one.
        button.Interactable = false;
        host.Step(0.15);
        Assert.Equal(Color.Black, image.Color);
    }
}
