using System.Text.Json;
using SkiaSharp;

namespace Panelwork.Engine;

/// <summary>
/// The faces a game ships in its fonts folder (<c>assets/Fonts</c>): every .ttf and .otf file, read once, and the
/// family that the folder's <c>fonts.json</c> names as the default (<c>{ "default": "Family Name" }</c>). The
/// default face comes first, then the others in file-name order, so lookups are the same on every machine.
/// </summary>
internal sealed class FontFolder
{
    public const string ManifestFileName = "fonts.json";

    private static readonly string[] faceExtensions = [".ttf", ".otf"];

    private FontFolder(IReadOnlyList<SKTypeface> faces, SKTypeface? defaultFace)
    {
        Faces = faces;
        DefaultFace = defaultFace;
    }

    /// <summary>A folder with no faces: lookups go straight to the system's fonts.</summary>
    public static FontFolder Empty { get; } = new([], null);

    /// <summary>The shipped faces, the default first. The caller owns them.</summary>
    public IReadOnlyList<SKTypeface> Faces { get; }

    /// <summary>The face the manifest names, or none when there is no manifest or it names no shipped face.</summary>
    public SKTypeface? DefaultFace { get; }

    /// <summary>The fonts folder of the game's assets.</summary>
    public static string DefaultPath() => Path.Combine(EngineSettings.DefaultAssetsPath(), "Fonts");

    /// <summary>Reads the faces in <paramref name="folder"/>; a file Skia cannot read is reported and skipped.</summary>
    public static FontFolder Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return Empty;
        }
        var faces = new List<SKTypeface>();
        var files = Directory.EnumerateFiles(folder)
            .Where(static file => faceExtensions.Contains(Path.GetExtension(file), StringComparer.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var face = SKTypeface.FromFile(file);
            if (face is null)
            {
                Log.Error($"The font file '{file}' could not be read; its characters come from the system's fonts instead. Replace it with a valid TrueType or OpenType file.");
                continue;
            }
            faces.Add(face);
        }
        var defaultFamily = ReadDefaultFamily(Path.Combine(folder, ManifestFileName));
        var defaultFace = defaultFamily is null ? null : faces.Find(face => SameFamily(face, defaultFamily));
        if (defaultFamily is not null && defaultFace is null)
        {
            Log.Warning($"'{ManifestFileName}' in '{folder}' names the default font '{defaultFamily}', which no file there has; a system font is the default instead.");
        }
        if (defaultFace is not null)
        {
            faces.Remove(defaultFace);
            faces.Insert(0, defaultFace);
        }
        return new FontFolder(faces, defaultFace);
    }

    /// <summary>The shipped face of <paramref name="familyName"/> (case-insensitive), or none.</summary>
    public SKTypeface? FindFamily(string familyName)
    {
        foreach (var face in Faces)
        {
            if (SameFamily(face, familyName))
            {
                return face;
            }
        }
        return null;
    }

    private static bool SameFamily(SKTypeface face, string familyName) =>
        string.Equals(face.FamilyName, familyName, StringComparison.OrdinalIgnoreCase);

    private static string? ReadDefaultFamily(string manifestPath)
    {
        if (!File.Exists(manifestPath))
        {
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(manifestPath));
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("default", out var family)
                && family.ValueKind == JsonValueKind.String
                && !string.IsNullOrWhiteSpace(family.GetString()))
            {
                return family.GetString();
            }
            Log.Warning($"'{manifestPath}' has no \"default\" family name; a system font is the default instead. Write {{ \"default\": \"Family Name\" }}.");
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"'{manifestPath}' could not be read ({exception.Message}); a system font is the default instead.");
        }
        return null;
    }
}
