/*
 * Checks the sample slots and items for drag and drop: an item let go over an empty airport slot
 * snaps to that slot's anchor and becomes its content, and otherwise returns to where its drag
 * began. Area and Item build the two sides, which meet through a layer that the slots lie on and
 * the items' drop mask selects. DropOn plays the whole gesture. Two smaller tests cover the slot's
 * label and the switch for multi-touch.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Input;

namespace Panelwork.Tests.Input;

public sealed class SampleDropTests
{
    /// <summary>
    /// Used both as the layer index of the slots and, shifted to 1 &lt;&lt; 8, as the items' drop
    /// mask; the two have to agree or an item finds no slot.
    /// </summary>
    private const int Slots = 8;

    private static DragAreaSample Area(string name, float x, AreaType type)
    {
        var area = DragStage.Box(name, x, -1.5f, 1f, Slots).AddComponent<DragAreaSample>();
        area.areaType = type;
        var anchor = new GameObject(name + " anchor").Transform;
        anchor.SetParent(area.Transform, false);
        // The offset differs on each axis so that snapping to the anchor can be told from snapping
        // to the slot's centre. The depth of 3 shows whether the item takes over the anchor's z.
        anchor.LocalPosition = new Vector3(0.1f, 0.2f, 3f);
        area.putAnchor = anchor;
        return area;
    }

    private static DragItemSample Item(string name, float x)
    {
        var item = DragStage.Box(name, x, 1.5f, 0.5f).AddComponent<DragItemSample>();
        item.dropLayerMask = 1 << Slots;
        return item;
    }

    private static void DropOn(DragStage stage, DragItemSample item, Vector2 world)
    {
        var at = item.Transform.Position;
        // The item is pressed at its present position, so it can be dropped several times in a
        // row. The last point adds a small move of 0.01 units at the target before the release.
        stage.Drag(DragStage.Screen(at.X, at.Y), DragStage.Screen(world), DragStage.Screen(world + new Vector2(0.01f, 0f)));
    }

    [Fact]
    public void AnItemDroppedOnAnEmptyAirportSnapsToItsAnchorAndLeavesItsPreviousSlotEmpty()
    {
        using var stage = new DragStage();
        var first = Area("First", -2f, AreaType.AirPort);
        var second = Area("Second", 2f, AreaType.AirPort);
        var plane = Item("Plane", 0f);
        stage.Host.Frame();

        DropOn(stage, plane, new Vector2(-2f, -1.5f));
        Assert.Same(plane, first.inItem);
        // The slot at (-2, -1.5) plus the offset (0.1, 0.2) gives (-1.9, -1.3); z stays 0 and does
        // not become the anchor's 3.
        Assert.Equal(new Vector3(-1.9f, -1.3f, 0f), plane.Transform.Position);

        DropOn(stage, plane, new Vector2(2f, -1.5f));

        Assert.Same(second, plane.owner);
        Assert.Same(plane, second.inItem);
        // Moving into the second slot has to clear the first, or that slot would go on refusing
        // other items.
        Assert.True(first.IsEmpty());
        Assert.Equal(new Vector3(2.1f, -1.3f, 0f), plane.Transform.Position);
    }

    [Theory]
    [InlineData(AreaType.Forbidden, false)]
    [InlineData(AreaType.AirPort, true)]
    [InlineData(AreaType.AirPort, false)]
    public void AnItemDroppedOnAForbiddenOrOccupiedSlotOrOnNothingReturnsToWhereItsDragBegan(AreaType type, bool occupied)
    {
        using var stage = new DragStage();
        var area = Area("Slot", 2f, type);
        var plane = Item("Plane", 0f);
        if (occupied)
        {
            // The slot is filled by a direct call, with no drag, before the first frame.
            area.MoveIn(Item("Parked", -2f));
        }
        stage.Host.Frame();
        // An empty airport would accept the plane, so that case drops it at (0, -2.5), where there
        // is no slot.
        var target = type == AreaType.Forbidden || occupied ? new Vector2(2f, -1.5f) : new Vector2(0f, -2.5f);

        DropOn(stage, plane, target);

        Assert.Equal(new Vector3(0f, 1.5f, 0f), plane.Transform.Position);
        Assert.Null(plane.owner);
    }

    [Theory]
    [InlineData(AreaType.Forbidden, "禁停区")]
    [InlineData(AreaType.AirPort, "飞机场")]
    public void TheSlotsLabelShowsItsKind(AreaType type, string label)
    {
        using var stage = new DragStage();
        var area = Area("Slot", 0f, type);
        area.textMesh = area.GameObject.AddComponent<TextMesh>();

        // Called directly, so the label is tested without running a frame.
        area.UpdateProperty();

        Assert.Equal(label, area.textMesh.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMultiTouchSwitchSetsTheApplicationsMultiTouchWhenItStarts(bool enable)
    {
        using var stage = new DragStage();
        // Starting from the opposite value makes sure that the component, and not the state before
        // it, produced the result.
        EventSystem.Current!.MultiTouchEnabled = !enable;
        new GameObject("Touch").AddComponent<UGUITouchMulitController>().isEnable = enable;

        stage.Host.Frame();

        Assert.Equal(enable, EventSystem.Current.MultiTouchEnabled);
    }
}
