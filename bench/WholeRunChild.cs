using System.Diagnostics;
using System.Globalization;
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine.Backend;
using Panelwork.Flow;

namespace Panelwork.Bench;

/// <summary>
/// A whole run of the game in this process, for <see cref="MemoryBench"/> to start as a child: the logo and the menu,
/// then every panel of the play order in turn, moved to as a player moves on, in a window when there is a display.
/// Ends by writing the process's peak resident memory.
/// </summary>
public static class WholeRunChild
{
    public const string Mode = "whole-run";
    public const string PeakLine = "peak-resident-bytes ";

    public static int Run()
    {
        var options = new BenchOptions();
        using (var backend = Open(options))
        {
            using (var start = new GameSession(backend))
            {
                start.RunUntil(GameSession.IsOnMenu);
            }
            var rows = PanelScenes.Rows.ToList();
            using var game = new GameSession(backend, rows[0].LevelText);
            game.RunUntil(() => GameSession.IsShowing(rows[0].LevelText));
            for (var i = 1; i < rows.Count; i++)
            {
                SaveDataManager.ChangeSaveDateUnLock(rows[i - 1].panelID);
                PanelChangeManager.instance.GotoPanel(rows[i].LevelText);
                var level = rows[i].LevelText;
                game.RunUntil(() => GameSession.IsShowing(level));
            }
        }
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{PeakLine}{self.PeakWorkingSet64}"));
        return 0;
    }

    private static IBackend Open(BenchOptions options) =>
        BenchDisplay.WindowProblem is null ? BenchDisplay.Window(options, Mode) : BenchDisplay.Headless(options);
}
