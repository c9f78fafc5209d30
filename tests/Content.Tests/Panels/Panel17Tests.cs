/*
 * Plays the snow globe through a simulated run with presses of the S key and stepped time, then
 * checks the scene that results. The tests open the panel through Start, press with Shake and read
 * how far the shaking has built up through Gathered. Solve repeats Shake until the glass cracks.
 * xUnit makes a new instance for each test case, so each has its own dataFolder, and two starts
 * inside one test share their save through it.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The snow globe: one shake swirls the snow and settles, a few hard ones in a row crack the glass and free the key.</summary>
public sealed class Panel17Tests : IDisposable
{
    // One press of the shake key shakes for half a second; pressed again at once, the shaking goes on.
    private const double ShakeSeconds = 0.45;

    private static readonly LevelData row = PanelHand.RowOf(GamePanelID.GAME_Panel17);
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel17-").FullName;

    /// <summary>Shakes again and again, without a pause, until the glass cracks.</summary>
    internal static void Solve(PanelHand hand)
    {
        // Shake returns about 0.45 seconds after its press, before that press's half second runs
        // out, so the next one joins on without a gap. Eight presses, about 3.6 seconds, are the
        // limit, and Solved is checked before each so that none follows the crack.
        for (var shake = 0; shake < 8 && !hand.Solved; shake++)
        {
            Shake(hand);
        }
        hand.WaitSolved();
    }

    [Fact]
    public void OneShakeSwirlsTheSnowAndSettlesAndAFewHardOnesInARowCrackTheGlassAndThrowTheKeyOntoTheSill()
    {
        var hand = Start();
        using var run = hand.Run;
        Assert.True(PanelHand.HintShown("S: shake"));
        var flake = hand.Find(Panel17.SnowPath + "/Flake 0");
        var rest = flake.Position;

        Shake(hand);
        Assert.True(Gathered(hand) > 0f);
        Assert.True((flake.Position - rest).Length() > 0.05f, "the flakes swirl");
        var snow = hand.Find(Panel17.SnowPath);
        for (var i = 0; i < snow.ChildCount; i++)
        {
            Assert.True((snow.GetChild(i).Position - snow.Position).Length() < Panel17.GlassInside, snow.GetChild(i).Name + " stays in the glass");
        }
        Assert.True(hand.Find(Panel17.GlobePath + "/Rocker").LocalEulerAngles.Z > 0.5f, "the globe rocks");
        hand.Host.Step(2.0);
        // Two seconds without a press drain the gathered shaking to zero or a little below; the
        // lower bound allows an undershoot of a tenth of CrackValue.
        Assert.InRange(Gathered(hand), -Panel17.CrackValue / 10f, 0f);
        Assert.False(hand.Solved, "one shake only swirls the snow");
        Assert.True(hand.Find(Panel17.GlassPath).GameObject.ActiveSelf);

        Solve(hand);
        Assert.False(hand.Find(Panel17.GlassPath).GameObject.ActiveSelf, "the glass falls apart");
        Assert.Equal(0f, hand.AngleOf(Panel17.KeyPath + "/Brass"), 0.01f);
        // The key needs time to fall. After three seconds it must lie at least one unit right of
        // the glass and at most half a unit above the sill's top.
        hand.Host.Step(3.0);
        var key = hand.Find(Panel17.KeyPath).Position;
        Assert.InRange(key.X, Panel17.GlassRight + 1f, 7f);
        Assert.InRange(key.Y, Panel17.SillTop, Panel17.SillTop + 0.5f);
        Assert.False(Gyroscope.Enabled, "a cracked globe no longer listens");
        Assert.False(PanelHand.HintShown("S: shake"));
        Assert.Empty(hand.Host.Log.Errors);
    }

    [Theory]
    [InlineData("en", "S: shake")]
    [InlineData("zh-CN", "S：摇一摇")]
    public void WhileTheGlobeListensTheKeyHintSaysInThePlayersLanguageWhichKeyShakesIt(string language, string text)
    {
        // ShellRun is built directly because Start takes no language.
        using var run = new ShellRun(dataFolder, language, startLevel: row.LevelText);
        run.WaitForPanel(row.LevelText);

        Assert.True(PanelHand.HintShown(text), text);
    }

    [Fact]
    public void LeftAfterAShakeTheGlobeIsWholeAgainAndTheHintButtonBobsUntilItIsSolvedAndComesBackBroken()
    {
        var hand = Start();
        using (hand.Run)
        {
            Assert.True(HintButtonBobs(), "level 17 offers its hint");
            Shake(hand);
            hand.LeaveAndReturn();
            Assert.False(hand.Solved);
            Assert.True(hand.Find(Panel17.GlassPath).GameObject.ActiveSelf);
            Assert.Equal(0f, Gathered(hand));
            Solve(hand);
            hand.Host.Step(1.0);
            hand.LeaveAndReturn();
            Assert.False(HintButtonBobs(), "a solved globe needs no hint");
        }

        // The first run has been disposed by now, so this one can know of the solution only
        // through the save in dataFolder.
        var back = Start();
        using var again = back.Run;
        Shake(back);
        back.Host.Step(1.0);
        Assert.True(back.Solved);
        Assert.False(Gyroscope.Enabled);
        Assert.Null(back.Root.Transform.Find(Panel17.ShakePath));
        Assert.False(back.Find(Panel17.GlassPath).GameObject.ActiveSelf);
        PanelHand.AssertNear(back.Find(Panel17.KeyPath).Position, Panel17.KeyOnSill, "the key on the sill");
    }

    [Fact]
    public void ComingOnFromTheShuttersThePanelZoomsIn()
    {
        var hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel16);
        using var run = hand.Run;
        Panel16Tests.Solve(hand);
        run.Tap("Next");
        run.RunUntil(() => SceneManager.GetSceneByName(OrvoManager.LEVEL_PREFIX + row.LevelText) is { IsLoaded: true }, "level 17 loaded");
        // A mere 0.2 seconds are stepped after loading, to catch the zoom under way: the scale
        // must still be at most 0.99 here and reach 1 a second later.
        run.Host.Step(0.2);

        var scene = new PanelHand(run, row).Find("Scene");
        Assert.InRange(scene.LocalScale.X, 0.6f, 0.99f);
        run.Host.Step(1.0);
        Assert.Equal(1f, scene.LocalScale.X, 0.01f);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void Shake(PanelHand hand)
    {
        // The key stays down for one frame, so that the frame sees it pressed, and is up again
        // before the shaking is given its time.
        hand.Host.KeyDown(KeyCode.S);
        hand.Host.Frame();
        hand.Host.KeyUp(KeyCode.S);
        hand.Host.Step(ShakeSeconds);
    }

    private static float Gathered(PanelHand hand) => hand.Get<ShoveMoveController>(Panel17.SnowPath).currentValue;

    private static bool HintButtonBobs() => ((GameSceneManager)GUIControl.CurrentScene!).tween_Tips!.Enabled;

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel17);
}
