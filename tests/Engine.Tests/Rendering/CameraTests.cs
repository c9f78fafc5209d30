/*
 * Checks how a camera converts between world, screen, viewport and ray space, and which camera
 * counts as the main one. Each test opens an engine host first and then builds its camera ten
 * units in front of the z = 0 plane. Results are compared with pixel positions worked out by hand.
 * Screen y grows upwards, and the z of a screen point carries the distance from the camera.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The orthographic size is half the visible height in world units, so the default 5.4 shows
    /// 10.8 units over 1080 pixels, which is 100 pixels a unit.
    /// </summary>
    private static Camera MakeCamera(float size = 5.4f)
    {
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        return camera;
    }

    [Theory]
    [InlineData(0f, 0f, 960f, 540f)]
    [InlineData(-9.6f, -5.4f, 0f, 0f)]
    [InlineData(9.6f, 5.4f, 1920f, 1080f)]
    [InlineData(1f, 2f, 1060f, 740f)]
    public void WorldAndScreenPointsMapBothWays(float worldX, float worldY, float screenX, float screenY)
    {
        using var host = new EngineHost();
        var camera = MakeCamera();

        // For world (1, 2) the offset from the screen centre is 100 and 200 pixels, giving (960 +
        // 100, 540 + 200) = (1060, 740).
        var screen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0f));
        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(10f, screen.Z, 3);

        var back = camera.ScreenToWorldPoint(new Vector3(screenX, screenY, 10f));
        Assert.Equal(worldX, back.X, 3);
        Assert.Equal(worldY, back.Y, 3);
        Assert.Equal(0f, back.Z, 3);
    }

    [Fact]
    public void AMovedZoomedAndTurnedCameraStillRoundTrips()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 2340, ScreenHeight = 1080 });
        // Half height 3 over 1080 pixels gives 1080 / 6 = 180 pixels a unit, the offset expected
        // for one step along world x below.
        var camera = MakeCamera(size: 3f);
        camera.Transform.Position = new Vector3(4f, -1f, -10f);
        camera.Transform.EulerAngles = new Vector3(0f, 0f, 90f);

        Assert.Equal(new Vector3(1170f, 540f, 10f), Round(camera.WorldToScreenPoint(new Vector3(4f, -1f, 0f))));
        // Turned a quarter left, the camera sees world +x towards the screen's bottom.
        var right = camera.WorldToScreenPoint(new Vector3(5f, -1f, 0f));
        Assert.Equal(1170f, right.X, 2);
        Assert.Equal(540f - 180f, right.Y, 2);

        var world = new Vector3(2.5f, 0.75f, 0f);
        Assert.Equal(Round(world), Round(camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world))));
    }

    [Fact]
    public void ViewportPointsAreNormalisedOverTheCamerasRect()
    {
        using var host = new EngineHost();
        var camera = MakeCamera();
        // The camera covers the right half of the screen, x from 960 to 1920, so its viewport
        // centre is at x = 960 + 0.5 * 960 = 1440 and its aspect uses 960 pixels of width.
        camera.ViewportRect = new Rect(0.5f, 0f, 0.5f, 1f);

        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), camera.ScreenToViewportPoint(new Vector3(1440f, 540f, 0f)));
        Assert.Equal(new Vector3(1440f, 540f, 0f), camera.ViewportToScreenPoint(new Vector3(0.5f, 0.5f, 0f)));
        var centre = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10f));
        Assert.Equal(0f, centre.X, 3);
        Assert.Equal(960f / 1080f, camera.Aspect, 3);
    }

    [Fact]
    public void ScreenRaysStartOnTheScreenPointAndLookAlongTheCamera()
    {
        using var host = new EngineHost();
        var camera = MakeCamera();
        var ray = camera.ScreenPointToRay(new Vector2(1060f, 740f));
        Assert.Equal(1f, ray.Origin.X, 3);
        Assert.Equal(2f, ray.Origin.Y, 3);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
    }

    [Fact]
    public void MainIsTheFirstLiveCameraTaggedMain()
    {
        using var host = new EngineHost();
        Assert.Null(Camera.Main);
        new GameObject("other").AddComponent<Camera>();
        var main = MakeCamera();
        Assert.Same(main, Camera.Main);
        // The untagged camera is still enabled here, so a null result shows that it is no fallback
        // for a disabled main camera.
        main.Enabled = false;
        Assert.Null(Camera.Main);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
