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
/// scene of game objects with sprite renderers run by the engine's frame loop. Windowed, vsync off. The three
/// take turns of a few frames each, and each engine variant is compared with the bare loop drawing the same frame.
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
        using var backend = BenchDisplay.Window(options, Name);
        var results = new List<BenchResult>();
        foreach (var count in spriteCounts)
        {
            var bare = $"bare-{count}";
            using var bareFrame = new BareFrame(scene, count);
            var builder = new SpriteDrawListBuilder(scene);
            var list = new DrawList();
            var dataFolder = Directory.CreateTempSubdirectory("panelwork-bench-");
            try
            {
                using var runtime = new EngineRuntime(backend, new EngineSettings { PersistentDataPath = dataFolder.FullName });
                var loop = new FrameLoop(runtime);
                SceneManager.Register("bench", () => SpriteSceneBuilder.Build(scene, count));
                SceneManager.LoadScene("bench");
                var times = FrameTimer.MeasureInterleaved(options,
                [
                    bareFrame.Draw,
                    // The list is rebuilt every frame, as the renderers will.
                    () =>
                    {
                        builder.Build(list, count);
                        backend.Present(list);
                    },
                    () => loop.RunFrame(1.0 / 60.0),
                ]);
                results.Add(BenchResult.FromFrameTimes(Name, bare, times[0]));
                results.Add(BenchResult.FromFrameTimes(Name, $"engine-{count}", times[1], bare));
                results.Add(BenchResult.FromFrameTimes(Name, $"scene-{count}", times[2], bare));
                foreach (var result in results.TakeLast(3))
                {
                    Console.WriteLine(result);
                }
            }
            finally
            {
                list.Clear();
                backend.ReleaseUnusedTextures();
                dataFolder.Delete(recursive: true);
            }
        }
        return results;
    }

    /// <summary>Plain raylib calls into the open window, as a game written straight against raylib would draw.</summary>
    private sealed class BareFrame : IDisposable
    {
        private readonly RlTexture background;
        private readonly RlTexture[] pictures;
        private readonly SpritePlacement[] sprites;
        private readonly int height;
        private readonly Rectangle backgroundSource;
        private readonly Rectangle backgroundTarget;
        private readonly Rectangle pictureSource = new(0, 0, SpriteScene.PictureSize, SpriteScene.PictureSize);

        public BareFrame(SpriteScene scene, int spriteCount)
        {
            background = Upload(scene.Background);
            pictures = [.. scene.Pictures.Select(Upload)];
            sprites = [.. scene.Sprites.Take(spriteCount)];
            height = scene.Height;
            backgroundSource = new Rectangle(0, 0, background.Width, background.Height);
            backgroundTarget = new Rectangle(0, 0, scene.Width, scene.Height);
        }

        public void Draw()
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
        }

        public void Dispose()
        {
            Raylib.UnloadTexture(background);
            foreach (var picture in pictures)
            {
                Raylib.UnloadTexture(picture);
            }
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
