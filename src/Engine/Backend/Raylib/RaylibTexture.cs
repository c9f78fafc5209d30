using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// The GPU copy of one <see cref="Texture2D"/>, kept in <see cref="Texture2D.BackendData"/>. It holds
/// its texture only weakly, so a texture the game dropped can be collected and its GPU copy freed. It is
/// freed at once when its texture is destroyed or unloaded, and then leaves its backend's list.
/// </summary>
internal sealed class RaylibTexture : IDisposable
{
    private readonly WeakReference<Texture2D> source;
    private bool disposed;

    private RaylibTexture(RaylibBackend owner, Texture2D texture)
    {
        Owner = owner;
        source = new WeakReference<Texture2D>(texture);
    }

    public RaylibBackend Owner { get; }

    public uint Id { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Version { get; private set; }

    public bool Smooth { get; private set; }

    public bool IsDisposed => disposed;

    /// <summary>True while the texture it copies is still reachable and not destroyed.</summary>
    public bool IsInUse => source.TryGetTarget(out var texture) && !texture.IsDestroyed;

    public static RaylibTexture Upload(RaylibBackend owner, Texture2D texture)
    {
        var handle = new RaylibTexture(owner, texture);
        handle.Load(texture);
        return handle;
    }

    /// <summary>Brings the GPU copy up to date with the texture's pixels and sampling.</summary>
    public void Refresh(Texture2D texture)
    {
        if (texture.Version != Version)
        {
            if (texture.Width == Width && texture.Height == Height)
            {
                UpdatePixels(texture);
            }
            else
            {
                Rlgl.UnloadTexture(Id);
                Load(texture);
                return;
            }
        }
        if (texture.Smooth != Smooth)
        {
            ApplySampling(texture.Smooth);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (source.TryGetTarget(out var texture) && ReferenceEquals(texture.BackendData, this))
        {
            texture.BackendData = null;
        }
        // After the window closed the context is gone and with it every texture it held.
        if (Id != 0 && !Owner.IsDisposed)
        {
            Rlgl.UnloadTexture(Id);
        }
        Id = 0;
        Owner.Forget(this);
    }

    private unsafe void Load(Texture2D texture)
    {
        fixed (byte* pixels = texture.Image.Pixels)
        {
            Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        if (Id == 0)
        {
            Log.Error($"Could not upload {texture.DescribeForLog()} ({texture.Width}x{texture.Height}) to the GPU; it will draw as plain colour.", texture);
        }
        Width = texture.Width;
        Height = texture.Height;
        Version = texture.Version;
        // Clamp so bilinear sampling at a sprite's edge does not bleed in the opposite edge.
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        ApplySampling(texture.Smooth);
    }

    private unsafe void UpdatePixels(Texture2D texture)
    {
        fixed (byte* pixels = texture.Image.Pixels)
        {
            Rlgl.UpdateTexture(Id, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        }
        Version = texture.Version;
    }

    private void ApplySampling(bool smooth)
    {
        var filter = smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Smooth = smooth;
    }
}
