/*
 * Drives drag-and-drop components with a real pointer through DragStage and checks where the
 * object goes, which drop target each step reports and what is left after the release. DropProbe
 * records the steps as text such as "move Item→Shelf", with "-" for no target. World units are 100
 * pixels, so positions in the assertions can be compared directly with the points given to
 * DragStage.Screen. Most tests run a frame after building the scene and before the press, so the
 * new objects have been through one update.
 */
using System.Numerics;
using Panelwork.Engine;

namespace Panelwork.Tests.Input;

public sealed class DragAndDropTests
{
    /// <summary>
    /// World units, so about a hundredth of a pixel at 100 pixels a unit.
    /// </summary>
    private const float Tolerance = 1e-4f;

    private static DropProbe Item(float x = 0f, float y = 0f)
    {
        var item = DragStage.Box("Item", x, y).AddComponent<DropProbe>();
        return item;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// The drag begins 0.3 right and 0.2 above the centre. With the offset kept the object stays
    /// where it was, depth 0.5 included; without it the centre lands on the finger and the depth
    /// becomes 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 0.3f, 0.2f)]
    public void AGrabOffCentreKeepsTheOffsetOrJumpsToTheFinger(bool useOffset, float x, float y)
    {
        using var stage = new DragStage();
        var item = Item();
        item.useOffset = useOffset;
        item.Transform.Position = new Vector3(0f, 0f, 0.5f);
        stage.Host.Frame();

        stage.BeginDrag(DragStage.Screen(0.3f, 0.2f));

        Near(new Vector3(x, y, useOffset ? 0.5f : 0f), item.Transform.Position);
    }

    [Fact]
    public void EachDragStepClosesHalfTheDistanceAndAStillFingerLeavesTheObjectWhereItIs()
    {
        using var stage = new DragStage();
        var item = Item();
        stage.Host.Frame();
        stage.BeginDrag(DragStage.Screen(0f, 0f));
        Near(Vector3.Zero, item.Transform.Position);

        // From 0 towards 1 the object covers half and stops at 0.5. The five still frames add
        // nothing, because a step needs pointer movement, and the next move goes halfway from 0.5
        // to 1.01, which is 0.755.
        stage.MoveTo(DragStage.Screen(1f, 0f));
        Near(new Vector3(0.5f, 0f, 0f), item.Transform.Position);
        stage.Host.Frames(5);
        Near(new Vector3(0.5f, 0f, 0f), item.Transform.Position);
        stage.MoveTo(DragStage.Screen(1.01f, 0f));
        Near(new Vector3(0.755f, 0f, 0f), item.Transform.Position);
    }

    /// <summary>
    /// One dragOffset is read in two units: as world units it lifts the object by 1, and as pixels
    /// it raises the drop point by 1, which is 0.01 in the world.
    /// </summary>
    [Fact]
    public void WithADragOffsetTheObjectHoversAboveTheFingerAndTheDropIsPickedThatManyPixelsHigher()
    {
        using var stage = new DragStage();
        var item = Item(-2f, 0f);
        item.hasOffset = true;
        item.dragOffset = new Vector3(0f, 1f, 0f);
        // Its lower edge lies between the finger (world y 0) and one pixel above it (0.01).
        var shelf = DragStage.Box("Shelf", 2f, 0.5f + 0.005f, 0.99f);
        stage.Host.Frame();
        stage.BeginDrag(DragStage.Screen(-2f, 0f));
        // The remaining distance halves with each step, so 30 steps bring the object to its hover
        // point. The height alternates by a tenth of a pixel because an unmoved finger would
        // produce no step.
        for (var i = 0; i < 30; i++)
        {
            stage.MoveTo(DragStage.Screen(2f, i % 2 == 0 ? 0f : 0.001f));
        }
        Assert.True(MathF.Abs(item.Transform.Position.Y - 1f) < 0.01f, $"hovers at {item.Transform.Position}");
        // Moves pick at the finger itself, which is still below the shelf's edge.
        Assert.Equal("move Item→-", item.Steps[^1]);

        stage.Release();

        // The last move left the finger at y 0.001; one pixel higher is 0.011, just inside the
        // shelf, whose lower edge is 0.505 - 0.495 = 0.01.
        Assert.Equal("end Item→Shelf", item.Steps[^1]);
        Assert.Same(shelf, Physics2D.OverlapPoint(new Vector2(2f, 0.01f))?.GameObject);
    }

    [Fact]
    public void MovesReportTheTargetUnderTheFingerAndTheDropPicksIt()
    {
        using var stage = new DragStage();
        var item = Item(-2f, 0f);
        DragStage.Box("Shelf", 2f, 0f);
        stage.Host.Frame();

        stage.Drag(DragStage.Screen(-2f, 0f), DragStage.Screen(0f, 0f), DragStage.Screen(2f, 0f), DragStage.Screen(2.1f, 0f));

        // BeginDrag alone yields both the begin and a first move at the starting point, so four
        // points give four moves.
        Assert.Equal(["begin Item", "move Item→-", "move Item→-", "move Item→Shelf", "move Item→Shelf", "end Item→Shelf"], item.Steps);
        Assert.True(item.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void TheDraggedObjectIsNeverItsOwnDropTarget()
    {
        using var stage = new DragStage();
        var item = Item();
        stage.Host.Frame();

        stage.Drag(DragStage.Screen(0f, 0f), DragStage.Screen(0.05f, 0f));

        // The release point is still inside the item's own box, so only leaving its collider out
        // of the pick gives "-". The next assertion checks that the collider is on again
        // afterwards.
        Assert.Equal("end Item→-", item.Steps[^1]);
        Assert.True(item.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void WithACheckAnchorTheDropTargetIsTheOneUnderTheAnchor()
    {
        using var stage = new DragStage();
        var item = Item(-2f, 0f);
        DragStage.Box("Shelf", 2f, 0f);
        DragStage.Box("Bin", 0f, -2f);
        var anchor = new GameObject("Anchor").Transform;
        // The anchor is not a child of the item, so it stays over Bin while the finger travels to
        // Shelf.
        anchor.Position = new Vector3(0f, -2f, 0f);
        item.checkAnchor = anchor;
        stage.Host.Frame();

        stage.Drag(DragStage.Screen(-2f, 0f), DragStage.Screen(2f, 0f));

        Assert.Equal("end Item→Bin", item.Steps[^1]);
    }

    [Fact]
    public void ACloneDragMovesACopyThatIsDestroyedAtTheDrop()
    {
        using var stage = new DragStage();
        var item = Item();
        item.cloneOnDrag = true;
        stage.Host.Frame();
        stage.BeginDrag(DragStage.Screen(0f, 0f));
        stage.MoveTo(DragStage.Screen(1f, 0f));

        // During a clone drag mTransform refers to the moving copy, not to the component's own
        // transform. It is fetched before the release, since the copy is destroyed there.
        var copy = item.mTransform!.GameObject;
        Assert.NotSame(item.GameObject, copy);
        Assert.Same(item.Transform.Parent, copy.Transform.Parent);
        Near(new Vector3(0.5f, 0f, 0f), copy.Transform.Position);
        Near(Vector3.Zero, item.Transform.Position);
        Assert.True(item.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(copy.GetComponent<BoxCollider2D>()!.Enabled);

        stage.Release();

        Assert.Same(copy, item.EndedWith);
        Assert.True(copy.IsDestroyed);
        // Over the original the pick finds it (its collider stays on); the copy's is off until it is gone.
        Assert.Equal(["begin Item", "move Item→Item", "move Item→-", "end Item→-"], item.Steps);
    }

    [Fact]
    public void ResetToOriginalPosReturnsToTheHomeLocalPositionUnderAMovedParent()
    {
        using var stage = new DragStage();
        var parent = new GameObject("Tray").Transform;
        var item = DragStage.Box("Item", 1f, 0f, parent: parent).AddComponent<DropProbe>();
        // A reset before any frame or drag must leave the item at its starting place instead of
        // sending it to the origin.
        item.ResetToOriginalPos();
        Near(new Vector3(1f, 0f, 0f), item.Transform.Position);
        stage.Host.Frame();
        stage.Drag(DragStage.Screen(1f, 0f), DragStage.Screen(2f, 1f));

        // The home position is local: (1, 0) under a tray moved to (0, -1) becomes (1, -1) in the
        // world.
        parent.Position = new Vector3(0f, -1f, 0f);
        item.ResetToOriginalPos();

        Near(new Vector3(1f, -1f, 0f), item.Transform.Position);
    }
}
