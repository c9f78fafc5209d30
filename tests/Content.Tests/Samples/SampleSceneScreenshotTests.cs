/*
 * Renders two samples for five frames in a real window, saves a screenshot, and compares chosen
 * pixels with the colours expected there. World positions go through ToPixel, which assumes a view
 * 10.8 units high centred on the origin. Single points are compared with a narrow colour
 * tolerance, while the text is judged by counting pixels near its colour. The runner is disposed
 * before the picture is read.
 */
using Panelwork.Engine.Tests;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Engine.Backend;

namespace Panelwork.Content.Tests.Samples;

/// <summary>The engine sample drawn in a real window: a known sprite and a Chinese glyph land where the camera puts them.</summary>
[Trait("Category", "Screenshot")]
public sealed class SampleSceneScreenshotTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>
    /// Only a path: nothing is created here, which is why Dispose checks that the folder exists. It
    /// receives both the run's data and the screenshot.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "panelwork-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [ScreenshotFact]
    public void TheSampleSceneShowsItsMarkerSpriteAndChineseText()
    {
        var path = Path.Combine(folder, "sample.png");
        // A fixed size without high-DPI scaling keeps the picture at 1280 x 720, which the pixel
        // positions rely on and the size check below confirms.
        var backend = new RaylibBackend(new WindowOptions { Width = Width, Height = Height, VSync = false, Resizable = false, HighDpi = false });
        using (var runner = new GameRunner(backend, new EngineSettings { PersistentDataPath = folder }))
        {
            EngineSampleScene.Register();
            // The run must last exactly five frames and end without a crash.
            Assert.Equal(new RunResult(5, Crashed: false), runner.Run(EngineSampleScene.Name, maxFrames: 5, screenshotPath: path));
        }

        var shot = PngDecoder.Decode(File.ReadAllBytes(path));
        Assert.Equal((Width, Height), (shot.Width, shot.Height));
        // 720 / 10.8 is about 66.7 pixels a unit.
        var pixelsPerUnit = Height / 10.8f;
        var teal = Color.FromHex("#2F6F73");
        var marker = ToPixel(EngineSampleScene.MarkerPosition.X, EngineSampleScene.MarkerPosition.Y, pixelsPerUnit);
        AssertClose(teal, shot.GetPixel(marker.X, marker.Y));

        // The Chinese line is drawn in teal over a paper-coloured floor edge: count its ink.
        var text = ToPixel(EngineSampleScene.ChineseTextPosition.X, EngineSampleScene.ChineseTextPosition.Y, pixelsPerUnit);
        var ink = 0;
        // The box is 321 x 31 pixels, 9951 in all.
        for (var y = text.Y - 15; y <= text.Y + 15; y++)
        {
            for (var x = text.X - 160; x <= text.X + 160; x++)
            {
                // This tolerance is six times that of AssertClose, so that softened glyph edges
                // count as ink too.
                if (Distance(shot.GetPixel(x, y), teal) < 0.12f)
                {
                    ink++;
                }
            }
        }
        // The lower bound fails when no text is drawn, the upper one when the box is mostly filled
        // with teal.
        Assert.InRange(ink, 300, 6000);
        // A pixel near the top-left corner shows the background. The shift drops the lowest byte
        // of both packed colours from the comparison.
        Assert.Equal(Color.FromHex("#F3EBDD").ToRgba32() >> 8, shot.GetPixel(5, 5).ToRgba32() >> 8);
    }

    [ScreenshotFact]
    public void TheGadgetsSampleShowsItsPiecesCoinAndShelfWhereTheBuilderPutsThem()
    {
        var path = Path.Combine(folder, "gadgets.png");
        var backend = new RaylibBackend(new WindowOptions { Width = Width, Height = Height, VSync = false, Resizable = false, HighDpi = false });
        using (var runner = new GameRunner(backend, new EngineSettings { PersistentDataPath = folder }))
        {
            GadgetsSample.Register();
            Assert.Equal(new RunResult(5, Crashed: false), runner.Run(GadgetsSample.Name, maxFrames: 5, screenshotPath: path));
        }

        var shot = PngDecoder.Decode(File.ReadAllBytes(path));
        var pixelsPerUnit = Height / 10.8f;
        // Reads the screenshot at a world point, so the checks below can use the scene's own
        // units.
        Color At(float x, float y)
        {
            var pixel = ToPixel(x, y, pixelsPerUnit);
            return shot.GetPixel(pixel.X, pixel.Y);
        }
        // World (-6.9, 2.0) is pixel (180, 227): 640 - 460 across and 360 - 133.3 down, rounded.
        AssertClose(Color.FromHex("#2F6F73"), At(-6.9f, 2.0f));
        AssertClose(Color.FromHex("#D9A441"), At(0.45f, 1.85f));
        AssertClose(Color.FromHex("#8C6A4A"), At(-2f, -3.85f));
    }

    /// <summary>
    /// The y term is subtracted because image rows count down from the top while world y grows
    /// upwards.
    /// </summary>
    private static (int X, int Y) ToPixel(float worldX, float worldY, float pixelsPerUnit) =>
        ((int)MathF.Round((Width / 2f) + (worldX * pixelsPerUnit)), (int)MathF.Round((Height / 2f) - (worldY * pixelsPerUnit)));

    private static void AssertClose(Color expected, Color actual) =>
        Assert.True(Distance(expected, actual) < 0.02f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The largest difference in red, green or blue: differences of 0.01, 0.05 and 0.02 give 0.05.
    /// Alpha is left out.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
}
