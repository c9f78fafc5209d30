using System.Text;
using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Draws a draw list's items with rlgl into whatever framebuffer is bound (the window's, the lowered world's
/// buffer, a capture), and owns what drawing needs on the GPU: the textures' copies, the world buffer and the
/// mask coverage shader. It does not open, size or present the window; <see cref="RaylibBackend"/> does.
/// </summary>
internal sealed class RaylibFrameDrawer : IDisposable
{
    // While an item writes the stencil, fragments without coverage are discarded so a sprite's shape masks,
    // not its quad. Names follow raylib's default shader, whose vertex stage it reuses.
    private const string CoverageFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (colour.a < 1.0 / 255.0) discard;
            finalColor = colour;
        }
        """;

    private readonly RaylibBackend owner;
    private readonly uint whiteTextureId;
    private readonly List<RaylibTexture> textures = [];
    private RaylibRenderTarget? worldTarget;
    private Shader coverageShader;
    private bool coverageShaderLoaded;

    public RaylibFrameDrawer(RaylibBackend owner)
    {
        this.owner = owner;
        // rlgl's default texture is a single white pixel: untextured quads sample it and keep their tint.
        whiteTextureId = Rlgl.GetTextureIdDefault();
    }

    /// <summary>How many textures have a GPU copy right now.</summary>
    public int UploadedTextureCount => textures.Count;

    /// <summary>Frees the GPU copies of textures no longer referenced anywhere.</summary>
    public void ReleaseUnusedTextures()
    {
        // Backwards: a disposed copy takes itself out of the list.
        for (var i = textures.Count - 1; i >= 0; i--)
        {
            if (!textures[i].IsInUse)
            {
                textures[i].Dispose();
            }
        }
    }

    /// <summary>Takes a freed GPU copy out of the list.</summary>
    public void Forget(RaylibTexture texture) => textures.Remove(texture);

    /// <summary>Frees every GPU object; the window's context must still exist.</summary>
    public void Dispose()
    {
        worldTarget?.Dispose();
        worldTarget = null;
        foreach (var texture in textures.ToArray())
        {
            texture.Dispose();
        }
        if (coverageShaderLoaded && coverageShader.Id != Rlgl.GetShaderIdDefault())
        {
            Raylib.UnloadShader(coverageShader);
        }
        coverageShaderLoaded = false;
    }

    /// <summary>
    /// Draws the lowered world passes into the world buffer (made or remade at <paramref name="worldSize"/>),
    /// the list's pixels of a <paramref name="areaWidth"/> × <paramref name="areaHeight"/> area mapped onto it.
    /// None when the world draws directly: no lowered size, or no buffer could be made.
    /// </summary>
    public RaylibRenderTarget? DrawWorld(ReadOnlySpan<DrawItem> items, ReadOnlySpan<DrawVertex> vertices, Color clearColor, int areaWidth, int areaHeight, (int Width, int Height)? worldSize)
    {
        if (worldSize is not var (width, height))
        {
            return null;
        }
        if (worldTarget is null || worldTarget.Width != width || worldTarget.Height != height)
        {
            worldTarget?.Dispose();
            worldTarget = new RaylibRenderTarget(owner, width, height, "the world is drawn at full size", smooth: true);
        }
        if (!worldTarget.IsValid)
        {
            return null;
        }
        worldTarget.Begin();
        DrawFrame(items[..DrawList.CountWorldItems(items)], vertices, clearColor, new DrawViewport(0, 0, width, height, areaWidth, areaHeight), null);
        worldTarget.End();
        return worldTarget;
    }

    /// <summary>
    /// Draws the items into the current framebuffer's viewport (GL's lower-left origin), over
    /// <paramref name="backdrop"/> stretched to fill it when one is given. The projection maps the list's
    /// pixels straight onto the viewport with y up, so no flip is needed.
    /// </summary>
    public void DrawFrame(ReadOnlySpan<DrawItem> items, ReadOnlySpan<DrawVertex> vertices, Color clearColor, DrawViewport viewport, RaylibRenderTarget? backdrop)
    {
        var (x, y, width, height) = (viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // Whatever raylib queued so far belongs to its own matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, viewport.ListWidth, 0, viewport.ListHeight, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Mirrored sprites reverse their winding; nothing in 2D should be culled.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);

        var clear = clearColor.ToRgba32();
        Rlgl.ClearColor((byte)(clear >> 24), (byte)(clear >> 16), (byte)(clear >> 8), (byte)clear);
        Rlgl.ClearScreenBuffers();
        var usesStencil = UsesStencil(items);
        if (usesStencil)
        {
            GlStencil.Clear();
        }
        if (backdrop is not null)
        {
            DrawBackdrop(backdrop, viewport.ListWidth, viewport.ListHeight);
        }

        var blend = BlendMode.Alpha;
        var stencil = (Mode: StencilMode.None, Reference: (byte)0);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        var scissor = (X: x, Y: y, Width: width, Height: height);
        // Wider than any packed colour, so the first vertex always sets its own.
        var lastColor = ulong.MaxValue;

        foreach (ref readonly var item in items)
        {
            if (item.VertexCount == 0)
            {
                continue;
            }
            if (item.Blend != blend)
            {
                // rlgl draws what it holds before it switches the blend state.
                Rlgl.SetBlendMode(ToRaylib(item.Blend));
                blend = item.Blend;
            }
            var itemScissor = item.HasClip ? ClipToScissor(item.Clip, viewport) : (X: x, Y: y, Width: width, Height: height);
            if (itemScissor != scissor)
            {
                // The scissor applies when the batch is drawn, so draw what was queued under the old one.
                Rlgl.DrawRenderBatchActive();
                Rlgl.Scissor(itemScissor.X, itemScissor.Y, itemScissor.Width, itemScissor.Height);
                scissor = itemScissor;
            }
            if (usesStencil && (item.Stencil, item.StencilRef) != stencil)
            {
                SetStencil(stencil.Mode, item.Stencil, item.StencilRef);
                stencil = (item.Stencil, item.StencilRef);
            }

            // A texture change only opens a new draw entry in the same batch; the same texture adds to the open one.
            Rlgl.SetTexture(ResolveTexture(item.Texture));
            Rlgl.Begin((int)DrawMode.Quads);
            var end = item.FirstVertex + item.VertexCount;
            for (var i = item.FirstVertex; i < end; i++)
            {
                ref readonly var v = ref vertices[i];
                var color = ((ulong)v.R << 24) | ((ulong)v.G << 16) | ((ulong)v.B << 8) | v.A;
                if (color != lastColor)
                {
                    Rlgl.Color4ub(v.R, v.G, v.B, v.A);
                    lastColor = color;
                }
                Rlgl.TexCoord2f(v.U, v.V);
                Rlgl.Vertex2f(v.X, v.Y);
            }
            Rlgl.End();
        }

        Rlgl.DrawRenderBatchActive();
        if (stencil.Mode != StencilMode.None)
        {
            SetStencil(stencil.Mode, StencilMode.None, 0);
        }
        Rlgl.SetTexture(0);
        if (blend != BlendMode.Alpha)
        {
            Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        }
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static bool UsesStencil(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            if (item.Stencil != StencilMode.None)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Moves from one stencil state to another: colour writes, the coverage shader and the GL stencil state.</summary>
    private void SetStencil(StencilMode from, StencilMode to, byte reference)
    {
        // The state applies when the batch is drawn, so what was queued under the old one goes first.
        Rlgl.DrawRenderBatchActive();
        var writesFrom = from is StencilMode.Increment or StencilMode.IncrementHidden or StencilMode.DecrementHidden;
        var writesTo = to is StencilMode.Increment or StencilMode.IncrementHidden or StencilMode.DecrementHidden;
        if (writesTo && !writesFrom && CoverageShader() is { } shader)
        {
            Raylib.BeginShaderMode(shader);
        }
        else if (writesFrom && !writesTo)
        {
            Raylib.EndShaderMode();
        }
        var hidden = to is StencilMode.IncrementHidden or StencilMode.DecrementHidden;
        Rlgl.ColorMask(!hidden, !hidden, !hidden, !hidden);
        GlStencil.Apply(to, reference);
    }

    private Shader? CoverageShader()
    {
        if (!coverageShaderLoaded)
        {
            coverageShaderLoaded = true;
            unsafe
            {
                var source = Encoding.ASCII.GetBytes(CoverageFragmentShader + "\0");
                fixed (byte* fs = source)
                {
                    coverageShader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
                }
            }
            if (coverageShader.Id == Rlgl.GetShaderIdDefault())
            {
                Log.Warning("The mask coverage shader did not compile; masks use their quads' outline instead of their sprites' shape.");
            }
        }
        return coverageShader.Id == Rlgl.GetShaderIdDefault() ? null : coverageShader;
    }

    private static Raylib_cs.BlendMode ToRaylib(BlendMode blend) => blend switch
    {
        BlendMode.Additive => Raylib_cs.BlendMode.Additive,
        BlendMode.Multiply => Raylib_cs.BlendMode.Multiplied,
        _ => Raylib_cs.BlendMode.Alpha,
    };

    private static (int X, int Y, int Width, int Height) ClipToScissor(Rect clip, DrawViewport viewport)
    {
        // Clip edges are taken to the viewport's pixels and rounded to whole ones, then kept inside it.
        var (width, height) = (viewport.Width, viewport.Height);
        var scaleX = (float)width / viewport.ListWidth;
        var scaleY = (float)height / viewport.ListHeight;
        var xMin = Math.Clamp((int)MathF.Round(clip.XMin * scaleX), 0, width);
        var yMin = Math.Clamp((int)MathF.Round(clip.YMin * scaleY), 0, height);
        var xMax = Math.Clamp((int)MathF.Round(clip.XMax * scaleX), xMin, width);
        var yMax = Math.Clamp((int)MathF.Round(clip.YMax * scaleY), yMin, height);
        return (viewport.X + xMin, viewport.Y + yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>Copies an offscreen picture over the whole list area, replacing what is there (no blending).</summary>
    private static void DrawBackdrop(RaylibRenderTarget backdrop, int listWidth, int listHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(backdrop.TextureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The texture's first row is the picture's bottom, which is where y = 0 is.
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, listHeight);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(listWidth, 0);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(listWidth, listHeight);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Uploads <paramref name="texture"/> now (or refreshes a changed copy), as its first draw would.</summary>
    public void Prepare(Texture2D texture) => ResolveTexture(texture);

    private uint ResolveTexture(Texture2D? texture)
    {
        if (texture is null)
        {
            return whiteTextureId;
        }
        if (texture.BackendData is RaylibTexture handle && handle.Owner == owner && !handle.IsDisposed)
        {
            handle.Refresh(texture);
        }
        else
        {
            handle = RaylibTexture.Upload(owner, texture);
            texture.BackendData = handle;
            textures.Add(handle);
        }
        return handle.Id != 0 ? handle.Id : whiteTextureId;
    }
}
