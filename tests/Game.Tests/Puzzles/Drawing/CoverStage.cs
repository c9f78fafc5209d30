using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Drawing;
using Panelwork.Tests.Input;

namespace Panelwork.Tests.Puzzles.Drawing;

/// <summary>
/// An erasable cover one world unit square at the origin over an opaque picture of the given pixels, with a brush
/// whose alpha numbers its pixels (1 + x + width × y, counted from the bottom-left) unless told otherwise. A larger
/// round collider behind the cover's box takes strokes that begin outside the erasable rectangle.
/// </summary>
internal sealed class CoverStage : IDisposable
{
    private readonly DragStage stage = new();

    public CoverStage(int coverPixels = 10, int brushWidth = 4, int brushHeight = 4, byte? brushAlpha = null)
    {
        var cover = new GameObject("Dust");
        var picture = new Texture2D(Filled(coverPixels, coverPixels, static (_, _) => 255), "dust");
        cover.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(picture, new Vector2(0.5f, 0.5f), coverPixels);
        cover.AddComponent<BoxCollider2D>().Size = Vector2.One;
        cover.AddComponent<CircleCollider2D>().Radius = 2f;
        Original = picture;
        Mask = cover.AddComponent<DrawAreaMask>();
        Mask.brush = new Texture2D(Filled(brushWidth, brushHeight, (x, y) => brushAlpha ?? (byte)(1 + x + (brushWidth * y))), "brush");
    }

    public EngineHost Host => stage.Host;

    public DrawAreaMask Mask { get; }

    public Texture2D Original { get; }

    /// <summary>Runs past the cover's start delay, so it is erasable.</summary>
    public CoverStage Ready()
    {
        Host.Step(0.6);
        return this;
    }

    /// <summary>The cover's alpha at (x, y), counted from the bottom-left pixel.</summary>
    public int Alpha(int x, int y) => Mask.texture!.ReadBlock(x, y, 1, 1)[3];

    public void BeginStroke(Vector2 world) => stage.BeginDrag(DragStage.Screen(world));

    public void MoveStroke(Vector2 world) => stage.MoveTo(DragStage.Screen(world));

    public void EndStroke() => stage.Release();

    public void Dispose() => stage.Dispose();

    // A picture of the given alpha (y from the bottom) over an ochre colour.
    private static ImageData Filled(int width, int height, Func<int, int, byte> alpha)
    {
        var image = new ImageData(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (((height - 1 - y) * width) + x) * 4;
                image.Pixels[i] = 0xD9;
                image.Pixels[i + 1] = 0xA4;
                image.Pixels[i + 2] = 0x41;
                image.Pixels[i + 3] = alpha(x, y);
            }
        }
        return image;
    }
}
