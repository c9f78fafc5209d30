/*
 * Mends the torn photo by dragging its scraps into the frame, turns it over, and checks the scene,
 * the save and the notebook page. Place moves one scrap, MendThePhoto places them all, and only
 * then can the sheen be tapped to turn the photo, which is the order Solve follows. Each scrap has
 * a home of its own but they all settle at the same position, FrameCentre, so one comparison
 * serves for every scrap. The last test also ends the run and starts another on the same folder to
 * check what was saved.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;
using Panelwork.Flow;
using Panelwork.Framework;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The torn photo of level 7: three scraps settle into the frame, the whole photo turns over, its back is a hint page.</summary>
public sealed class Panel7Tests : IDisposable
{
    /// <summary>
    /// Kept for the whole test, so a second run inside it reads what the first one saved.
    /// </summary>
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel7-").FullName;

    /// <summary>Drags every scrap into the frame, then turns the whole photo over.</summary>
    internal static void Solve(PanelHand hand)
    {
        MendThePhoto(hand);
        hand.Tap(Panel7.SheenPath);
        hand.WaitSolved();
    }

    [Fact]
    public void TheMendedPhotoTurnsOverToTheSongAndTheSongIsAHintPageOfTheNotebook()
    {
        var hand = Start();
        using var run = hand.Run;
        // The sheen is what gets tapped to turn the photo, so its being off shows that a torn
        // photo cannot be turned yet.
        Assert.False(hand.Find(Panel7.SheenPath).GameObject.ActiveSelf);

        MendThePhoto(hand);
        // One saved value carries both stages: it reads Whole once the scraps are in and
        // TurnedOver after the tap.
        Assert.Equal(Panel7.Whole, SaveDataManager.GetGameIdStatus(PanelObjectID.Panel7_PhotoIn));
        Assert.True(hand.Find(Panel7.SheenPath).GameObject.ActiveSelf, "the whole photo can be turned");
        Assert.False(hand.Solved);

        hand.Tap(Panel7.SheenPath);
        hand.WaitSolved();
        hand.Host.Step(0.5);
        Assert.True(hand.Find(Panel7.BackPath).GameObject.ActiveSelf);
        Assert.False(hand.Find(Panel7.PhotoPath).GameObject.ActiveSelf);
        // Half a second after the tap the back has reached its full width, so the turn is over and
        // not stopped halfway.
        Assert.Equal(1f, hand.Find(Panel7.BackPath).LocalScale.X, 3);
        Assert.Equal(Panel7.TurnedOver, SaveDataManager.GetGameIdStatus(PanelObjectID.Panel7_PhotoIn));

        Assert.True(hand.NotebookShows(TipsObjectId.Tips7For20), "the song's page is shown");
    }

    /// <summary>
    /// The first two drops miss the frame's centre by about 0.42 and 0.49 and still settle; the
    /// last two miss by 0.7 and 2.5 and stay put. The settling distance may be changed only as long
    /// as it falls between these.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.3f, true)]
    [InlineData(-0.45f, 0.2f, true)]
    [InlineData(0.7f, 0f, false)]
    [InlineData(0f, -2.5f, false)]
    public void AScrapNearItsPlaceSettlesStraightAndOneFarOffStaysWhereItFell(float dx, float dy, bool settles)
    {
        var hand = Start();
        using var run = hand.Run;
        var scrap = hand.Find(Panel7.ScrapPath("middle"));
        var target = Panel7.FrameCentre + new Vector2(dx, dy);
        // The finger takes the scrap by its middle, which need not be its position, so the drag is
        // given as a shift: from the home position to the target.
        hand.DragBy(Panel7.ScrapMiddle(1), target - Panel7.Scraps[1].Home);
        hand.Host.Step(0.5);

        var at = new Vector2(scrap.Position.X, scrap.Position.Y);
        // The scraps lie tilted at first. A tilt of 0 therefore shows that settling also
        // straightened the scrap, and any other that it was left alone.
        var tilt = Rotation.ToEuler(scrap.LocalRotation).Z;
        if (settles)
        {
            Assert.True(Vector2.Distance(at, Panel7.FrameCentre) < 0.01f, $"settled at {at}");
            Assert.Equal(0f, tilt, 1);
        }
        else
        {
            Assert.True(Vector2.Distance(at, target) < 0.05f, $"stays where it fell, at {at}");
            Assert.NotEqual(0f, tilt, 1);
        }
        // Holds in all four cases: a single scrap in the frame is not enough to make the photo
        // whole.
        Assert.False(hand.Find(Panel7.SheenPath).GameObject.ActiveSelf);
    }

    [Fact]
    public void LoosePlacedScrapsGoBackButTheWholePhotoIsKeptAndTheTurnedPhotoThroughARestart()
    {
        var hand = Start();
        using (hand.Run)
        {
            Place(hand, 0);
            Place(hand, 1);
            hand.LeaveAndReturn();
            for (var i = 0; i < Panel7.Scraps.Length; i++)
            {
                var scrap = hand.Find(Panel7.ScrapPath(Panel7.Scraps[i].Name));
                // The two placed scraps are expected at home as well, since scraps are kept in the
                // frame only once the photo is whole.
                Assert.True(Vector2.Distance(Panel7.Scraps[i].Home, new Vector2(scrap.Position.X, scrap.Position.Y)) < 0.01f, "the scrap waits at home");
            }

            MendThePhoto(hand);
            hand.LeaveAndReturn();
            Assert.True(hand.Find(Panel7.SheenPath).GameObject.ActiveSelf);
            foreach (var (name, _, _, _, _) in Panel7.Scraps)
            {
                var scrap = hand.Find(Panel7.ScrapPath(name));
                Assert.True(Vector2.Distance(Panel7.FrameCentre, new Vector2(scrap.Position.X, scrap.Position.Y)) < 0.01f, name + " is in the frame");
                Assert.Equal(0f, Rotation.ToEuler(scrap.LocalRotation).Z, 1);
            }
            Assert.False(hand.Solved);
            hand.Tap(Panel7.SheenPath);
            hand.WaitSolved();
        }

        // Starts after the first run has been disposed, so the turned photo has to come from the
        // save.
        var back = Start();
        using var again = back.Run;
        Assert.True(back.Solved);
        Assert.True(back.Find(Panel7.BackPath).GameObject.ActiveSelf);
        Assert.False(back.Find(Panel7.PhotoPath).GameObject.ActiveSelf);
        Assert.False(back.Find(Panel7.SheenPath).GameObject.ActiveSelf);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel7);

    private static void MendThePhoto(PanelHand hand)
    {
        for (var i = 0; i < Panel7.Scraps.Length; i++)
        {
            Place(hand, i);
        }
        // Added to the wait inside Place, so that the last scrap has settled and the sheen is on
        // before anything taps it.
        hand.Host.Step(0.5);
    }

    private static void Place(PanelHand hand, int index)
    {
        // Lets go about 0.14 off the centre, well inside the distance at which a scrap settles, so
        // the panel has to do the last bit itself.
        hand.DragBy(Panel7.ScrapMiddle(index), Panel7.FrameCentre + new Vector2(0.1f, -0.1f) - Panel7.Scraps[index].Home);
        hand.Host.Step(0.3);
    }
}
