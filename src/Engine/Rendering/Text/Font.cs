using SkiaSharp;

namespace Panelwork.Engine;

/// <summary>
/// A font family installed on the machine, drawn at any pixel size. Characters the family lacks are
/// drawn with another installed font that has them, so any text a player types shows up.
/// </summary>
public sealed class Font : EngineObject
{
    private static readonly Lazy<Font> defaultFont = new(() => new Font(TypefaceCache.Shared.GetDefault(), isDefault: true));

    private Font(SKTypeface typeface, bool isDefault)
    {
        Typeface = typeface;
        FamilyName = typeface.FamilyName;
        Name = isDefault ? $"Default ({FamilyName})" : FamilyName;
    }

    /// <summary>A Latin UI sans font found on the system (DejaVu Sans, Noto Sans, Liberation Sans, Arial, ...).</summary>
    public static Font Default => defaultFont.Value;

    /// <summary>
    /// The installed family called <paramref name="familyName"/>. When it is not installed the default
    /// font stands in and a warning says so.
    /// </summary>
    public static Font CreateDynamic(string familyName)
    {
        if (string.IsNullOrWhiteSpace(familyName))
        {
            throw new ArgumentException("Give the name of an installed font family, such as \"DejaVu Sans\", or use Font.Default.", nameof(familyName));
        }
        var typeface = TypefaceCache.Shared.FindFamily(familyName);
        if (typeface is null)
        {
            Log.Warning($"The font family '{familyName}' is not installed; using '{Default.FamilyName}' instead. Install the font or pick another family.");
            typeface = Default.Typeface;
        }
        return new Font(typeface, isDefault: false);
    }

    /// <summary>
    /// The first of <paramref name="familyNames"/> that is installed, or none when none is: for content that
    /// names the families it prefers on each system ("Noto Sans CJK SC", "Microsoft YaHei", ...).
    /// </summary>
    public static Font? FindInstalled(IEnumerable<string> familyNames)
    {
        ArgumentNullException.ThrowIfNull(familyNames);
        foreach (var familyName in familyNames)
        {
            if (!string.IsNullOrWhiteSpace(familyName) && TypefaceCache.Shared.FindFamily(familyName) is { } typeface)
            {
                return new Font(typeface, isDefault: false);
            }
        }
        return null;
    }

    /// <summary>The family actually used (the stand-in's when the requested one is not installed).</summary>
    public string FamilyName { get; }

    /// <summary>The typeface the family resolved to; owned by <see cref="TypefaceCache"/>.</summary>
    internal SKTypeface Typeface { get; }

    /// <summary>
    /// True when this family itself has a glyph for the Unicode codepoint. Characters it lacks are still
    /// drawn, through a fallback font.
    /// </summary>
    public bool HasCharacter(int codepoint)
    {
        if (!CheckAlive(nameof(HasCharacter)))
        {
            return false;
        }
        return IsValidCodepoint(codepoint) && TypefaceCache.Shared.HasGlyph(Typeface, codepoint);
    }

    internal static bool IsValidCodepoint(int codepoint) =>
        codepoint is >= 0 and <= 0x10FFFF && codepoint is not (>= 0xD800 and <= 0xDFFF);
}
