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
        backend.Pending.Characters.AddRange("h\uD83D\uDE00");
        var input = new RawInput();

        backend.ReadInput(input);
        Assert.True(input.KeysHeld[(int)KeyCode.Space]);
        Assert.True(input.MouseButtonsHeld[0]);
        Assert.Equal(new Vector2(12, 34), input.MousePosition);
        Assert.Equal(new Vector2(0, 1), input.MouseScroll);
        Assert.Equal("h\uD83D\uDE00", new string([.. input.Characters]));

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

        var list = new DrawList();
        backend.Present(list);
        Assert.Same(list, backend.LastDrawList);
        Assert.Null(backend.CaptureScreen());

        backend.SetFocus(false);
        Assert.False(backend.HasFocus);
        Assert.False(backend.CloseRequested);
        backend.RequestClose();
        Assert.True(backend.CloseRequested);

        backend.SetClipboardText("copied");
        Assert.Equal("copied", backend.GetClipboardText());
        backend.Dispose();
        backend.Dispose();
    }
}
