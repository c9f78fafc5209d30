using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Bench;

/// <summary>
/// Builds a bench frame as game content would: a camera, a background sprite and one game object with a
/// sprite renderer per placement, so drawing it goes through the whole object model and frame loop.
/// </summary>
public static class SpriteSceneBuilder
{
    private const float PixelsPerUnit = 100f;

    public static void Build(SpriteScene scene, int spriteCount)
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = scene.Height / PixelsPerUnit / 2f;
        // World (0, 0) sits on the screen's bottom-left corner, as the placements are given.
        camera.Transform.Position = new Vector3(scene.Width / PixelsPerUnit / 2f, scene.Height / PixelsPerUnit / 2f, -10f);
        camera.BackgroundColor = Color.Black;

        var background = new Texture2D(scene.Background, "bench background");
        AddSprite("background", Sprite.Create(background, Vector2.Zero, background.Height / (scene.Height / PixelsPerUnit)), Vector3.Zero, 0);

        var pictures = scene.Pictures.Select(static (image, i) => new Texture2D(image, $"bench picture {i}")).ToArray();
        var sprites = pictures.Select(static t => Sprite.Create(t, Vector2.Zero, PixelsPerUnit * SpriteScene.PictureSize / SpriteScene.PictureSize)).ToArray();
        foreach (var placement in scene.Sprites.Take(spriteCount))
        {
            var position = new Vector3(placement.X / PixelsPerUnit, placement.Y / PixelsPerUnit, 0f);
            var renderer = AddSprite("sprite", sprites[placement.Picture], position, 1);
            renderer.Transform.LocalScale = new Vector3(placement.Size / (float)SpriteScene.PictureSize);
        }
    }

    private static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 position, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.Transform.Position = position;
        return renderer;
    }
}
