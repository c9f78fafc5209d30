using SkiaSharp;

namespace Panelwork.Engine;

/// <summary>
/// Owns every typeface the engine loads: family names are looked up once, and characters a family
/// lacks are matched to some installed font once per codepoint.
/// </summary>
internal sealed class TypefaceCache : IDisposable
{
    /// <summary>Latin UI sans families tried in order for <see cref="Font.Default"/>.</summary>
    internal static readonly string[] DefaultFamilies =
        ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "Segoe UI", "Helvetica", "sans-serif"];

    private static readonly Lazy<TypefaceCache> shared = new(() => new TypefaceCache());

    private readonly Lock gate = new();
    private readonly Dictionary<string, SKTypeface?> byFamily = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, SKTypeface?> fallbackByCodepoint = [];
    private readonly List<SKTypeface> owned = [];
    private readonly Dictionary<SKTypeface, SKFont> probes = [];
    private SKTypeface? defaultTypeface;
    private bool disposed;

    /// <summary>The cache the whole engine shares; it lives as long as the process.</summary>
    public static TypefaceCache Shared => shared.Value;

    /// <summary>The installed typeface of a family, or null when no such family is installed.</summary>
    public SKTypeface? FindFamily(string familyName)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!byFamily.TryGetValue(familyName, out var typeface))
            {
                typeface = Keep(SKFontManager.Default.MatchFamily(familyName));
                byFamily[familyName] = typeface;
            }
            return typeface;
        }
    }

    /// <summary>The first installed family of <see cref="DefaultFamilies"/>, else whatever Skia calls its default.</summary>
    public SKTypeface GetDefault()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (defaultTypeface is null)
            {
                foreach (var family in DefaultFamilies)
                {
                    defaultTypeface = FindFamily(family);
                    if (defaultTypeface is not null)
                    {
                        break;
                    }
                }
                if (defaultTypeface is null)
                {
                    defaultTypeface = Keep(SKTypeface.CreateDefault())!;
                    Log.Warning($"None of the fonts {string.Join(", ", DefaultFamilies)} is installed; text uses '{defaultTypeface.FamilyName}'. Install fonts-dejavu for the intended look.");
                }
            }
            return defaultTypeface;
        }
    }

    /// <summary>
    /// The typeface that draws <paramref name="codepoint"/>: the primary one when it has the character,
    /// else an installed font that has it, else the primary one (which then draws its missing-glyph box).
    /// </summary>
    public SKTypeface ForCodepoint(SKTypeface primary, int codepoint)
    {
        if (HasGlyph(primary, codepoint))
        {
            return primary;
        }
        return FindFallback(codepoint) ?? primary;
    }

    /// <summary>An installed typeface that has <paramref name="codepoint"/>, or null when none has.</summary>
    public SKTypeface? FindFallback(int codepoint)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!fallbackByCodepoint.TryGetValue(codepoint, out var typeface))
            {
                typeface = Keep(SKFontManager.Default.MatchCharacter(codepoint));
                if (typeface is not null && !HasGlyph(typeface, codepoint))
                {
                    typeface = null;
                }
                fallbackByCodepoint[codepoint] = typeface;
            }
            return typeface;
        }
    }

    /// <summary>True when <paramref name="typeface"/> itself has a glyph for <paramref name="codepoint"/>.</summary>
    public bool HasGlyph(SKTypeface typeface, int codepoint)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!probes.TryGetValue(typeface, out var probe))
            {
                // Skia answers glyph questions through a sized font; any size will do.
                probe = new SKFont(typeface, 12f);
                probes[typeface] = probe;
            }
            return probe.ContainsGlyph(codepoint);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            foreach (var probe in probes.Values)
            {
                probe.Dispose();
            }
            probes.Clear();
            foreach (var typeface in owned)
            {
                typeface.Dispose();
            }
            owned.Clear();
            byFamily.Clear();
            fallbackByCodepoint.Clear();
            defaultTypeface = null;
        }
    }

    private SKTypeface? Keep(SKTypeface? typeface)
    {
        if (typeface is null)
        {
            return null;
        }
        // Skia hands back the same native face for repeated matches; keep one wrapper for it so it is disposed once.
        foreach (var known in owned)
        {
            if (known.Handle == typeface.Handle)
            {
                if (!ReferenceEquals(known, typeface))
                {
                    typeface.Dispose();
                }
                return known;
            }
        }
        owned.Add(typeface);
        return typeface;
    }
}
