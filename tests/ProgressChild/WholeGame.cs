using System.Text.RegularExpressions;
using Panelwork.Data;

namespace Panelwork.ProgressChild;

/// <summary>
/// Every step of one game in play order: each panel entered, the objects and hints on it kept, then the panel
/// solved; now and then the music turned down. It opens with a long saved state, so that every later write of the
/// save file is large and takes long enough for a kill to land inside it.
/// </summary>
public static partial class WholeGame
{
    /// <summary>Length of the opening state; a few megabytes make each write last milliseconds.</summary>
    public const int LongStateLength = 1_000_000;

    private const int panelsPerVolumeStep = 5;

    // A puzzle's saved layout is the one state that can plausibly grow long.
    private const PanelObjectID longState = PanelObjectID.Panel5_PuzzleGameInfo;

    public static IReadOnlyList<ProgressStep> Steps { get; } = Build();

    private static List<ProgressStep> Build()
    {
        var steps = new List<ProgressStep> { new KeepObjectState(longState, new string('x', LongStateLength)) };
        var panels = LevelsManager.levelsArr.Select(static row => row.panelID).Where(static id => id != GamePanelID.GAME_NONE).ToList();
        var volume = 1f;
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            var number = panel.ToString()["GAME_Panel".Length..];
            steps.Add(new EnterPanel(panel));
            steps.AddRange(Enum.GetValues<PanelObjectID>()
                .Where(id => id != longState && id.ToString().StartsWith("Panel" + number + "_", StringComparison.Ordinal))
                .Select(static id => new KeepObjectState(id, "1")));
            steps.AddRange(Enum.GetValues<TipsObjectId>()
                .Where(tip => TipPanel().Match(tip.ToString()) is { Success: true } found && found.Groups[1].Value == number)
                .Select(static tip => new FindTip(tip)));
            steps.Add(new SolvePanel(panel));
            if (i % panelsPerVolumeStep == panelsPerVolumeStep - 1)
            {
                volume -= 0.1f;
                steps.Add(new ChooseMusicVolume(volume));
            }
        }
        return steps;
    }

    // A hint is found on the panel named first: "Tips5For10" on panel 5.
    [GeneratedRegex("^Tips([0-9]+)For")]
    private static partial Regex TipPanel();
}
