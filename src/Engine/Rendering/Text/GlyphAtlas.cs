/*
 * Turns a font, codepoint and pixel size into a place on a texture page, drawing the glyph with
 * Skia on the first request and answering from a dictionary afterwards. GetGlyph drives the path:
 * Rasterize picks a typeface and measures, Allocate finds room through Page.TryPlace, and DrawInto
 * copies the coverage into the page's pixels. One lock guards the dictionaries, the pages and the
 * disposed flag; the private helpers that use them rely on their caller holding it. After Dispose,
 * GetGlyph and GetMetrics throw.
 */
using SkiaSharp;

namespace Panelwork.Engine;

/// <summary>
/// Rasterises glyphs the first time they are asked for and packs them into square atlas pages:
/// white pixels whose alpha is the glyph's coverage, so a tint colours them. Pages are filled shelf by
/// shelf (rows of glyphs of similar height); a new page opens when one is full. Entries never move.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    public const int DefaultPageSize = 1024;
    public const int MaxPixelSize = 512;

    private static readonly Lazy<GlyphAtlas> shared = new(() => new GlyphAtlas());

    private readonly Lock gate = new();
    private readonly int pageSize;
    private readonly int padding;
    private readonly TypefaceCache typefaces;
    /// <summary>
    /// Keyed by the typeface asked for, not the fallback that may have drawn the glyph, so a hit
    /// needs no fallback lookup.
    /// </summary>
    private readonly Dictionary<(SKTypeface Typeface, int Codepoint, int Size), GlyphEntry> glyphs = [];
    /// <summary>
    /// Keyed by the typeface that really draws, so requests falling back to the same typeface at
    /// one size share an SKFont.
    /// </summary>
    private readonly Dictionary<(SKTypeface Typeface, int Size), SKFont> fonts = [];
    private readonly List<Page> pages = [];
    private readonly SKPaint ink = new() { Color = SKColors.White, IsAntialias = true };
    private bool disposed;

    public GlyphAtlas(int pageSize = DefaultPageSize, int padding = 2, TypefaceCache? typefaces = null)
    {
        if (pageSize < 16 || pageSize > 8192)
        {
            throw new ArgumentOutOfRangeException(nameof(pageSize), pageSize, "An atlas page must be 16 to 8192 pixels square.");
        }
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        this.pageSize = pageSize;
        this.padding = padding;
        this.typefaces = typefaces ?? TypefaceCache.Shared;
    }

    /// <summary>The atlas text is drawn from unless a caller brings its own.</summary>
    public static GlyphAtlas Shared => shared.Value;

    public int PageSize => pageSize;

    public int PageCount
    {
        get
        {
            lock (gate)
            {
                return pages.Count;
            }
        }
    }

    public Texture2D GetPage(int index)
    {
        lock (gate)
        {
            return pages[index].Texture;
        }
    }

    /// <summary>The glyph for a Unicode codepoint at a pixel size, rasterised on first use.</summary>
    public GlyphEntry GetGlyph(Font font, int codepoint, int pixelSize)
    {
        // Arguments are checked before the lock is taken, so a bad call fails without touching
        // shared state.
        ArgumentNullException.ThrowIfNull(font);
        if (!Font.IsValidCodepoint(codepoint))
        {
            throw new ArgumentOutOfRangeException(nameof(codepoint), codepoint, "Give a Unicode scalar value (0 to 0x10FFFF, not a surrogate); combine surrogate pairs with char.ConvertToUtf32.");
        }
        CheckPixelSize(pixelSize);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var key = (font.Typeface, codepoint, pixelSize);
            if (!glyphs.TryGetValue(key, out var entry))
            {
                // If Rasterize throws, nothing is stored and the next request tries again. Blank
                // and missing glyphs are stored like others, so the missing-character warning is
                // logged once per key.
                entry = Rasterize(font, codepoint, pixelSize);
                glyphs[key] = entry;
            }
            return entry;
        }
    }

    /// <summary>Ascent, descent and line height of the font's own family at a pixel size.</summary>
    public FontMetrics GetMetrics(Font font, int pixelSize)
    {
        ArgumentNullException.ThrowIfNull(font);
        CheckPixelSize(pixelSize);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            var metrics = GetSkFont(font.Typeface, pixelSize).Metrics;
            // Skia gives ascent as a negative number because y grows downwards. An ascent of
            // -11.5, descent of 3 and leading of 0.5 become 11.5, 3 and a line height of 15.
            var ascent = -metrics.Ascent;
            var descent = metrics.Descent;
            return new FontMetrics(ascent, descent, ascent + descent + metrics.Leading);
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
            // Set under the lock before anything is released; a second Dispose returns early. The
            // typefaces are left alone because TypefaceCache owns them.
            disposed = true;
            foreach (var font in fonts.Values)
            {
                font.Dispose();
            }
            fonts.Clear();
            ink.Dispose();
            foreach (var page in pages)
            {
                page.Texture.DestroyNow();
            }
            glyphs.Clear();
        }
    }

    private static void CheckPixelSize(int pixelSize)
    {
        if (pixelSize < 1 || pixelSize > MaxPixelSize)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, $"Text is drawn at 1 to {MaxPixelSize} pixels; scale larger text up instead.");
        }
    }

    /// <summary>
    /// The returned font belongs to the dictionary and is released in Dispose, so callers must not
    /// dispose it.
    /// </summary>
    private SKFont GetSkFont(SKTypeface typeface, int pixelSize)
    {
        if (!fonts.TryGetValue((typeface, pixelSize), out var font))
        {
            font = new SKFont(typeface, pixelSize)
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = false,
                Hinting = SKFontHinting.Slight,
            };
            fonts[(typeface, pixelSize)] = font;
        }
        return font;
    }

    private GlyphEntry Rasterize(Font font, int codepoint, int pixelSize)
    {
        var typeface = typefaces.ForCodepoint(font.Typeface, codepoint);
        var skFont = GetSkFont(typeface, pixelSize);
        Span<ushort> ids = [skFont.GetGlyph(codepoint)];
        Span<float> advances = [0f];
        Span<SKRect> bounds = [default];
        skFont.GetGlyphWidths(ids, advances, bounds, null);

        // Glyph id 0 is the font's own "missing" glyph. It is still measured and drawn below,
        // which gives the box the warning speaks of.
        var isMissing = ids[0] == 0;
        if (isMissing)
        {
            Log.Warning($"Neither the game's fonts nor the system's have the character U+{codepoint:X4}; it shows as a box. Install a font that covers it (fonts-noto covers most scripts).", font);
        }

        var box = bounds[0];
        // A character without ink, such as a space, takes no room on a page; its entry carries
        // just the advance.
        if (box.IsEmpty)
        {
            return new GlyphEntry(codepoint, pixelSize, advances[0], isMissing);
        }
        // Rounds outwards to whole pixels so no antialiased edge is cut. A box from 0.6 to 7.2
        // across and -9.3 to 0.2 down gives left 0, top -10, width 8 and height 11.
        var left = (int)MathF.Floor(box.Left);
        var top = (int)MathF.Floor(box.Top);
        var width = (int)MathF.Ceiling(box.Right) - left;
        var height = (int)MathF.Ceiling(box.Bottom) - top;

        var (page, x, y) = Allocate(width, height);
        // Drawing at (-left, -top) moves the box's corner to the bitmap's origin; with top -10 the
        // baseline lies 10 rows down.
        DrawInto(page, x, y, width, height, codepoint, skFont, -left, -top);
        return new GlyphEntry(codepoint, pixelSize, advances[0], isMissing)
        {
            Page = page.Texture,
            PageX = x,
            PageY = y,
            Width = width,
            Height = height,
            Uv = new Rect((float)x / pageSize, (float)y / pageSize, (float)width / pageSize, (float)height / pageSize),
            BearingX = left,
            // Skia measures down from the baseline; the engine measures up.
            BearingY = -top,
        };
    }

    private void DrawInto(Page page, int x, int y, int width, int height, int codepoint, SKFont skFont, float originX, float originY)
    {
        using var coverage = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(coverage))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawText(char.ConvertFromUtf32(codepoint), originX, originY, SKTextAlign.Left, skFont, ink);
        }

        var source = coverage.GetPixelSpan();
        // Rows in the bitmap may be padded beyond the glyph's width, so the source steps by
        // RowBytes rather than by width.
        var rowBytes = coverage.RowBytes;
        var target = page.Texture.Image.Pixels;
        for (var row = 0; row < height; row++)
        {
            // Four bytes per page pixel: on a 1024 page, x 2 and y 2 start at byte (2 * 1024 + 2)
            // * 4 = 8200.
            var to = (((y + row) * pageSize) + x) * 4;
            var from = row * rowBytes;
            for (var column = 0; column < width; column++, to += 4)
            {
                target[to] = 255;
                target[to + 1] = 255;
                target[to + 2] = 255;
                target[to + 3] = source[from + column];
            }
        }
        page.Texture.MarkChanged();
    }

    private (Page Page, int X, int Y) Allocate(int width, int height)
    {
        // Needs padding on both sides, so with 1024 and 2 the longest side is 1020. Passing this
        // check guarantees that an empty page can take the glyph.
        if (width + (2 * padding) > pageSize || height + (2 * padding) > pageSize)
        {
            throw new InvalidOperationException($"A {width}x{height} glyph does not fit an atlas page of {pageSize}x{pageSize}; draw the text at a smaller pixel size.");
        }
        if (pages.Count > 0 && pages[^1].TryPlace(width, height, padding, out var x, out var y))
        {
            return (pages[^1], x, y);
        }
        // Earlier pages are full enough that more glyphs there would mostly fail; only the newest takes glyphs.
        var page = new Page(new Texture2D(new ImageData(pageSize, pageSize), $"Glyph atlas page {pages.Count}"), pageSize);
        pages.Add(page);
        if (!page.TryPlace(width, height, padding, out x, out y))
        {
            throw new InvalidOperationException("A fresh atlas page refused a glyph that fits it; the shelf packing is broken.");
        }
        return (page, x, y);
    }

    private sealed class Page(Texture2D texture, int size)
    {
        private readonly List<Shelf> shelves = [];
        /// <summary>
        /// Top of the next shelf to open; shelves are stacked downwards and keep their height.
        /// </summary>
        private int nextShelfY;

        public Texture2D Texture { get; } = texture;

        public bool TryPlace(int width, int height, int padding, out int x, out int y)
        {
            // Padding is added to the right and below; the first shelf and each shelf's first
            // glyph also start one padding in, so neighbours stay that far apart.
            var cellWidth = width + padding;
            var cellHeight = height + padding;
            // A shelf up to half again as tall as the glyph wastes little; a much taller one is a last resort.
            if (TryShelf(cellWidth, cellHeight, cellHeight + (cellHeight / 2), out x, out y))
            {
                return true;
            }
            // Leaves the top margin before the first shelf opens.
            if (nextShelfY == 0)
            {
                nextShelfY = padding;
            }
            // An 18-pixel glyph with padding 2 needs 20 rows. Shelves 20 to 30 high were tried
            // above; failing those, a shelf of exactly 20 is opened here if the page has that much
            // height left.
            if (nextShelfY + cellHeight <= size)
            {
                shelves.Add(new Shelf(nextShelfY, cellHeight, padding));
                nextShelfY += cellHeight;
                return TryShelf(cellWidth, cellHeight, cellHeight, out x, out y);
            }
            // No height is left for a new shelf, so any taller one with room will do. False here
            // makes Allocate open another page.
            return TryShelf(cellWidth, cellHeight, int.MaxValue, out x, out y);
        }

        private bool TryShelf(int cellWidth, int cellHeight, int maxShelfHeight, out int x, out int y)
        {
            var best = -1;
            for (var i = 0; i < shelves.Count; i++)
            {
                var shelf = shelves[i];
                // Picks the lowest shelf that fits, to waste the fewest rows; on equal heights the
                // earlier one wins.
                if (shelf.Height >= cellHeight && shelf.Height <= maxShelfHeight && shelf.NextX + cellWidth <= size
                    && (best < 0 || shelf.Height < shelves[best].Height))
                {
                    best = i;
                }
            }
            if (best < 0)
            {
                x = 0;
                y = 0;
                return false;
            }
            var chosen = shelves[best];
            x = chosen.NextX;
            y = chosen.Y;
            chosen.NextX += cellWidth;
            // Shelf is a struct, so the list still holds the old copy; without writing it back the
            // next glyph would land on this one.
            shelves[best] = chosen;
            return true;
        }
    }

    private struct Shelf(int y, int height, int startX)
    {
        public int Y = y;
        public int Height = height;
        public int NextX = startX;
    }
}
