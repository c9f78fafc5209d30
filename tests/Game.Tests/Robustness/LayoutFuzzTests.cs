/*
 * Feeds seeded hostile layout texts to the restore of two puzzles, a jigsaw and a passage grid,
 * both on boards of 3 by 2 cells. Each test builds its puzzle once, then for each text sets the
 * saved value, calls CompleteItemInit through Restore and checks the result. As the puzzle is
 * reused, each restore starts from the piece positions the one before it left.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.BlockPassage;
using Panelwork.Tests.Puzzles.BlockPassage;
using Panelwork.Tests.Puzzles.Jigsaw;

namespace Panelwork.Tests.Robustness;

/// <summary>
/// The saved layout texts of the jigsaw and the passage grid, given seeded hostile texts: nothing escapes, nothing is
/// fired, a text is either kept (every piece then where it says) or cleared, and every piece stays on the board.
/// </summary>
public sealed class LayoutFuzzTests
{
    private const int cases = 3000;

    /// <summary>
    /// Besides plain layouts these hold signed numbers, a null entry and an empty list, so
    /// mutations start from the edges of the format too.
    /// </summary>
    private static readonly string[] samples = ["""["0,0","1,1"]""", """["1,0","0,1"]""", """["2,1","-0,+1"]""", "[\"1,0\",null]", "[]"];

    [Fact]
    public void AJigsawRestoreFromAnyTextKeepsItOrClearsItAndLeavesEveryPieceOnTheBoard()
    {
        using var stage = new JigsawStage(3, 2, [new Vector3(1f, 1f, 0f)], [new Vector3(1f, 0f, 0f)]);
        stage.Enter();
        foreach (var text in new FuzzInput(7, samples).Texts(cases))
        {
            stage.Board.value = text;
            Restore(text, stage.Board.CompleteItemInit);

            // Null means the text was cleared; a text that is kept must be the very same string,
            // not a tidied form of it.
            Assert.True(stage.Board.value is null || stage.Board.value == text);
            var claimed = stage.Pieces.SelectMany(stage.CellsOf).ToList();
            // A cell claimed by two pieces would appear twice in the list, making the distinct
            // count smaller.
            Assert.Equal(claimed.Count, claimed.Distinct().Count());
            Assert.All(claimed, static cell => Assert.True(cell is (>= 0 and < 3, >= 0 and < 2), cell.ToString()));
        }
        Assert.Empty(stage.Fired);
    }

    [Fact]
    public void APassageRestoreFromAnyTextKeepsItOrClearsItAndLeavesEveryTileInASlot()
    {
        using var host = new EngineHost();
        var grid = new PassageGrid(3, 2);
        var tiles = new[] { PassageGrid.Tile("A", 0, 1, "UD"), PassageGrid.Tile("B", 1, 1, "LR") };
        grid.Open(PassageGrid.Tile("S", 0, 0, "R"), PassageGrid.Tile("E", 2, 0, "L"), tiles);
        var reports = 0;
        grid.Manager.onOverAction.AddListener(_ => reports++);
        foreach (var text in new FuzzInput(8, samples).Texts(cases))
        {
            grid.Manager.value = text;
            Restore(text, grid.Manager.CompleteItemInit);

            if (grid.Manager.value is not null)
            {
                Assert.Equal(text, grid.Manager.value);
                // Entry i belongs to tile i: if ["1,0","0,1"] is kept, A must stand at (1,0) and B
                // at (0,1).
                var slots = ArrangementText.ReadEntries(text)!;
                for (var i = 0; i < tiles.Length; i++)
                {
                    Assert.True(ArrangementText.TryReadSlot(slots[i], out var x, out var y));
                    Assert.Equal((x, y), (tiles[i].indexX, tiles[i].indexY));
                }
            }
            Assert.All(tiles, static t => Assert.True((t.indexX, t.indexY) is (>= 0 and < 3, >= 0 and < 2), $"{t.Name} at {t.indexX},{t.indexY}"));
        }
        Assert.Equal(0, reports);
    }

    private static void Restore(string text, Action restore)
    {
        try
        {
            restore();
        }
        catch (Exception e)
        {
            // The text is written as JSON so that line breaks and control characters in it can be
            // read in the failure message.
            Assert.Fail($"{e.GetType().Name} escaped the restore: {e.Message}\ntext: {System.Text.Json.JsonSerializer.Serialize(text)}");
        }
    }
}
