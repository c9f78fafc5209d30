/*
 * Writes a damaged save and a damaged settings file into an empty data folder, then plays the
 * first panel in one run and reads the result back in a second. Between the runs it searches the
 * folder for the copies that were set aside and compares them byte for byte with what was written.
 * The files must be in place before the first run is created.
 */
using Panelwork.Content.Tests.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Robustness;

/// <summary>The game starts on a data folder whose save file and settings file were damaged (a crash of an old version, a hand edit).</summary>
public sealed class DamagedDataTests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-damaged-").FullName;

    private string SaveFile => Path.Combine(dataFolder, "UserData", "SaveData.sav");

    private string SettingsFile => Path.Combine(dataFolder, "Settings.json");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// Each row pairs a save with a settings file. Among them are JSON cut off in the middle, a
    /// list where an object belongs, a number or a text in the wrong place, a stray comma, and a
    /// panel name that is not known.
    /// </summary>
    public static TheoryData<byte[], byte[]> DamagedFiles() => new()
    {
        { [0x00, 0xFF, 0x13, 0x37, 0x80], [0xFE, 0xFE, 0x00] },
        { "{\"GamePanel\":{\"GAME_Panel8\":\"1\",\"GAME_Pan"u8.ToArray(), "{\"strings\":{\"CurrentLanguage\":\"10"u8.ToArray() },
        { "[\"GamePanel\"]"u8.ToArray(), "[]"u8.ToArray() },
        { "{\"GamePanel\":{\"GAME_Panel2\":1}}"u8.ToArray(), "{\"ints\":{\"x\":1},\"strings\":{\"MusicVolume\":\"0.5\"},}}"u8.ToArray() },
        { "{\"GamePanel\":{\"CurrentPanel\":\"GAME_Panel99\",\"GAME_Panel99\":\"1\"}}"u8.ToArray(), "{\"strings\":\"none\"}"u8.ToArray() },
        { "{\"GamePanel\":\"\u00e9\"}"u8.ToArray(), "null"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void TheGameStartsAfreshKeepsTheDamagedFilesAsideAndSavesWhatIsPlayedNext(byte[] save, byte[] settings)
    {
        // The save lies one folder deeper than the settings, and the temporary folder starts out
        // empty.
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllBytes(SaveFile, save);
        File.WriteAllBytes(SettingsFile, settings);

        using (var run = new ShellRun(dataFolder))
        {
            run.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");
            run.Tap(ShellRun.MenuPlay);
            run.WaitForPanel("1");
            PanelSolvers.Solve(run, "1");
            run.Host.Frame();
            run.Host.Quit();
        }

        // The search covers subfolders because the two files lie at different depths, and compares
        // contents because only the ".corrupt-" part of a copy's name is fixed.
        var kept = Directory.GetFiles(dataFolder, "*.corrupt-*", SearchOption.AllDirectories).Select(File.ReadAllBytes).ToList();
        Assert.Contains(kept, bytes => bytes.AsSpan().SequenceEqual(settings));
        // The settings copy is expected for every row, the save copy only when the save could not
        // be read.
        if (!IsReadableAsItIs(save))
        {
            Assert.Contains(kept, bytes => bytes.AsSpan().SequenceEqual(save));
        }
        using var next = new ShellRun(dataFolder);
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel1));
        Assert.Equal(GamePanelID.GAME_Panel1, SaveDataManager.GetCurrentLevel());
        // Nothing is salvaged from damaged settings: the fourth row holds a music volume of 0.5
        // inside malformed JSON, yet 1 is expected.
        Assert.Equal(1f, SerializeManager.MusicVolume);
    }

    // A save whose only fault is a current panel this version does not know is read, and play starts at the first panel.
    private static bool IsReadableAsItIs(byte[] save) => save.AsSpan().IndexOf("GAME_Panel99"u8) >= 0;
}
