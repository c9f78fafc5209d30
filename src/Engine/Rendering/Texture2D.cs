namespace Panelwork.Engine;

/// <summary>
/// A picture that can be drawn. It keeps its pixels in memory; the graphics backend uploads them on
/// first draw and again whenever <see cref="Version"/> moves (a glyph atlas that grew, say).
/// </summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(ImageData image, string name = "")
    {
        ArgumentNullException.ThrowIfNull(image);
        Image = image;
        Name = name;
    }

    public ImageData Image { get; private set; }

    public int Width => Image.Width;

    public int Height => Image.Height;

    /// <summary>Smooth (bilinear) or blocky (nearest) sampling.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>Moves each time the pixels change, so the backend knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>What the backend keeps for this texture (its GPU handle); owned by the backend.</summary>
    internal object? BackendData { get; set; }

    /// <summary>Call after changing <see cref="Image"/>'s pixels in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>
    /// Makes the texture's GPU copy now, so that the first frame that draws it does not pay for the upload (a picture
    /// prepared ahead of need); without a window nothing happens.
    /// </summary>
    public void PrepareForDrawing() => EngineRuntime.Current?.Backend.PrepareTexture(this);

    /// <summary>Frees the backend's copy (the GPU texture) now; a later draw uploads the pixels again.</summary>
    internal void ReleaseBackendCopy()
    {
        var copy = BackendData as IDisposable;
        BackendData = null;
        copy?.Dispose();
    }

    /// <summary>A destroyed texture gives its GPU copy back at once rather than when it is collected.</summary>
    internal override void DestroyNow()
    {
        ReleaseBackendCopy();
        base.DestroyNow();
    }

    /// <summary>Swaps in a new picture (for example a larger atlas page).</summary>
    public void Replace(ImageData image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Image = image;
        Version++;
    }
}
