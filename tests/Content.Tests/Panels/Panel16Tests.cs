/*
 * Taps four shutters round their pictures until they match the wanted ones, and checks that the
 * windows open, that the hint reaches the notebook and that both survive a restart. The private
 * Solve does the tapping and can stop after the first few shutters, which gives the tests their
 * half-done states; the other one runs through them all and waits for the panel to solve. The
 * picture on a shutter is read from the name of its sprite. Pictures turned without solving are
 * dropped on leaving, while open windows are saved.
 */
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The four shutters: each tap turns a medallion's picture on, the sign's four open the windows, and the open windows and their hint are kept.</summary>
public sealed class Panel16Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel16-").FullName;

    /// <summary>Taps each shutter on until it shows the picture the sign wants there.</summary>
    internal static void Solve(PanelHand hand)
    {
        // The limit equals the number of wanted pictures, so no shutter is left out; the wait is
        // kept out of the shared helper because partial calls never solve.
        Solve(hand, upTo: Panel16.Wanted.Length);
        hand.WaitSolved();
    }

    [Fact]
    public void EachTapTurnsAMedallionOnRoundItsPicturesAndTheSignsFourSwingTheShuttersOpenOntoTheGlobe()
    {
        var hand = Start();
        using var run = hand.Run;
        // The arrays are compared place by place, so the right pictures on the wrong shutters
        // would fail.
        Assert.Equal(Panel16.AtStart, Pictures(hand));
        Assert.False(hand.Find(Panel16.GlobePath).GameObject.ActiveInHierarchy);

        hand.TapCollider(Panel16.ShutterPath(0));
        Assert.Equal("star", Showing(hand, 0));
        // Round past the wanted picture: nothing is lost, the next round comes back to it.
        for (var tap = 0; tap < Panel16.Pictures.Length; tap++)
        {
            hand.TapCollider(Panel16.ShutterPath(0));
        }
        Assert.Equal("star", Showing(hand, 0));
        hand.Host.Step(0.5);
        Assert.False(hand.Solved);

        Solve(hand);
        // The shutters take time to swing aside, so what is shown and hidden is checked a second
        // after the solve.
        hand.Host.Step(1.0);
        for (var window = 0; window < Panel16.Wanted.Length; window++)
        {
            Assert.False(hand.Find(Panel16.ShutterPath(window)).GameObject.ActiveSelf, "shutter " + window + " swung aside");
            Assert.True(hand.Find(Panel16.OpenPath(window)).GameObject.ActiveSelf, "window " + window + " open");
        }
        Assert.True(hand.Find(Panel16.GlobePath).GameObject.ActiveInHierarchy, "the snow globe shows on its sill");
        Assert.Equal("1", SaveDataManager.GetGameIdStatus(PanelObjectID.Panel16_OpenWindows));
        Assert.True(hand.NotebookShows(TipsObjectId.Tips16For17), "the notebook keeps the globe's hint");
        Assert.Empty(hand.Host.Log.Errors);
    }

    [Fact]
    public void ThreeRightAndOneWrongKeepTheShuttersShut()
    {
        var hand = Start();
        using var run = hand.Run;
        // Shutters 0, 1 and 2 are now right and only the last one still decides.
        Solve(hand, upTo: 3);
        hand.TapCollider(Panel16.ShutterPath(3));
        hand.Host.Step(1.0);

        Assert.False(hand.Solved);
        // This guards the test itself: if the single tap had landed on the wanted picture, the
        // case would no longer be one of three right and one wrong.
        Assert.NotEqual(Panel16.Wanted[3], Showing(hand, 3));
        Assert.True(hand.Find(Panel16.ShutterPath(0)).GameObject.ActiveSelf);
        // The three shutters that are already right get no taps here, so only the last one is
        // turned.
        Solve(hand);
    }

    [Fact]
    public void PicturesTurnedOnTheWayAreForgottenOnLeavingAndTheOpenWindowsAreKeptThroughARestart()
    {
        var hand = Start();
        using (hand.Run)
        {
            Solve(hand, upTo: 2);
            hand.LeaveAndReturn();
            // Two shutters had been set before leaving, so finding the starting row again shows
            // that they were reset.
            Assert.Equal(Panel16.AtStart, Pictures(hand));
            Assert.False(hand.Solved);
            Solve(hand);
            hand.Host.Step(1.0);
        }

        // The second run reads the same folder, so the open window and the hint can only come from
        // what the first run saved.
        var back = Start();
        using var again = back.Run;
        Assert.True(back.Solved);
        Assert.True(back.Find(Panel16.OpenPath(1)).GameObject.ActiveSelf);
        Assert.False(back.Find(Panel16.ShutterPath(1)).GameObject.ActiveSelf);
        Assert.True(back.Find(Panel16.GlobePath).GameObject.ActiveInHierarchy);
        Assert.True(back.NotebookShows(TipsObjectId.Tips16For17));
    }

    [Fact]
    public void TheFoxAnswersATapWithOneOfItsMoves()
    {
        var hand = Start();
        using var run = hand.Run;
        var fox = hand.Get<SkeletonAnimation>(Panel16.FoxPath + "/Paper");
        // Nothing plays before the tap, so the move found afterwards must have been started by it.
        Assert.Null(fox.AnimationState!.GetCurrent(0));

        hand.TapCollider(Panel16.FoxPath);

        // Any move from the list will do, so the test does not depend on which one the fox picks.
        Assert.Contains(fox.AnimationState.GetCurrent(0)!.Animation.Name, Panel16.FoxMoves);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    /// <summary>Turns the shutters left of <paramref name="upTo"/> to their wanted pictures, a round of taps at most each.</summary>
    private static void Solve(PanelHand hand, int upTo)
    {
        for (var window = 0; window < upTo; window++)
        {
            // The picture is read again after each tap, and a shutter that is already right gets
            // none. If the wanted picture never turned up, the loop would end after one round
            // instead of tapping forever.
            for (var taps = 0; taps < Panel16.Pictures.Length && Showing(hand, window) != Panel16.Wanted[window]; taps++)
            {
                hand.TapCollider(Panel16.ShutterPath(window));
            }
        }
    }

    private static string Showing(PanelHand hand, int window) => hand.Get<SpriteRenderer>(Panel16.ShutterPath(window) + "/Picture").Sprite!.Name;

    /// <summary>
    /// Results are in window order, starting at 0, to line up with the starting row they are
    /// compared with.
    /// </summary>
    private static string[] Pictures(PanelHand hand) => [.. Enumerable.Range(0, Panel16.Wanted.Length).Select(w => Showing(hand, w))];

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel16);
}
