/*
 * Covers the backend that runs without a window: input is handed over from Pending, state is set
 * directly by the test, and the last presented draw list is rendered on the CPU when a capture is
 * asked for. Draw lists place things with y counting up, whereas captured images count rows from
 * the top, so the pixel checks convert between the two.
 */
using System.Numerics;
using Panelwork.Engine.Backend;
using Xunit;

namespace Panelwork.Engine.Tests.Backend;

public sealed class HeadlessBackendTests
{
    [Fact]
    public void ReadInputKeepsHeldStateButHandsOverEventsOnce()
    {
        using var backend = new HeadlessBackend();
        backend.Pending.KeysHeld[(int)KeyCode.Space] = true;
        backend.Pending.MouseButtonsHeld[0] = true;
        backend.Pending.MousePosition = new Vector2(12, 34);
        backend.Pending.MouseScroll = new Vector2(0, 1);
        // The emoji is a surrogate pair, so three chars are queued, and both halves must arrive in
        // order.
        backend.Pending.Characters.AddRange("h\uD83D\uDE00");
        var input = new RawInput();

        backend.ReadInput(input);
        Assert.True(input.KeysHeld[(int)KeyCode.Space]);
        Assert.True(input.MouseButtonsHeld[0]);
        Assert.Equal(new Vector2(12, 34), input.MousePosition);
        Assert.Equal(new Vector2(0, 1), input.MouseScroll);
        Assert.Equal("h\uD83D\uDE00", new string([.. input.Characters]));

        // The same RawInput is reused, so this read must also clear the scroll and characters left
        // from the first one, while held keys and the pointer position stay.
        backend.ReadInput(input);
        Assert.True(input.KeysHeld[(int)KeyCode.Space]);
        Assert.Equal(new Vector2(12, 34), input.MousePosition);
        Assert.Equal(Vector2.Zero, input.MouseScroll);
        Assert.Empty(input.Characters);
    }

    [Fact]
    public void PresentKeepsTheListAndStateIsSettable()
    {
        var backend = new HeadlessBackend(800, 450);
        Assert.True(backend.IsHeadless);
        Assert.Equal((800, 450), (backend.ScreenWidth, backend.ScreenHeight));
        backend.Resize(1920, 1080);
        Assert.Equal((1920, 1080), (backend.ScreenWidth, backend.ScreenHeight));
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.Resize(0, 10));

        // Before anything has been presented there is no picture to capture, so the result is null
        // rather than a blank image.
        Assert.Null(backend.CaptureScreen());
        var list = new DrawList();
        backend.Present(list);
        // The backend keeps a reference to the list, not a copy, so a caller that changes the list
        // later changes what LastDrawList shows.
        Assert.Same(list, backend.LastDrawList);

        backend.SetFocus(false);
        Assert.False(backend.HasFocus);
        Assert.False(backend.CloseRequested);
        backend.RequestClose();
        Assert.True(backend.CloseRequested);

        backend.SetClipboardText("copied");
        Assert.Equal("copied", backend.GetClipboardText());
        backend.Dispose();
        // A second Dispose must be harmless.
        backend.Dispose();
    }

    [Fact]
    public void CaptureScreenDrawsTheLastListOnTheCpuBottomUp()
    {
        var backend = new HeadlessBackend(200, 100);
        var list = new DrawList { ClearColor = Color.Blue };
        // One row of two texels; stretched over 100 pixels, each covers 50, with green at x 100 to
        // 150 and red at 150 to 200.
        var checker = new ImageData(2, 1);
        checker.SetPixel(0, 0, Color.Green);
        checker.SetPixel(1, 0, Color.Red);
        // A half-transparent white quad over the lower-left corner, and a blocky two-texel picture on the right.
        list.BeginItem(new DrawItem());
        // Corners go top-left, bottom-left, bottom-right, top-right. With no texture set, the
        // half-transparent white is used as it is.
        list.AddQuad(new System.Numerics.Vector2(0, 50), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(50, 0), new System.Numerics.Vector2(50, 50), new Rect(0, 0, 1, 1), new Color(1f, 1f, 1f, 0.5f).ToRgba32());
        list.EndItem();
        // Smooth is off so the two texels do not mix. The clip reaches up to y = 90 of 100, which
        // leaves image rows 0 to 9 undrawn.
        list.BeginItem(new DrawItem { Texture = new Texture2D(checker) { Smooth = false }, HasClip = true, Clip = new Rect(100, 0, 100, 90) });
        list.AddQuad(new System.Numerics.Vector2(100, 100), new System.Numerics.Vector2(100, 0), new System.Numerics.Vector2(200, 0), new System.Numerics.Vector2(200, 100), new Rect(0, 0, 1, 1), uint.MaxValue);
        list.EndItem();
        backend.Present(list);

        var shot = backend.CaptureScreen()!;

        Assert.Equal((200, 100), (shot.Width, shot.Height));
        // Row 90 from the top is near the bottom, inside the 50-pixel quad. Half white over blue
        // gives red and green 0.5, and blue 0.5 + 0.5 = 1.
        var blended = shot.GetPixel(10, 90);
        Assert.Equal(0.5f, blended.R, 2);
        Assert.Equal(0.5f, blended.G, 2);
        Assert.Equal(1f, blended.B, 2);
        // The same column near the top lies above the quad; an image drawn upside down would show
        // the blend here instead.
        Assert.Equal(Color.Blue.ToRgba32(), shot.GetPixel(10, 10).ToRgba32());
        Assert.Equal(Color.Green.ToRgba32(), shot.GetPixel(120, 50).ToRgba32());
        Assert.Equal(Color.Red.ToRgba32(), shot.GetPixel(180, 50).ToRgba32());
        // Clipped: the top rows of the picture stay the clear colour.
        Assert.Equal(Color.Blue.ToRgba32(), shot.GetPixel(180, 5).ToRgba32());
    }
}
