/*
 * Exercises OrvoTool's screen conversions, collider picks, screenshots and mask arithmetic. The
 * engine tests share one pattern: Stage builds a host and a tagged main camera, Box places
 * colliders in world units, and host.Frame() runs before OrvoTool is asked about pixel positions.
 * The host is disposed at the end of each such test, while layer names outlive it and have to be
 * restored by hand. The mask and bit tests at the end are pure integer checks and need no host.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class OrvoToolPickingTests
{
    private const int Props = 9;

    // A 200 × 100 screen through a main camera that shows 100 pixels a unit, centred on the world origin.
    private static EngineHost Stage(out Camera camera)
    {
        // OrthographicSize is half the visible height, so 0.5 makes the 100 pixels of height one
        // unit. The 200 pixels of width then span x −1..1, and pixel (100, 50) is the origin.
        var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 0.5f;
        camera.BackgroundColor = Color.Blue;
        return host;
    }

    private static GameObject Box(string name, Vector2 centre, int layer = 0)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = new Vector3(centre, 0f);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        return box;
    }

    [Fact]
    public void ScreenAndWorldPositionsConvertBothWays()
    {
        using var host = Stage(out var camera);

        // Pixel (150, 75) is 50 right of and 25 above the centre, hence (0.5, 0.25). This
        // direction passes no camera and so relies on the main camera tag, while the way back
        // names the camera.
        Assert.Equal(new Vector3(0.5f, 0.25f, 0f), OrvoTool.ScreenToWorldPos(new Vector2(150f, 75f)));
        var screen = OrvoTool.WorldToScreenPos(new Vector3(-0.5f, -0.25f, 0f), camera);
        Assert.Equal(new Vector2(50f, 25f), new Vector2(screen.X, screen.Y));
    }

    [Fact]
    public void WithoutACameraConversionsLogAndPicksFindNothing()
    {
        using var host = new EngineHost();

        Assert.Equal(Vector3.Zero, OrvoTool.WorldToScreenPos(Vector3.One));
        Assert.Equal(Vector3.Zero, OrvoTool.ScreenToWorldPos(Vector2.One));
        Assert.Null(OrvoTool.PickObject2D(Vector2.One));
        Assert.Empty(OrvoTool.PickObjects2D(Vector2.One));
        // Four calls but two errors: each conversion reports the missing camera, while the picks
        // come back empty without adding this message.
        Assert.Equal(2, host.Log.Errors.Count(e => e.Message == "Camera can not be null"));
    }

    /// <summary>
    /// The 0.4 unit boxes are 40 pixels wide: crate covers x 130..170 and lamp 30..70, so x 100
    /// falls between them. The third row points at lamp, but its mask holds only layer 9 and lamp
    /// is on layer 0.
    /// </summary>
    [Theory]
    [InlineData(150f, 50f, Physics2D.AllLayers, "crate")]
    [InlineData(50f, 50f, Physics2D.AllLayers, "lamp")]
    [InlineData(50f, 50f, 1 << Props, null)]
    [InlineData(100f, 50f, Physics2D.AllLayers, null)]
    public void APickFindsTheColliderUnderTheScreenPointOnTheMaskedLayers(float x, float y, int mask, string? expected)
    {
        using var host = Stage(out _);
        Box("crate", new Vector2(0.5f, 0f), Props);
        Box("lamp", new Vector2(-0.5f, 0f));
        host.Frame();

        Assert.Equal(expected, OrvoTool.PickObject2D(new Vector2(x, y), null, mask)?.Name);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void FingerPicksUseTheNamedLayerAndEveryLayerForAnEmptyName()
    {
        using var host = Stage(out _);
        LayerMask.SetName(Props, "Props");
        Box("crate", new Vector2(0.5f, 0f), Props);
        Box("ball", new Vector2(0.5f, 0f));
        host.Frame();
        var over = new Vector2(150f, 50f);
        try
        {
            Assert.Equal("crate", OrvoTool.GetPickByFinger(over, "Props")!.Name);
            // Both boxes lie under the finger on different layers. The names are sorted because
            // the order of the picks is not part of what is checked.
            Assert.Equal(["ball", "crate"], OrvoTool.GetPicksByFinger(over, "").Select(g => g.Name).Order());
            // An unknown layer name finds nothing, rather than falling back to every layer, and
            // the warning names it.
            Assert.Null(OrvoTool.GetPickByFinger(over, "Nowhere"));
            Assert.True(host.Log.Contains(LogLevel.Warning, "Nowhere"));
        }
        finally
        {
            // Layer names belong to the process, not to the host.
            LayerMask.SetName(Props, "");
        }
    }

    [Fact]
    public void CaptureScreenshotCopiesTheRectangleCountedFromTheBottomOfTheScreen()
    {
        using var host = Stage(out _);
        var red = new ImageData(100, 50);
        for (var y = 0; y < 50; y++)
        {
            for (var x = 0; x < 100; x++)
            {
                red.SetPixel(x, y, Color.Red);
            }
        }
        // Covers the top right quarter of the screen: x 100..200, y 50..100 from the bottom.
        var sprite = new GameObject("flag").AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(new Texture2D(red), new Vector2(0.5f, 0.5f));
        sprite.Transform.Position = new Vector3(0.5f, 0.25f, 0f);
        // The rectangle is valid, but no frame has run yet, so the result is null. A capture needs
        // a frame before it.
        Assert.Null(OrvoTool.CaptureScreenshot(new Rect(0f, 0f, 4f, 4f)));
        host.Frame();

        // This covers y 40..60 from the bottom and the flag starts at 50, so the upper ten rows
        // are red and the lower ten blue. Row 0 of the image is its top row, which is why rows 0
        // and 8 are red and 12 and 19 blue.
        var shot = OrvoTool.CaptureScreenshot(new Rect(150f, 40f, 4f, 20f))!;
        // This covers x 198..202 on a screen 200 wide. Columns 0 and 1 show the background; column
        // 2 is off the screen and comes out black, with the requested size kept.
        var edge = OrvoTool.CaptureScreenshot(new Rect(198f, 0f, 4f, 2f))!;

        Assert.Equal((4, 20), (shot.Width, shot.Height));
        Assert.Equal(Color.Red, shot.Image.GetPixel(0, 0));
        Assert.Equal(Color.Red, shot.Image.GetPixel(3, 8));
        Assert.Equal(Color.Blue, shot.Image.GetPixel(3, 12));
        Assert.Equal(Color.Blue, shot.Image.GetPixel(0, 19));
        Assert.Equal(Color.Blue, edge.Image.GetPixel(1, 1));
        Assert.Equal(Color.Black, edge.Image.GetPixel(2, 1));
    }

    [Fact]
    public void CaptureScreenshotRefusesAnEmptyRectangle()
    {
        using var host = Stage(out _);
        host.Frame();
        Assert.Null(OrvoTool.CaptureScreenshot(new Rect(0f, 0f, 0f, 10f)));
        Assert.True(host.Log.Contains(LogLevel.Error, "CaptureScreenshot"));
    }

    [Fact]
    public void CameraSizeInPixelFollowsTheScreensAspect()
    {
        using var host = Stage(out var camera);
        Assert.Equal(new Vector2(200f, 100f), OrvoTool.GetCameraSizeInPixel(camera));
        // The overload taking a size uses the screen's own aspect: 2.7 × 2 × 100 gives a height of
        // 540, and the 2:1 screen doubles that to 1080.
        Assert.Equal(new Vector2(1080f, 540f), OrvoTool.GetCameraSizeInPixel(2.7f));
    }

    /// <summary>
    /// C# shifts an int by the count modulo 32, so 1 &lt;&lt; 32 is 1 and 1 &lt;&lt; -1 is the sign
    /// bit. Both would match a mask of −1, so layers outside 0..31 need a range check of their own.
    /// </summary>
    [Theory]
    [InlineData(31, unchecked((int)0x80000000), true)]
    [InlineData(3, 0b1000, true)]
    [InlineData(3, 0b0111, false)]
    [InlineData(32, -1, false)]
    [InlineData(-1, -1, false)]
    public void IsInLayerMaskTestsTheLayersBitIncludingTheSignBit(int layer, int mask, bool expected) =>
        Assert.Equal(expected, OrvoTool.IsInLayerMask(layer, mask));

    [Fact]
    public void LayerMaskArithmeticChangesOnlyTheLayersBit()
    {
        Assert.Equal(0b1010, OrvoTool.AddToLayerMask(0b0010, 3));
        Assert.Equal(0b1010, OrvoTool.AddToLayerMask(0b1010, 3));
        Assert.Equal(0b0010, OrvoTool.RemoveFromLayerMask(0b1010, 3));
        Assert.Equal(0b0010, OrvoTool.RemoveFromLayerMask(0b0010, 3));
        // Layer 32 leaves the mask alone; an unchecked shift would wrap to bit 0 and give 0b0011.
        Assert.Equal(0b0010, OrvoTool.AddToLayerMask(0b0010, 32));
        // The enum value is a bit index, so 2 tests 0b0100. IsValueInMask takes a ready mask
        // instead and wants its bits present together: 0b1100 shares one bit with 0b0110 and still
        // fails.
        Assert.True(OrvoTool.IsEnumValueInMask(0b0100, 2));
        Assert.True(OrvoTool.IsValueInMask(0b1110, 0b0110));
        Assert.False(OrvoTool.IsValueInMask(0b1100, 0b0110));
    }

    /// <summary>
    /// Position 3 is 1 &lt;&lt; 2, or 0b0100, and position 32 is the sign bit. Positions 0 and 33
    /// read as unset even when every bit is set.
    /// </summary>
    [Theory]
    [InlineData(0b0100, 3, true)]
    [InlineData(0b0100, 2, false)]
    [InlineData(-1, 32, true)]
    [InlineData(-1, 0, false)]
    [InlineData(-1, 33, false)]
    public void BitPositionsCountFromOne(int state, int pos, bool set)
    {
        Assert.Equal(set, OrvoTool.BitCheck(state, pos));
        // The round trip through BitAdd is checked for positions 1..32 only, since a position
        // outside them can never read as set.
        Assert.True(pos is < 1 or > 32 || OrvoTool.BitCheck(OrvoTool.BitAdd(0, pos), pos));
        Assert.False(OrvoTool.BitCheck(OrvoTool.BitDel(state, pos), pos));
    }
}
