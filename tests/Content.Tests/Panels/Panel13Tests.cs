/*
 * Steers a marble into a hole by tilting a tray with the arrow keys, and checks the tray's limits,
 * its reset on leaving and its solved state after a restart. The solver is a feedback loop: it
 * reads the marble's place and the tray's angle, gives a short key press if one is needed, lets
 * time pass and reads again. The tests share it, and it copes with a marble on either side of the
 * hole. The right arrow turns the angle negative and the left arrow positive, a sign rule that the
 * solver and the tests both rely on.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Tests.Panels;

/// <summary>
/// How a player solves the tilting tray: small tilts towards the hole, so that the marble rolls up to it slowly
/// enough to drop in, tilting back whenever it has run past.
/// </summary>
internal static class Panel13Solver
{
    /// <summary>
    /// This is the angle at which the solver stops pressing, not a hard limit: at 3.9 one more
    /// press is still given, so the tray may end slightly steeper.
    /// </summary>
    private const float GentleTilt = 4f;

    public static void Solve(PanelHand hand)
    {
        var marble = hand.Find(Panel13.MarblePath);
        // The count keeps a marble that never drops from looping forever. At about 0.35 seconds a
        // round, 120 rounds make some 42 seconds of play, after which WaitSolved has the last
        // word.
        for (var nudge = 0; nudge < 120 && !hand.Solved; nudge++)
        {
            var tilt = hand.AngleOf(Panel13.TrayPath);
            // A marble one unit left of the hole with the tray at -2 gets a press to the right; at
            // -4 it gets none and simply rolls on. Within 0.4 of the hole neither branch presses,
            // so the tray keeps its angle.
            if (marble.Position.X < Panel13.HoleX - 0.4f && tilt > -GentleTilt)
            {
                hand.HoldKey(KeyCode.RightArrow, 0.1);
            }
            else if (marble.Position.X > Panel13.HoleX + 0.4f && tilt < GentleTilt)
            {
                hand.HoldKey(KeyCode.LeftArrow, 0.1);
            }
            // The marble needs time to answer the tilt before it is measured again, or the presses
            // would pile up into a steep tray.
            hand.Host.Step(0.25);
        }
        hand.WaitSolved();
    }
}

public sealed class Panel13Tests : IDisposable
{
    private static readonly LevelData row = PanelHand.RowOf(GamePanelID.GAME_Panel13);
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel13-").FullName;

    [Fact]
    public void AFullTiltRunsTheMarblePastTheHoleAndGentleTiltsDropItInWhereuponTheTraySettlesAndStopsListening()
    {
        using var run = Start();
        var hand = new PanelHand(run, row);
        Assert.True(Gyroscope.Enabled, "the tray listens to the tilt");
        Assert.NotNull(ShownHint());

        hand.HoldKey(KeyCode.RightArrow, 1.5);
        Assert.Equal(-Panel13.MaxTilt, hand.AngleOf(Panel13.TrayPath), 0.01f);
        // Four seconds at full tilt carry the marble over the hole and more than one unit beyond
        // it, so the solver below has to start by bringing it back from the right.
        run.Host.Step(4.0);
        Assert.False(hand.Solved, "a marble rolled hard jumps the hole");
        Assert.True(hand.Find(Panel13.MarblePath).Position.X > Panel13.HoleX + 1f);

        Panel13Solver.Solve(hand);
        // The tray levels out over time after the solve, so its angle is read a second later.
        run.Host.Step(1.0);

        Assert.Equal(0f, hand.AngleOf(Panel13.TrayPath), 0.01f);
        Assert.True(hand.Find(Panel13.StarLitPath).GameObject.ActiveSelf);
        Assert.False(hand.Get<TriggerEventPoint>(Panel13.TrayPath + "/Cup").Enabled, "the cup solves once");
        Assert.False(Gyroscope.Enabled, "a solved tray no longer listens");
        Assert.Null(ShownHint());
        Assert.InRange(hand.Find(Panel13.MarblePath).Position.X, Panel13.HoleX - 0.4f, Panel13.HoleX + 0.4f);
        Assert.Empty(run.Host.Log.Errors);
    }

    [Theory]
    [InlineData("en", "Arrow keys / right-drag: tilt")]
    [InlineData("zh-CN", "方向键 / 右键拖动：倾斜")]
    public void WhileTheTrayListensTheKeyHintSaysInThePlayersLanguageWhichKeysTiltIt(string language, string text)
    {
        // The run is built here rather than through Start because the language has to be passed
        // in.
        using var run = new ShellRun(dataFolder, language, startLevel: row.LevelText);
        run.WaitForPanel(row.LevelText);

        Assert.Equal(text, ShownHint());
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow, 1f)]
    [InlineData(KeyCode.RightArrow, -1f)]
    public void TheTrayTurnsWithTheTiltAndNoFurtherThanItsStandAllows(KeyCode key, float side)
    {
        using var run = Start();
        var hand = new PanelHand(run, row);

        hand.HoldKey(key, 0.2);
        // The angle is read before the long hold. Multiplying by side makes both directions
        // positive, so -3 with side -1 becomes 3, and one range proves that the tray moved but had
        // not yet hit its stop.
        var small = hand.AngleOf(Panel13.TrayPath);
        hand.HoldKey(key, 3.0);

        Assert.InRange(small * side, 0.5f, Panel13.MaxTilt - 1f);
        Assert.Equal(side * Panel13.MaxTilt, hand.AngleOf(Panel13.TrayPath), 0.01f);
    }

    [Fact]
    public void LeavingMidRollBringsTheTrayBackLevelWithTheMarbleAtItsStart()
    {
        using var run = Start();
        var hand = new PanelHand(run, row);
        var start = hand.Find(Panel13.MarblePath).Position;
        hand.HoldKey(KeyCode.RightArrow, 0.3);
        run.Host.Step(1.0);

        hand.LeaveAndReturn();

        Assert.False(hand.Solved);
        Assert.Equal(0f, hand.AngleOf(Panel13.TrayPath), 0.01f);
        Assert.Equal(start.X, hand.Find(Panel13.MarblePath).Position.X, 0.05f);
        Assert.True(Gyroscope.Enabled);
        // Solving once more proves that the reset panel can still be played, not just that it
        // looks right.
        Panel13Solver.Solve(hand);
    }

    [Fact]
    public void ASolvedTrayComesBackLevelWithTheMarbleInItsCupTheStarLitAndNoTiltToListenTo()
    {
        using (var first = Start())
        {
            Panel13Solver.Solve(new PanelHand(first, row));
            first.Host.Frame();
        }

        using var run = Start();
        var hand = new PanelHand(run, row);
        // Holding a key and waiting would tilt a tray that still listened, so the level angle
        // below means that the key had no effect.
        hand.HoldKey(KeyCode.LeftArrow, 1.0);
        run.Host.Step(2.0);

        Assert.True(hand.Solved);
        Assert.False(Gyroscope.Enabled);
        Assert.Null(hand.Root.Transform.Find(Panel13.TiltPath));
        Assert.Equal(0f, hand.AngleOf(Panel13.TrayPath), 0.01f);
        Assert.True(hand.Find(Panel13.StarLitPath).GameObject.ActiveSelf);
        Assert.InRange(hand.Find(Panel13.MarblePath).Position.X, Panel13.HoleX - 0.4f, Panel13.HoleX + 0.4f);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>
    /// The result is null if either the hint object or its text is missing, and the tests read that
    /// as no hint on screen.
    /// </summary>
    private static string? ShownHint() => GameObject.Find("Sensor hint")?.GetComponentInChildren<Text>()?.Value;

    private ShellRun Start() => PanelHand.StartAt(dataFolder, row);
}
