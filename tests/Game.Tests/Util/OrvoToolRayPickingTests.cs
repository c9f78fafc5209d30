/*
 * Checks the OrvoTool picks that follow a ray from the camera through a screen point into the
 * depth of the scene. Stage puts the main camera at z −10, Box places colliders at chosen depths,
 * and after one frame the picks are compared by name. Results must come in order of distance from
 * the camera, with masked and disabled colliders left out.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class OrvoToolRayPickingTests
{
    private const int Props = 9;

    // A 200 × 100 screen through a main camera at z −10 that shows 100 pixels a unit, centred on the origin.
    private static EngineHost Stage()
    {
        var host = new EngineHost(new EngineHostOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        cameraObject.AddComponent<Camera>().OrthographicSize = 0.5f;
        return host;
    }

    private static GameObject Box(string name, float x, float z, int layer = 0)
    {
        var box = new GameObject(name) { Layer = layer };
        box.Transform.Position = new Vector3(x, 0f, z);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        return box;
    }

    [Fact]
    public void ThePickAlongTheRayFindsTheNearestColliderFirst()
    {
        using var host = Stage();
        // From the camera the distances are far 15, near 8, middle 11 and aside 5. They are
        // created out of order, so creation order cannot pass for depth order, and aside is
        // closest yet off the central ray.
        Box("far", 0f, 5f);
        Box("near", 0f, -2f);
        Box("middle", 0f, 1f);
        Box("aside", 0.5f, -5f);
        host.Frame();
        var centre = new Vector2(100f, 50f);

        Assert.Equal("near", OrvoTool.PickObject(centre)!.Name);
        Assert.Equal(["near", "middle", "far"], OrvoTool.PickObjects(centre).Select(static g => g.Name));
        Assert.Equal("aside", OrvoTool.PickObject(new Vector2(150f, 50f))!.Name);
        // The central boxes end at pixel 120 and aside starts at 130, so 125 passes between them.
        Assert.Null(OrvoTool.PickObject(new Vector2(125f, 50f)));
    }

    [Fact]
    public void ThePickAlongTheRayKeepsToTheMaskAndSkipsSwitchedOffColliders()
    {
        using var host = Stage();
        Box("near", 0f, -2f).GetComponent<BoxCollider2D>()!.Enabled = false;
        Box("prop", 0f, 0f, Props);
        Box("far", 0f, 3f);
        host.Frame();
        var centre = new Vector2(100f, 50f);

        Assert.Equal("prop", OrvoTool.PickObject(centre)!.Name);
        // The inverted mask drops layer 9 alone, so the ray goes on past prop to far.
        Assert.Equal("far", OrvoTool.PickObject(centre, null, ~(1 << Props))!.Name);
        Assert.Equal(["far"], OrvoTool.PickObjects(centre, null, ~(1 << Props)).Select(static g => g.Name));
    }

    [Fact]
    public void WithoutACameraTheRayPickFindsNothing()
    {
        using var host = new EngineHost();
        // The box gives the ray something to hit, so the empty results come from the missing
        // camera.
        Box("box", 0f, 0f);
        host.Frame();

        Assert.Null(OrvoTool.PickObject(Vector2.Zero));
        Assert.Empty(OrvoTool.PickObjects(Vector2.Zero));
    }
}
