namespace Panelwork.Engine;

/// <summary>
/// Immediate-mode drawing for read-outs and debugging aids, callable only from a behaviour's OnGUI.
/// Rectangles here use GUI coordinates: pixels with the origin at the top-left of the screen, y down.
/// </summary>
public static class ImmediateGui
{
    private static readonly TextLayout labelLayout = new();
    private static DrawList? target;

    /// <summary>Draws text inside the rectangle, placed by <paramref name="anchor"/>.</summary>
    public static void Label(Rect guiRect, string text, Color color, int fontSize, TextAnchor anchor = TextAnchor.UpperLeft)
    {
        var list = Require(nameof(Label));
        if (list is null || string.IsNullOrEmpty(text) || fontSize <= 0)
        {
            return;
        }
        var box = new Rect(guiRect.X, list.ScreenHeight - guiRect.YMax, guiRect.Width, guiRect.Height);
        labelLayout.Layout(text, new TextSettings(Font.Default, fontSize) { Anchor = anchor }, box);
        var keys = new DrawItem { Pass = DrawList.ImmediatePass, Blend = BlendMode.Alpha };
        GlyphEmitter.Emit(list, labelLayout, keys, System.Numerics.Matrix4x4.Identity, color.ToRgba32());
    }

    /// <summary>Draws a filled rectangle.</summary>
    public static void Box(Rect guiRect, Color color)
    {
        var list = Require(nameof(Box));
        if (list is null)
        {
            return;
        }
        var h = list.ScreenHeight;
        list.BeginItem(new DrawItem { Pass = DrawList.ImmediatePass, Blend = BlendMode.Alpha });
        var rgba = color.ToRgba32();
        list.AddQuad(
            new DrawVertex(guiRect.XMin, h - guiRect.YMin, 0f, 0f, rgba),
            new DrawVertex(guiRect.XMin, h - guiRect.YMax, 0f, 1f, rgba),
            new DrawVertex(guiRect.XMax, h - guiRect.YMax, 1f, 1f, rgba),
            new DrawVertex(guiRect.XMax, h - guiRect.YMin, 1f, 0f, rgba));
        list.EndItem();
    }

    internal static void Begin(DrawList list) => target = list;

    internal static void End() => target = null;

    internal static DrawList? Require(string operation)
    {
        if (target is null)
        {
            Log.Error($"ImmediateGui.{operation} can only be called from OnGUI.");
        }
        return target;
    }
}
