using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Emits a posed skeleton into the draw list: each slot's picture in draw order as one quad, placed by
/// bone world × attachment and then <c>skeletonToScreen</c>, tinted by skeleton colour × slot colour.
/// Slots in a row that share a texture share one item.
/// </summary>
internal static class SkeletonMesher
{
    public static void Emit(DrawList drawList, Skeleton skeleton, in Matrix4x4 skeletonToScreen, DrawItem keys)
    {
        Texture2D? openTexture = null;
        var open = false;
        foreach (var slot in skeleton.Slots)
        {
            var attachment = slot.Attachment;
            var color = skeleton.Color * slot.Color;
            if (attachment is null || color.A <= 0f)
            {
                continue;
            }
            var sprite = attachment.ResolveSprite();
            if (sprite is null)
            {
                continue;
            }
            if (!open || !ReferenceEquals(openTexture, sprite.Texture))
            {
                if (open)
                {
                    drawList.EndItem();
                }
                keys.Texture = sprite.Texture;
                drawList.BeginItem(keys);
                openTexture = sprite.Texture;
                open = true;
            }
            AddQuad(drawList, sprite, attachment, ToMatrix4x4(attachment.LocalMatrix * slot.Bone.WorldMatrix) * skeletonToScreen, color.ToRgba32());
        }
        if (open)
        {
            drawList.EndItem();
        }
    }

    private static void AddQuad(DrawList drawList, Sprite sprite, PictureAttachment attachment, in Matrix4x4 m, uint rgba)
    {
        var size = sprite.Size;
        var width = attachment.Width ?? size.X;
        var height = attachment.Height ?? size.Y;
        float x0 = -sprite.Pivot.X * width, y0 = -sprite.Pivot.Y * height;
        float x1 = x0 + width, y1 = y0 + height;
        var uv = SpriteRenderer.UvRect(sprite);
        var topLeft = Corner(m, x0, y1, uv.XMin, uv.YMin, rgba);
        var bottomLeft = Corner(m, x0, y0, uv.XMin, uv.YMax, rgba);
        var bottomRight = Corner(m, x1, y0, uv.XMax, uv.YMax, rgba);
        var topRight = Corner(m, x1, y1, uv.XMax, uv.YMin, rgba);
        if ((m.M11 * m.M22) - (m.M12 * m.M21) < 0f)
        {
            // Mirrored: swap left and right so the quad keeps the winding the backend draws, each corner keeping its UV.
            drawList.AddQuad(topRight, bottomRight, bottomLeft, topLeft);
            return;
        }
        drawList.AddQuad(topLeft, bottomLeft, bottomRight, topRight);
    }

    private static DrawVertex Corner(in Matrix4x4 m, float x, float y, float u, float v, uint rgba)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new DrawVertex(p.X, p.Y, u, v, rgba);
    }

    private static Matrix4x4 ToMatrix4x4(in Matrix3x2 m) => new(
        m.M11, m.M12, 0f, 0f,
        m.M21, m.M22, 0f, 0f,
        0f, 0f, 1f, 0f,
        m.M31, m.M32, 0f, 1f);
}
