/*
 * Drives the sample screens scene through one open, close, reopen and close cycle by simulated
 * clicks and the Escape key. The same window object is checked throughout, so closing must
 * deactivate it and reopening must bring that object back. Frames are run after each input because
 * the animations need time.
 */
using System.Numerics;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Samples;

public sealed class ScreensSampleTests
{
    private static readonly Vector2 closeButton = new(960f, 310f);
    private static readonly Vector2 menuButton = new(960f, 240f);

    [Fact]
    public void TheNotebookPopsUpOverAFadingBackdropAndItsButtonsAndTheBackKeyCloseAndReopenIt()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        ScreensSample.Register();
        SceneManager.LoadScene(ScreensSample.Name);
        // Sixteen frames of 0.05 s make 0.8 s, still inside the opening animation; ten more reach
        // 1.3 s, when it must have settled.
        host.Frames(16);

        var window = GUIControl.CurrentWindow!;
        var card = window.Transform.Find("Card")!;
        var backdrop = window.Transform.Find("Backdrop")!.GetComponent<Image>()!;
        Assert.Equal(ScreenName.Notebook, GUIControl.CurrentWindowName);
        Assert.InRange(card.LocalScale.X, 0.01f, 0.99f);
        Assert.InRange(backdrop.Color.A, 0.01f, 0.61f);

        host.Frames(10);
        Assert.Equal(Vector3.One, card.LocalScale);
        Assert.Equal(0.62f, backdrop.Color.A, 3);
        var shot = host.Backend.CaptureScreen()!;
        // Reads the drawn picture as well, since correct component values alone would not prove
        // anything was rendered.
        Assert.True(shot.GetPixel(20, 20).R < 0.45f, "the backdrop darkens the menu");
        Assert.True(shot.GetPixel(960, 700).R > 0.95f, "the card shows in the middle");

        host.Click(closeButton);
        host.Frames(12);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);

        host.Click(menuButton);
        host.Frames(12);
        Assert.True(window.GameObject.ActiveSelf);
        Assert.Equal(ScreenName.Notebook, GUIControl.CurrentWindowName);

        host.PressKey(KeyCode.Escape);
        host.Frames(12);
        Assert.False(window.GameObject.ActiveSelf);
    }
}
