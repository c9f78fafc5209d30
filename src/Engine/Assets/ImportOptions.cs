using System.Numerics;
using System.Text.Json;

namespace Panelwork.Engine;

/// <summary>
/// How a picture becomes a sprite: pivot, pixels per unit, nine-slice border and raster scale. Defaults
/// (centre pivot, 100 pixels per unit, scale 1) hold unless a file "NAME.import.json" beside the asset says
/// otherwise, e.g. {"pivot":[0.5,0],"pixelsPerUnit":100,"scale":2,"border":[8,8,8,8]}.
/// </summary>
internal sealed record ImportOptions
{
    public static readonly ImportOptions Default = new();

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    public float PixelsPerUnit { get; init; } = Sprite.DefaultPixelsPerUnit;

    /// <summary>Raster scale of vector pictures: 2 draws an SVG at twice its size in pixels (and halves nothing: size in world units doubles too unless pixelsPerUnit is raised).</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>How the options file beside an asset ends: "door.svg" reads "door.import.json".</summary>
    public const string FileSuffix = ".import.json";

    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Reads the options file beside <paramref name="assetFullPath"/>, if any; a bad file is logged and ignored.</summary>
    public static ImportOptions ReadBeside(string assetFullPath)
    {
        var optionsPath = Path.ChangeExtension(assetFullPath, null) + FileSuffix;
        if (!File.Exists(optionsPath))
        {
            return Default;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(optionsPath));
            var root = document.RootElement;
            var options = Default;
            if (root.TryGetProperty("pivot", out var pivot))
            {
                options = options with { Pivot = new Vector2(pivot[0].GetSingle(), pivot[1].GetSingle()) };
            }
            if (root.TryGetProperty("pixelsPerUnit", out var ppu))
            {
                options = options with { PixelsPerUnit = ppu.GetSingle() };
            }
            if (root.TryGetProperty("scale", out var scale))
            {
                options = options with { Scale = scale.GetSingle() };
            }
            if (root.TryGetProperty("border", out var border))
            {
                options = options with { Border = new Vector4(border[0].GetSingle(), border[1].GetSingle(), border[2].GetSingle(), border[3].GetSingle()) };
            }
            return options;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            Log.Warning($"Import options '{optionsPath}' could not be read ({exception.Message}); the defaults are used.");
            return Default;
        }
    }
}
