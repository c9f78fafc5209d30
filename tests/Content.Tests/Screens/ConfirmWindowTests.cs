/*
 * Shows each confirmation window alone on a ScreenStage and closes it twice, first with its cancel
 * tag and then, after reopening it, with Escape. The host's frames last 0.05 s, which lets the
 * test stop in the middle of the closing motion.
 */
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Screens;

/// <summary>The yes-or-no windows close through their close chains: by their cancel tag, or by the back key once per showing.</summary>
public sealed class ConfirmWindowTests
{
    [Theory]
    [InlineData(ScreenName.Alert)]
    [InlineData(ScreenName.Exit)]
    public void TheCancelTagAndTheBackKeyCloseTheWindowWithItsMotion(ScreenName name)
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.05 });
        ScreenStage.Register(name, LanguageId.English);
        SceneManager.LoadScene(ScreenStage.SceneName);
        host.Step(1f);
        var window = GUIControl.GetWindow(name)!;
        var card = window.Transform.Find("Card")!;
        Assert.Equal(name, GUIControl.CurrentWindowName);

        StageClicks.Tap(host, card.Find("Cancel")!);
        // Three frames into the close, the window must still be on with its card partly shrunk;
        // switching it off at once would cut the motion.
        host.Step(0.15);
        Assert.True(window.GameObject.ActiveSelf, "the card shrinks away before the window goes");
        Assert.InRange(card.LocalScale.X, 0.01f, 0.99f);
        host.Step(0.5);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(ScreenName.None, GUIControl.CurrentWindowName);

        GUIControl.OpenWindow(name);
        host.Step(1f);
        // The close shrank the card, so this proves that opening brings it back to full size.
        Assert.Equal(1f, card.LocalScale.X, 3);
        host.PressKey(KeyCode.Escape);
        host.Step(1f);
        Assert.False(window.GameObject.ActiveSelf);
    }
}
