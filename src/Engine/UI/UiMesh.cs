using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The quads a graphic draws, in its local space: four vertices a quad in the order top-left,
/// bottom-left, bottom-right, top-right, each quad with its texture (none: plain colour). Graphics fill
/// it in <see cref="Graphic"/>'s mesh hook and modifiers may move, recolour or add quads afterwards.
/// </summary>
public sealed class UiMesh
{
    private UiVertex[] vertices = new UiVertex[16];
    private Texture2D?[] textures = new Texture2D?[4];
    private int quadCount;

    public int QuadCount => quadCount;

    public int VertexCount => quadCount * 4;

    /// <summary>The vertices, to read or change in place; quad q owns vertices 4q..4q+3.</summary>
    public Span<UiVertex> Vertices => vertices.AsSpan(0, quadCount * 4);

    public Texture2D? GetTexture(int quad)
    {
        if ((uint)quad >= (uint)quadCount)
        {
            throw new ArgumentOutOfRangeException(nameof(quad), $"The mesh has {quadCount} quads; ask for an index below that.");
        }
        return textures[quad];
    }

    public void Clear() => quadCount = 0;

    public void AddQuad(Texture2D? texture, in UiVertex topLeft, in UiVertex bottomLeft, in UiVertex bottomRight, in UiVertex topRight)
    {
        if (quadCount == textures.Length)
        {
            Array.Resize(ref textures, textures.Length * 2);
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        var v = quadCount * 4;
        vertices[v] = topLeft;
        vertices[v + 1] = bottomLeft;
        vertices[v + 2] = bottomRight;
        vertices[v + 3] = topRight;
        textures[quadCount] = texture;
        quadCount++;
    }

    /// <summary>Adds an axis-aligned quad covering <paramref name="position"/>, showing <paramref name="uv"/> (v down) of the texture.</summary>
    public void AddRect(Texture2D? texture, Rect position, Rect uv, Color color) =>
        AddQuad(
            texture,
            new UiVertex(new Vector2(position.XMin, position.YMax), new Vector2(uv.XMin, uv.YMin), color),
            new UiVertex(new Vector2(position.XMin, position.YMin), new Vector2(uv.XMin, uv.YMax), color),
            new UiVertex(new Vector2(position.XMax, position.YMin), new Vector2(uv.XMax, uv.YMax), color),
            new UiVertex(new Vector2(position.XMax, position.YMax), new Vector2(uv.XMax, uv.YMin), color));
}
