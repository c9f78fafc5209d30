namespace Panelwork.Engine;

/// <summary>
/// The size the world passes are drawn at. Unless lowered it is the game area itself; a lowered size stays
/// within the area as it is now, so a window made smaller than the request draws at the window's size.
/// </summary>
internal sealed class WorldResolution
{
    // 0 while the world is drawn directly at the game area's size.
    private int requestedWidth;
    private int requestedHeight;

    /// <summary>Asks for the world to be drawn at the given size; at least 1×1, and a size covering the whole area draws directly.</summary>
    public void Lower(int width, int height, int areaWidth, int areaHeight)
    {
        if (width >= areaWidth && height >= areaHeight)
        {
            Reset();
            return;
        }
        requestedWidth = Math.Clamp(width, 1, areaWidth);
        requestedHeight = Math.Clamp(height, 1, areaHeight);
    }

    public void Reset()
    {
        requestedWidth = 0;
        requestedHeight = 0;
    }

    /// <summary>The world's drawing size on a game area of the given size.</summary>
    public (int Width, int Height) Within(int areaWidth, int areaHeight) =>
        requestedWidth == 0 ? (areaWidth, areaHeight) : (Math.Min(requestedWidth, areaWidth), Math.Min(requestedHeight, areaHeight));
}
