/*
 * Checks what a frame leaves in the host's draw list for sprites, lines, text and immediate
 * labels. Most tests open a host, add a camera and one or more renderers, run a frame, and then
 * read the items that came from a renderer. An item points into the shared vertex buffer through
 * its first vertex, and a quad takes four vertices. Positions are in screen pixels with y growing
 * upwards, so expected values follow from the camera's 100 pixels a unit.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    /// <summary>
    /// At the default scale the 100 pixel image spans one world unit, so an unscaled sprite covers
    /// 100 by 100 screen pixels under the camera used here.
    /// </summary>
    private static Sprite SolidSprite(int size = 100, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var image = new ImageData(size, size);
        return Sprite.Create(new Texture2D(image), new Vector2(pivotX, pivotY));
    }

    private static SpriteRenderer AddSprite(string name, Vector3 position, int order = 0, string layer = SortingLayer.DefaultName)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.Sprite = SolidSprite();
        renderer.Transform.Position = position;
        renderer.SortingOrder = order;
        renderer.SortingLayerName = layer;
        return renderer;
    }

    /// <summary>
    /// The main camera tag matters as well as the view, because the culling test finds this camera
    /// again through Camera.Main.
    /// </summary>
    private static void AddCamera()
    {
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5.4f;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    [Fact]
    public void ASpriteLandsWhereTheCameraSeesIt()
    {
        using var host = new EngineHost();
        AddCamera();
        var renderer = AddSprite("one", new Vector3(1f, 2f, 0f));
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        renderer.Color = new Color(1f, 0f, 0f, 0.5f);
        // The draw list is filled during the frame, so the transform and colour have to be set
        // before this call.
        host.Frame();

        var item = Assert.Single(host.DrawList.ItemsFrom(renderer));
        var v = host.DrawList.Vertices.Slice(item.FirstVertex, 4);
        // Top-left, bottom-left, bottom-right, top-right of a 2x1 unit quad centred on (1060, 740).
        Assert.Equal((960f, 790f), (v[0].X, v[0].Y));
        Assert.Equal((960f, 690f), (v[1].X, v[1].Y));
        Assert.Equal((1160f, 690f), (v[2].X, v[2].Y));
        Assert.Equal((1160f, 790f), (v[3].X, v[3].Y));
        // Half alpha is 0.5 * 255 = 127.5, which is rounded up to 128 rather than cut to 127.
        Assert.Equal((255, 0, 0, 128), (v[0].R, v[0].G, v[0].B, v[0].A));
    }

    [Fact]
    public void FlippingSwapsTextureCoordinatesNotTheWinding()
    {
        using var host = new EngineHost();
        AddCamera();
        var renderer = AddSprite("flipped", Vector3.Zero);
        renderer.FlipX = true;
        host.Frame();
        var item = Assert.Single(host.DrawList.ItemsFrom(renderer));
        var v = host.DrawList.Vertices.Slice(item.FirstVertex, 4);
        // The left corner now samples the texture's right edge and the right corner its left edge,
        // while the positions still run from left to right.
        Assert.Equal(1f, v[0].U);
        Assert.Equal(0f, v[3].U);
        Assert.True(v[0].X < v[3].X);
    }

    [Fact]
    public void ItemsSortByLayerThenOrderThenDistance()
    {
        using var host = new EngineHost();
        // Defined layers come after the default one, in the order given, so the sequence is
        // default, Background, Foreground.
        SortingLayer.Define("Background", "Foreground");
        AddCamera();
        AddSprite("front", Vector3.Zero, order: 0, layer: "Foreground");
        AddSprite("high", Vector3.Zero, order: 5);
        AddSprite("far", new Vector3(0f, 0f, 5f), order: 1);
        AddSprite("near", new Vector3(0f, 0f, -5f), order: 1);
        AddSprite("back", Vector3.Zero, order: 9, layer: "Background");
        host.Frame();

        var order = host.DrawList.Items.ToArray().Select(static i => ((Component)i.Source!).Name).ToArray();
        // The layer outranks the order: "back" has order 9 yet follows "high" with order 5 in the
        // default layer. At equal order the farther sprite is drawn first, so "far", 15 units from
        // the camera, comes before "near" at 5 units and is painted over by it.
        Assert.Equal(["far", "near", "high", "back", "front"], order);
    }

    [Fact]
    public void HiddenThingsAreNotDrawn()
    {
        using var host = new EngineHost();
        AddCamera();
        var disabled = AddSprite("disabled", Vector3.Zero);
        disabled.Enabled = false;
        var inactive = AddSprite("inactive", Vector3.Zero);
        inactive.GameObject.SetActive(false);
        var transparent = AddSprite("transparent", Vector3.Zero);
        transparent.Color = Color.Clear;
        var culled = AddSprite("culled", Vector3.Zero);
        culled.GameObject.Layer = 5;
        // Clearing bit 5 hides only objects on layer 5. The other three sprites stay on a layer
        // the mask lets through, so each is left out for its own reason: disabled, inactive or
        // fully transparent.
        Camera.Main!.CullingMask = ~(1 << 5);
        host.Frame();
        Assert.Equal(0, host.DrawList.ItemCount);
    }

    [Fact]
    public void ALineGetsAQuadPerSegmentWithWidthInWorldUnits()
    {
        using var host = new EngineHost();
        AddCamera();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), new Vector3(1f, 1f, 0f)]);
        line.Width = 0.2f;
        host.Frame();
        var item = Assert.Single(host.DrawList.ItemsFrom(line));
        // Three points make two segments, hence two quads.
        Assert.Equal(2, item.QuadCount);
        var v = host.DrawList.Vertices.Slice(item.FirstVertex, 4);
        // The first segment is horizontal, so its first two vertices lie on opposite sides of the
        // line and differ in y by the width: 0.2 units * 100 = 20 pixels.
        Assert.Equal(20f, MathF.Abs(v[0].Y - v[1].Y), 3);
    }

    [Fact]
    public void TextMeshesDrawGlyphsForLatinAndChinese()
    {
        using var host = new EngineHost();
        AddCamera();
        var text = new GameObject("text").AddComponent<TextMesh>();
        text.Text = "Hi 中文";
        text.FontSize = 40;
        host.Frame();
        // The quads are summed over the items, so the test does not depend on how many items the
        // text is split into. The string has five characters, but the space draws nothing, which
        // leaves four quads.
        var quads = host.DrawList.ItemsFrom(text).Sum(static i => i.QuadCount);
        Assert.Equal(4, quads);
        Assert.True(text.LocalSize.X > 0.5f);
    }

    [Fact]
    public void ImmediateLabelsDrawAfterTheWorldInGuiCoordinates()
    {
        using var host = new EngineHost();
        AddCamera();
        AddSprite("world", Vector3.Zero);
        new GameObject("label").AddComponent<LabelDrawer>();
        host.Frame();
        var items = host.DrawList.Items.ToArray();
        Assert.Equal(DrawList.ImmediatePass, items[^1].Pass);
        // GUI coordinates count down from the top, so a label at y = 10 starts near 1080 - 10 =
        // 1070 on screen. Without the flip it would land close to the bottom edge and miss the
        // range.
        var top = host.DrawList.Vertices[items[^1].FirstVertex].Y;
        Assert.InRange(top, 1000f, 1080f);
    }

    private sealed class LabelDrawer : Behaviour
    {
        protected override void OnGUI() => ImmediateGui.Label(new Rect(10f, 10f, 400f, 60f), "FPS: 60.00", Color.Red, 27);
    }

    [Fact]
    public void ASlicedSpriteKeepsItsCornersAndStretchesItsMiddleToTheDrawnSize()
    {
        using var host = new EngineHost();
        AddCamera();
        var texture = new Texture2D(new ImageData(40, 40));
        // A border of 10 pixels on each side cuts the 40 pixel image into a 3 by 3 grid, which is
        // where the nine quads come from.
        var sprite = new Sprite(texture, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f), 100f) { Border = new Vector4(10, 10, 10, 10) };
        var renderer = new GameObject("bubble").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.DrawMode = SpriteDrawMode.Sliced;
        renderer.Size = new Vector2(3f, 1f);
        host.Frame();

        var item = Assert.Single(host.DrawList.ItemsFrom(renderer));
        Assert.Equal(9, item.QuadCount);
        var v = host.DrawList.Vertices.Slice(item.FirstVertex, item.VertexCount).ToArray();
        // 3 x 1 units at 100 px a unit, centred on (960, 540); the corner quads stay 10 px.
        Assert.Equal(810f, v.Min(static p => p.X), 3);
        Assert.Equal(1110f, v.Max(static p => p.X), 3);
        Assert.Equal(490f, v.Min(static p => p.Y), 3);
        var firstCorner = v[..4];
        Assert.Equal(10f, firstCorner.Max(static p => p.X) - firstCorner.Min(static p => p.X), 3);
        // The bounds follow the drawn size and the centred pivot, not the 0.4 unit size of the
        // image.
        Assert.Equal(new Rect(-1.5f, -0.5f, 3f, 1f), renderer.LocalBounds);
    }

    [Fact]
    public void ATextMeshReportsItsPreferredSizeInWorldUnits()
    {
        using var host = new EngineHost();
        var text = new GameObject("caption").AddComponent<TextMesh>();
        text.FontSize = 50;
        text.Text = "Hi";
        // The preferred size is read without a camera or a frame, so it has to be measured on
        // demand and follow the text set just before.
        var shortWidth = text.PreferredWidth;
        text.Text = "Hello there";

        Assert.True(text.PreferredWidth > shortWidth * 2f);
        Assert.InRange(text.PreferredHeight, 0.4f, 0.8f);
        // Doubling the character size doubles both ends of the accepted height range, so the
        // height has to scale with it.
        text.CharacterSize = 2f;
        Assert.InRange(text.PreferredHeight, 0.8f, 1.6f);
    }
}
