/*
 * Blows a moth off a lamp by holding the B key and checks how far it is pushed, that it returns,
 * and what is saved once it is gone. Short breaths of 0.6 and 1.2 seconds must move the moth
 * without solving the panel, while a long one must drive it out. Distances are measured from a
 * resting position read before the first breath. The restart test opens a second run on the same
 * data folder, so it sees what the first one saved.
 */
using System.Numerics;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The moth on the lamp of level 14, blown away with the desktop's stand-in for the microphone.</summary>
public sealed class Panel14Tests : IDisposable
{
    private const string Moth = "Scene/Moth";
    private const string Light = "Scene/Light";
    /// <summary>
    /// This is the largest distance from the resting place that still counts as being back on the
    /// lamp, which leaves room for small leftover movement.
    /// </summary>
    private const float OnTheGlass = 0.05f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-p14-").FullName;

    private static LevelData Row => LevelsManager.levelsArr.Single(static r => r.panelID == GamePanelID.GAME_Panel14);

    /// <summary>Blows (holds B) until the moth is out of the window, then lets it fly.</summary>
    internal static void Solve(PanelHand hand)
    {
        // Four seconds is well beyond the 1.2 second breath that another test uses without
        // solving, and the key is up again before the wait begins.
        hand.HoldKey(KeyCode.B, 4.0);
        hand.WaitSolved();
    }

    [Fact]
    public void APuffPushesTheMothOffTheLampAndItFlutersBackAndALongBreathBlowsItOutForGood()
    {
        using var run = new ShellRun(dataFolder, startLevel: "14");
        run.WaitForPanel("14");
        var hand = new PanelHand(run, Row);
        // The key hint is looked for only after two frames have given the panel time to put it up.
        run.Host.Frames(2);
        Assert.True(PanelHand.HintShown(SensorHint.DefaultBlowText), "the panel shows the blow key while it listens");
        var resting = Position(hand);
        Assert.False(hand.Find(Light).GameObject.ActiveSelf);

        // The key is pressed and released in separate steps, so that the moth's place and the
        // sound of its wings can be read while the breath is still going.
        run.Host.KeyDown(KeyCode.B);
        run.Host.Step(0.6);
        var pushed = Position(hand);
        Assert.True(Vector2.Distance(resting, pushed) > 1f, $"a puff moves the moth from {resting} to {pushed}");
        Assert.True(hand.Playing("Scene/Breath"), "the wings flutter while the breath pushes");
        run.Host.KeyUp(KeyCode.B);
        run.Host.Step(0.5);
        Assert.False(hand.Playing("Scene/Breath"), "and fall quiet with it");
        // With the half second before it, the moth has 3.5 seconds without breath to find its way
        // back.
        run.Host.Step(3.0);
        Assert.True(Vector2.Distance(resting, Position(hand)) < OnTheGlass, "left alone it goes back to the glass");
        Assert.False(hand.Solved);

        run.Host.KeyDown(KeyCode.B);
        // B stays down until the panel is solved, since a pause would let the moth start back
        // towards the lamp.
        hand.WaitSolved();
        run.Host.KeyUp(KeyCode.B);
        Assert.True(hand.Playing("Scene/Solved"), "the moth flits off with a trill");
        Assert.Equal("1", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel14_MothOpen));
        // The solve comes before the end of the show: the moth still has to fly off and the light
        // to reach full opacity, so both are checked two seconds later.
        run.Host.Step(2.0);
        Assert.False(hand.Find(Moth).GameObject.ActiveSelf, "the moth has flown off");
        Assert.Equal(1f, hand.Get<SpriteRenderer>(Light).Color.A, 2);
        Assert.False(PanelHand.HintShown(SensorHint.DefaultBlowText), "nothing listens once the moth is gone");
    }

    [Fact]
    public void LeavingMidBreathBringsTheMothBackAndAfterARestartTheLampStaysClearAndSilent()
    {
        using (var run = new ShellRun(dataFolder, startLevel: "14"))
        {
            run.WaitForPanel("14");
            var hand = new PanelHand(run, Row);
            var resting = Position(hand);
            // This breath has to be long enough to push the moth more than one unit and short
            // enough not to solve, or leaving would not be tested in the middle of play.
            hand.HoldKey(KeyCode.B, 1.2);
            Assert.True(Vector2.Distance(resting, Position(hand)) > 1f, "the moth is out over the table as the player leaves");
            hand.LeaveAndReturn();

            Assert.True(Vector2.Distance(resting, Position(hand)) < OnTheGlass, "the moth sits on the glass again");
            Assert.False(hand.Solved);
            // The saved status is still "0", so a half-finished breath leaves no progress behind.
            Assert.Equal("0", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel14_MothOpen));
            Solve(hand);
        }

        using var again = new ShellRun(dataFolder, startLevel: "14");
        again.WaitForPanel("14");
        var back = new PanelHand(again, Row);
        Assert.False(back.Find(Moth).GameObject.ActiveSelf);
        Assert.True(back.Find(Light).GameObject.ActiveSelf);
        Assert.False(PanelHand.HintShown(SensorHint.DefaultBlowText));
        // The same breath that Solve uses is blown at the solved panel, where it must not set off
        // the unlocking sound.
        back.HoldKey(KeyCode.B, 4.0);
        Assert.False(PanelHand.Sounding("secretOver"), "a solved panel does not unlock again");
    }

    [Theory]
    [InlineData(LanguageId.English, SensorHint.DefaultBlowText)]
    [InlineData(LanguageId.Japanese, "B を長押し：息を吹く")]
    [InlineData(LanguageId.Traditional, "按住 B：吹氣")]
    public void TheBlowKeyHintSpeaksThePlayersLanguage(LanguageId language, string hint)
    {
        using var run = new ShellRun(dataFolder, startLevel: "14");
        // The language is changed after the shell exists but before the wait for the panel, so the
        // hint is read only once the change has been made.
        UserData.CurrentLanguage = language;
        ConfigManager.ChangeLanguage(language);
        run.WaitForPanel("14");
        run.Host.Frames(2);
        Assert.True(PanelHand.HintShown(hint), "the key hint reads: " + hint);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static Vector2 Position(PanelHand hand)
    {
        var at = hand.Find(Moth).Position;
        // Depth is dropped, so distances count only movement across the picture. A shift of 0.6
        // and 0.8 is exactly 1 and would not pass a check for more than 1.
        return new Vector2(at.X, at.Y);
    }
}
