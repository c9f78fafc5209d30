/*
 * Starts the game headless on a temporary save folder and checks the hole transition twice in one
 * run: at panel 1 on a fresh save, then at panel 2 after going back to the menu. Each pass samples
 * the hole's width until the effect is put away, then solves the panel to show that it takes
 * input. The second pass depends on the first, because solving panel 1 and tapping Next is what
 * makes panel 2 the one to continue at.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Panels;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Tween.Effects;

namespace Panelwork.Content.Tests.Shell;

/// <summary>The first panel of a game, started or continued from the menu, opens through the hole.</summary>
public sealed class HoleOpeningTests : IDisposable
{
    private const float OpenWidth = 2400f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-hole-").FullName;

    [Fact]
    public void PlayAndContinueEachOpenThePanelThroughAHoleThatGrowsFromClosedToFullyOpenAndLeavesThePanelPlayable()
    {
        using var run = new ShellRun(dataFolder);
        run.RunUntil(static () => GUIControl.CurrentSceneName == ScreenName.Menu, "the menu");

        run.Tap(ShellRun.MenuPlay);
        AssertHoleOpensOn(run, "1");
        PanelSolvers.Solve(run, "1");
        run.Host.Frame();
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel1), "the panel takes taps after the hole");
        run.Tap("Next");
        run.WaitForPanel("2");

        run.Tap("Back");
        run.WaitForScene(ScreenName.Menu);
        run.Tap(ShellRun.MenuPlay);
        AssertHoleOpensOn(run, "2");
        PanelSolvers.Solve(run, "2");
        run.Host.Frame();
        Assert.True(SaveDataManager.IsSolved(GamePanelID.GAME_Panel2), "the continued panel takes taps after the hole");
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void AssertHoleOpensOn(ShellRun run, string level)
    {
        var hole = LogicModule.Instance!.holeEffect!;
        var holeRect = hole.Transform.Find("Hole")!.GetComponent<RectTransform>()!;
        var shownWidths = new List<float>();
        var holePlayed = false;
        // The condition doubles as the sampler: RunUntil calls it before each frame, and each call
        // while the hole is active records one width. Asking for at least one sample keeps the
        // frames before the hole appears from counting as finished.
        run.RunUntil(() =>
        {
            if (hole.GameObject.ActiveSelf)
            {
                shownWidths.Add(holeRect.SizeDelta.X);
                holePlayed |= OrvoEffectManager.currentEffect == hole;
            }
            return shownWidths.Count > 0 && !hole.GameObject.ActiveSelf;
        }, "the hole shown and put away");

        Assert.True(holePlayed, "the hole transition played");
        Assert.Equal(0f, shownWidths[0]);
        Assert.InRange(shownWidths[^1], OpenWidth - 0.01f, OpenWidth + 0.01f);
        // Sorting must leave the samples as they are, so the width may pause but not shrink: 0, 0,
        // 900, 2400 passes, 0, 900, 800 fails.
        Assert.Equal(shownWidths.Order(), shownWidths);
        Assert.False(OrvoEffectManager.IsRunning);
        Assert.False(ShellRun.Root.uiParent!.Find("CameraFade")!.GameObject.ActiveSelf, "the screen is light");
        run.WaitForPanel(level);
    }
}
