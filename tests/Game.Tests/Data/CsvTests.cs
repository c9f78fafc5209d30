/*
 * Checks the reader of the game's tables, which are split by "|" and start with a header row. Most
 * tests pass text through Parse, which wraps it in a TextAsset as UTF-8, and look at the rows of
 * the CSV object. The last one calls ByteReader directly, row by row. Errors in a table go to the
 * log and not to the caller, so the class keeps an EngineHost alive whose log can be read.
 */
using System.Text;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Data;

public sealed class CsvTests : IDisposable
{
    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rules by example: blank lines are skipped, quotes protect "|" and line breaks, and a
    /// doubled quote gives one. Text before an opening quote is dropped, so ab"c|d" reads as c|d. A
    /// written \n becomes a line break, a separator at the end adds no field, spaces stay and a
    /// byte order mark goes.
    /// </summary>
    public static TheoryData<string, string[]> Fields => new()
    {
        { "id|dialog\n1001|New game", ["1001", "New game"] },
        { "id|dialog\r\n\r\n\r\n1001|New game\r\n", ["1001", "New game"] },
        { "id|dialog\n1|\"a|b\"", ["1", "a|b"] },
        { "id|dialog\n1|ab\"c|d\"", ["1", "c|d"] },
        { "id|dialog\n1|\"say \"\"hi\"\"\"", ["1", "say \"hi\""] },
        { "id|dialog\n1|\"one\r\n\ttwo\"\n", ["1", "one\n\ttwo"] },
        { "id|dialog\n1|up\\ndown", ["1", "up\ndown"] },
        { "id|dialog\n1|text|", ["1", "text"] },
        { "id|a|b\n1||x", ["1", "", "x"] },
        { "id|dialog\n1|\"\"", ["1", ""] },
        { "id|dialog\n 1| x", [" 1", " x"] },
        { "\uFEFFid|dialog\n1|x", ["1", "x"] },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void ReadsTheRowsOfTheTableDialect(string text, string[] fields)
    {
        var csv = Parse(text);

        var row = Assert.Single(csv.LineDatas);
        // Reads the row in header order, so a field under the wrong header fails as well.
        Assert.Equal(fields, csv.Headers.Select(header => row[header]));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void RowsOfTheWrongLengthAreLoggedAndLeftOut()
    {
        var csv = Parse("id|dialog\n1|a|b\n2|ok\n3\n\"\"\n");

        // Of four rows, the one with three fields and the one with one field are logged. The last,
        // a lone pair of quotes, is dropped without an error, which is why the count below is two.
        Assert.Equal("2", Assert.Single(csv.LineDatas)["id"]);
        Assert.True(host.Log.Contains(LogLevel.Error, "【CSV错误】数据和Header数量不一致:1|a|b"));
        Assert.True(host.Log.Contains(LogLevel.Error, "【CSV错误】数据和Header数量不一致:3"));
        Assert.Equal(2, host.Log.Errors.Count());
    }

    [Fact]
    public void TheLaterOfTwoRowsWithTheSameIdWinsWhileBothAreKeptInOrder()
    {
        var csv = Parse("id|dialog\n7|first\n7|second\n");

        // Lookup by id finds the later row, while the list and the line index still reach both.
        Assert.Equal("second", csv.GetValueByIdAndName(7, "dialog"));
        Assert.Equal(["first", "second"], csv.LineDatas.Select(r => r["dialog"]));
        Assert.Equal(2, csv.Count);
        Assert.Equal("first", csv.GetDataByLine(0)!["dialog"]);
    }

    [Theory]
    [InlineData("id\n1\n")]
    [InlineData("")]
    public void ATableWithoutTwoColumnsHasNoRows(string text)
    {
        // An empty text and a single column end in the same error and an empty table, not in an
        // exception.
        var csv = Parse(text);

        Assert.Equal(0, csv.Count);
        Assert.True(host.Log.Contains(LogLevel.Error, "【CSV错误】不是正确的csv文件！CSV文件必须包含至少两列！"));
    }

    [Fact]
    public void MissingRowsAndColumnsGiveNothing()
    {
        var csv = Parse("id|dialog\n1|x\n");

        Assert.Null(csv.GetDataById("2"));
        // Lines count from 0 without the header, so with one row index 1 is already past the end.
        Assert.Null(csv.GetDataByLine(1));
        Assert.Equal("", csv.GetValueByIdAndName("2", "dialog"));
        Assert.Equal("", csv.GetValueByIdAndName("1", "colour"));
        Assert.Equal("id|dialog\n1|x\n", csv.Content);
    }

    [Fact]
    public void EachRowIsANewList()
    {
        var reader = new ByteReader(Encoding.UTF8.GetBytes("a|b\nc|d\n"));

        var first = reader.ReadCSV();
        var second = reader.ReadCSV();

        // Compared after the second read: a list shared between the calls would show c and d here.
        Assert.Equal(["a", "b"], first);
        Assert.Equal(["c", "d"], second);
        Assert.Null(reader.ReadCSV());
        Assert.False(reader.CanRead);
    }

    private static CSV Parse(string text) => new(new TextAsset(Encoding.UTF8.GetBytes(text)));
}
