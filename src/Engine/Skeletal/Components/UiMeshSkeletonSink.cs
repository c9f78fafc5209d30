namespace Panelwork.Engine;

/// <summary>Puts skeleton quads into a UI graphic's mesh, tinted by the graphic's colour.</summary>
internal readonly struct UiMeshSkeletonSink(UiMesh mesh, Color tint) : ISkeletonQuadSink
{
    public void AddQuad(Texture2D texture, in SkeletonCorner topLeft, in SkeletonCorner bottomLeft, in SkeletonCorner bottomRight, in SkeletonCorner topRight, Color color)
    {
        var tinted = color * tint;
        mesh.AddQuad(texture, Vertex(topLeft, tinted), Vertex(bottomLeft, tinted), Vertex(bottomRight, tinted), Vertex(topRight, tinted));
    }

    private static UiVertex Vertex(in SkeletonCorner corner, Color color) => new(corner.Position, corner.Uv, color);
}
