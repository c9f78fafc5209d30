/*
 * Starts the app through GameApp.Run, or just parses its options, and checks exit codes, log
 * entries and the files left behind. The constructor and Dispose give a test case its own data
 * folder and log capture and keep the console quiet meanwhile. Where no window may open, the
 * backend factory passed to Run throws; the other runs use GameApp.OpenBackend with --headless.
 * LogFileText reads the log a run wrote under the data folder.
 */
using Panelwork.Engine;
using Panelwork.Engine.Backend;
using Panelwork.Flow;

namespace Panelwork.App.Tests;

public sealed class GameAppTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-app-").FullName;
    private readonly LogCapture log = new();

    /// <summary>
    /// The switch outlives this instance, so Dispose has to turn it on again for later tests.
    /// </summary>
    public GameAppTests() => Log.SetConsoleEnabled(false);

    public void Dispose()
    {
        log.Dispose();
        Log.SetConsoleEnabled(true);
        Directory.Delete(dataFolder, recursive: true);
    }

    [Fact]
    public void WithoutADisplayTheAppSaysWhatIsMissingAndHowToRunWithoutAWindow()
    {
        // The factory fails as a missing display would; Run has to turn the exception into an exit
        // code and a single logged error.
        var code = GameApp.Run(["--data-dir", dataFolder], _ => throw new WindowUnavailableException("There is no display to open the game's window on."));

        Assert.Equal(ExitCode.NoWindow, code);
        var error = Assert.Single(log.Errors);
        Assert.Contains("There is no display", error.Message);
        Assert.Contains("--headless", error.Message);
        Assert.Contains("There is no display", LogFileText());
    }

    [Theory]
    [InlineData(new[] { "--language", "xx" }, "'xx' is not a language code the game knows; give one of: en, zh-CN, zh-TW")]
    [InlineData(new[] { "--platform", "Android" }, "'Android' is not a platform the game knows; give one of: LinuxPlayer, WindowsPlayer, OSXPlayer")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "'shot.jpg' is not a PNG file name")]
    [InlineData(new[] { "--frames", "0" }, "'0' is not a frame count")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option '--fullscreen'")]
    public void ACommandLineThatCannotBeReadIsRefusedWithTheReasonAndTheUsage(string[] args, string reason)
    {
        // The factory throws when called, which checks that the arguments are refused before a
        // backend is asked for.
        var code = GameApp.Run(args, _ => throw new InvalidOperationException("No window may open for a refused command line."));

        Assert.Equal(ExitCode.BadCommandLine, code);
        var error = Assert.Single(log.Errors);
        Assert.Contains(reason, error.Message);
        Assert.Contains("Usage:", error.Message);
    }

    [Theory]
    [InlineData(new[] { "--headless", "--frames", "1" }, false)]
    [InlineData(new[] { "--headless", "--frames", "1", "--dev" }, true)]
    public void OnlyADeveloperRunHasTheUnlockButton(string[] args, bool developer)
    {
        // DevMode is static and keeps its value between runs, so it starts at the opposite of the
        // expected one; a run that left it untouched would fail.
        Goldfinger.DevMode = !developer;

        GameApp.Run([.. args, "--data-dir", dataFolder], GameApp.OpenBackend);

        Assert.Equal(developer, Goldfinger.DevMode);
    }

    [Theory]
    [InlineData("zh-CN")]
    [InlineData("en_US.UTF-8")]
    public void KnownLanguageCodesAreTaken(string code)
    {
        // The code is kept as written: "en_US.UTF-8" comes back whole, not shortened to "en".
        Assert.Equal(code, AppOptions.Parse(["--language", code]).Language);
    }

    [Theory]
    [InlineData("WindowsPlayer", RuntimePlatform.WindowsPlayer)]
    [InlineData("osxplayer", RuntimePlatform.OSXPlayer)]
    public void APlatformNameIsTakenInAnyCaseAndReportedByTheRun(string name, RuntimePlatform platform)
    {
        // Parsing and running are checked separately: "osxplayer" has to parse to OSXPlayer, and
        // the run has to log the platform in that spelling.
        Assert.Equal(platform, AppOptions.Parse(["--platform", name]).Platform);

        var code = GameApp.Run(["--headless", "--frames", "1", "--platform", name, "--data-dir", dataFolder], GameApp.OpenBackend);

        Assert.Equal(ExitCode.Ok, code);
        Assert.Contains(log.Entries, e => e.Message.Contains($"reports the platform {platform}"));
    }

    [Fact]
    public void HelpTellsWhereTheSavesAndLogsAre()
    {
        // The data folder goes along with --help because the help names the log folder beneath it.
        var code = GameApp.Run(["--help", "--data-dir", dataFolder], _ => throw new InvalidOperationException("Help opens no window."));

        Assert.Equal(ExitCode.Ok, code);
        Assert.Contains(log.Entries, e => e.Message.Contains($"Logs of the last runs: {Path.Combine(dataFolder, "Logs")}"));
    }

    [Fact]
    public void AHeadlessRunPlaysItsFramesAndLeavesItsLogFile()
    {
        var shot = Path.Combine(dataFolder, "shot.png");

        var code = GameApp.Run(["--headless", "--frames", "3", "--screenshot", shot, "--data-dir", dataFolder], GameApp.OpenBackend);

        Assert.Equal(ExitCode.Ok, code);
        Assert.True(File.Exists(shot));
        Assert.Contains("Saved the last frame", LogFileText());
    }

    [Fact]
    public void TheGalleryOfOneLevelSavesItsTwoPicturesAndQuits()
    {
        var pictures = Path.Combine(dataFolder, "gallery");

        var code = GameApp.Run(["--headless", "--gallery", pictures, "--level", "3"], GameApp.OpenBackend);

        Assert.Equal(ExitCode.Ok, code);
        // The whole list is compared, so an extra picture fails too; Order removes the dependence
        // on how the file system lists the names.
        Assert.Equal(["3-solved.png", "3-start.png"], Directory.GetFiles(pictures).Select(Path.GetFileName).Order());
    }

    private string LogFileText()
    {
        // Single fails on no file as well as on several, so this also checks that exactly one log
        // was left.
        var file = Assert.Single(Directory.GetFiles(Path.Combine(dataFolder, "Logs")));
        return File.ReadAllText(file);
    }
}
