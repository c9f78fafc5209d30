/*
 * Walks the quads of the latest layout in order, keeping one draw item open until the atlas page
 * changes, and adds four transformed corners per glyph.
 */
using System.Numerics;

namespace Panelwork.Engine;

/// <summary>Turns a layout's glyph quads into draw items, one item per run of quads on the same atlas page.</summary>
internal static class GlyphEmitter
{
    /// <summary>Emits the quads mapped through <paramref name="layoutToScreen"/> (layout pixels, y up → screen pixels).</summary>
    public static void Emit(DrawList drawList, TextLayout layout, in DrawItem keys, Matrix4x4 layoutToScreen, uint rgba)
    {
        Texture2D? page = null;
        var open = false;
        foreach (var quad in layout.Quads)
        {
            // Only neighbouring quads share an item, so pages A, A, B, A give three items and the
            // quads keep their order.
            if (!open || !ReferenceEquals(page, quad.Texture))
            {
                if (open)
                {
                    drawList.EndItem();
                }
                page = quad.Texture;
                // The caller's other keys carry over to each item; only the texture differs.
                var item = keys;
                item.Texture = page;
                drawList.BeginItem(item);
                open = true;
            }
            var r = quad.Rect;
            var uv = quad.Uv;
            // Only X and Y of the result are used, with no divide by w.
            var topLeft = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), layoutToScreen);
            var bottomLeft = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), layoutToScreen);
            var bottomRight = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), layoutToScreen);
            var topRight = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), layoutToScreen);
            // Texture v runs against layout y, so the YMax corners take uv.YMin.
            drawList.AddQuad(
                new DrawVertex(topLeft.X, topLeft.Y, uv.XMin, uv.YMin, rgba),
                new DrawVertex(bottomLeft.X, bottomLeft.Y, uv.XMin, uv.YMax, rgba),
                new DrawVertex(bottomRight.X, bottomRight.Y, uv.XMax, uv.YMax, rgba),
                new DrawVertex(topRight.X, topRight.Y, uv.XMax, uv.YMin, rgba));
        }
        // Ends the last run, which no page change closed; without quads nothing was begun.
        if (open)
        {
            drawList.EndItem();
        }
    }
}
