/*
 * Plays the screens sample from its opening transition through closing, reopening and closing the
 * notebook again. Each motion is checked twice where it matters: part of the way, with ranges that
 * exclude both end values, and again once it has settled. Time moves only by the host's frames of
 * 0.05 s, so the frame counts between steps decide which moment is seen. Clicks use y from the
 * bottom, while GetPixel on the captured image uses y from the top.
 */
using System.Numerics;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Samples;

public sealed class ScreensSampleTests
{
    // Points of a 960 x 540 screen, half the design size.
    private static readonly Vector2 closeButton = new(480f, 155f);
    private static readonly Vector2 menuButton = new(480f, 120f);

    [Fact]
    public void AGrowingHoleRevealsTheMenuThenTheNotebookPopsUpOverAFadingBackdropAndClosesAgain()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05, ScreenWidth = 960, ScreenHeight = 540 });
        ScreensSample.Register();
        SceneManager.LoadScene(ScreensSample.Name);
        // Eight frames are 0.4 s: long enough for the hole to open at the centre, too short for it
        // to reach the corner.
        host.Frames(8);

        var transition = OrvoManager.Current!.uiParent!.Find("HoleTransition")!;
        var hole = transition.Find("Hole")!.GetComponent<RectTransform>()!;
        Assert.True(transition.GameObject.ActiveSelf);
        Assert.InRange(hole.SizeDelta.X, 100f, 2300f);
        var shot = host.Backend.CaptureScreen()!;
        Assert.True(shot.GetPixel(10, 10).R < 0.15f, "the dark layer still covers the corner");
        Assert.True(shot.GetPixel(480, 270).R > 0.9f, "the menu shows through the hole");

        RunUntil(host, () => GUIControl.CurrentWindowName == ScreenName.Notebook);
        Assert.False(transition.GameObject.ActiveSelf);
        host.Frames(3);
        var window = GUIControl.CurrentWindow!;
        var card = window.Transform.Find("Card")!;
        var backdrop = window.Transform.Find("Backdrop")!.GetComponent<Image>()!;
        // Three frames after opening, the scale must still be under 1 and the backdrop's alpha
        // under its final 0.62.
        Assert.InRange(card.LocalScale.X, 0.01f, 0.99f);
        Assert.InRange(backdrop.Color.A, 0.01f, 0.61f);

        host.Frames(10);
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.Equal(0.62f, backdrop.Color.A, 3);
        shot = host.Backend.CaptureScreen()!;
        Assert.True(shot.GetPixel(10, 10).R < 0.45f, "the backdrop darkens the menu");
        Assert.True(shot.GetPixel(480, 350).R > 0.95f, "the card shows in the middle");

        host.Click(closeButton);
        host.Frames(12);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);

        // Reopening must switch on the same window object that was closed above, since the test
        // keeps its first reference.
        host.Click(menuButton);
        host.Frames(12);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(ScreenName.Notebook, GUIControl.CurrentWindowName);

        host.PressKey(KeyCode.Escape);
        host.Frames(12);
        Assert.False(window.GameObject.ActiveSelf);
    }

    private static void RunUntil(EngineHost host, Func<bool> done)
    {
        // Gives up after 100 frames, which is 5 s at this host's frame length, so a state that
        // never comes fails the assertion instead of hanging the test.
        for (var frame = 0; frame < 100 && !done(); frame++)
        {
            host.Frame();
        }
        Assert.True(done());
    }
}
