namespace Panelwork.Engine.Backend;

/// <summary>
/// A framebuffer rectangle (GL's lower-left origin) and the size of the list area mapped onto it, which is
/// larger than the rectangle when the world is drawn lowered.
/// </summary>
internal readonly record struct DrawViewport(int X, int Y, int Width, int Height, int ListWidth, int ListHeight)
{
    public DrawViewport(int x, int y, int width, int height)
        : this(x, y, width, height, width, height)
    {
    }
}
