/*
 * Checks the rectangle an OrvoDragArea spans around its object and how it clamps a point in place
 * through a ref parameter; the area's depth plays no part in the results.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

public sealed class DragAreaTests
{
    // A 4 × 4 rectangle around an object at (1, 0.5), moved by the offset.
    private static OrvoDragArea Area(Vector2 offset)
    {
        var area = new GameObject("Area").AddComponent<OrvoDragArea>();
        area.Transform.Position = new Vector3(1f, 0.5f, 4f);
        area.offset = offset;
        area.size = new Vector2(4f, 4f);
        return area;
    }

    /// <summary>
    /// With no offset the rectangle runs from -1 to 3 across and from -1.5 to 2.5 up. Each axis is
    /// clamped alone, so (2, -10) keeps its 2 and only the height changes to -1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(10f, 0f, 3f, 0f)]
    [InlineData(-10f, 10f, -1f, 2.5f)]
    [InlineData(2f, -10f, 2f, -1.5f)]
    public void PointsAreClampedIntoTheRectangle(float x, float y, float clampedX, float clampedY)
    {
        using var host = new EngineHost();
        var point = new Vector2(x, y);

        Area(Vector2.Zero).RestricInRect(ref point);

        Assert.Equal(new Vector2(clampedX, clampedY), point);
    }

    [Fact]
    public void TheBoundsAreCentredOnTheObjectPlusTheOffset()
    {
        using var host = new EngineHost();

        // The centre moves to (2, -0.5), and half the size, 2, is added and subtracted on each
        // axis.
        Area(new Vector2(1f, -1f)).GetBound(out var left, out var right, out var up, out var down);

        Assert.Equal((0f, 4f, 1.5f, -2.5f), (left, right, up, down));
    }
}
