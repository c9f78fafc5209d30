namespace Panelwork.Engine;

/// <summary>
/// One entry of the draw list: a run of quads (four vertices each, in the order top-left, bottom-left,
/// bottom-right, top-right) that share a texture, a blend mode, a clip rectangle and a stencil mode, with the keys it is
/// sorted by and the component that emitted it.
/// </summary>
public struct DrawItem
{
    /// <summary>The texture sampled, or none for plain colour.</summary>
    public Texture2D? Texture;

    public int FirstVertex;

    /// <summary>A multiple of four.</summary>
    public int VertexCount;

    public BlendMode Blend;

    /// <summary>When set, pixels outside <see cref="Clip"/> (screen pixels, origin bottom-left) are not drawn.</summary>
    public bool HasClip;

    public Rect Clip;

    /// <summary>How the item tests and changes the stencil buffer (masks); the default ignores it.</summary>
    public StencilMode Stencil;

    /// <summary>The stencil value the item compares with when <see cref="Stencil"/> is not None.</summary>
    public byte StencilRef;

    /// <summary>The pass the item belongs to: world cameras by depth, then the UI canvas, then immediate-mode.</summary>
    public int Pass;

    public int SortingLayer;

    public int SortingOrder;

    /// <summary>Distance from the camera along its view; farther items draw first.</summary>
    public float Depth;

    /// <summary>Emission order, which keeps equal keys stable.</summary>
    public int Sequence;

    /// <summary>The component that emitted the item (for tests and picking); may be none.</summary>
    public object? Source;

    public readonly int QuadCount => VertexCount / 4;
}
