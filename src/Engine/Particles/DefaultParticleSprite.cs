using System.Numerics;

namespace Panelwork.Engine;

/// <summary>The soft white disc particles are drawn with when no sprite is set: made on first use and shared by every system.</summary>
internal static class DefaultParticleSprite
{
    private const int PixelSize = 64;

    private static Sprite? shared;

    public static Sprite Get() => shared ??= Create();

    private static Sprite Create()
    {
        var image = new ImageData(PixelSize, PixelSize);
        const float centre = (PixelSize - 1) / 2f;
        for (var y = 0; y < PixelSize; y++)
        {
            for (var x = 0; x < PixelSize; x++)
            {
                var distance = new Vector2(x - centre, y - centre).Length() / (PixelSize / 2f);
                // Solid in the middle, fading smoothly to nothing at the rim, so particles have no hard edge.
                var fade = Math.Clamp((1f - distance) / 0.5f, 0f, 1f);
                image.SetPixel(x, y, Color.White.WithAlpha(fade * fade * (3f - (2f * fade))));
            }
        }
        return Sprite.Create(new Texture2D(image, "Default-Particle"), new Vector2(0.5f, 0.5f), PixelSize, "Default-Particle");
    }
}
