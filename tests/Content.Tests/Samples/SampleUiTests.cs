/*
 * Drives the sample UI in an EngineHost: it loads the scene, clicks the button twice, then checks
 * both the counter text and the colours in a captured image. SampleUiPoints supplies canvas
 * points, which ToPixel turns into pixels for the 1280-wide screen. Any log entry at warning level
 * or above also fails the test.
 */
using Panelwork.Content.Samples;
using Panelwork.Engine;
using System.Numerics;

namespace Panelwork.Content.Tests.Samples;

public sealed class SampleUiTests
{
    [Fact]
    public void TheSamplesButtonCountsPressesAndThePanelDrawsItsPaperAndSliderFill()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        EngineSampleScene.Register();
        SceneManager.LoadScene(EngineSampleScene.Name);
        host.Frames(2);
        var counter = GameObject.Find("Sample UI/Panel/Counter")!.GetComponent<Engine.Text>()!;
        Assert.Equal(string.Format(null, EngineSampleUi.CounterFormat, 0), counter.Value);

        var (x, y) = SampleUiPoints.ToPixel(SampleUiPoints.ButtonCentre, 1280);
        // ToPixel counts y from the top while the host's pointer counts it from the bottom, hence
        // 720 - y.
        host.Click(new Vector2(x, 720 - y));
        host.Click(new Vector2(x, 720 - y));
        // The pointer leaves the button and 0.3 s pass before the capture, so that a hover or
        // press tint does not colour the paper sampled below.
        host.MovePointer(new Vector2(1200, 20));
        host.Step(0.3);

        Assert.Equal(string.Format(null, EngineSampleUi.CounterFormat, 2), counter.Value);
        Assert.DoesNotContain(host.Log.Entries, static e => e.Level >= LogLevel.Warning);
        var shot = host.Backend.CaptureScreen()!;
        AssertColour(shot, SampleUiPoints.ButtonPaper, Color.FromHex("#F3EBDD"));
        AssertColour(shot, SampleUiPoints.SliderFill, EngineSampleUi.FillColor);
        AssertColour(shot, SampleUiPoints.SliderTrack, Color.FromHex("#D9C8AE"));
    }

    private static void AssertColour(ImageData shot, Vector2 canvasPoint, Color expected)
    {
        var (x, y) = SampleUiPoints.ToPixel(canvasPoint, shot.Width);
        var actual = shot.GetPixel(x, y);
        var close = MathF.Abs(actual.R - expected.R) < 0.03f && MathF.Abs(actual.G - expected.G) < 0.03f && MathF.Abs(actual.B - expected.B) < 0.03f;
        Assert.True(close, $"pixel ({x}, {y}) from the top-left is {actual}, expected {expected}");
    }
}
