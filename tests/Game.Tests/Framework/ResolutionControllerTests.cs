/*
 * Checks how a ResolutionController chooses the render size: a full-rate size taken from the
 * screen, multiplied by a rate that follows the measured frame rate. Each test starts an
 * EngineHost with its screen settings, then adds the controller, because the static Screen and
 * Time values read here belong to the running host. RunWindowAt then feeds frames of a fixed
 * length, so the measured rate is exact and independent of the machine. Measuring has to be
 * switched on through isOpen; the pause test needs no such switch.
 */
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Tests.Framework;

public sealed class ResolutionControllerTests
{
    private static ResolutionController Controller() => new GameObject("Resolution").AddComponent<ResolutionController>();

    /// <summary>Runs frames at a steady rate for one measuring window (and a frame more, for float rounding).</summary>
    private static void RunWindowAt(EngineHost host, float framesPerSecond, float seconds = 3f)
    {
        // At 20 frames per second and 3 seconds this gives 61 frames of 0.05 s, so the summed time
        // passes the window's end even if rounding leaves 60 frames just short.
        var frames = (int)(seconds * framesPerSecond) + 1;
        for (var i = 0; i < frames; i++)
        {
            host.RunFrame(1.0 / framesPerSecond);
        }
    }

    /// <summary>
    /// The height is capped at 1080 and the width shrinks by the same factor: 3440 × 1440 is scaled
    /// by 0.75 to 2580 × 1080, while 1280 × 720 is under the cap and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 1920, 1080)]
    [InlineData(3440, 1440, 2580, 1080)]
    [InlineData(1280, 720, 1280, 720)]
    public void TheFullRateSizeIsTheScreenAtMostMaxHeightHigh(int screenWidth, int screenHeight, int width, int height)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight });
        var controller = Controller();

        Assert.Equal((width, height, 1f), (controller.originalWidth, controller.originalHeight, controller.rate));
        Assert.Equal((width, height), (Screen.RenderWidth, Screen.RenderHeight));
    }

    [Theory]
    // 20 frames per second: 10 under the band lowers the rate by 0.2.
    [InlineData(new[] { 20f }, 0.8f, 1536, 864)]
    // Far above the band the rate rises back, but not above 1.
    [InlineData(new[] { 20f, 100f }, 1f, 1920, 1080)]
    [InlineData(new[] { 100f }, 1f, 1920, 1080)]
    // Inside the band nothing changes.
    [InlineData(new[] { 20f, 40f }, 0.8f, 1536, 864)]
    // 5 frames per second lowers by 0.5, then reaches the floor of 0.3 and stays there.
    [InlineData(new[] { 5f }, 0.5f, 960, 540)]
    [InlineData(new[] { 5f, 5f, 5f }, 0.3f, 576, 324)]
    public void EachMeasuringWindowMovesTheRateWithItsAverageFrameRate(float[] framesPerSecond, float rate, int width, int height)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 2560, ScreenHeight = 1440 });
        var controller = Controller();
        controller.isOpen = true;

        foreach (var perSecond in framesPerSecond)
        {
            RunWindowAt(host, perSecond);
        }

        // Compared to three decimals because the rate is a float built up by repeated steps.
        Assert.Equal(rate, controller.rate, 3);
        Assert.Equal((width, height), (Screen.RenderWidth, Screen.RenderHeight));
    }

    [Fact]
    public void AResizedWindowGetsAFullRateSizeOfItsOwnAtTheSameRate()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var controller = Controller();
        controller.isOpen = true;
        RunWindowAt(host, 20f);

        // The rate is already 0.8 here. One frame after the resize the new full size is 1920 ×
        // 1080, and 0.8 of it is 1536 × 864.
        host.Backend.Resize(2560, 1440);
        host.Frame();

        Assert.Equal((1920, 1080, 0.8f), (controller.originalWidth, controller.originalHeight, controller.rate));
        Assert.Equal((1536, 864), (Screen.RenderWidth, Screen.RenderHeight));
    }

    [Fact]
    public void AClosedControllerKeepsTheFullRate()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 2560, ScreenHeight = 1440 });
        var controller = Controller();

        // With isOpen set, 10 frames per second would be 20 under the band and cost 0.4 of the
        // rate.
        RunWindowAt(host, 10f);

        Assert.Equal((1f, 1920), (controller.rate, Screen.RenderWidth));
    }

    [Fact]
    public void PausingStopsGameTimeAndResumingRestoresTheScaleItHad()
    {
        using var host = new EngineHost();
        Controller();
        Time.TimeScale = 0.5f;
        host.Frame();

        host.Backend.SetPaused(true);
        host.Frame();
        // Read before resuming, since the scale is back at 0.5 by the final assertion.
        var paused = Time.TimeScale;
        host.Backend.SetPaused(false);
        host.Frame();

        Assert.Equal((0f, 0.5f), (paused, Time.TimeScale));
        Assert.Contains(host.Log.Entries, static e => e.Message.Contains("True", StringComparison.Ordinal));
        Assert.Contains(host.Log.Entries, static e => e.Message.Contains("False", StringComparison.Ordinal));
    }
}
