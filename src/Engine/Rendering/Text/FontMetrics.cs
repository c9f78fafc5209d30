namespace Panelwork.Engine;

/// <summary>Vertical measures of a font at one pixel size, in pixels, all positive.</summary>
internal readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);
