/*
 * Checks the copy routes of DeepCopyHelper by copying a small object, changing the source
 * afterwards and reading the copy. Board, with its private field, get-only properties and
 * two-dimensional array, goes through the reflection copy alone, while the plain Cell also goes
 * through both serialising copies.
 */
using Panelwork.Data;

namespace Panelwork.Tests.Data;

public sealed class DeepCopyHelperTests
{
    [Fact]
    public void ReflectionCopySharesNoStateWithTheSource()
    {
        // One cell fills two slots, so the copy must hold one new cell in both, not two equal
        // ones.
        var shared = new Cell { Value = 1 };
        var source = new Board(3);
        source.Cells[0] = shared;
        source.Cells[1] = shared;
        source.Grid[1, 2] = 7;

        var copy = DeepCopyHelper.ReflectionDeepCopy(source);
        // These changes follow the copy: a shared reference would show 9, 0 or a second history
        // entry.
        shared.Value = 9;
        source.Grid[1, 2] = 0;
        source.History.Add("later");

        Assert.Equal(1, copy.Cells[0]!.Value);
        Assert.Same(copy.Cells[0], copy.Cells[1]);
        Assert.Null(copy.Cells[2]);
        Assert.Equal(7, copy.Grid[1, 2]);
        Assert.Equal(["made"], copy.History);
        Assert.Equal(3, copy.Size);
    }

    [Fact]
    public void AFieldEmptyInTheSourceKeepsTheDefaultItsConstructorGives()
    {
        var source = new Cell { Value = 2, Tags = null! };

        var copy = DeepCopyHelper.ReflectionDeepCopy(source);

        Assert.Equal(2, copy.Value);
        Assert.Equal([], copy.Tags);
    }

    [Fact]
    public void SerialisingCopiesKeepTypeAndValues()
    {
        var source = new Cell { Value = 4, Tags = ["a"] };

        var viaJson = DeepCopyHelper.DeepCopy(source);
        var viaXml = DeepCopyHelper.SerializableXmlDeepCopy(source);
        // Added after both copies, so a list shared with the source would show it.
        source.Tags.Add("b");

        foreach (var copy in new[] { viaJson, viaXml })
        {
            Assert.IsType<Cell>(copy);
            Assert.Equal(4, copy.Value);
            Assert.Equal(["a"], copy.Tags);
        }
    }

    [Theory]
    [InlineData("text")]
    [InlineData(5)]
    public void PlainValuesComeBackAsTheyAre(object value) => Assert.Same(value, DeepCopyHelper.ReflectionDeepCopy(value));

    public sealed class Cell
    {
        public int Value { get; set; }

        public List<string> Tags { get; set; } = [];
    }

    private sealed class Board(int size)
    {
        /// <summary>
        /// The property initialisers use the constructor parameter and Size reads this field, so
        /// Size being 3 in a copy proves that private fields are carried over.
        /// </summary>
        private readonly int size = size;

        public Cell?[] Cells { get; } = new Cell?[size];

        public int[,] Grid { get; } = new int[size, size];

        public List<string> History { get; } = ["made"];

        public int Size => size;
    }
}
