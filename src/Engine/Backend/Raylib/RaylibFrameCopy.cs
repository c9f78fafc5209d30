namespace Panelwork.Engine.Backend;

/// <summary>
/// A copy of the last presented frame, so that it can be drawn again offscreen for a capture even after the
/// game has started to rebuild its list: a double-buffered window's shown pixels cannot be read back reliably.
/// </summary>
internal sealed class RaylibFrameCopy(RaylibBackend owner) : IDisposable
{
    private DrawItem[] lastItems = [];
    private DrawVertex[] lastVertices = [];
    private int lastItemCount;
    private int lastVertexCount;
    private Color lastClearColor;
    private int lastWidth;
    private int lastHeight;
    private (int Width, int Height)? lastWorldSize;
    private bool hasFrame;
    private RaylibRenderTarget? captureTarget;

    /// <summary>Copies the frame just presented into a <paramref name="width"/> × <paramref name="height"/> area.</summary>
    public void Keep(ReadOnlySpan<DrawItem> items, ReadOnlySpan<DrawVertex> vertices, Color clearColor, int width, int height, (int Width, int Height)? worldSize)
    {
        if (lastItems.Length < items.Length)
        {
            lastItems = new DrawItem[Math.Max(items.Length, lastItems.Length * 2)];
        }
        if (lastVertices.Length < vertices.Length)
        {
            lastVertices = new DrawVertex[Math.Max(vertices.Length, lastVertices.Length * 2)];
        }
        items.CopyTo(lastItems);
        vertices.CopyTo(lastVertices);
        // The copy only needs to draw; holding the emitting components would keep destroyed ones alive.
        for (var i = 0; i < items.Length; i++)
        {
            lastItems[i].Source = null;
        }
        // Stale entries past the new count would keep old textures alive.
        if (lastItemCount > items.Length)
        {
            Array.Clear(lastItems, items.Length, lastItemCount - items.Length);
        }
        lastItemCount = items.Length;
        lastVertexCount = vertices.Length;
        lastClearColor = clearColor;
        lastWidth = width;
        lastHeight = height;
        lastWorldSize = worldSize;
        hasFrame = true;
    }

    /// <summary>The kept frame drawn again offscreen and read back (rows from the top), or none before the first frame.</summary>
    public ImageData? Capture(RaylibFrameDrawer drawer)
    {
        if (!hasFrame)
        {
            return null;
        }
        if (captureTarget is null || captureTarget.Width != lastWidth || captureTarget.Height != lastHeight)
        {
            captureTarget?.Dispose();
            captureTarget = new RaylibRenderTarget(owner, lastWidth, lastHeight, "the screen cannot be captured");
        }
        if (!captureTarget.IsValid)
        {
            return null;
        }
        ReadOnlySpan<DrawItem> items = lastItems.AsSpan(0, lastItemCount);
        ReadOnlySpan<DrawVertex> vertices = lastVertices.AsSpan(0, lastVertexCount);
        var world = drawer.DrawWorld(items, vertices, lastClearColor, lastWidth, lastHeight, lastWorldSize);
        var rest = world is null ? items : items[DrawList.CountWorldItems(items)..];
        captureTarget.Begin();
        drawer.DrawFrame(rest, vertices, lastClearColor, new DrawViewport(0, 0, lastWidth, lastHeight), world);
        captureTarget.End();
        return captureTarget.Read();
    }

    public void Dispose()
    {
        captureTarget?.Dispose();
        captureTarget = null;
        lastItems = [];
        lastVertices = [];
        hasFrame = false;
    }
}
