using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// One corner of a UI quad: a position in the graphic's local space (canvas units, the pivot at the
/// origin, y up), texture coordinates (0,0 at the texture's top-left) and a colour.
/// </summary>
public struct UiVertex
{
    public Vector2 Position;
    public Vector2 Uv;
    public Color Color;

    public UiVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}
