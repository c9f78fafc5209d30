using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// A rectangle of a texture with a pivot and a scale: <see cref="PixelsPerUnit"/> texture pixels make one
/// world unit (100 by default). The pivot is normalised (0,0 bottom-left, 0.5,0.5 centre).
/// </summary>
public sealed class Sprite : EngineObject
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture2D texture, Rect textureRect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        Texture = texture;
        TextureRect = textureRect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>A sprite of the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), pivot, pixelsPerUnit, name);

    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels within the texture, with y counted from the texture's top row.</summary>
    public Rect TextureRect { get; }

    /// <summary>Normalised pivot, (0,0) bottom-left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Border widths in pixels (left, bottom, right, top) for nine-slice drawing.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => new(TextureRect.Width / PixelsPerUnit, TextureRect.Height / PixelsPerUnit);
}
