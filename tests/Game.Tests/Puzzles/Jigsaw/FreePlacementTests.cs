/*
 * Checks a puzzle whose pieces are dropped freely and count as placed when they lie close enough
 * to their targets. The tolerance is tested by setting a position and calling CheckItem, while the
 * solved events are tested with real drags on a DragStage. Events are recorded in a list that the
 * test passes in, so repeated firing shows up as repeated entries.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Jigsaw;
using Panelwork.Tests.Events;
using Panelwork.Tests.Input;

namespace Panelwork.Tests.Puzzles.Jigsaw;

public sealed class FreePlacementTests
{
    /// <summary>
    /// The offsets are measured to each side of the target, so the tolerance box is 1 wide and 0.5
    /// high. Pieces are paired with targets by index.
    /// </summary>
    private static PuzzleGame2Controller Puzzle(List<string> fired, params Vector2[] targets)
    {
        var puzzle = new GameObject("Puzzle").AddComponent<PuzzleGame2Controller>();
        puzzle.xOffset = 0.5f;
        puzzle.yOffset = 0.25f;
        puzzle.events = Recorder.On(new GameObject("Solved"), "solved", fired);
        puzzle.items = [.. targets.Select(static (target, i) => new PuzzleItem { item = Piece(i), targetPos = target })];
        return puzzle;
    }

    /// <summary>
    /// Pieces start in a row at y = 2, 1.5 apart, away from the targets used here. With isRepos
    /// off, a piece dropped beside its target stays where it was let go.
    /// </summary>
    private static PuzzleDragItem Piece(int index)
    {
        var piece = DragStage.Box($"Piece {index}", -2f + (index * 1.5f), 2f, 0.4f).AddComponent<PuzzleDragItem>();
        piece.isRepos = false;
        return piece;
    }

    // Moving about the point again and again closes in on it, as the dragged piece halves its distance each step.
    private static void DragTo(DragStage stage, PuzzleDragItem piece, Vector2 world)
    {
        var at = piece.Transform.Position;
        // The moves alternate by one screen pixel so that each one is a real movement; ten
        // halvings alone leave less than a thousandth of the way.
        stage.Drag([DragStage.Screen(at.X, at.Y), .. Enumerable.Range(0, 12).Select(i => DragStage.Screen(world) + new Vector2(i % 2, 0f))]);
    }

    /// <summary>
    /// Around the target (1, 0) the box runs from 0.5 to 1.5 in x and from −0.25 to 0.25 in y, and
    /// its edges are outside.
    /// </summary>
    [Theory]
    [InlineData(1.49f, 0.24f, true)]
    [InlineData(0.51f, -0.24f, true)]
    [InlineData(1.5f, 0f, false)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(1f, 0.25f, false)]
    [InlineData(1f, -0.25f, false)]
    public void APieceIsPlacedOnlyStrictlyInsideTheToleranceBoxAroundItsTarget(float x, float y, bool placed)
    {
        using var stage = new DragStage();
        var puzzle = Puzzle([], new Vector2(1f, 0f));
        var piece = puzzle.items[0].item!;
        piece.Transform.LocalPosition = new Vector3(x, y, 0f);

        puzzle.CheckItem(puzzle.items[0]);

        Assert.Equal(placed, piece.isIn);
    }

    [Fact]
    public void TheEventsFireAtEachDropThatLeavesEveryPiecePlacedAndAPieceMovedAwayIsNoLongerPlaced()
    {
        using var stage = new DragStage();
        var fired = new List<string>();
        var puzzle = Puzzle(fired, new Vector2(-1f, -1f), new Vector2(1f, -1f));
        stage.Host.Frame();
        var (first, second) = (puzzle.items[0].item!, puzzle.items[1].item!);

        DragTo(stage, first, new Vector2(-1f, -1f));
        Assert.True(first.isIn);
        Assert.Empty(fired);
        DragTo(stage, second, new Vector2(1.1f, -1f));
        Assert.Equal(["solved"], fired);

        // The piece ends one unit from its target on both axes, so this drop must take back its
        // placed state and fire nothing.
        DragTo(stage, first, new Vector2(-2f, -2f));

        Assert.False(first.isIn);
        Assert.False(puzzle.CheckAllItems());
        puzzle.CheckEvents();
        Assert.Equal(["solved"], fired);
    }
}
