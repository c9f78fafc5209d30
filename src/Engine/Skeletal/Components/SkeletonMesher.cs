using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// Turns a posed skeleton into quads: each slot's picture in draw order, placed by bone world × attachment
/// and then the caller's matrix, tinted by skeleton colour × slot colour. The sink decides where the quads
/// go (the world draw list, a UI mesh); it is a struct type parameter so nothing is boxed per frame.
/// </summary>
internal static class SkeletonMesher
{
    public static void Build<TSink>(Skeleton skeleton, in Matrix4x4 skeletonToTarget, ref TSink sink)
        where TSink : struct, ISkeletonQuadSink
    {
        // By index: the slots are a read-only list, whose enumerator would be allocated every frame.
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var attachment = slot.Attachment;
            var color = skeleton.Color * slot.Color;
            if (attachment is null || color.A <= 0f || attachment.ResolveSprite() is not { } sprite)
            {
                continue;
            }
            var m = ToMatrix4x4(attachment.LocalMatrix * slot.Bone.WorldMatrix) * skeletonToTarget;
            var size = sprite.Size;
            var width = attachment.Width ?? size.X;
            var height = attachment.Height ?? size.Y;
            float x0 = -sprite.Pivot.X * width, y0 = -sprite.Pivot.Y * height;
            float x1 = x0 + width, y1 = y0 + height;
            var uv = SpriteRenderer.UvRect(sprite);
            var topLeft = Corner(m, x0, y1, uv.XMin, uv.YMin);
            var bottomLeft = Corner(m, x0, y0, uv.XMin, uv.YMax);
            var bottomRight = Corner(m, x1, y0, uv.XMax, uv.YMax);
            var topRight = Corner(m, x1, y1, uv.XMax, uv.YMin);
            if ((m.M11 * m.M22) - (m.M12 * m.M21) < 0f)
            {
                // Mirrored: swap left and right so the quad keeps the winding the backend draws, each corner keeping its UV.
                sink.AddQuad(sprite.Texture, topRight, bottomRight, bottomLeft, topLeft, color);
            }
            else
            {
                sink.AddQuad(sprite.Texture, topLeft, bottomLeft, bottomRight, topRight, color);
            }
        }
    }

    private static SkeletonCorner Corner(in Matrix4x4 m, float x, float y, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new SkeletonCorner(new Vector2(p.X, p.Y), new Vector2(u, v));
    }

    private static Matrix4x4 ToMatrix4x4(in Matrix3x2 m) => new(
        m.M11, m.M12, 0f, 0f,
        m.M21, m.M22, 0f, 0f,
        0f, 0f, 1f, 0f,
        m.M31, m.M32, 0f, 1f);
}
