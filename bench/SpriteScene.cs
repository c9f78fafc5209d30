using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// The pictures and sprite placements a render bench draws: a full-screen background and a few small
/// pictures shared by all sprites, as a panel of tiles would share its tile art. Generated from a fixed
/// seed, so every run and every variant draws the same frame.
/// </summary>
public sealed class SpriteScene
{
    public const int PictureCount = 8;
    public const int PictureSize = 64;

    private SpriteScene(int width, int height, ImageData background, ImageData[] pictures, SpritePlacement[] sprites)
    {
        Width = width;
        Height = height;
        Background = background;
        Pictures = pictures;
        Sprites = sprites;
    }

    public int Width { get; }

    public int Height { get; }

    public ImageData Background { get; }

    public IReadOnlyList<ImageData> Pictures { get; }

    public IReadOnlyList<SpritePlacement> Sprites { get; }

    public static SpriteScene Create(int width, int height, int spriteCount, int seed = 20_240_601)
    {
        var random = new Random(seed);
        var pictures = new ImageData[PictureCount];
        for (var i = 0; i < PictureCount; i++)
        {
            pictures[i] = Disc(Color.Lerp(new Color(0.9f, 0.3f, 0.2f), new Color(0.2f, 0.5f, 0.95f), i / (PictureCount - 1f)));
        }
        var sprites = new SpritePlacement[spriteCount];
        for (var i = 0; i < spriteCount; i++)
        {
            // Neighbours use different pictures, the worst case for batching and the common one for mixed tiles.
            sprites[i] = new SpritePlacement(
                i % PictureCount,
                random.Next(0, width - PictureSize),
                random.Next(0, height - PictureSize),
                PictureSize);
        }
        return new SpriteScene(width, height, Gradient(width, height), pictures, sprites);
    }

    /// <summary>A soft disc on a transparent square, so blending does real work at the edges.</summary>
    private static ImageData Disc(Color color)
    {
        var image = new ImageData(PictureSize, PictureSize);
        var centre = (PictureSize - 1) / 2f;
        var radius = PictureSize / 2f;
        var rgba = color.ToRgba32();
        for (var y = 0; y < PictureSize; y++)
        {
            for (var x = 0; x < PictureSize; x++)
            {
                var distance = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre)));
                var alpha = Math.Clamp(radius - distance, 0f, 1f);
                var shade = 0.6f + (0.4f * (1f - (y / (float)PictureSize)));
                var i = ((y * PictureSize) + x) * 4;
                image.Pixels[i] = (byte)(((rgba >> 24) & 0xFF) * shade);
                image.Pixels[i + 1] = (byte)(((rgba >> 16) & 0xFF) * shade);
                image.Pixels[i + 2] = (byte)(((rgba >> 8) & 0xFF) * shade);
                image.Pixels[i + 3] = (byte)(alpha * 255f);
            }
        }
        return image;
    }

    private static ImageData Gradient(int width, int height)
    {
        var image = new ImageData(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                image.Pixels[i] = (byte)(40 + (60 * x / width));
                image.Pixels[i + 1] = (byte)(50 + (80 * y / height));
                image.Pixels[i + 2] = 90;
                image.Pixels[i + 3] = 255;
            }
        }
        return image;
    }
}
