using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// An offscreen colour buffer with a stencil for masks: the game area's size to read frames back, or the
/// lowered world's size to draw the world passes into before they are stretched over the area.
/// </summary>
internal sealed class RaylibRenderTarget : IDisposable
{
    private readonly RaylibBackend owner;
    private RenderTexture2D target;
    private uint depthStencil;
    private bool disposed;

    /// <param name="unavailable">What the game loses when the buffer cannot be made, for the error.</param>
    /// <param name="smooth">Sample the picture bilinearly when it is drawn at another size.</param>
    public RaylibRenderTarget(RaylibBackend owner, int width, int height, string unavailable, bool smooth = false)
    {
        this.owner = owner;
        target = Raylib.LoadRenderTexture(width, height);
        Width = width;
        Height = height;
        if (target.Id == 0)
        {
            Log.Error($"Could not create a {width}x{height} offscreen buffer; {unavailable}.");
            return;
        }
        if (smooth)
        {
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            // Repeating would blend each edge with the opposite one.
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }
        depthStencil = GlStencil.AttachDepthStencil(target.Id, width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsValid => !disposed && target.Id != 0;

    /// <summary>The GL texture holding the colour buffer, its first row the bottom one.</summary>
    public uint TextureId => target.Texture.Id;

    public void Begin() => Raylib.BeginTextureMode(target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>The pixels as opaque RGBA rows from the top (GL hands them over bottom row first).</summary>
    public unsafe ImageData Read()
    {
        var bytes = (byte*)Rlgl.ReadTexturePixels(target.Texture.Id, Width, Height, PixelFormat.UncompressedR8G8B8A8);
        var image = new ImageData(Width, Height);
        if (bytes == null)
        {
            return image;
        }
        try
        {
            var rowBytes = Width * 4;
            var destination = image.Pixels.AsSpan();
            for (var row = 0; row < Height; row++)
            {
                new ReadOnlySpan<byte>(bytes + ((long)(Height - 1 - row) * rowBytes), rowBytes)
                    .CopyTo(destination.Slice(row * rowBytes, rowBytes));
            }
            // The screen is opaque; the buffer's alpha only holds what blending translucent items left there.
            for (var i = 3; i < destination.Length; i += 4)
            {
                destination[i] = byte.MaxValue;
            }
        }
        finally
        {
            Raylib.MemFree(bytes);
        }
        return image;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (target.Id != 0 && !owner.IsDisposed)
        {
            Raylib.UnloadRenderTexture(target);
            GlStencil.DeleteRenderbuffer(depthStencil);
        }
        depthStencil = 0;
        target = default;
    }
}
