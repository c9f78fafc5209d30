namespace Panelwork.Engine;

/// <summary>Puts skeleton quads into the world draw list; slots in a row that share a texture share one item.</summary>
internal struct DrawListSkeletonSink(DrawList drawList, DrawItem keys) : ISkeletonQuadSink
{
    private DrawItem keys = keys;
    private Texture2D? openTexture;

    public void AddQuad(Texture2D texture, in SkeletonCorner topLeft, in SkeletonCorner bottomLeft, in SkeletonCorner bottomRight, in SkeletonCorner topRight, Color color)
    {
        if (!ReferenceEquals(openTexture, texture))
        {
            End();
            keys.Texture = texture;
            drawList.BeginItem(keys);
            openTexture = texture;
        }
        var rgba = color.ToRgba32();
        drawList.AddQuad(Vertex(topLeft, rgba), Vertex(bottomLeft, rgba), Vertex(bottomRight, rgba), Vertex(topRight, rgba));
    }

    /// <summary>Closes the open item, if any.</summary>
    public void End()
    {
        if (openTexture is not null)
        {
            drawList.EndItem();
            openTexture = null;
        }
    }

    private static DrawVertex Vertex(in SkeletonCorner corner, uint rgba) =>
        new(corner.Position.X, corner.Position.Y, corner.Uv.X, corner.Uv.Y, rgba);
}
