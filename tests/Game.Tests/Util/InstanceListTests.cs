/*
 * Checks a component that fills a grid with copies of a template, and its conversions between cell
 * indexes and positions. The helper List builds a 3 × 2 grid that stays empty until host.Frame
 * runs its start, so tests of pure index and position arithmetic never run a frame. RecordingList
 * notes the hooks and the completion callback in the order they come, and MarkerList covers a grid
 * whose items are components instead of whole objects. Column x grows to the right and row y grows
 * downwards, which makes local y negative.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class InstanceListTests
{
    /// <summary>
    /// Away from zero, so that a mix-up of local and world positions shows.
    /// </summary>
    private static readonly Vector3 Origin = new(10f, 5f, 0f);

    /// <summary>A 3 × 2 list of size (1, 1) and space (0.1, 0.1) at <see cref="Origin"/>, not yet created.</summary>
    private static RecordingList List(bool withTemplate = true)
    {
        var go = new GameObject("list");
        go.Transform.Position = Origin;
        var list = go.AddComponent<RecordingList>();
        list.hCount = 3;
        list.vCount = 2;
        list.template = withTemplate ? GameObject.CreateTemplate("cell") : null;
        // Subscribed before the first frame, so the creation done at start is counted too.
        list.On_CreateCompleteHandle += list.CountCompletion;
        return list;
    }

    /// <summary>
    /// Positions are sums and products of 1.1 in floats, so they are compared by distance and not
    /// exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void StartCreatesTheCellsRowByRowNamedAndPlacedAndKeepsEachCopyAsItsItem()
    {
        using var host = new EngineHost();
        var list = List();

        host.Frame();

        // Names are column_row, and the column runs fastest. The name is already set when the
        // IsCreated hook runs, since that is where it is recorded.
        Assert.Equal(["0_0", "1_0", "2_0", "0_1", "1_1", "2_1"], list.Created);
        Assert.Equal(6, list.Transform.ChildCount);
        var cell = list.GetObject(2, 1)!;
        Assert.Equal("2_1", cell.Name);
        Assert.Same(list.Transform, cell.Transform.Parent);
        // One pitch is size plus space, 1 + 0.1 = 1.1, so column 2, row 1 lies at 2 × 1.1 and -1 ×
        // 1.1.
        AssertNear(new Vector3(2.2f, -1.1f, 0f), cell.Transform.LocalPosition);
        Assert.Same(cell, list.instances![2, 1]);
        // The overridable hook runs before the subscribed callback.
        Assert.Equal(["ready", "complete", "callback"], list.Steps);
    }

    /// <summary>
    /// Without the clamp, column 5 lies at 5 × 1.1 = 5.5. With it, column 5 becomes the last one,
    /// 2, at 2.2, and (-1, 3) becomes (0, 1).
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, 2.2f, -1.1f)]
    [InlineData(5, 0, true, 2.2f, 0f)]
    [InlineData(5, 0, false, 5.5f, 0f)]
    [InlineData(-1, 3, true, 0f, -1.1f)]
    [InlineData(-1, 3, false, -1.1f, -3.3f)]
    [InlineData(0, 0, true, 0f, 0f)]
    public void CellPositionsGrowRightAndDownByOnePitchAndClampOnlyWhenAsked(int x, int y, bool fix, float localX, float localY)
    {
        using var host = new EngineHost();
        var list = List();
        // The scale must not enter the result: column 2 stays at world x 10 + 2.2 = 12.2, not 10 +
        // 6.6.
        list.Transform.LocalScale = new Vector3(3f, 3f, 1f);

        AssertNear(new Vector3(localX, localY, 0f), list.GetLocalPosition(x, y, fix));
        AssertNear(new Vector3(localX, localY, 0f), list.GetLocalPosition(new OrvoPoint2(x, y), fix));
        AssertNear(new Vector3(Origin.X + localX, Origin.Y + localY, 0f), list.GetPosition(x, y, fix));
        var target = new GameObject("target").Transform;
        list.SetLocalPosition(new OrvoPoint2(x, y), target);
        AssertNear(list.GetLocalPosition(x, y), target.LocalPosition);
    }

    /// <summary>
    /// The offset from the origin is divided by the 1.1 pitch and rounded down, so a cell also owns
    /// the gap after it: 1.09 is still column 0, 1.11 is column 1 and -0.05 is column -1. An offset
    /// of (4, -3) gives (3, 2), which clamps to the last cell, (2, 1).
    /// </summary>
    [Theory]
    [InlineData(-0.05f, 0f, -1, 0, 0, 0)]
    [InlineData(0f, 0f, 0, 0, 0, 0)]
    [InlineData(1.09f, -1.09f, 0, 0, 0, 0)]
    [InlineData(1.11f, -1.11f, 1, 1, 1, 1)]
    [InlineData(2.25f, -1.15f, 2, 1, 2, 1)]
    [InlineData(4f, -3f, 3, 2, 2, 1)]
    [InlineData(0.5f, 0.05f, 0, -1, 0, 0)]
    public void TheIndexUnderAPositionIsTheCellWhosePitchCoversItClampedWhenAsked(float dx, float dy, int x, int y, int fixedX, int fixedY)
    {
        using var host = new EngineHost();
        var list = List();
        // The depth of 7 must make no difference.
        var pos = Origin + new Vector3(dx, dy, 7f);

        Assert.Equal(new OrvoPoint2(x, y), list.GetIndexByPosition(pos, false));
        Assert.Equal(new OrvoPoint2(fixedX, fixedY), list.GetIndexByPosition(pos));
        Assert.Equal(new OrvoPoint2(fixedX, fixedY), list.FixIndex(x, y));
    }

    /// <summary>
    /// Up lowers y and down raises it, since row 0 is the top. Results may leave the grid, such as
    /// (-1, 0), so callers check them before use. The direction none gives (0, 0), not the point
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData(1, 1, OrvoDirection.left, 0, 1)]
    [InlineData(1, 1, OrvoDirection.right, 2, 1)]
    [InlineData(1, 1, OrvoDirection.up, 1, 0)]
    [InlineData(1, 1, OrvoDirection.down, 1, 2)]
    [InlineData(0, 0, OrvoDirection.left, -1, 0)]
    [InlineData(0, 0, OrvoDirection.up, 0, -1)]
    [InlineData(2, 1, OrvoDirection.none, 0, 0)]
    public void NeighboursAreOneStepAwayAndNotClamped(int x, int y, OrvoDirection dir, int expectedX, int expectedY)
    {
        using var host = new EngineHost();
        var list = List();
        var expected = new OrvoPoint2(expectedX, expectedY);

        Assert.Equal(expected, list.GetPointByDirection(new OrvoPoint2(x, y), dir));
        // The four named getters must agree with the lookup by direction; none has no getter in
        // this switch and falls back to the expected value.
        var direct = dir switch
        {
            OrvoDirection.left => list.GetLeft(x, y),
            OrvoDirection.right => list.GetRight(x, y),
            OrvoDirection.up => list.GetUp(x, y),
            OrvoDirection.down => list.GetDown(x, y),
            _ => expected,
        };
        Assert.Equal(expected, direct);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    public void EdgesAreTheFirstAndLastCellOfTheRowOrColumn(int x, int y)
    {
        using var host = new EngineHost();
        var list = List();
        var index = new OrvoPoint2(x, y);

        Assert.Equal(new OrvoPoint2(0, y), list.GetLeftMost(index));
        Assert.Equal(new OrvoPoint2(2, y), list.GetRightMost(index));
        Assert.Equal(new OrvoPoint2(x, 0), list.GetUpMost(index));
        Assert.Equal(new OrvoPoint2(x, 1), list.GetDownMost(index));
        // The overloads with one number take the line to search along: a row for the rightmost
        // cell, a column for the lowest.
        Assert.Equal(list.GetRightMost(index), list.GetRightMost(y));
        Assert.Equal(list.GetDownMost(index), list.GetDownMost(x));
    }

    /// <summary>
    /// Coordinates may be fractions, and the part after the point is dropped: 2.9 counts as column
    /// 2 and -0.5 as column 0, both inside. This differs from the lookup by position, which rounds
    /// down.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(2f, 1f, false)]
    [InlineData(2.9f, 1.9f, false)]
    [InlineData(-0.5f, 0f, false)]
    [InlineData(3f, 0f, true)]
    [InlineData(-1f, 0f, true)]
    [InlineData(0f, 2f, true)]
    [InlineData(0f, -1f, true)]
    public void AnIndexOutsideTheGridIsReportedAndHasNoObject(float x, float y, bool outside)
    {
        using var host = new EngineHost();
        var list = List();
        var index = new OrvoPoint2(x, y);
        // Before creation even a cell inside the grid has no object, and asking for it gives null.
        Assert.Null(list.GetObject(0, 0));

        host.Frame();

        Assert.Equal(outside, list.CheckOutSide(index));
        Assert.Equal(outside, list.GetObject(index) is null);
    }

    [Fact]
    public void SettingUpdateNowRebuildsTheGridOnTheNextFrameAndTheOldCellsAreDestroyed()
    {
        using var host = new EngineHost();
        var list = List();
        host.Frame();
        var old = list.GetObject(0, 0)!;

        list.hCount = 2;
        list.vCount = 1;
        // The new counts take effect only with this flag. The next frame rebuilds the grid and
        // clears the flag, so one setting gives one rebuild.
        list.UpdateNow = true;
        host.Frame();

        Assert.False(list.UpdateNow);
        Assert.True(old.IsDestroyed);
        // Only the 2 × 1 new cells remain as children; the six old ones are gone by the end of the
        // same frame.
        Assert.Equal(2, list.Transform.ChildCount);
        Assert.Equal(2, list.Completions);
        Assert.NotSame(old, list.GetObject(0, 0));
        Assert.True(list.CheckOutSide(2, 0));
        // A further frame with the flag cleared must not build again, so the count stays at one
        // for the start and one for the rebuild.
        host.Frame();
        Assert.Equal(2, list.Completions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutATemplateNothingIsMadeButACreationStillCompletesAndWithoutAutoCreateStartMakesNone(bool autoCreate)
    {
        using var host = new EngineHost();
        var list = List(withTemplate: false);
        list.autoCreate = autoCreate;
        host.Frame();
        Assert.Equal(autoCreate ? 1 : 0, list.Completions);

        // ReCreat works at once, without a frame and whatever autoCreate says, so it adds one
        // completion in both cases.
        list.ReCreat();

        Assert.Equal(autoCreate ? 2 : 1, list.Completions);
        Assert.Equal(0, list.Transform.ChildCount);
        Assert.Null(list.GetObject(0, 0));
        Assert.Empty(list.Created);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AListOfAComponentKindKeepsTheComponentOrLogsTheMissingKindAndGoesOn(bool templateHasMarker)
    {
        using var host = new EngineHost();
        var go = new GameObject("markers");
        var list = go.AddComponent<MarkerList>();
        list.hCount = 2;
        list.template = GameObject.CreateTemplate("cell");
        if (templateHasMarker)
        {
            list.template.AddComponent<Marker>();
        }

        host.Frame();

        // The copies are made and stay in the grid even when the component is missing; just the
        // stored item is null.
        Assert.Equal(2, go.Transform.ChildCount);
        var item = list.GetObject(1, 0);
        Assert.Equal(templateHasMarker, item is not null);
        if (item is not null)
        {
            Assert.Equal("1_0", item.GameObject.Name);
        }
        // The error is logged once for each cell, so two cells give two, and the first failure
        // does not stop the second.
        Assert.Equal(templateHasMarker ? 0 : 2, host.Log.Errors.Count(e => e.Message == "在该对象未找到组件Marker"));
    }

    /// <summary>
    /// Overrides the hooks that creation calls and keeps their order in Steps, where
    /// CountCompletion, the subscribed callback, also writes.
    /// </summary>
    private sealed class RecordingList : InstanceList
    {
        public List<string> Created { get; } = [];

        public List<string> Steps { get; } = [];

        public int Completions { get; private set; }

        public void CountCompletion()
        {
            Completions++;
            Steps.Add("callback");
        }

        protected override void ReadyCreat() => Steps.Add("ready");

        protected override void CreatComplete() => Steps.Add("complete");

        protected override void IsCreated(GameObject obj, int x, int y) => Created.Add(obj.Name);
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class MarkerList : OrvoInstanceList<Marker>
    {
    }
}
