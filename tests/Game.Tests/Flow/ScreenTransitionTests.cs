/*
 * Tests the fade between screens: darken, make the change, then lighten. The first test runs
 * without the logic module, where the change must happen at once; the second keeps back the
 * callback that starts the light, to show that the screen stays dark until it is called.
 */
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tests.Framework;

namespace Panelwork.Tests.Flow;

public sealed class ScreenTransitionTests
{
    [Fact]
    public void WithoutTheLogicModuleTheScreenChangeStillHappensAtOnce()
    {
        using var run = new FrameworkRun().Boot();
        GUIControl.ChangeSceneUI(ScreenName.Menu);

        ScreenTransition.SwitchScene(ScreenName.Option, 0.3f, 0.3f);

        Assert.Equal(ScreenName.Option, GUIControl.CurrentSceneName);
        Assert.True(run.Host.Log.Contains(LogLevel.Warning, "without a fade"));
    }

    [Fact]
    public void TheChangeWaitsForTheDarkAndTheLightFollowsOnlyWhenTheChangeCallsIt()
    {
        using var run = new FlowRun().Boot();
        var steps = new List<string>();
        Action? light = null;

        // Keeps the callback without calling it, as a change that takes a while to finish would.
        ScreenTransition.RunThenLight(0.3f, l =>
        {
            steps.Add("change");
            light = l;
        }, 0.3f);
        run.Host.Step(0.2);
        Assert.Empty(steps);
        // 0.4 s in all, past the 0.3 s of darkening.
        run.Host.Step(0.2);
        Assert.Equal(["change"], steps);
        // Far longer than the 0.3 s the light would need, so a light that started by itself would
        // have ended by now.
        run.Host.Step(1.0);
        Assert.True(run.Root.uiParent!.Find("CameraFade")!.GameObject.ActiveSelf, "dark until the change is done");

        light!();
        run.Host.Step(0.4);

        Assert.False(run.Root.uiParent!.Find("CameraFade")!.GameObject.ActiveSelf);
    }
}
