using SkiaSharp;

namespace Panelwork.Engine;

/// <summary>
/// Owns every typeface the engine loads. The game's shipped faces (<see cref="FontFolder"/>) are asked first,
/// then the system's fonts: family names are looked up once, and characters a family lacks are matched to
/// some face once per codepoint.
/// </summary>
internal sealed class TypefaceCache : IDisposable
{
    /// <summary>Latin UI sans families tried in order for <see cref="Font.Default"/> when the game ships no default.</summary>
    internal static readonly string[] SystemDefaultFamilies =
        ["DejaVu Sans", "Noto Sans", "Liberation Sans", "Arial", "Segoe UI", "Helvetica", "sans-serif"];

    private static readonly Lazy<TypefaceCache> shared = new(() => new TypefaceCache(FontFolder.Load(FontFolder.DefaultPath())));

    private readonly FontFolder shipped;

    private readonly Lock gate = new();
    private readonly Dictionary<string, SKTypeface?> byFamily = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, SKTypeface?> fallbackByCodepoint = [];
    private readonly List<SKTypeface> owned = [];
    private readonly Dictionary<SKTypeface, SKFont> probes = [];
    private SKTypeface? defaultTypeface;
    private bool disposed;

    /// <param name="shipped">The game's own faces; this cache owns them from now on.</param>
    public TypefaceCache(FontFolder shipped)
    {
        this.shipped = shipped;
        foreach (var face in shipped.Faces)
        {
            Keep(face);
        }
    }

    /// <summary>The cache the whole engine shares, over the game's fonts folder; it lives as long as the process.</summary>
    public static TypefaceCache Shared => shared.Value;

    /// <summary>The typeface of a family, shipped or installed, or null when there is no such family.</summary>
    public SKTypeface? FindFamily(string familyName)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!byFamily.TryGetValue(familyName, out var typeface))
            {
                typeface = shipped.FindFamily(familyName) ?? Keep(SKFontManager.Default.MatchFamily(familyName));
                byFamily[familyName] = typeface;
            }
            return typeface;
        }
    }

    /// <summary>
    /// The game's default face, else the first installed family of <see cref="SystemDefaultFamilies"/>, else whatever
    /// Skia calls its default.
    /// </summary>
    public SKTypeface GetDefault()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            defaultTypeface ??= shipped.DefaultFace;
            if (defaultTypeface is null)
            {
                foreach (var family in SystemDefaultFamilies)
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
                    Log.Warning($"The game ships no default font and none of {string.Join(", ", SystemDefaultFamilies)} is installed; text uses '{defaultTypeface.FamilyName}'. Install fonts-dejavu for the intended look.");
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

    /// <summary>
    /// A typeface that has <paramref name="codepoint"/>: the first shipped face with it, else an installed one (a
    /// player's name in rare characters), or null when none has.
    /// </summary>
    public SKTypeface? FindFallback(int codepoint)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            if (!fallbackByCodepoint.TryGetValue(codepoint, out var typeface))
            {
                typeface = FindShippedFace(codepoint) ?? Keep(SKFontManager.Default.MatchCharacter(codepoint));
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

    private SKTypeface? FindShippedFace(int codepoint)
    {
        foreach (var face in shipped.Faces)
        {
            if (HasGlyph(face, codepoint))
            {
                return face;
            }
        }
        return null;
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
