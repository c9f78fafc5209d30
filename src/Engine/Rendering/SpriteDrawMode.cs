namespace Panelwork.Engine;

/// <summary>How a sprite renderer sizes its picture.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/>: corners keep the sprite's border size.</summary>
    Sliced,
}
