/*
 * Checks when FullSizeFitter resizes its rectangle to the root canvas, for three values of its
 * condition. Fitter builds the component under a given parent, and the tests then run frames,
 * resize the window and switch the object off and on. The last test uses a canvas without an
 * application root and expects the starting size of 7 by 7 to remain.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

public sealed class FullSizeFitterTests
{
    /// <summary>Set up before it wakes, as a scene build does.</summary>
    private static FullSizeFitter Fitter(Transform parent, ExcuteCondition condition)
    {
        var go = GameObject.CreateChild(parent, "Backdrop");
        // Keeps the component from waking before its condition and margins are set; an onEnable
        // fitter would otherwise run with default values.
        go.SetActive(false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(7f, 7f);
        var fitter = go.AddComponent<FullSizeFitter>();
        fitter.excuteCondition = condition;
        fitter.expandX = 10f;
        fitter.expandY = 20f;
        go.SetActive(true);
        return fitter;
    }

    // The root canvas is 1920x1080 at first; on a 2400x1080 screen (width match) it is 1920x864.
    [Theory]
    [InlineData(ExcuteCondition.onStart, 1100f, 1100f, 1100f)]
    [InlineData(ExcuteCondition.onEnable, 1100f, 1100f, 884f)]
    [InlineData(ExcuteCondition.onUpdate, 1100f, 884f, 884f)]
    public void TheRectangleFollowsTheRootCanvasWhenItsConditionSays(ExcuteCondition condition, float started, float resized, float reactivated)
    {
        using var run = new FrameworkRun().Boot();
        var fitter = Fitter(run.Root.Transform, condition);
        var rect = fitter.GetComponent<RectTransform>()!;
        var heights = new List<float>();

        run.Host.Frame();
        heights.Add(rect.SizeDelta.Y);
        run.Host.Backend.Resize(2400, 1080);
        run.Host.Frame();
        heights.Add(rect.SizeDelta.Y);
        // Switching off and on fires the enable step again but not the start step, which is why
        // onEnable catches up to 884 here and onStart stays at 1100.
        fitter.GameObject.SetActive(false);
        fitter.GameObject.SetActive(true);
        run.Host.Frame();
        heights.Add(rect.SizeDelta.Y);

        Assert.Equal([started, resized, reactivated], heights);
        // The canvas stays 1920 wide at both window sizes, so the width is 1920 + 10 whichever
        // condition is used.
        Assert.Equal(1930f, rect.SizeDelta.X);
    }

    [Theory]
    [InlineData(ExcuteCondition.onStart)]
    [InlineData(ExcuteCondition.onEnable)]
    [InlineData(ExcuteCondition.onUpdate)]
    public void WithoutAnApplicationRootTheRectangleIsLeftAlone(ExcuteCondition condition)
    {
        using var host = new EngineHost();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var fitter = Fitter(canvas.Transform, condition);

        host.Frames(2);

        Assert.Equal(new Vector2(7f, 7f), fitter.GetComponent<RectTransform>()!.SizeDelta);
    }
}
