/*
 * Plays the wind chimes by watching which ones glow and tapping them in the same order. Listen
 * steps the run frame by frame until it has recorded one whole tune; Solve taps that tune and
 * waits for the panel to be solved. Each test starts a ShellRun at level 11 on its own data
 * folder, waits for the panel and wraps the run in a PanelHand. No tune is written down here, so
 * the tests hold for any order in which the five chimes sound once each.
 */
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The wind chimes of level 11, played by ear and eye: the tune they blink, repeated by tapping.</summary>
public sealed class Panel11Tests : IDisposable
{
    private const int ChimeCount = 5;
    /// <summary>
    /// A prefix, not a whole path: with the index 2 appended it names chime 2, and the indexes run
    /// from 0 to 4.
    /// </summary>
    private const string Chimes = "Scene/Chimes/Chime";
    private const string LanternLight = "Scene/Lantern/Light";
    private const string Tune = "Scene/Tune";

    // A pause this long between two strikes means the tune has ended and the next strike begins it again.
    private const float QuietBetweenTunes = 1.5f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-p11-").FullName;

    /// <summary>
    /// Single throws unless exactly one level row carries this panel, so a missing or doubled row
    /// shows up at once.
    /// </summary>
    private static LevelData Row => LevelsManager.levelsArr.Single(static r => r.panelID == GamePanelID.GAME_Panel11);

    /// <summary>Watches the chimes until they have blinked one whole tune, then taps them in that order.</summary>
    internal static void Solve(PanelHand hand)
    {
        // Listen finishes before the first tap, so the glow of the tapped chimes cannot get into
        // the recorded tune.
        foreach (var chime in Listen(hand))
        {
            hand.TapCollider(Chimes + chime);
        }
        hand.WaitSolved();
    }

    [Fact]
    public void TheChimesBlinkATuneOfAllFiveAndRepeatingItLightsTheLanternOnce()
    {
        using var run = new ShellRun(dataFolder, startLevel: "11");
        run.WaitForPanel("11");
        var hand = new PanelHand(run, Row);
        Assert.False(hand.Find(LanternLight).GameObject.ActiveSelf);

        var tune = Listen(hand);
        // Listen returns exactly five entries, so five distinct ones mean that each chime sounds
        // once.
        Assert.Equal(ChimeCount, tune.Distinct().Count());
        // Listening again has to give the same order: the tune repeats and is not drawn anew each
        // time.
        Assert.Equal(tune, Listen(hand));

        foreach (var chime in tune)
        {
            hand.TapCollider(Chimes + chime);
            Assert.True(hand.Find(Chimes + chime + "/Swing/Glow").GameObject.ActiveSelf, "a tapped chime glows as it rings");
        }
        hand.WaitSolved();
        Assert.True(PanelHand.Sounding("secretOver"));
        Assert.False(hand.Find(Tune).GameObject.ActiveSelf, "the tune stops once repeated");
        run.Host.Step(2.0);
        // Compared to two decimals, after 2 s for the light to come up.
        Assert.Equal(1f, hand.Get<SpriteRenderer>(LanternLight).Color.A, 2);

        // The order has run past its end: the first round of taps only starts it again, the second is a whole repeat.
        for (var round = 0; round < 2; round++)
        {
            foreach (var chime in tune)
            {
                hand.TapCollider(Chimes + chime);
            }
            run.Host.Step(1.0);
        }
        // With five chimes the expected index is 6, one past the last tap of a whole repeat.
        Assert.Equal(tune.Count + 1, hand.Get<OrderClickController>("Scene/Chimes").currentOrderIndex);
        Assert.False(PanelHand.Sounding("secretOver"), "a solved panel does not unlock again");
    }

    [Fact]
    public void AWrongTapIsForgivenTheTuneSoundsAgainAndTheRepeatStartsOver()
    {
        using var run = new ShellRun(dataFolder, startLevel: "11");
        run.WaitForPanel("11");
        var hand = new PanelHand(run, Row);
        var tune = Listen(hand);

        hand.TapCollider(Chimes + tune[0]);
        // tune[1] was due here, so tune[2] is the wrong tap.
        hand.TapCollider(Chimes + tune[2]);
        // The check below looks at a single moment, so 2.4 s has to fall while a chime of the
        // restarted tune is lit; a change to the tune's timing can require a change here.
        run.Host.Step(2.4);
        Assert.True(Enumerable.Range(0, ChimeCount).Any(i => Glowing(hand, i)), "the chimes sing the tune again");
        // These four taps would complete the tune if the first right tap still counted, so they
        // show that the wrong one cleared it.
        foreach (var chime in tune.Skip(1))
        {
            hand.TapCollider(Chimes + chime);
        }
        run.Host.Step(1.0);
        Assert.False(hand.Solved, "the rest of the tune alone does not count after a wrong tap");

        Solve(hand);
        Assert.True(hand.Find(LanternLight).GameObject.ActiveSelf);
    }

    [Fact]
    public void AChimeStruckAgainWhileItStillRingsSoundsItsNoteFromTheStart()
    {
        using var run = new ShellRun(dataFolder, startLevel: "11");
        run.WaitForPanel("11");
        var hand = new PanelHand(run, Row);
        hand.TapCollider(Chimes + 0);
        // Takes the note past 0.5 s while it still sounds. The second strike then has to bring its
        // time under 0.1 s, which a note that merely played on could not show.
        run.Host.Step(0.6);
        var note = Audio.AudioSystem.instance.audioDatas["chimeC"];
        Assert.True(note.IsPlaying && note.Time > 0.5f, "the first strike is still ringing");

        hand.TapCollider(Chimes + 0);
        Assert.True(note.IsPlaying && note.Time < 0.1f, $"the second strike starts the note again, at {note.Time} s");
    }

    [Fact]
    public void LeavingHalfwayForgetsTheTapsAndASolvedPorchStaysLitAndQuietAfterARestart()
    {
        using (var run = new ShellRun(dataFolder, startLevel: "11"))
        {
            run.WaitForPanel("11");
            var hand = new PanelHand(run, Row);
            var tune = Listen(hand);
            hand.TapCollider(Chimes + tune[0]);
            hand.TapCollider(Chimes + tune[1]);

            hand.LeaveAndReturn();
            // The two taps before leaving and these three would make up the whole tune, so an
            // unsolved panel proves that the first two were dropped.
            foreach (var chime in tune.Skip(2))
            {
                hand.TapCollider(Chimes + chime);
            }
            run.Host.Step(1.0);
            Assert.False(hand.Solved, "the taps before leaving are not kept");
            Assert.True(hand.Find(Tune).GameObject.ActiveSelf);
            Solve(hand);
        }

        // The block above has ended the first run, so this one starts on the folder it left and
        // has to show the solved porch without a tap.
        using var again = new ShellRun(dataFolder, startLevel: "11");
        again.WaitForPanel("11");
        var back = new PanelHand(again, Row);
        Assert.True(back.Find(LanternLight).GameObject.ActiveSelf);
        Assert.True(back.Find("Scene/WindowLight").GameObject.ActiveSelf);
        Assert.False(back.Find(Tune).GameObject.ActiveSelf);
        // Leaves ample time for a tune to begin before the glows are looked at.
        again.Host.Step(12.0);
        Assert.DoesNotContain(Enumerable.Range(0, ChimeCount), i => Glowing(back, i));
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    // The chimes in the order they light up during one whole tune, from its first strike to its last.
    private static List<int> Listen(PanelHand hand)
    {
        var heard = new List<int>();
        // A chime already lit when listening starts is marked as such, so the rest of its glow is
        // not taken for a new strike.
        var wasGlowing = Enumerable.Range(0, ChimeCount).Select(i => Glowing(hand, i)).ToArray();
        // Larger than the quiet limit, so the first strike seen begins a list. If that is the
        // third of five, the list reaches three entries, the pause after the tune clears it, and
        // the next five strikes fill it in order.
        var sinceStrike = float.MaxValue;
        // Each check follows one frame of the run.
        hand.Run.RunUntil(() =>
        {
            sinceStrike += (float)ShellRun.FrameSeconds;
            for (var i = 0; i < ChimeCount; i++)
            {
                var glowing = Glowing(hand, i);
                // Only the change from dark to lit is a strike, so a glow that lasts many frames
                // counts once.
                if (glowing && !wasGlowing[i])
                {
                    if (sinceStrike > QuietBetweenTunes)
                    {
                        heard.Clear();
                    }
                    heard.Add(i);
                    sinceStrike = 0f;
                }
                // Has to be updated on each frame, also when the chime goes dark, or its next
                // strike would be missed.
                wasGlowing[i] = glowing;
            }
            // Five strikes with no pause over 1.5 s between them are one whole tune; the list is
            // never returned half filled.
            return heard.Count == ChimeCount;
        }, "a whole tune of the chimes");
        return heard;
    }

    private static bool Glowing(PanelHand hand, int chime) => hand.Find(Chimes + chime + "/Swing/Glow").GameObject.ActiveSelf;
}
