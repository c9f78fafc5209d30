/*
 * Checks that a HoleImage darkens all but the shape of its parent's graphic, and that clicks pass
 * only through that hole. Build stacks a green button, a half-transparent hole image and the dark
 * layer on one canvas; one test reads pixels of the captured screen, the other counts clicks on
 * the button. Box places rectangles from the parent's bottom-left corner, and AssertPixel uses the
 * same origin.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tween.Effects;

namespace Panelwork.Tests.Tween.Effects;

/// <summary>A dark layer with a hole, on the CPU-drawn screen (200 x 100) over a scene that is one big button.</summary>
public sealed class HoleLayerTests
{
    private static readonly Color dark = new(0.2f, 0.2f, 0.2f);

    private static (Button Scene, Hole Hole) Build()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scene = Box<Image>(canvas, "Scene", new Rect(0, 0, 200, 100));
        scene.Color = Color.Green;
        // The hole's sprite covers only its right half, as a round hole covers only its middle.
        var picture = new ImageData(2, 1);
        // Stretched over the hole's 100 units, this pixel covers screen x from 100 to 150; the
        // other half, from 50 to 100, must stay dark, as the check at x = 75 shows.
        picture.SetPixel(1, 0, Color.White);
        var holeImage = Box<Image>(canvas, "Hole", new Rect(50, 0, 100, 100));
        holeImage.Sprite = Sprite.Create(new Texture2D(picture) { Smooth = false }, Vector2.Zero);
        holeImage.Color = new Color(1f, 1f, 1f, 0.5f);
        var hole = holeImage.GameObject.AddComponent<Hole>();
        // The layer is a child of the hole, which starts at x = 50, so -50 brings it back to the
        // screen's left edge and 200 covers the full width.
        Box<HoleImage>(holeImage, "Dark", new Rect(-50, 0, 200, 100)).Color = dark;
        return (scene.GameObject.AddComponent<Button>(), hole);
    }

    private static T Box<T>(Component parent, string name, Rect rect)
        where T : Graphic, new()
    {
        var node = GameObject.CreateChild(parent.Transform, name).AddComponent<RectTransform>();
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = rect.Min;
        node.SizeDelta = rect.Size;
        return node.GameObject.AddComponent<T>();
    }

    private static void AssertPixel(ImageData shot, int x, int y, Color expected)
    {
        // Captured rows count from the top: y = 50 on a height of 100 reads row 49.
        var actual = shot.GetPixel(x, shot.Height - 1 - y);
        // Alpha is not compared.
        var close = MathF.Abs(actual.R - expected.R) < 0.02f && MathF.Abs(actual.G - expected.G) < 0.02f && MathF.Abs(actual.B - expected.B) < 0.02f;
        Assert.True(close, $"pixel ({x}, {y}) from the bottom-left is {actual}, expected {expected}");
    }

    [Fact]
    public void TheDarkLayerCoversAllButTheHolesShapeWhereTheSceneShowsThroughItsGraphic()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        Build();
        host.Frame();

        var shot = host.Backend.CaptureScreen()!;
        AssertPixel(shot, 25, 50, dark);
        AssertPixel(shot, 75, 50, dark);
        // The hole's own graphic is drawn at alpha 0.5, so the scene's green shows through it half
        // mixed with white.
        AssertPixel(shot, 125, 50, Color.Lerp(Color.Green, Color.White, 0.5f));
        AssertPixel(shot, 175, 50, dark);
    }

    [Theory]
    [InlineData(125f, true, 1)]
    [InlineData(175f, true, 0)]
    [InlineData(125f, false, 0)]
    public void OnlyAClickInsideAnEnabledHoleReachesTheSceneBelow(float x, bool holeEnabled, int clicks)
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var (scene, hole) = Build();
        // With the hole disabled, even a click at x = 125 must be stopped by the dark layer.
        hole.Enabled = holeEnabled;
        var clicked = 0;
        scene.OnClick.AddListener(() => clicked++);
        host.Frame();

        host.Click(new Vector2(x, 50f));

        Assert.Equal(clicks, clicked);
    }
}
