using System.Numerics;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Where the game draws inside the window's framebuffer: the largest 16:9 rectangle, centred, or the
/// whole framebuffer when letterboxing is off. X and Y are the area's lower-left corner counted from
/// the framebuffer's lower-left corner, which is how GL counts viewports and scissors.
/// </summary>
internal readonly record struct GameArea(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 16;
    public const int AspectHeight = 9;

    public static GameArea Fit(int framebufferWidth, int framebufferHeight, bool letterbox)
    {
        // A minimised window reports a zero framebuffer; keep a 1×1 area so sizes never reach zero.
        var width = Math.Max(1, framebufferWidth);
        var height = Math.Max(1, framebufferHeight);
        if (!letterbox)
        {
            return new GameArea(0, 0, width, height);
        }
        int areaWidth;
        int areaHeight;
        if ((long)width * AspectHeight > (long)height * AspectWidth)
        {
            areaHeight = height;
            areaWidth = Math.Max(1, (int)((long)height * AspectWidth / AspectHeight));
        }
        else
        {
            areaWidth = width;
            areaHeight = Math.Max(1, (int)((long)width * AspectHeight / AspectWidth));
        }
        return new GameArea((width - areaWidth) / 2, (height - areaHeight) / 2, areaWidth, areaHeight);
    }

    /// <summary>
    /// Turns a framebuffer position counted from the top-left (y down) into area pixels counted from the
    /// area's bottom-left (y up).
    /// </summary>
    public Vector2 FromTopLeft(Vector2 position, int framebufferHeight) =>
        new(position.X - X, framebufferHeight - Y - position.Y);

    public bool Contains(Vector2 areaPosition) =>
        areaPosition.X >= 0 && areaPosition.Y >= 0 && areaPosition.X < Width && areaPosition.Y < Height;
}
