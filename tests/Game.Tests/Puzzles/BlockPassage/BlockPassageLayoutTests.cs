/*
 * Checks where tiles come to rest on a passage grid, how an arrangement is saved and restored, and
 * how the ball travels along a route. A drop is imitated by moving the tile's transform and
 * invoking onDragEnd by hand; the manager then picks a slot, searches for a chain and, if one
 * exists, reports it and passes the arrangement to the recording events. Indices can be read
 * straight after the drop, whereas positions are checked after stepping the host. The ball tests
 * need no grid, just tiles with positions.
 */
using System.Numerics;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Input;
using Panelwork.Puzzles.BlockPassage;
using Panelwork.Tests.Data;
using Panelwork.Tests.Events;

namespace Panelwork.Tests.Puzzles.BlockPassage;

public sealed class BlockPassageLayoutTests
{
    /// <summary>
    /// Slots lie one unit apart. At (0.5, 0) the slots (0,0) and (1,0) are equally near and the
    /// later one, (1,0), wins; at (0.5, 0.5) four slots tie and (1,1) wins. There is no distance
    /// limit, so a drop at (9, 9) still lands in the nearest corner.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1, 0)]
    [InlineData(0f, 0.5f, 0, 1)]
    [InlineData(0.5f, 0.5f, 1, 1)]
    [InlineData(0.4f, 0.6f, 0, 1)]
    [InlineData(9f, 9f, 1, 1)]
    public void ADroppedTileGoesToTheNearestSlotAndATieToTheOneVisitedLater(float x, float y, int slotX, int slotY)
    {
        using var host = new EngineHost();
        var grid = new PassageGrid(2, 2);
        var tile = PassageGrid.Tile("T", 0f, 0f, "");
        var drag = tile.GameObject.AddComponent<DragRigidItem>();
        grid.Open(PassageGrid.Tile("S", 0, 0, ""), PassageGrid.Tile("E", 1, 1, ""), tile);
        // Rows count downwards while world y points up, so the row coordinate is negated.
        tile.Transform.Position = new Vector3(x, -y, 0f);

        drag.onDragEnd.Invoke(tile.Transform.Position, tile.GameObject);
        host.Step(0.25);

        Assert.Equal((slotX, slotY), (tile.GetPosX(), tile.GetPosY()));
        Assert.Equal(grid.Manager.areaMap![slotX, slotY], tile.Transform.Parent);
        Assert.Equal(Vector3.Zero, tile.Transform.LocalPosition);
    }

    /// <summary>
    /// The dropped tile, open left and right, would link S and E if the search saw it in slot
    /// (1,0). The closed tile already there is found first and blocks the way, so nothing is
    /// reported even though the dropped tile's indices do change.
    /// </summary>
    [Fact]
    public void ADropOntoAnOccupiedSlotSharesItAndTheSearchSeesTheTileFoundFirst()
    {
        using var host = new EngineHost();
        var grid = new PassageGrid(3, 1);
        var closed = PassageGrid.Tile("Closed", 1, 0, "");
        var open = PassageGrid.Tile("Open", 2, 0, "LR");
        var openDrag = open.GameObject.AddComponent<DragRigidItem>();
        grid.Open(PassageGrid.Tile("S", 0, 0, "R"), PassageGrid.Tile("E", 2, 0, "L"), closed, open);
        var reports = 0;
        grid.Manager.onOverAction.AddListener(_ => reports++);

        open.Transform.Position = new Vector3(1.1f, 0f, 0f);
        openDrag.onDragEnd.Invoke(open.Transform.Position, open.GameObject);

        Assert.Equal((1, 0), (open.indexX, open.indexY));
        Assert.Equal(0, reports);
    }

    [Fact]
    public void AChainHandsTheArrangementToTheRecordingEventsAndTheSaveFile()
    {
        using var run = new DataTestRun();
        var grid = new PassageGrid(3, 2);
        var middle = PassageGrid.Tile("Middle", 1, 1, "LR");
        var spare = PassageGrid.Tile("Spare", 2, 1, "");
        var middleDrag = middle.GameObject.AddComponent<DragRigidItem>();
        var events = new GameObject("Events");
        var record = events.AddComponent<POStatusEvent>();
        record.gameId = PanelObjectID.Panel20A1_BlockInfo;
        var fired = new List<string>();
        Recorder.On(events, "after", fired);
        grid.Manager.events = record;
        grid.Open(PassageGrid.Tile("S", 0, 0, "R"), PassageGrid.Tile("E", 2, 0, "L"), middle, spare);
        List<BlockItem>? chain = null;
        // The listener copies the list, so that later changes to the manager's list cannot affect
        // the assertion.
        grid.Manager.onOverAction.AddListener(c => chain = [.. c]);

        // The point is 0.2 from slot (1,0) and 1.2 from slot (1,1), so the tile moves up a row and
        // completes the chain.
        middle.Transform.Position = new Vector3(1f, 0.2f, 0f);
        middleDrag.onDragEnd.Invoke(middle.Transform.Position, middle.GameObject);

        Assert.Equal(["S", "Middle", "E"], chain!.Select(static t => t.Name));
        // The saved text lists the tiles in the order given to Open, without start and end: Middle
        // at 1,0, then Spare at 2,1.
        Assert.Equal("[\"1,0\",\"2,1\"]", grid.Manager.value);
        Assert.Equal("[\"1,0\",\"2,1\"]", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel20A1_BlockInfo));
        Assert.Equal(["after"], fired);
    }

    /// <summary>
    /// Entries are applied in tile order up to the first one that is missing or unusable: with
    /// "1,0" and then "x,1", A moves, B stays at (0,1) and the value becomes null. Surplus entries
    /// are ignored and the text is kept. A text that is not an array of strings moves nothing, so a
    /// null in second place also stops the valid first entry.
    /// </summary>
    [Theory]
    [InlineData("[\"1,0\",\"2,1\"]", 1, 0, 2, 1, true)]
    [InlineData("[\"1,0\",\"2,1\",\"0,0\"]", 1, 0, 2, 1, true)]
    [InlineData("[\"1,0\"]", 1, 0, 0, 1, false)]
    [InlineData("[\"1,0\",\"x,1\"]", 1, 0, 0, 1, false)]
    [InlineData("[\"1,0\",\"3,1\"]", 1, 0, 0, 1, false)]
    [InlineData("[\"1,0\",\"-1,1\"]", 1, 0, 0, 1, false)]
    [InlineData("[\"1,0\",\"1,1,1\"]", 1, 0, 0, 1, false)]
    [InlineData("[\"1, 0\",\"1,1\"]", 0, 1, 0, 1, false)]
    [InlineData("[1,2]", 0, 1, 0, 1, false)]
    [InlineData("{\"a\":\"1,0\"}", 0, 1, 0, 1, false)]
    [InlineData("0", 0, 1, 0, 1, false)]
    [InlineData("[\"1,0\",null]", 0, 1, 0, 1, false)]
    public void ARestorePutsTheTilesBackAsFarAsTheTextCanBeRead(string saved, int ax, int ay, int bx, int by, bool kept)
    {
        using var host = new EngineHost();
        var grid = new PassageGrid(3, 2);
        var a = PassageGrid.Tile("A", 0, 1, "");
        var b = PassageGrid.Tile("B", 0, 1, "");
        grid.Open(PassageGrid.Tile("S", 0, 0, "R"), PassageGrid.Tile("E", 2, 0, "L"), a, b);
        var reports = 0;
        grid.Manager.onOverAction.AddListener(_ => reports++);

        grid.Manager.value = saved;
        grid.Manager.CompleteItemInit();

        Assert.Equal((ax, ay, bx, by), (a.indexX, a.indexY, b.indexX, b.indexY));
        Assert.Equal(kept ? saved : null, grid.Manager.value);
        Assert.Equal(0, reports);
    }

    [Fact]
    public void TheStatusHolderPutsASolvedArrangementBackWhenThePanelIsEnteredAgain()
    {
        using var run = new DataTestRun();
        PassageGrid grid = null!;
        BlockItem middle = null!;
        var panel = new PanelEntry(run.Host, () =>
        {
            // Both variables are captured from the test, so the assertions read the grid and tile
            // that were built last.
            grid = new PassageGrid(3, 2);
            middle = PassageGrid.Tile("Middle", 1, 1, "LR");
            var status = grid.Root.AddComponent<BlockStatus>();
            // The status holder and the recording event must share one id, otherwise the restore
            // would read a different entry from the one written.
            status.poId = PanelObjectID.Panel20A1_BlockInfo;
            var record = new GameObject("Record").AddComponent<POStatusEvent>();
            record.gameId = PanelObjectID.Panel20A1_BlockInfo;
            grid.Manager.events = record;
            grid.Open(PassageGrid.Tile("S", 0, 0, "R"), PassageGrid.Tile("E", 2, 0, "L"), middle);
            return [status];
        });
        panel.Enter();
        Assert.Equal(1, middle.indexY);
        // Sets the tile without a drag, so the check has to be called explicitly; it finds the
        // chain S, Middle, E and thereby records the arrangement.
        grid.Manager.ItemSetInArea(middle.Transform, 1, 0);
        grid.Manager.AccessPassCheck();

        panel.Enter();
        run.Host.Step(0.25);

        Assert.Equal((1, 0), (middle.indexX, middle.indexY));
        Assert.Equal(grid.Manager.areaMap![1, 0], middle.Transform.Parent);
        Assert.Equal(Vector3.Zero, middle.Transform.LocalPosition);
    }

    /// <summary>
    /// The route is two units long, from the origin to (1,0) and on to the second tile, so at speed
    /// 2 it takes one second. After 0.3 s the ball is near x = 0.6, after 0.8 s it is still under
    /// way, and by 1.3 s it has reported the end once.
    /// </summary>
    [Fact]
    public void TheBallFollowsTheRouteItWasGivenAtItsSpeedAndReportsTheEnd()
    {
        using var host = new EngineHost();
        var first = PassageGrid.Tile("A", 1, 0, "");
        var second = PassageGrid.Tile("B", 1, 1, "");
        var ball = new GameObject("Ball").AddComponent<BallMoveWithBlock>();
        ball.speed = 2f;
        var route = new List<BlockItem> { first, second };
        ball.SetBlockWay(route);
        // Emptying the caller's list must not shorten the journey, so the ball has to keep a copy
        // of its own.
        route.Clear();
        var over = 0;
        ball.onMoveOver.AddListener(() => over++);

        ball.StartMove();
        host.Step(0.3);
        Assert.InRange(ball.Transform.Position.X, 0.55f, 0.65f);
        host.Step(0.5);
        Assert.Equal(0, over);
        host.Step(0.5);

        Assert.Equal(1, over);
        Assert.InRange(Vector3.Distance(second.Transform.Position, ball.Transform.Position), 0f, 0.1f);
        Assert.False(ball.moving);
    }

    [Fact]
    public void ABallWithOneTileGoesThereAndAnEmptyRouteEndsAtOnce()
    {
        using var host = new EngineHost();
        // The tile is just 0.05 from the ball's starting point, so one frame is enough to arrive.
        var only = PassageGrid.Tile("A", 0.05f, 0, "");
        var ball = new GameObject("Ball").AddComponent<BallMoveWithBlock>();
        var over = 0;
        ball.onMoveOver.AddListener(() => over++);
        ball.SetBlockWay([only]);
        ball.StartMove();
        host.Frame();
        // An empty route still reports its end, which brings the count from one to two.
        ball.SetBlockWay([]);
        ball.StartMove();
        host.Frame();

        Assert.Equal(2, over);
    }
}
