/*
 * Scrolls a list by wheel, by dragging and by setting its position, and checks the normalized
 * position, where y is 1 at the top and 0 at the bottom. MakeScrollView puts 400 pixels of content
 * behind a 100 pixel view, so 300 pixels of travel correspond to the range 0 to 1. Wheel and Drag
 * feed the input over several frames, because the view reacts when a frame runs. Positions are
 * compared to three decimals.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.UI.Widgets;

public sealed class ScrollRectTests
{
    [Fact]
    public void TheWheelScrollsAndStopsAtTheEnds()
    {
        using var host = new EngineHost();
        var (scroll, _) = MakeScrollView();
        var reported = new List<Vector2>();
        scroll.OnValueChanged.AddListener(reported.Add);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);

        Wheel(host, -1f);
        // One notch moves the list 30 of its 300 pixels, a tenth of the range.
        Assert.Equal(0.9f, scroll.NormalizedPosition.Y, 3);
        Wheel(host, -50f);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
        var atBottom = reported.Count;
        Wheel(host, -1f);
        // Already at the end, so nothing moves and no change may be reported.
        Assert.Equal(atBottom, reported.Count);
        Wheel(host, 50f);

        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        Assert.Equal(0f, scroll.NormalizedPosition.X, 3);
        Assert.Equal(new Vector2(0f, 1f), reported[^1]);
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointerClampedAndSendsNoClickToAButtonInIt()
    {
        using var host = new EngineHost();
        var (scroll, button) = MakeScrollView();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The press lands on the button, which fills y 150..200. Moving up 60 pixels of 300 lowers
        // the position by 0.2, so no part of the movement is lost before the drag starts.
        Drag(host, new Vector2(150, 180), new Vector2(150, 240));
        Assert.Equal(0.8f, scroll.NormalizedPosition.Y, 3);
        // 550 pixels is more than the travel that is left, so the list stops at its end.
        Drag(host, new Vector2(150, 150), new Vector2(150, 700));
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
        // A sideways drag must leave the vertical position alone.
        Drag(host, new Vector2(150, 150), new Vector2(450, 150));
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);

        scroll.NormalizedPosition = new Vector2(0f, 2f);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        Assert.Equal(0, clicks);
        // The list is back at the top, so the button is under this point again; the click shows
        // that the zero before came from dragging and not from a dead listener.
        host.Click(new Vector2(150, 180));
        Assert.Equal(1, clicks);
    }

    /// <summary>A 100x100 view at (100, 100) over a 100x400 list whose top starts at the view's top; a button sits in the list's top slot.</summary>
    private static (ScrollRect Scroll, Button Button) MakeScrollView()
    {
        var canvas = UiTestScene.Canvas();
        var view = UiTestScene.Box(canvas, "View", new Rect(100, 100, 100, 100), Color.White);
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiTestScene.Node(view, "Content", default);
        // Anchors and pivot meet at the top-left corner, so with a zero offset the list hangs from
        // the view's top and its extra height extends downwards.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = new Vector2(100f, 400f);
        scroll.Content = content;
        // Measured from the list's bottom, 350..400 is its top slot, which appears at y 150..200
        // on screen before any scrolling.
        var button = UiTestScene.Box(content, "Button", new Rect(0, 350, 100, 50), Color.Green).GameObject.AddComponent<Button>();
        return (scroll, button);
    }

    /// <summary>
    /// Scrolls for one frame with the pointer over the view. The amount is then set back to zero,
    /// so the second frame does not read it again.
    /// </summary>
    private static void Wheel(EngineHost host, float notches)
    {
        host.MovePointer(new Vector2(150, 150));
        host.Backend.Pending.MouseScroll = new Vector2(0f, notches);
        host.Frame();
        host.Backend.Pending.MouseScroll = Vector2.Zero;
        host.Frame();
    }

    /// <summary>
    /// Presses, moves in two equal parts and releases, with a frame after each step so that the
    /// move is seen while the pointer is down.
    /// </summary>
    private static void Drag(EngineHost host, Vector2 from, Vector2 to)
    {
        host.MovePointer(from);
        host.PointerDown();
        host.Frame();
        host.MovePointer(Vector2.Lerp(from, to, 0.5f));
        host.Frame();
        host.MovePointer(to);
        host.Frame();
        host.PointerUp();
        host.Frame();
    }
}
