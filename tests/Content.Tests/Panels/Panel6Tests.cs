/*
 * Wipes the dusty mirror with straight pointer strokes and checks when it counts as clean and what
 * remains after leaving or restarting. Rub does the wiping and stops by itself once the panel is
 * solved; Solve is the same call without a limit on rows. ClearShare measures progress from the
 * pixels of the dust's own texture, so the tests can tell a partly wiped glass from a fresh one.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Puzzles.Drawing;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The dusty mirror, rubbed clean with the pointer.</summary>
public sealed class Panel6Tests : IDisposable
{
    /// <summary>
    /// The second test opens two runs on this folder, so the later one finds the mirror already
    /// solved.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel6-").FullName;

    /// <summary>
    /// Single throws unless exactly one row has this panel's ID, so a missing or doubled row stops
    /// the test at once.
    /// </summary>
    private static LevelData Row => PanelScenes.Rows.Single(static r => r.panelID == GamePanelID.GAME_Panel6);

    /// <summary>Rubs the glass row by row, from the top, until the mirror is clean.</summary>
    internal static void Solve(PanelHand hand) => Rub(hand, rows: int.MaxValue);

    [Fact]
    public void RubbingTheGlassCleanFadesTheLastDustLightsTheGlassAndTakesNoMoreStrokes()
    {
        using var run = new ShellRun(dataFolder, startLevel: Row.LevelText);
        run.WaitForPanel(Row.LevelText);
        var hand = new PanelHand(run, Row);
        // Looked up before the rubbing and kept, since the checks below follow this same object
        // through its fade.
        var dust = hand.Find(Panel6.DustPath);

        Solve(hand);
        Assert.True(hand.Solved);
        Assert.False(dust.GetComponent<DrawAreaMask>()!.Enabled);
        // The panel is solved before the dust has faded, so the colours are read only after
        // another second and a half.
        hand.Host.Step(1.5);
        Assert.Equal(0f, dust.GetComponent<SpriteRenderer>()!.Color.A, 2);
        Assert.Equal(1f, hand.Get<SpriteRenderer>(Panel6.ShinePath).Color.A, 2);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Fact]
    public void AFewStrokesAreForgivenLeavingBringsTheDustBackAndASolvedMirrorIsShownCleanAfterARestart()
    {
        using (var run = new ShellRun(dataFolder, startLevel: Row.LevelText))
        {
            run.WaitForPanel(Row.LevelText);
            var hand = new PanelHand(run, Row);
            Rub(hand, rows: 1);
            Assert.True(PanelHand.Sounding("clothRub"), "a stroke answers with a rub");
            // Rub starts from the top each time, so these three rows go over the first one again:
            // three different rows are wiped in all, not four.
            Rub(hand, rows: 3);
            Assert.False(hand.Solved);
            Assert.True(ClearShare(hand) > 0.3f, "the strokes wiped part of the glass");

            hand.LeaveAndReturn();
            hand.Host.Step(0.6);
            Assert.True(ClearShare(hand) < 0.25f, "the dust is back: only the corners beside the oval are bare");
            Solve(hand);
            Assert.True(hand.Solved);
        }

        using var again = new ShellRun(dataFolder, startLevel: Row.LevelText);
        again.WaitForPanel(Row.LevelText);
        var solved = new PanelHand(again, Row);
        // After a restart the dust object is not in the scene at all, unlike in the run that
        // solved it, where it stays and is faded to nothing.
        Assert.Null(solved.Root.Transform.Find(Panel6.DustPath));
        Assert.Equal(1f, solved.Get<SpriteRenderer>(Panel6.ShinePath).Color.A, 2);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    // Strokes across the glass's rectangle, a little less than a brush apart, each from left to right.
    private static void Rub(PanelHand hand, int rows)
    {
        hand.Host.Step(0.6);
        var centre = hand.Find(Panel6.DustPath).Position;
        var half = Panel6.GlassSize / 2f;
        var stroke = 0;
        // Starts 0.2 below the top edge and goes down by 0.45 while still on the glass. A glass 3
        // units high would get seven strokes, from 1.3 down to -1.4. The solved check is made
        // between strokes, so a stroke once begun is finished.
        for (var y = half.Y - 0.2f; y > -half.Y && stroke < rows && !hand.Solved; y -= 0.45f, stroke++)
        {
            hand.DragThrough([new Vector2(centre.X - half.X + 0.2f, centre.Y + y), new Vector2(centre.X + half.X - 0.2f, centre.Y + y)]);
        }
    }

    private static float ClearShare(PanelHand hand)
    {
        var pixels = hand.Get<DrawAreaMask>(Panel6.DustPath).texture!.Image.Pixels;
        var clear = 0;
        // Steps through the fourth byte of each four-byte pixel, its alpha, and counts only those
        // at 0; thinly covered dust still counts as dust. With 16 bytes and one such zero the
        // share is 1 / 4 = 0.25.
        for (var i = 3; i < pixels.Length; i += 4)
        {
            clear += pixels[i] == 0 ? 1 : 0;
        }
        return clear / (pixels.Length / 4f);
    }
}
