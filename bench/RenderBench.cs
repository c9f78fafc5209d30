using System.Numerics;
using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Panelwork.Bench;

/// <summary>
/// Frame cost of drawing a full-screen background and many shared-texture sprites: as a bare raylib loop
/// (DrawTexturePro per sprite), as a hand-built draw list through <see cref="RaylibBackend"/>, and as a
/// scene of game objects with sprite renderers run by the engine's frame loop. Windowed, vsync off. Each
/// engine variant is compared with the bare loop drawing the same frame.
/// </summary>
public sealed class RenderBench : IBenchCase
{
    private static readonly int[] spriteCounts = [200, 2_000];

    public string Name => "render";

    public string Description => "background + 200 / 2,000 sprites: bare raylib loop vs draw list vs full scene through the engine";

    public IReadOnlyList<BenchResult> Run(BenchOptions options)
    {
        var scene = SpriteScene.Create(options.Width, options.Height, spriteCounts.Max());
        // One window for every variant: both loops draw into the same framebuffer with the same flags,
        // and an X server under xvfb-run resets (refusing connections for a moment) when its last window closes.
        using var backend = new RaylibBackend(new WindowOptions
        {
            Title = "Panelwork bench: render",
            Width = options.Width,
            Height = options.Height,
            VSync = false,
            Resizable = false,
            FullscreenKey = false,
        });
        var results = new List<BenchResult>();
        foreach (var count in spriteCounts)
        {
            var bare = $"bare-{count}";
            results.Add(BenchResult.FromFrameTimes(Name, bare, RunBare(options, scene, count)));
            Console.WriteLine(results[^1]);
            results.Add(BenchResult.FromFrameTimes(Name, $"engine-{count}", RunEngine(options, backend, scene, count), bare));
            Console.WriteLine(results[^1]);
            results.Add(BenchResult.FromFrameTimes(Name, $"scene-{count}", RunScene(options, backend, scene, count), bare));
            Console.WriteLine(results[^1]);
        }
        return results;
    }

    /// <summary>Plain raylib calls into the open window, as a game written straight against raylib would draw.</summary>
    private static double[] RunBare(BenchOptions options, SpriteScene scene, int spriteCount)
    {
        var background = Upload(scene.Background);
        var pictures = scene.Pictures.Select(Upload).ToArray();
        try
        {
            var height = scene.Height;
            var backgroundSource = new Rectangle(0, 0, background.Width, background.Height);
            var backgroundTarget = new Rectangle(0, 0, scene.Width, scene.Height);
            var pictureSource = new Rectangle(0, 0, SpriteScene.PictureSize, SpriteScene.PictureSize);
            var sprites = scene.Sprites.Take(spriteCount).ToArray();
            return FrameTimer.Measure(options, () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RlColor.Black);
                Raylib.DrawTexturePro(background, backgroundSource, backgroundTarget, Vector2.Zero, 0f, RlColor.White);
                foreach (var sprite in sprites)
                {
                    // Placements are y up; raylib counts from the top.
                    var target = new Rectangle(sprite.X, height - sprite.Y - sprite.Size, sprite.Size, sprite.Size);
                    Raylib.DrawTexturePro(pictures[sprite.Picture], pictureSource, target, Vector2.Zero, 0f, RlColor.White);
                }
                Raylib.EndDrawing();
            });
        }
        finally
        {
            Raylib.UnloadTexture(background);
            foreach (var picture in pictures)
            {
                Raylib.UnloadTexture(picture);
            }
        }
    }

    private static double[] RunEngine(BenchOptions options, RaylibBackend backend, SpriteScene scene, int spriteCount)
    {
        var builder = new SpriteDrawListBuilder(scene);
        var list = new DrawList();
        // The list is rebuilt every frame, as the renderers will.
        var frames = FrameTimer.Measure(options, () =>
        {
            builder.Build(list, spriteCount);
            backend.Present(list);
        });
        list.Clear();
        backend.ReleaseUnusedTextures();
        return frames;
    }

    /// <summary>The frame as a scene: objects, renderers, camera, and the whole frame loop each frame.</summary>
    private static double[] RunScene(BenchOptions options, RaylibBackend backend, SpriteScene scene, int spriteCount)
    {
        var dataFolder = Directory.CreateTempSubdirectory("panelwork-bench-").FullName;
        try
        {
            using var runtime = new EngineRuntime(backend, new EngineSettings { PersistentDataPath = dataFolder });
            var loop = new FrameLoop(runtime);
            SceneManager.Register("bench", () => SpriteSceneBuilder.Build(scene, spriteCount));
            SceneManager.LoadScene("bench");
            var frames = FrameTimer.Measure(options, () => loop.RunFrame(1.0 / 60.0));
            return frames;
        }
        finally
        {
            backend.ReleaseUnusedTextures();
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>Uploads a picture the way the backend does: bilinear, clamped at the edges.</summary>
    private static unsafe RlTexture Upload(ImageData image)
    {
        uint id;
        fixed (byte* pixels = image.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var texture = new RlTexture { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
