/*
 * Runs the sample scene for five frames through GameRunner and RaylibBackend, has it save a PNG in
 * a temporary folder, then decodes that PNG and compares four of its pixels with expected colours.
 * The points are canvas positions, which AssertClose turns into pixels for a window of the chosen
 * width. The same folder holds the runner's persistent data, and Dispose removes it after the
 * test.
 */
using Panelwork.Engine.Tests;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Engine.Backend;

namespace Panelwork.Content.Tests.Samples;

/// <summary>The engine sample's UI panel drawn in a real window through the game runner: known widget colours land where the scaler puts them.</summary>
[Trait("Category", "Screenshot")]
public sealed class SampleUiScreenshotTests : IDisposable
{
    /// <summary>
    /// ToPixel scales both axes by the width alone, so these two must stay 16:9. At 1280 the factor
    /// is 2/3: canvas point (600, 300) becomes pixel (400, 200).
    /// </summary>
    private const int Width = 1280;
    private const int Height = 720;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "panelwork-ui-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a missing folder throws, which would add a second error when a run stops before
        // writing anything.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [ScreenshotFact]
    public void TheSamplePanelShowsThePaperButtonAndTheHalfFullSlider()
    {
        var path = Path.Combine(folder, "sample-ui.png");
        var backend = new RaylibBackend(new WindowOptions { Width = Width, Height = Height, VSync = false, Resizable = false, HighDpi = false });
        using (var runner = new GameRunner(backend, new EngineSettings { PersistentDataPath = folder }))
        {
            EngineSampleScene.Register();
            Assert.Equal(new RunResult(5, Crashed: false), runner.Run(EngineSampleScene.Name, maxFrames: 5, screenshotPath: path));
        }

        var shot = PngDecoder.Decode(File.ReadAllBytes(path));
        // The real pointer may rest on the button, whose hover tint is nearly paper.
        AssertClose(Color.FromHex("#F3EBDD"), shot, SampleUiPoints.ButtonPaper, 0.06f);
        AssertClose(EngineSampleUi.FillColor, shot, SampleUiPoints.SliderFill, 0.03f);
        AssertClose(Color.FromHex("#D9C8AE"), shot, SampleUiPoints.SliderTrack, 0.03f);
        AssertClose(EngineSampleUi.PanelColor, shot, EngineSampleUi.PanelCorner + new System.Numerics.Vector2(600f, 20f), 0.04f);
    }

    private static void AssertClose(Color expected, ImageData shot, System.Numerics.Vector2 canvasPoint, float tolerance)
    {
        var (x, y) = SampleUiPoints.ToPixel(canvasPoint, Width);
        var actual = shot.GetPixel(x, y);
        // The largest difference among the three colour channels decides; alpha is not compared.
        var distance = MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Max(MathF.Abs(expected.G - actual.G), MathF.Abs(expected.B - actual.B)));
        Assert.True(distance < tolerance, $"pixel ({x}, {y}) from the top-left: expected {expected}, got {actual}");
    }
}
