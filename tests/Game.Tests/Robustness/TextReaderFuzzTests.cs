/*
 * Throws mutated samples at three text readers: the table reader, the character configuration
 * reader and the verification answer reader. Each test builds a FuzzInput from well-formed or
 * nearly well-formed samples, passes every generated input through Read, which turns an escaped
 * exception into a failure naming the input, and then checks the result against rules that hold
 * whatever the input was. The checks stay outside Read, so a broken rule is not reported as an
 * escaped exception.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using AI;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Protection;

namespace Panelwork.Tests.Robustness;

/// <summary>
/// The readers of outside texts, each given a few thousand seeded hostile inputs: no exception escapes, and what is
/// accepted keeps the reader's own rules.
/// </summary>
public sealed partial class TextReaderFuzzTests : IDisposable
{
    private const int cases = 4000;

    private readonly EngineHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheTableReaderKeepsOnlyRowsThatFitTheHeaderAndNeverThrows()
    {
        var input = new FuzzInput(
            2,
            File.ReadAllText(Path.Combine(EngineSettings.DefaultAssetsPath(), "Config", "dialog_en.csv")),
            "id|file|name\n1001|dialog_zh|简体中文\r\n1003|\"dia|log\"\"_en\"|English\n",
            "id|dialog\n1|\"one\r\n\ttwo\"\n2|up\\ndown|\n");
        foreach (var bytes in input.Bytes(cases))
        {
            var csv = Read(bytes, static b => new CSV(new TextAsset(b)));

            // With fewer than two columns no row may be kept, which also means Headers[0] exists
            // whenever the loop below has a row.
            if (csv.Headers.Count < 2)
            {
                Assert.Equal(0, csv.Count);
            }
            foreach (var row in csv.LineDatas)
            {
                // A row is keyed by column name, so a repeated header counts once: id|id|name must
                // give the keys id and name. Sorting both sides leaves column order out of the
                // comparison.
                Assert.Equal(csv.Headers.Distinct().Order(), row.Keys.Order());
                Assert.True(csv.Datas.ContainsKey(row[csv.Headers[0]]));
            }
        }
    }

    [Fact]
    public void TheCharacterConfigurationReaderStopsAtTheFirstBadLineAndNeverThrows()
    {
        var input = new FuzzInput(
            9,
            File.ReadAllText(Path.Combine(EngineSettings.DefaultAssetsPath(), "StreamingAssets", "PatrolWalker.txt")),
            "[WalkState]\r\nWallReach > TurnBack\n  speed > 1.5 \n[Idle]\n");
        foreach (var text in input.Texts(cases))
        {
            var config = Read(text, AIConfig.Parse);

            // Even an empty text splits into one piece, so the allowed range of line numbers is
            // never empty.
            var lines = text.Split('\n').Length;
            if (config.Error is { } error)
            {
                var line = LineNumber().Match(error);
                Assert.True(line.Success, error);
                Assert.InRange(int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, lines);
            }
            // Equal counts before and after Distinct mean that no section name occurs twice; the
            // next check asks the same of the keys within one section.
            Assert.Equal(config.Sections.Count, config.Sections.Select(static s => s.Name).Distinct().Count());
            Assert.All(config.Sections, static s => Assert.Equal(s.Pairs.Count, s.Pairs.Select(static p => p.Key).Distinct().Count()));
            Assert.All(config.Sections.SelectMany(static s => s.Pairs), static p => Assert.False(p.Key.Length == 0 || p.Value.Length == 0));
        }
    }

    [Fact]
    public void TheVerificationAnswerReaderTakesOnlyJsonObjectsAndNeverThrows()
    {
        var input = new FuzzInput(
            11,
            """{"result":"1","realname":"张三","idcard":"110105199003071239","error_code":"0","reason":"成功","isok":true}""",
            """{"result":"3","isok":false,"reason":"\u5ba1\u6838\u4e2d","extra":[1,{"a":null}]}""",
            """["1", true]""",
            """{"result":"\uD83D","reason":"\uDE00x"}""");
        foreach (var text in input.Texts(cases))
        {
            var answer = Read(text, RealNameRequest.Read);

            if (answer is not null)
            {
                // Parse throws on malformed JSON, so an answer accepted from such a text fails
                // here. A null answer passes for any input, even a valid object.
                using var document = JsonDocument.Parse(text);
                Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
            }
        }
    }

    /// <summary>Runs the reader, failing with the input that made an exception escape.</summary>
    private static TResult Read<TInput, TResult>(TInput input, Func<TInput, TResult> read)
    {
        try
        {
            return read(input);
        }
        catch (Exception e)
        {
            // Hex and JSON escapes keep control characters and broken bytes readable, so the input
            // can be copied into a new test.
            var shown = input is byte[] bytes ? Convert.ToHexString(bytes) : JsonSerializer.Serialize(input);
            Assert.Fail($"{e.GetType().Name} escaped the reader: {e.Message}\ninput: {shown}");
            // Not reached, as Assert.Fail throws, but the compiler needs this path to end without
            // a return value.
            throw;
        }
    }

    [GeneratedRegex("^line ([0-9]+): ")]
    private static partial Regex LineNumber();
}
