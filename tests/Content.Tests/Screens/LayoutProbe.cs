using System.Numerics;
using System.Text.RegularExpressions;
using Panelwork.Content.Art;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Screens;

/// <summary>
/// Reads what a screen shows, in screen pixels: each visible text with its box and the area its glyphs take
/// (set by the engine's own text layout), and each usable button's hit area.
/// </summary>
internal static class LayoutProbe
{
    // Measuring uses a layout of its own, as the engine's texts do.
    private static readonly TextLayout layout = new();

    private static readonly Regex unbreakable = new(@"[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF]|[^\s\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFFEF]+", RegexOptions.Compiled);

    /// <summary>Every text under <paramref name="root"/> that is drawn and not see-through, with what it needs.</summary>
    public static List<TextSpot> Texts(Transform root) =>
        [.. root.GetComponentsInChildren<Text>().Where(static text => text.Value.Length > 0 && Visible(text.Transform)).Select(Spot)];

    /// <summary>The hit areas of every button and toggle under <paramref name="root"/> that can be pressed now.</summary>
    public static List<(string Name, Rect Area)> Buttons(Transform root) =>
        [.. root.GetComponentsInChildren<Selectable>()
            .Where(static button => button.IsInteractable() && button.TargetGraphic is not null && Visible(button.Transform))
            .Select(static button => (Path(button.Transform), ScreenRect(button.TargetGraphic!.RectTransform, button.TargetGraphic.RectTransform.Rect)))];

    /// <summary>Whether some shipped face has a glyph for <paramref name="codepoint"/>, so no box is drawn for it.</summary>
    public static bool HasGlyph(int codepoint) =>
        UiFonts.Body.HasCharacter(codepoint) || UiFonts.Title.HasCharacter(codepoint) || UiFonts.Cjk.HasCharacter(codepoint);

    private static TextSpot Spot(Text text)
    {
        var rect = text.RectTransform.Rect;
        var wraps = text.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var settings = new TextSettings(text.Font, text.DrawnFontSize)
        {
            Anchor = text.Alignment,
            LineSpacing = text.LineSpacing,
            WrapWidth = wraps ? rect.Width : 0f,
        };
        layout.Layout(text.Value, settings, rect);
        var ink = layout.Bounds;
        // A word too long for the width is broken between letters, which reads as overflow too; CJK text may break
        // between any two characters, so each of its characters stands alone.
        var longestWord = unbreakable.Matches(text.Value).Max(word => layout.Measure(word.Value, settings with { WrapWidth = 0f }).X);
        var needs = new Vector2(wraps ? MathF.Max(ink.Width, longestWord) : ink.Width, ink.Height);
        return new TextSpot(Path(text.Transform), text.Value, rect.Size, needs, ScreenRect(text.RectTransform, rect), ScreenRect(text.RectTransform, ink), text.FontSize, text.DrawnFontSize);
    }

    private static bool Visible(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || t.LocalScale.X < 0.01f || t.LocalScale.Y < 0.01f)
            {
                return false;
            }
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: < 0.05f })
            {
                return false;
            }
        }
        return true;
    }

    private static Rect ScreenRect(RectTransform rect, Rect local)
    {
        var matrix = rect.Transform.LocalToWorldMatrix;
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), matrix);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), matrix);
        return Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private static string Path(Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }
        names.Reverse();
        return string.Join("/", names);
    }
}
