using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>An offscreen colour buffer (with a stencil for masks) the size of the game area, used to read frames back.</summary>
internal sealed class RaylibRenderTarget : IDisposable
{
    private readonly RaylibBackend owner;
    private RenderTexture2D target;
    private uint depthStencil;
    private bool disposed;

    public RaylibRenderTarget(RaylibBackend owner, int width, int height)
    {
        this.owner = owner;
        target = Raylib.LoadRenderTexture(width, height);
        Width = width;
        Height = height;
        if (target.Id == 0)
        {
            Log.Error($"Could not create a {width}x{height} offscreen buffer; the screen cannot be captured.");
            return;
        }
        depthStencil = GlStencil.AttachDepthStencil(target.Id, width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public bool IsValid => !disposed && target.Id != 0;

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
