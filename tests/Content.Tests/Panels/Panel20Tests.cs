/*
 * Plays level 20 through a PanelHand, which turns the jar, taps the bells and steps the game's
 * time. Start opens the panel on the test's own save folder, FillTheBowl brings the bird, and
 * RingTheSong then taps one bell per beat. The order matters, because bells rung before the bird
 * is there do not count. Outcomes are read from the running panel: which objects are active, which
 * animation plays, which sounds are heard and what was saved.
 */
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The window of level 20: seeds poured into the bowl bring the bird, and the photo's song rung on the bells makes it sing.</summary>
public sealed class Panel20Tests : IDisposable
{
    // The finger goes round the jar at this distance from its middle, in world units.
    private const float Reach = 0.8f;

    /// <summary>
    /// xUnit makes a new instance for every test case, so each one begins with an empty save. A
    /// second Start within the same test reads what the first run saved.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel20-").FullName;

    /// <summary>Fills the bowl unless the bird is there already, then rings the song.</summary>
    internal static void Solve(PanelHand hand)
    {
        // Callers come here with or without the bird. Once it has come, the jar can no longer be
        // gripped after a restart, so the filling must be skipped.
        if (!BirdThere(hand))
        {
            FillTheBowl(hand);
        }
        RingTheSong(hand, Panel20.Song);
        hand.WaitSolved();
    }

    [Fact]
    public void TheJarPoursOnlyTippedPastItsRimAndTheFullBowlBringsTheBirdThenTheSongMakesItSing()
    {
        var hand = Start();
        using var run = hand.Run;
        Assert.False(BirdThere(hand));
        // The finger stays down so that the jar is held at thirty degrees for half a second.
        // Letting go first would test a jar that is already standing up.
        hand.TurnTo(Panel20.JarPath, -30f, Reach, release: false);
        hand.Host.Step(0.5);
        Assert.False(Pouring(hand), "a jar barely tipped keeps its seeds");
        hand.Host.PointerUp();
        hand.Host.Frame();

        FillTheBowl(hand);
        Assert.Equal(Panel20.BirdCame, SaveDataManager.GetGameIdStatus(PanelObjectID.Panel20_Bird));
        Assert.True(BirdThere(hand), "the bird comes to the full bowl");
        Assert.False(Pouring(hand), "the jar stands up again");
        Assert.False(hand.Solved);
        // The flight takes FlySeconds, and the extra half second makes sure the bird has landed
        // and begun to peck.
        hand.Host.Step(Panel20.FlySeconds + 0.5);
        Assert.Equal("Peck", Playing(hand));

        RingTheSong(hand, Panel20.Song);
        hand.WaitSolved();
        hand.Host.Step(0.2);
        Assert.Equal("Sing", Playing(hand));
    }

    [Fact]
    public void ABellOutOfTheSongMakesTheBirdCockItsHeadThenPeckOn()
    {
        var hand = Start();
        using var run = hand.Run;
        FillTheBowl(hand);
        hand.Host.Step(Panel20.FlySeconds + 0.5);

        // The low bell of the first beat is not the song's first note, so this single tap is
        // already a mistake.
        hand.TapCollider(Panel20.BellPath(0, high: false));
        hand.Host.Step(0.1);
        Assert.Equal("Tilt", Playing(hand));
        hand.Host.Step(1.5);
        Assert.Equal("Peck", Playing(hand));
    }

    /// <summary>
    /// The first row opens with the low bell, which is wrong at once. The others open high and part
    /// from one another at the second or third note, so tunes with a right beginning are covered
    /// too.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, false, false, false)]
    public void AnotherTuneStartsTheSongAgainAndTheSongStillWorksAfterwards(bool first, bool second, bool third, bool fourth)
    {
        var hand = Start();
        using var run = hand.Run;
        FillTheBowl(hand);
        hand.Host.Step(Panel20.FlySeconds + 0.5);

        RingTheSong(hand, [first, second, third, fourth]);
        hand.Host.Step(1.5);
        Assert.False(hand.Solved);
        // An index of 1 means the song waits for its first note again. No part of the failed tune
        // is kept, and so Solve below can ring the whole song from its start.
        Assert.Equal(1, hand.Get<OrderClickController>(Panel20.SongPath).currentOrderIndex);
        Assert.Equal("Peck", Playing(hand));
        Solve(hand);
    }

    [Fact]
    public void BellsRungBeforeTheBirdCameDoNotCountAndTheBirdIsKeptThroughARestart()
    {
        var hand = Start();
        // The first run must be closed before the next Start opens the same folder. That is what
        // makes this a restart and not a second game beside the first.
        using (hand.Run)
        {
            hand.TapCollider(Panel20.BellPath(0, high: true));
            Assert.True(PanelHand.Sounding("chimeA"), "a high bell rings before the bird too");
            hand.TapCollider(Panel20.BellPath(1, high: false));
            Assert.True(PanelHand.Sounding("chimeC"), "and a low one");
            RingTheSong(hand, Panel20.Song);
            hand.Host.Step(0.5);
            Assert.False(hand.Solved, "there is no bird to sing to yet");
            // The bird comes but the song is not rung again, so what the restart finds is the bird
            // alone, without a solve.
            FillTheBowl(hand);
        }

        hand = Start();
        using var run = hand.Run;
        Assert.True(BirdThere(hand), "the bird is still at the bowl");
        Assert.True(hand.Find(Panel20.HeapPath).GameObject.ActiveSelf, "the bowl is still full");
        Assert.False(hand.Find(Panel20.GripPath).GameObject.ActiveSelf, "the jar stays put");
        Solve(hand);
        hand.Host.Step(1.0);

        hand.LeaveAndReturn();
        Assert.True(BirdThere(hand));
        Assert.True(PanelHand.Sounding("trillUp"), "the bird greets with its trill");
        Assert.Equal("Sing", Playing(hand));
        // The panel is solved already, so hand.Solved could not reveal a second solve. The solving
        // sound staying silent does.
        RingTheSong(hand, Panel20.Song);
        Assert.False(PanelHand.Sounding("secretOver"), "a solved panel is not solved again");
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    // Tips the jar over the bowl and keeps it there until the bird comes.
    private static void FillTheBowl(PanelHand hand)
    {
        // Seeds run only while the jar is held over, so the finger is lifted only after the bird
        // has appeared. The frame after the release lets the panel handle it before the caller
        // looks.
        hand.TurnTo(Panel20.JarPath, Panel20.PourAngle, Reach, release: false);
        hand.Run.RunUntil(() => BirdThere(hand), "the bowl full");
        hand.Host.PointerUp();
        hand.Host.Frame();
    }

    private static void RingTheSong(PanelHand hand, IEnumerable<bool> song)
    {
        // The beat picks the pair of bells and the flag picks the high or low one. A song
        // beginning true, false taps BellPath(0, true) and then BellPath(1, false), with 0.3
        // seconds after each.
        var beat = 0;
        foreach (var high in song)
        {
            hand.TapCollider(Panel20.BellPath(beat++, high));
            hand.Host.Step(0.3);
        }
    }

    private static bool BirdThere(PanelHand hand) => hand.Find(Panel20.BirdPath).GameObject.ActiveSelf;

    private static bool Pouring(PanelHand hand) => hand.Get<ParticleSystem>(Panel20.StreamPath).Emission.RateOverTime > 0f;

    /// <summary>
    /// Gives null when there is no animation state or nothing plays on track 0, so a comparison
    /// with a name then fails as an ordinary assertion.
    /// </summary>
    private static string? Playing(PanelHand hand) =>
        hand.Get<SkeletonAnimation>(Panel20.BirdPath).AnimationState?.GetCurrent(0)?.Animation.Name;

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel20);
}
