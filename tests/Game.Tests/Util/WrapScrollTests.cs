/*
 * Checks the endless list made of OrvoWrapView, OrvoWrapContent and OrvoWrapDragArea. Moving the
 * view shifts its clip offset the opposite way, and the content answers by moving items that fall
 * too far behind to the other end, reporting their new index and switching off those outside the
 * clip. The first frame sorts and spaces the items, so tests run it before scrolling and clear the
 * start reports where they count later ones.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Tests.Input;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class WrapScrollTests
{
    // A view clipping [centre − width/2, centre + width/2] on x, holding a content of five items 100 apart,
    // placed out of order so the start has to sort them.
    private static (OrvoWrapView View, OrvoWrapContent Content, List<string> Reports) HorizontalList(float clipCentre, float clipWidth)
    {
        var view = new GameObject("View").AddComponent<OrvoWrapView>();
        view.clipCenter = new Vector2(clipCentre, 0f);
        view.clipSize = new Vector2(clipWidth, 100f);
        var contentObject = new GameObject("Content");
        contentObject.Transform.SetParent(view.Transform, false);
        var content = contentObject.AddComponent<OrvoWrapContent>();
        content.isHorizontal = true;
        content.itemSize = 100f;
        var reports = new List<string>();
        // The wrap index is the item's fixed place in sorted order; the real index is its place in
        // the endless list and changes as the item wraps.
        content.onInitializeItem = (go, wrapIndex, realIndex) => reports.Add($"{go.Name}:{wrapIndex}:{realIndex}");
        foreach (var x in new[] { 300f, 0f, 400f, 100f, 200f })
        {
            var item = new GameObject($"Item{x:0}").Transform;
            item.SetParent(contentObject.Transform, false);
            item.LocalPosition = new Vector3(x, 0f, 0f);
        }
        return (view, content, reports);
    }

    /// <summary>
    /// Positions come in child order, which is the order of creation: Item300, Item0, Item400,
    /// Item100, Item200.
    /// </summary>
    private static float[] Xs(OrvoWrapContent content) =>
        [.. Enumerable.Range(0, content.Transform.ChildCount).Select(i => content.Transform.GetChild(i).LocalPosition.X)];

    private static string[] Shown(OrvoWrapContent content) =>
        [.. Enumerable.Range(0, content.Transform.ChildCount).Select(i => content.Transform.GetChild(i).GameObject)
            .Where(static g => g.ActiveSelf).Select(static g => g.Name).Order(StringComparer.Ordinal)];

    [Fact]
    public void ScrollingLeftMovesItemsThatPassTheSpanToTheFarEndWithTheirNewRealIndex()
    {
        using var host = new EngineHost();
        var (view, content, reports) = HorizontalList(200f, 400f);
        host.Frame();
        // Sorted by x and spaced out, each reported; then the first wrap reports every item once more.
        string[] inOrder = ["Item0:0:0", "Item100:1:1", "Item200:2:2", "Item300:3:3", "Item400:4:4"];
        Assert.Equal([.. inOrder, .. inOrder], reports);
        reports.Clear();

        // Five items of 100 span 500, so an item may lie up to 250 from the clip centre. The
        // centre goes from 200 to 500, leaving the items at 0, 100 and 200 too far behind; each
        // moves on by 500, and its new x divided by 100 is its real index.
        view.LocalPosition = new Vector3(-300f, 0f, 0f);

        Assert.Equal(new Vector2(300f, 0f), view.ClipOffset);
        Assert.Equal(["Item0:0:5", "Item100:1:6", "Item200:2:7"], reports);
        Assert.Equal([300f, 500f, 400f, 600f, 700f], Xs(content));
    }

    [Fact]
    public void ItemsOutsideTheViewAreSwitchedOffWhereverTheClipIsCentred()
    {
        using var host = new EngineHost();
        // The clip covers 100..300, and items exactly on its edges stay on.
        var (view, content, _) = HorizontalList(200f, 200f);
        host.Frame();
        Assert.Equal(["Item100", "Item200", "Item300"], Shown(content));

        // The clip now covers 400..600. Item0 and Item100 have wrapped to 500 and 600, and Item400
        // is where it was, on the edge.
        view.LocalPosition = new Vector3(-300f, 0f, 0f);

        Assert.Equal(["Item0", "Item100", "Item400"], Shown(content));
        Assert.Equal([400f, 500f, 600f], Enumerable.Range(0, 5).Select(i => content.Transform.GetChild(i))
            .Where(static t => t.GameObject.ActiveSelf).Select(static t => t.LocalPosition.X).Order());
    }

    [Fact]
    public void AClipOffsetChangeOfAtMostAThousandthIsDropped()
    {
        using var host = new EngineHost();
        var (view, content, reports) = HorizontalList(200f, 400f);
        var moves = 0;
        view.onClipMove += _ => moves++;
        host.Frame();
        reports.Clear();

        view.ClipOffset = new Vector2(0.0005f, 0.0005f);
        Assert.Equal(0, moves);
        Assert.Equal(Vector2.Zero, view.ClipOffset);

        // One axis above the limit is enough to accept the change. With the centre at 320, Item0
        // is 320 away and wraps to 500, while Item100 at 220 stays.
        view.ClipOffset = new Vector2(120f, 0.0005f);
        Assert.Equal(1, moves);
        Assert.Equal(["Item0:0:5"], reports);
        Assert.Equal([300f, 500f, 400f, 100f, 200f], Xs(content));
    }

    [Fact]
    public void AVerticalListCountsItsRealIndexDownwards()
    {
        using var host = new EngineHost();
        var view = new GameObject("View").AddComponent<OrvoWrapView>();
        view.clipSize = new Vector2(1f, 10f);
        view.clipCenter = new Vector2(0f, -1f);
        var content = new GameObject("Content").AddComponent<OrvoWrapContent>();
        content.Transform.SetParent(view.Transform, false);
        content.cullContent = false;
        var reports = new List<(int Wrap, int Real)>();
        content.onInitializeItem = (_, wrap, real) => reports.Add((wrap, real));
        for (var i = 0; i < 3; i++)
        {
            new GameObject($"Row{i}").Transform.SetParent(content.Transform, false);
            // The rows start at y 0, 1 and 2, so Row2 is the highest, takes index 0 and is placed
            // at 0. Row1 and Row0 follow at −1 and −2.
            content.Transform.GetChild(i).LocalPosition = new Vector3(0f, i, 0f);
        }

        host.Frame();

        // The highest row comes first and goes to the top.
        Assert.Equal([(0, 0), (1, -1), (2, -2)], reports.Take(3));
        Assert.Equal([-2f, -1f, 0f], Enumerable.Range(0, 3).Select(i => content.Transform.GetChild(i).LocalPosition.Y));
    }

    [Fact]
    public void TheDragAreaMovesTheViewWithTheFingerAlongItsAxisOnly()
    {
        using var stage = new DragStage();
        var view = new GameObject("View").AddComponent<OrvoWrapView>();
        var area = DragStage.Box("Strip", 0f, 0f, 4f).AddComponent<OrvoWrapDragArea>();
        area.wrapView = view;
        area.movement = OrvoWrapDragArea.Movement.Vertical;
        stage.Host.Frame();

        stage.BeginDrag(DragStage.Screen(0f, 0f));
        // The finger moves 1 across and 1.5 up, but vertical movement keeps the 1.5 alone, and the
        // clip offset takes its negative.
        stage.MoveTo(DragStage.Screen(1f, 1.5f));

        Assert.Equal(new Vector3(0f, 1.5f, 0f), view.LocalPosition);
        Assert.Equal(new Vector2(0f, -1.5f), view.ClipOffset);
        stage.Release();
        // Letting go must not move the view by itself.
        Assert.Equal(new Vector3(0f, 1.5f, 0f), view.LocalPosition);
    }
}
