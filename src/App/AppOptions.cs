/*
 * Turns the argument list into an immutable record that GameApp reads to choose the data folder,
 * the backend and the first scene. Parse walks the arguments once; Value fetches what follows an
 * option, and the small parsers check it against ranges, file names or the game's own tables. Bad
 * input surfaces as a FormatException whose message is written for the player, and GameApp.Run
 * turns it into ExitCode.BadCommandLine. Options left out stay null or false, and the code that
 * uses them picks the default.
 */
using System.Globalization;
using Panelwork.Content.Samples;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Engine.Backend;

namespace Panelwork.App;

/// <summary>The command line of the game.</summary>
internal sealed record AppOptions
{
    /// <summary>
    /// Printed for --help and again under the message of a bad command line. Nothing ties it to the
    /// switch in Parse, so an option added or renamed there has to be changed here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Panelwork.App [options]
          --frames N         run N frames, then quit
          --screenshot FILE  save the last frame as a PNG picture
          --data-dir DIR     keep saves and settings in DIR instead of the per-user folder
          --language CODE    report CODE (en, zh-CN, ...) as the system language
          --platform NAME    report NAME (WindowsPlayer, OSXPlayer, LinuxPlayer) as the operating system
          --headless         run without a window (with --frames, for checks)
          --sample NAME      open a sample (one listed below) instead of the game
          --dev              developer run: the game screen has a button that solves the current panel
          --level N          development: start playing at level N (1, 8.1, ...) instead of the logo
          --gallery DIR      save a picture of every panel (with --level N, of that one) at its start
                             and solved into DIR, then quit (on a fresh save of its own unless --data-dir is given)
          --help             show this text and where the saves and logs are
        """;

    /// <summary>
    /// Null sets no frame limit; Parse lets only numbers above 0 through.
    /// </summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Null leaves the choice to GameApp.Run: a temporary folder for a gallery, otherwise the
    /// per-user one.
    /// </summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// Holds the code as it was typed, which goes unchanged into EngineSettings.LanguageOverride.
    /// </summary>
    public string? Language { get; init; }

    /// <summary>The platform to report instead of the real one; none keeps the real one.</summary>
    public RuntimePlatform? Platform { get; init; }

    /// <summary>
    /// Read only by GameApp.OpenBackend, so a caller that passes Run another backend opener decides
    /// for itself whether to honour it.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>The sample to open instead of the game, if any.</summary>
    public string? Sample { get; init; }

    /// <summary>The level (as its scene names it: "8.1") to start playing at instead of the logo, if any.</summary>
    public string? Level { get; init; }

    /// <summary>The folder to photograph every panel into instead of playing, if any.</summary>
    public string? GalleryDirectory { get; init; }

    /// <summary>
    /// Acted on only after the whole command line has parsed, so an unknown option next to --help
    /// is still an error.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>Where the last run left the window (not a command-line option).</summary>
    public WindowPlacement? Window { get; init; }

    public bool DeveloperMode { get; init; }

    /// <summary>Reads the arguments; an unknown option or a missing value is an error with a message for the player.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Every arm copies the record with one property changed, so a repeated option keeps
            // its last value: "--frames 5 --frames 9" gives 9.
            options = arg switch
            {
                "--frames" => options with { Frames = ParseFrames(Value(args, ref i, arg)) },
                "--screenshot" => options with { ScreenshotPath = ParseScreenshotPath(Value(args, ref i, arg)) },
                "--data-dir" => options with { DataDirectory = Path.GetFullPath(Value(args, ref i, arg)) },
                "--language" => options with { Language = ParseLanguage(Value(args, ref i, arg)) },
                "--platform" => options with { Platform = ParsePlatform(Value(args, ref i, arg)) },
                "--headless" => options with { Headless = true },
                "--dev" => options with { DeveloperMode = true },
                "--sample" => options with { Sample = ParseSample(Value(args, ref i, arg)) },
                "--level" => options with { Level = ParseLevel(Value(args, ref i, arg)) },
                "--gallery" => options with { GalleryDirectory = Path.GetFullPath(Value(args, ref i, arg)) },
                "--help" or "-h" => options with { ShowHelp = true },
                _ => throw new FormatException($"Unknown option '{arg}'."),
            };
        }
        return options;
    }

    /// <summary>
    /// Moves the caller's index onto the value, so the loop in Parse steps past it: for "--frames
    /// 10 --dev", i goes from 0 to 1 here and the loop continues at 2.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following "--" word counts as the next option, so "--frames --headless" reports a
        // missing value instead of taking "--headless" as the number. A single dash is let through
        // as a value.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"Option '{option}' needs a value.");
        }
        i++;
        return args[i];
    }

    /// <summary>
    /// Only the extension is checked, in any case, so "shot.PNG" passes. The path is made absolute
    /// here, against the folder that is current while the arguments are read.
    /// </summary>
    private static string ParseScreenshotPath(string text) =>
        string.Equals(Path.GetExtension(text), ".png", StringComparison.OrdinalIgnoreCase)
            ? Path.GetFullPath(text)
            : throw new FormatException($"'{text}' is not a PNG file name; screenshots are saved as PNG, so give a name ending in .png.");

    private static string ParseLanguage(string text)
    {
        // Unknown is the detector's answer for a code it cannot place, so it serves as the failure
        // test and is left out of the codes offered in the message.
        if (SystemLanguageDetector.Parse(text) != SystemLanguage.Unknown)
        {
            return text;
        }
        var known = Enum.GetValues<SystemLanguage>()
            .Where(static language => language != SystemLanguage.Unknown)
            .Select(SystemLanguageDetector.ToCode);
        throw new FormatException($"'{text}' is not a language code the game knows; give one of: {string.Join(", ", known)}.");
    }

    private static RuntimePlatform ParsePlatform(string text)
    {
        // Unknown is removed first, so it can be neither chosen nor suggested.
        var known = Enum.GetValues<RuntimePlatform>().Where(static platform => platform != RuntimePlatform.Unknown).ToArray();
        foreach (var platform in known)
        {
            // Comparing names rather than using Enum.TryParse keeps numbers out: "2" would parse
            // as an enum value but matches no name.
            if (string.Equals(text, platform.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                return platform;
            }
        }
        throw new FormatException($"'{text}' is not a platform the game knows; give one of: {string.Join(", ", known)}.");
    }

    private static string ParseSample(string text) =>
        SampleCatalog.Contains(text) ? text : throw new FormatException($"'{text}' is not a sample; give one of {string.Join(", ", SampleCatalog.Names)}.");

    private static string ParseLevel(string text)
    {
        // Only digits and a point are accepted, whatever the system's culture: "8.1" is looked up
        // as 8.1, while "8,1" and "-1" fail to parse and get row -1, the same path as a level that
        // is not found.
        var row = float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var level) ? LevelsManager.IndexOfLevel(level) : -1;
        if (row >= 0 && LevelsManager.levelsArr[row].panelID != GamePanelID.GAME_NONE)
        {
            // The table's own spelling is returned, not the typed one, so "08.1" ends up as the
            // text of the row that 8.1 finds.
            return LevelsManager.levelsArr[row].LevelText;
        }
        // Rows without a panel are refused above, so they are left out of the suggestions too.
        var known = LevelsManager.levelsArr.Where(static r => r.panelID != GamePanelID.GAME_NONE).Select(static r => r.LevelText);
        throw new FormatException($"'{text}' is not a level of the game; give one of: {string.Join(", ", known)}.");
    }

    /// <summary>
    /// NumberStyles.None allows digits alone, so "+5" and "1,000" fail. "0" parses but fails the
    /// range test, and a number too large for an int fails to parse; all of them get the same
    /// message.
    /// </summary>
    private static int ParseFrames(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
            ? frames
            : throw new FormatException($"'{text}' is not a frame count; give a whole number above 0.");
}
