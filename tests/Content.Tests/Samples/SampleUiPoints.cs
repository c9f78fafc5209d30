using Panelwork.Content.Samples;
using Panelwork.Engine;
using System.Numerics;

namespace Panelwork.Content.Tests.Samples;

/// <summary>Known points of the sample's UI panel, in canvas units from the canvas's top-left (1920×1080 design).</summary>
internal static class SampleUiPoints
{
    public static Vector2 ButtonCentre => Inside(EngineSampleUi.ButtonBox, 0.5f, 0.5f);

    /// <summary>Paper of the tag, clear of its outline and its label.</summary>
    public static Vector2 ButtonPaper => Inside(EngineSampleUi.ButtonBox, 0.7f, 0.2f);

    /// <summary>On the filled part of the half-full slider, clear of its handle.</summary>
    public static Vector2 SliderFill => Inside(EngineSampleUi.SliderBox, 0.15f, 0.5f);

    /// <summary>On the slider's empty part.</summary>
    public static Vector2 SliderTrack => Inside(EngineSampleUi.SliderBox, 0.85f, 0.5f);

    /// <summary>A canvas point (from the top-left) as a pixel from the top-left of a 16:9 screen <paramref name="width"/> wide.</summary>
    public static (int X, int Y) ToPixel(Vector2 canvasPoint, int width) =>
        ((int)MathF.Round(canvasPoint.X * width / 1920f), (int)MathF.Round(canvasPoint.Y * width / 1920f));

    private static Vector2 Inside(Rect box, float across, float down) =>
        EngineSampleUi.PanelCorner + new Vector2(box.X + (box.Width * across), box.Y + (box.Height * down));
}
