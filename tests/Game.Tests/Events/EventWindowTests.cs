/*
 * Checks when an EventWindow fires its open and close events. The open event waits one frame after
 * each OpenScreen, while the close event fires inside the request to close. That request does not
 * close the window by itself here: CloseOnEvent, at the end of the close chain, calls CloseScreen.
 */
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Tests.Events;

public sealed class EventWindowTests
{
    [Fact]
    public void OpenChainFiresOneFrameAfterEachShowingAndCloseChainAtOnce()
    {
        using var host = new EngineHost();
        var window = new GameObject("Window").AddComponent<AskingWindow>();
        var opened = 0;
        var closed = 0;
        var open = new GameObject("Open").AddComponent<HandlerEvent>();
        open.handler = () => opened++;
        var close = new GameObject("Close").AddComponent<CloseOnEvent>();
        close.window = window;
        close.onClose = () => closed++;
        window.openEvent = open;
        window.closeEvent = close;

        window.OpenScreen();
        Assert.Equal(0, opened);
        host.Frame();
        Assert.Equal(1, opened);
        window.AskToClose();
        Assert.Equal(1, closed);
        Assert.False(window.IsOpened);
        window.OpenScreen();
        // The second showing fires the open event again, but only once over two frames, so the
        // total is 2.
        host.Frames(2);

        Assert.Equal(2, opened);
    }

    private sealed class AskingWindow : EventWindow
    {
        /// <summary>
        /// Makes the inherited CloseEffectEvent callable from the test.
        /// </summary>
        public void AskToClose() => CloseEffectEvent();
    }

    private sealed class CloseOnEvent : EventAbstract
    {
        public AskingWindow? window;
        public Action? onClose;

        public override void EventOn()
        {
            onClose?.Invoke();
            // The window must have been assigned before this event fires; the chain relies on it
            // to do the actual closing.
            window!.CloseScreen();
        }
    }
}
