/*
 * Runs damaged save files through two levels of the save code: SaveDataJson on its own, with
 * texts, and a full start by SaveDataManager, with raw bytes in a real file. The first checks that
 * accepted text survives writing and reading again, the second that a file is either readable or
 * set aside. A third test saves strings with lone surrogates and loads them back.
 */
using System.Text;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Tests.Robustness;

/// <summary>The save file reader given seeded hostile files: nothing escapes, a file is either read whole or kept aside, and play can always go on.</summary>
public sealed class SaveFileFuzzTests : IDisposable
{
    /// <summary>
    /// The PanelObject value is itself a JSON text, so its escaped quotes are also open to
    /// mutation.
    /// </summary>
    private const string valid =
        """{"GamePanel":{"GAME_Panel1":"1","CurrentPanel":"GAME_Panel2","GAME_Panel2":"0"},"PanelObject":{"Panel5_PuzzleGameInfo":"[\"0,1\",\"2,0\"]"},"TipsObject":{"Tips5For10":"1"}}""";

    private static readonly FuzzInput input = new(
        5,
        valid,
        """{"GamePanel":{"CurrentPanel":"GAME_Panel9A1","GAME_Panel9A1":"1"},"Extra":{"k":"\u95E8\uD83D\uDE00"}}""",
        """{"PanelObject":{"Panel20_Bird":"fed \"twice\" \\ \n"}}""");

    private readonly EngineHost host = new();

    private static string SaveFile => Application.PersistentDataPath + "/UserData/SaveData.sav";

    public void Dispose() => host.Dispose();

    [Fact]
    public void WhatTheTextReaderAcceptsIsWrittenBackAndReadAgainUnchanged()
    {
        foreach (var text in input.Texts(4000))
        {
            var record = NewRecord();
            bool accepted;
            try
            {
                accepted = SaveDataJson.TryRead(text, record);
            }
            catch (Exception e)
            {
                Assert.Fail($"{e.GetType().Name} escaped the reader: {e.Message}\ninput: {text}");
                // Assert.Fail has already thrown; this line is needed so that accepted counts as
                // assigned after the try.
                throw;
            }
            if (!accepted)
            {
                continue;
            }
            // NewRecord puts the three groups in first, so they keep their places whatever order
            // the text uses; a group such as Extra comes after them.
            Assert.Equal(["GamePanel", "PanelObject", "TipsObject"], record.Keys.Take(3));
            var written = SaveDataJson.Write(record);
            var again = NewRecord();
            Assert.True(SaveDataJson.TryRead(written, again), written);
            // Compares two written forms and not the input, which may spell the same content with
            // other spacing or escapes.
            Assert.Equal(written, SaveDataJson.Write(again));
        }
    }

    [Fact]
    public void AStartOnAnyFileReadsItWholeOrKeepsItAsideAndStillContinues()
    {
        foreach (var bytes in input.Bytes(600))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
            // Also removes copies set aside for the previous case, so the count below belongs to
            // this one.
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(SaveFile)!))
            {
                File.Delete(file);
            }
            File.WriteAllBytes(SaveFile, bytes);

            SaveDataManager.LoadSaveData();
            var current = SaveDataManager.GetCurrentLevel();
            // Asking for a panel's status also makes it the current panel, which the last check of
            // the loop looks for in the file.
            SaveDataManager.GetGameIdStatus(GamePanelID.GAME_Panel3);

            Assert.True(Enum.IsDefined(current));
            var kept = Directory.GetFiles(Path.GetDirectoryName(SaveFile)!, "SaveData.sav.corrupt-*");
            if (kept.Length == 0)
            {
                // This decoder throws on invalid UTF-8, so a file that was not set aside must be
                // valid in its bytes as well as its JSON.
                Assert.True(SaveDataJson.TryRead(new UTF8Encoding(false, true).GetString(bytes), NewRecord()), Convert.ToHexString(bytes));
            }
            else
            {
                // Exactly one copy may exist, and it must match the damaged file byte for byte.
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kept)));
            }
            Assert.Contains("\"CurrentPanel\":\"GAME_Panel3\"", File.ReadAllText(SaveFile), StringComparison.Ordinal);
        }
    }

    // Built in code: attribute arguments cannot carry a lone surrogate.
    public static TheoryData<string, string> LoneSurrogates() => new()
    {
        { "a\uD800b", "a\uFFFDb" },
        { "\uDE00\uD83D", "\uFFFD\uFFFD" },
        { "\uD83D\uD83D\uDE00", "\uFFFD\uD83D\uDE00" },
    };

    /// <summary>
    /// Only the unpaired half is replaced: in D83D D83D DE00 the first unit becomes FFFD, while the
    /// second pairs with DE00 and stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(LoneSurrogates))]
    public void AStateHoldingALoneSurrogateIsSavedReadablyWithTheReplacementCharacterInItsPlace(string state, string read)
    {
        SaveDataManager.LoadSaveData();
        SaveDataManager.ChangeSaveDate(GamePanelID.GAME_Panel4, true);
        SaveDataManager.ChangeSaveDate(PanelObjectID.Panel27_Bottle, state);

        // Loads again so that the checks see what was saved, not the string just set.
        SaveDataManager.LoadSaveData();

        Assert.Equal(read, SaveDataManager.GetGameIdStatus(PanelObjectID.Panel27_Bottle));
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel4));
    }

    private static OrderedDictionary<string, OrderedDictionary<string, string>> NewRecord() =>
        new() { ["GamePanel"] = [], ["PanelObject"] = [], ["TipsObject"] = [] };
}
