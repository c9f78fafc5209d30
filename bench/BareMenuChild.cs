using System.Numerics;
using Panelwork.Engine;
using Raylib_cs;

namespace Panelwork.Bench;

/// <summary>
/// The baseline of <see cref="MenuCpuBench"/>, started as a child: the menu's frame, as the game builds it (run
/// headless to the menu at the game window's size), drawn again and again by a bare raylib loop at 60 frames a second
/// (raylib's own frame cap): the same textured quads in the same order with the same blending, no engine around them.
/// Masks and clips are drawn as plain quads; a still menu's frame has none that change what is seen.
/// </summary>
public static class BareMenuChild
{
    public const string Mode = "bare-menu";
    public const string DrawingLine = "bare menu loop drawing";
    public const int FramesPerSecond = 60;

    public static int Run()
    {
        var window = new Engine.Backend.WindowOptions();
        var options = new BenchOptions { Width = window.Width, Height = window.Height };
        using var backend = BenchDisplay.Headless(options);
        using var game = new GameSession(backend);
        game.RunUntil(GameSession.IsOnMenu);
        // The menu's entrance has played out.
        for (var i = 0; i < 120; i++)
        {
            game.Frame();
        }
        var list = backend.LastDrawList ?? throw new InvalidOperationException("The menu drew nothing.");
        var items = list.Items.ToArray();
        var vertices = list.Vertices.ToArray();
        var clear = list.ClearColor.ToRgba32();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(window.Width, window.Height, "Panelwork bench: bare menu loop");
        Raylib.SetTargetFPS(FramesPerSecond);
        var textures = items.Select(static item => item.Texture).OfType<Engine.Texture2D>().Distinct().ToDictionary(static t => t, Upload);
        var textureIds = items.Select(item => item.Texture is { } t ? textures[t] : Rlgl.GetTextureIdDefault()).ToArray();
        Console.WriteLine(DrawingLine);
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color((byte)(clear >> 24), (byte)(clear >> 16), (byte)(clear >> 8), (byte)clear));
            Draw(items, textureIds, vertices, options);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static void Draw(DrawItem[] items, uint[] textureIds, DrawVertex[] vertices, BenchOptions options)
    {
        // The list's pixels are y up, as the engine's projection takes them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, options.Width, 0, options.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        var blend = Engine.BlendMode.Alpha;
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item.Blend != blend)
            {
                blend = item.Blend;
                Rlgl.SetBlendMode(blend switch
                {
                    Engine.BlendMode.Additive => Raylib_cs.BlendMode.Additive,
                    Engine.BlendMode.Multiply => Raylib_cs.BlendMode.Multiplied,
                    _ => Raylib_cs.BlendMode.Alpha,
                });
            }
            Rlgl.SetTexture(textureIds[i]);
            Rlgl.Begin((int)DrawMode.Quads);
            for (var v = item.FirstVertex; v < item.FirstVertex + item.VertexCount; v++)
            {
                var vertex = vertices[v];
                Rlgl.Color4ub(vertex.R, vertex.G, vertex.B, vertex.A);
                Rlgl.TexCoord2f(vertex.U, vertex.V);
                Rlgl.Vertex2f(vertex.X, vertex.Y);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    private static unsafe uint Upload(Engine.Texture2D texture)
    {
        uint id;
        fixed (byte* pixels = texture.Image.Pixels)
        {
            id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var filter = texture.Smooth ? Rlgl.TEXTURE_FILTER_LINEAR : Rlgl.TEXTURE_FILTER_NEAREST;
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, filter);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        return id;
    }
}
