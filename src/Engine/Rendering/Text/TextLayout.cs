using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Sets strings into positioned glyph quads. One instance keeps its buffers between calls, so a text
/// component that re-lays its string each change allocates nothing once the buffers have grown.
/// Positions are pixels with y up; line starts and baselines land on whole pixels so text drawn at
/// whole-pixel origins stays sharp.
/// </summary>
public sealed class TextLayout
{
    private readonly GlyphAtlas atlas;
    private Slot[] slots = new Slot[64];
    private Line[] lines = new Line[8];
    private GlyphQuad[] quads = new GlyphQuad[64];
    private int slotCount;
    private int lineCount;
    private int quadCount;
    private float[] lineX = new float[8];
    private float[] lineBaseline = new float[8];
    private float caretAscent;
    private float caretDescent;

    public TextLayout()
        : this(GlyphAtlas.Shared)
    {
    }

    internal TextLayout(GlyphAtlas atlas)
    {
        this.atlas = atlas;
    }

    /// <summary>The glyphs of the last layout; spaces and other inkless characters have none.</summary>
    public ReadOnlySpan<GlyphQuad> Quads => quads.AsSpan(0, quadCount);

    public int LineCount => lineCount;

    /// <summary>The last layout's block: as wide as its widest line, as tall as its lines (ascent of the first to descent of the last).</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The preferred size of the last layout (the size of <see cref="Bounds"/>).</summary>
    public Vector2 Size => Bounds.Size;

    /// <summary>
    /// Where a text caret stands before the character at <paramref name="charIndex"/> of the last layout (after
    /// the last character for the string's length): a zero-wide rectangle from the line's descent to its ascent.
    /// For an empty string it is where the first line would start.
    /// </summary>
    public Rect GetCaretRect(int charIndex)
    {
        var line = Math.Max(0, lineCount - 1);
        var x = lineX[line];
        if (lineCount > 0)
        {
            x += LineEndX(lines[line]);
        }
        for (var l = 0; l < lineCount; l++)
        {
            var found = false;
            for (var s = lines[l].First; s < lines[l].First + lines[l].Count; s++)
            {
                if (slots[s].CharIndex >= charIndex)
                {
                    line = l;
                    x = lineX[l] + Snap(slots[s].X);
                    found = true;
                    break;
                }
            }
            if (found)
            {
                break;
            }
        }
        return new Rect(x, lineBaseline[line] - caretDescent, 0f, caretAscent + caretDescent);
    }

    /// <summary>Lays <paramref name="text"/> out inside <paramref name="box"/>, placed by the settings' anchor.</summary>
    public void Layout(string text, in TextSettings settings, Rect box)
    {
        ArgumentNullException.ThrowIfNull(text);
        Check(settings);
        var metrics = atlas.GetMetrics(settings.Font, settings.PixelSize);
        BreakLines(text, settings);
        Place(settings, metrics, box);
    }

    /// <summary>Lays <paramref name="text"/> out so that the settings' anchor point of the block sits on <paramref name="point"/>.</summary>
    public void Layout(string text, in TextSettings settings, Vector2 point) =>
        Layout(text, settings, new Rect(point.X, point.Y, 0f, 0f));

    /// <summary>The size the text wants (wrapped when the settings say so); replaces the last layout.</summary>
    public Vector2 Measure(string text, in TextSettings settings)
    {
        Layout(text, settings, Vector2.Zero);
        return Size;
    }

    private static void Check(in TextSettings settings)
    {
        if (settings.Font is null)
        {
            throw new ArgumentException("TextSettings.Font is not set; use Font.Default or Font.CreateDynamic.", nameof(settings));
        }
        if (settings.PixelSize < 1 || settings.PixelSize > GlyphAtlas.MaxPixelSize)
        {
            throw new ArgumentException($"TextSettings.PixelSize is {settings.PixelSize}; text is drawn at 1 to {GlyphAtlas.MaxPixelSize} pixels.", nameof(settings));
        }
        if (!(settings.LineSpacing > 0f) || float.IsInfinity(settings.LineSpacing))
        {
            throw new ArgumentException($"TextSettings.LineSpacing is {settings.LineSpacing}; make it a positive multiple such as 1 (a default-made TextSettings has 0, so build it with new TextSettings(font, size)).", nameof(settings));
        }
        if (float.IsNaN(settings.WrapWidth) || settings.WrapWidth < 0f)
        {
            throw new ArgumentException($"TextSettings.WrapWidth is {settings.WrapWidth}; give a width in pixels, or 0 for no wrapping.", nameof(settings));
        }
    }

    private void BreakLines(string text, in TextSettings settings)
    {
        slotCount = 0;
        lineCount = 0;
        if (text.Length == 0)
        {
            return;
        }
        var wrap = settings.WrapWidth > 0f && !float.IsPositiveInfinity(settings.WrapWidth);
        var lineStart = 0;
        var penX = 0f;
        // The best place to break the current line so far: it would end before breakEnd and go on at breakNext.
        var breakEnd = -1;
        var breakNext = -1;

        for (var i = 0; i < text.Length; i++)
        {
            var charIndex = i;
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                codepoint = 0xFFFD;
            }

            if (codepoint == '\n')
            {
                CloseLine(lineStart, slotCount);
                lineStart = slotCount;
                penX = 0f;
                breakEnd = breakNext = -1;
                continue;
            }
            if (codepoint == '\t')
            {
                codepoint = ' ';
            }
            else if (codepoint < 0x20 || codepoint is >= 0x7F and < 0xA0)
            {
                continue;
            }

            var glyph = atlas.GetGlyph(settings.Font, codepoint, settings.PixelSize);
            var isSpace = codepoint is ' ' or 0x3000;
            if (wrap && !isSpace)
            {
                while (slotCount > lineStart && Snap(penX) + Extent(glyph) > settings.WrapWidth)
                {
                    if (breakEnd > lineStart)
                    {
                        CloseLine(lineStart, breakEnd);
                        var shift = breakNext < slotCount ? slots[breakNext].X : penX;
                        for (var s = breakNext; s < slotCount; s++)
                        {
                            slots[s].X -= shift;
                        }
                        penX -= shift;
                        lineStart = breakNext;
                    }
                    else
                    {
                        // Nothing to break at since the line began: split here (this also breaks before a CJK character).
                        CloseLine(lineStart, slotCount);
                        lineStart = slotCount;
                        penX = 0f;
                    }
                    breakEnd = breakNext = -1;
                }
            }

            if (slotCount == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
            }
            slots[slotCount] = new Slot(glyph, charIndex, penX, isSpace);
            slotCount++;
            penX += glyph.Advance;

            if (isSpace)
            {
                if (breakNext != slotCount - 1 || breakEnd <= lineStart)
                {
                    breakEnd = slotCount - 1;
                }
                breakNext = slotCount;
            }
            else if (wrap && IsCjk(codepoint))
            {
                breakEnd = breakNext = slotCount;
            }
        }
        CloseLine(lineStart, slotCount);
    }

    private void CloseLine(int first, int end)
    {
        var width = 0f;
        for (var s = first; s < end; s++)
        {
            if (!slots[s].IsSpace)
            {
                width = MathF.Max(width, Snap(slots[s].X) + Extent(slots[s].Glyph));
            }
        }
        if (lineCount == lines.Length)
        {
            Array.Resize(ref lines, lines.Length * 2);
        }
        lines[lineCount] = new Line(first, end - first, width);
        lineCount++;
    }

    private void Place(in TextSettings settings, FontMetrics metrics, Rect box)
    {
        quadCount = 0;
        var lineAdvance = metrics.LineHeight * settings.LineSpacing;
        var height = metrics.Ascent + metrics.Descent + ((Math.Max(lineCount, 1) - 1) * lineAdvance);
        var (column, row) = Split(settings.Anchor);
        var top = row switch
        {
            0 => box.YMax,
            1 => box.Y + (box.Height / 2f) + (height / 2f),
            _ => box.Y + height,
        };
        caretAscent = metrics.Ascent;
        caretDescent = metrics.Descent;
        if (lines.Length > lineX.Length)
        {
            Array.Resize(ref lineX, lines.Length);
            Array.Resize(ref lineBaseline, lines.Length);
        }
        if (lineCount == 0)
        {
            lineX[0] = Snap(box.X + (box.Width * column));
            lineBaseline[0] = Snap(top - metrics.Ascent);
            Bounds = new Rect(box.X, box.Y, 0f, 0f);
            return;
        }
        var width = 0f;
        for (var l = 0; l < lineCount; l++)
        {
            width = MathF.Max(width, lines[l].Width);
        }

        Bounds = new Rect(box.X + ((box.Width - width) * column), top - height, width, height);

        for (var l = 0; l < lineCount; l++)
        {
            var line = lines[l];
            var x = Snap(box.X + ((box.Width - line.Width) * column));
            var baseline = Snap(top - metrics.Ascent - (l * lineAdvance));
            lineX[l] = x;
            lineBaseline[l] = baseline;
            for (var s = line.First; s < line.First + line.Count; s++)
            {
                var slot = slots[s];
                var glyph = slot.Glyph;
                if (!glyph.HasPixels)
                {
                    continue;
                }
                var left = x + Snap(slot.X) + glyph.BearingX;
                var glyphTop = baseline + glyph.BearingY;
                if (quadCount == quads.Length)
                {
                    Array.Resize(ref quads, quads.Length * 2);
                }
                quads[quadCount] = new GlyphQuad(glyph.Page!, new Rect(left, glyphTop - glyph.Height, glyph.Width, glyph.Height), glyph.Uv, slot.CharIndex);
                quadCount++;
            }
        }
    }

    /// <summary>Column (0 left, 0.5 centre, 1 right) and row (0 upper, 1 middle, 2 lower) of an anchor.</summary>
    private static (float Column, int Row) Split(TextAnchor anchor) => anchor switch
    {
        TextAnchor.UpperLeft => (0f, 0),
        TextAnchor.UpperCenter => (0.5f, 0),
        TextAnchor.UpperRight => (1f, 0),
        TextAnchor.MiddleLeft => (0f, 1),
        TextAnchor.MiddleCenter => (0.5f, 1),
        TextAnchor.MiddleRight => (1f, 1),
        TextAnchor.LowerLeft => (0f, 2),
        TextAnchor.LowerCenter => (0.5f, 2),
        TextAnchor.LowerRight => (1f, 2),
        _ => throw new ArgumentOutOfRangeException(nameof(anchor), anchor, "Use one of the nine TextAnchor values."),
    };

    /// <summary>How far right of the pen a glyph reaches: its advance, or its ink when that sticks out further.</summary>
    private static float Extent(GlyphEntry glyph) =>
        glyph.HasPixels ? MathF.Max(glyph.Advance, glyph.BearingX + glyph.Width) : glyph.Advance;

    /// <summary>Where the pen stands after a line's last character, relative to the line's start.</summary>
    private float LineEndX(Line line)
    {
        if (line.Count == 0)
        {
            return 0f;
        }
        var last = slots[line.First + line.Count - 1];
        return Snap(last.X + last.Glyph.Advance);
    }

    private static float Snap(float value) => MathF.Floor(value + 0.5f);

    /// <summary>Scripts written without spaces between words, where a line may break between any two characters.</summary>
    private static bool IsCjk(int codepoint) => codepoint switch
    {
        >= 0x1100 and <= 0x11FF => true,
        >= 0x2E80 and <= 0xA4CF => true,
        >= 0xAC00 and <= 0xD7AF => true,
        >= 0xF900 and <= 0xFAFF => true,
        >= 0xFE30 and <= 0xFE4F => true,
        >= 0xFF00 and <= 0xFFEF => true,
        >= 0x20000 and <= 0x3FFFF => true,
        _ => false,
    };

    private struct Slot(GlyphEntry glyph, int charIndex, float x, bool isSpace)
    {
        public readonly GlyphEntry Glyph = glyph;
        public readonly int CharIndex = charIndex;
        public float X = x;
        public readonly bool IsSpace = isSpace;
    }

    private readonly record struct Line(int First, int Count, float Width);
}
