/*
 * Checks how the camera and canvas scaler fit different window sizes, and how CameraFade behaves
 * over time. The fitting tests build a full application root through Run, which adds a camera
 * before the root starts, then read the results after a frame. The fade tests need only a bare
 * host and a layer put together by hand, and step time in 0.02 second frames.
 */
using Panelwork.Engine;
using Panelwork.Framework;
using Panelwork.Tween;

namespace Panelwork.Tests.Framework;

public sealed class DisplayTests
{
    /// <summary>
    /// Filled by the configure callback while the Boot scene is built, so it is set once Run has
    /// returned.
    /// </summary>
    private static CameraAdaption? adaption;

    private static FrameworkRun Run(int width, int height) =>
        new FrameworkRun(width, height, root =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            adaption = camera.AddComponent<CameraAdaption>();
            root.cameraAdaption = adaption;
        }).Boot();

    /// <summary>
    /// Sizes are half heights. At 16:9 it is 5.4; a narrower screen needs 5.4 × (16/9) / aspect to
    /// keep the full width, so 2048x1536 gives 5.4 × 1.7778 / 1.3333 = 7.2. The wider 2400x1080
    /// stays at 5.4 and only changes the scaler's match to 1.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 5.4f, 1f)]
    [InlineData(2048, 1536, 7.2f, 0f)]
    [InlineData(1920, 1080, 5.4f, 0f)]
    [InlineData(1080, 1920, 17.066667f, 0f)]
    public void TheCameraShowsTheWholeDesignAreaAndTheScalerMatchesTheWideSide(int width, int height, float size, float match)
    {
        using var run = Run(width, height);
        run.Host.Frame();

        Assert.Equal(size, Camera.Main!.OrthographicSize, 4);
        Assert.Equal(size, run.Root.CameraOrthographicSize, 4);
        Assert.Equal(match, run.Root.canvasScaler!.MatchWidthOrHeight);
    }

    [Fact]
    public void AResizedWindowIsFittedAgainOnTheNextFrame()
    {
        using var run = Run(1920, 1080);
        run.Host.Frame();

        run.Host.Backend.Resize(1024, 768);
        run.Host.Frame();

        Assert.Equal(7.2f, Camera.Main!.OrthographicSize, 4);
        Assert.True(adaption!.IsInit);
    }

    [Fact]
    public void ADarkFadeStaysUntilALightFadeClearsTheScreenBeforeItsCallback()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var layer = new GameObject("fade");
        // The layer is off while it is assembled, so the fade has its tweenAlpha by the time it
        // wakes; on waking it switches the layer off again.
        layer.SetActive(false);
        var group = layer.AddComponent<CanvasGroup>();
        var fade = layer.AddComponent<CameraFade>();
        fade.tweenAlpha = layer.AddComponent<TweenAlpha>();
        layer.SetActive(true);
        Assert.False(layer.ActiveSelf);
        var calls = new List<(string Step, bool Active)>();

        fade.LightToDark(0.5f, () => calls.Add(("dark", layer.ActiveSelf)));
        Assert.Equal(0f, group.Alpha);
        host.Step(0.6);
        Assert.Equal(1f, group.Alpha);
        host.Step(0.5);
        fade.DarkToLight(0.5f, () => calls.Add(("light", layer.ActiveSelf)));
        host.Step(0.3);
        Assert.True(layer.ActiveSelf);
        host.Step(0.3);

        // The flags show the layer's state inside each callback: still active after darkening,
        // already off after lightening.
        Assert.Equal([("dark", true), ("light", false)], calls);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void AStoppedFadeHoldsWhereItIs()
    {
        using var host = new EngineHost(new EngineHostOptions { FrameSeconds = 0.02 });
        var layer = new GameObject("fade");
        var group = layer.AddComponent<CanvasGroup>();
        layer.SetActive(false);
        var fade = layer.AddComponent<CameraFade>();
        fade.tweenAlpha = layer.AddComponent<TweenAlpha>();
        layer.SetActive(true);
        var done = 0;

        fade.LightToDark(1f, () => done++);
        host.Step(0.5);
        fade.StopEffect();
        var held = group.Alpha;
        // This step would have completed the one second fade, so an unchanged alpha and no
        // callback prove that it stopped.
        host.Step(1f);

        Assert.Equal((held, 0), (group.Alpha, done));
        // Half of a one second fade has run, so the alpha must be near the middle; the range
        // leaves room for easing and frame steps.
        Assert.InRange(held, 0.3f, 0.7f);
    }
}
