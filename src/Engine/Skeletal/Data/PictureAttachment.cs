using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// A picture placed on a slot's bone: where it sits on the bone (world units, degrees) and how large it is
/// drawn. The picture is loaded by path on first draw, on the main thread, through <see cref="Resources"/>.
/// </summary>
public sealed class PictureAttachment
{
    private Sprite? sprite;
    private bool reportedMissing;

    internal PictureAttachment(string name, string picturePath)
    {
        Name = name;
        PicturePath = picturePath;
    }

    public string Name { get; }

    /// <summary>The picture's resource path ("Skeletons/walker/head").</summary>
    public string PicturePath { get; }

    public float X { get; internal init; }

    public float Y { get; internal init; }

    public float Rotation { get; internal init; }

    public float ScaleX { get; internal init; } = 1f;

    public float ScaleY { get; internal init; } = 1f;

    /// <summary>The drawn width in world units; none: the picture's own size.</summary>
    public float? Width { get; internal init; }

    public float? Height { get; internal init; }

    /// <summary>Attachment space to bone space.</summary>
    internal Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(X, Y);

    /// <summary>The picture, loaded once; a missing one is reported once and draws nothing.</summary>
    internal Sprite? ResolveSprite()
    {
        if (sprite is not null && !sprite.IsDestroyed)
        {
            return sprite;
        }
        sprite = Resources.Load<Sprite>(PicturePath);
        if (sprite is null && !reportedMissing)
        {
            reportedMissing = true;
            Log.Warning($"The picture '{PicturePath}' of attachment '{Name}' was not found; add it beside the skeleton file or fix the attachment's \"picture\".");
        }
        return sprite;
    }
}
