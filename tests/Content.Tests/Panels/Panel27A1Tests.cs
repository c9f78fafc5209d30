/*
 * Works a looping film strip by dragging it and checks which pictures come into view, what a tap
 * on a frame does and what survives leaving the panel. Scroll moves the strip two frames, Middle
 * and InSight then read the frames by their distance from the lightbox's centre, and Solve repeats
 * the two until the lighthouse can be tapped. A direction of -1 drags to the left and brings
 * higher picture numbers, 1 the reverse. The frames are looked up afresh after each scroll,
 * because the strip's contents have moved by then.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Content.Tests.Shell;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The film strip: scrolled round by dragging its frames, the lighthouse frame found and tapped.</summary>
public sealed class Panel27A1Tests : IDisposable
{
    // A frame this near the lightbox's middle is well in view, clear of the spools.
    private const float InView = 3.5f;

    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel27a1-").FullName;

    /// <summary>Scrolls the strip on, two frames at a time, until the lighthouse is in view, and taps it.</summary>
    internal static void Solve(PanelHand hand) => Solve(hand, -1f);

    [Fact]
    public void ScrollingBringsNewPicturesRoundWithATickAndTappingTheLighthouseLightsItOnTheSheet()
    {
        using var run = Start(out var hand);
        Assert.Equal(Panel27A1.StartPicture, Middle(hand).picture);
        // The lighthouse must be out of sight at the start, or the panel could be solved without
        // scrolling.
        Assert.DoesNotContain(InSight(hand), static f => f.picture == Panel27A1.Lighthouse);
        Assert.False(hand.Find(Panel27A1.ProjectionPath).GameObject.ActiveSelf);

        Scroll(hand, -1f);
        // Dragging left by two frames takes the middle from picture 3 to picture 5.
        Assert.Equal(Panel27A1.StartPicture + 2, Middle(hand).picture);
        Assert.True(PanelHand.Sounding("tickSoft"), "a frame coming round ticks");
        Assert.False(hand.Solved);

        Solve(hand, -1f);
        var projection = hand.Find(Panel27A1.ProjectionPath);
        Assert.True(projection.GameObject.ActiveSelf, "the lighthouse is on the sheet");
        // Checked before time is stepped, while the picture is still growing to full size; two
        // seconds later the scale has to be 1.
        Assert.True(projection.LocalScale.X < 0.95f, "coming into focus from a little smaller");
        hand.Host.Step(2.0);
        Assert.Equal(1f, projection.LocalScale.X, 0.001f);
        // Single also fails if the lighthouse shows twice in view.
        var lit = InSight(hand).Single(static f => f.picture == Panel27A1.Lighthouse);
        Assert.True(lit.glow!.ActiveSelf, "the picked frame glows");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void TheStripRunsRoundEitherWayAndComesToTheLighthouseOnBothSides(float direction)
    {
        using var run = Start(out var hand);
        var seen = new List<int>();
        // Half as many scrolls as there are pictures, at two frames each, is one full round, so
        // the last picture seen is the starting one again.
        for (var i = 0; i < Panel27A1.PictureCount / 2; i++)
        {
            Scroll(hand, direction);
            seen.Add(Middle(hand).picture);
        }
        // Two frames a scroll, round an eight-frame strip from the fourth picture: forwards 5, 7, 1, 3; backwards 1, 7, 5, 3.
        Assert.Equal(direction < 0f ? [5, 7, 1, 3] : [1, 7, 5, 3], seen);
        Solve(hand, direction);
    }

    [Fact]
    public void AWrongFrameOnlyShakesWithASoftKnockAndTheRightOneStillSolves()
    {
        using var run = Start(out var hand);
        var wrong = Middle(hand);
        // The start picture is a safe wrong choice, as the lighthouse is not in view before the
        // first scroll.
        hand.TapAt(Flat(wrong.Transform.Position));
        Assert.True(PanelHand.Sounding("knockSoft"), "a soft knock for the wrong frame");
        Assert.True(wrong.image!.Transform.LocalScale.X < 0.99f, "the wrong frame gives a little shake");
        hand.Host.Step(0.5);
        Assert.Equal(1f, wrong.image.Transform.LocalScale.X, 0.001f);
        Assert.False(hand.Solved);
        Assert.False(wrong.glow!.ActiveSelf);
        Solve(hand);
    }

    [Fact]
    public void LeftHalfScrolledTheStripStartsAgainAndSolvedItComesBackOnTheLighthouseWhichNoLongerAnswers()
    {
        using var run = Start(out var hand);
        Scroll(hand, -1f);
        hand.LeaveAndReturn();
        Assert.Equal(Panel27A1.StartPicture, Middle(hand).picture);
        Assert.False(hand.Find(Panel27A1.ProjectionPath).GameObject.ActiveSelf);

        // Solved to the right this time, though the strip was scrolled left before leaving, so the
        // return to the start is tested from the other side too.
        Solve(hand, 1f);
        hand.LeaveAndReturn();
        var middle = Middle(hand);
        Assert.Equal(Panel27A1.Lighthouse, middle.picture);
        Assert.True(middle.glow!.ActiveSelf, "the lighthouse frame glows");
        Assert.True(hand.Find(Panel27A1.ProjectionPath).GameObject.ActiveSelf);
        hand.Host.Step(2.0);
        hand.TapAt(Flat(middle.Transform.Position));
        Assert.False(PanelHand.Sounding("chimeHigh"), "a found frame is not found again");
        Scroll(hand, -1f);
        // The glow goes with the picture and not with the place on the strip: after a scroll no
        // frame showing something else may be lit.
        Assert.DoesNotContain(InSight(hand), static f => f.glow!.ActiveSelf && f.picture != Panel27A1.Lighthouse);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void Solve(PanelHand hand, float direction)
    {
        // The limit stops the search if the lighthouse never turns up: eight scrolls of two frames
        // pass the eight-frame strip twice, and WaitSolved then has to report the failure.
        for (var i = 0; i < Panel27A1.PictureCount && !hand.Solved; i++)
        {
            // The whole view is searched and not just the middle. Steps of two on a strip of eight
            // bring only every other picture to the middle, so a lighthouse in between would be
            // missed there.
            if (InSight(hand).FirstOrDefault(static f => f.picture == Panel27A1.Lighthouse) is { } lighthouse)
            {
                hand.TapAt(Flat(lighthouse.Transform.Position));
                break;
            }
            Scroll(hand, direction);
        }
        hand.WaitSolved();
    }

    /// <summary>Drags the strip two frames along, to the left (<paramref name="direction"/> −1) or the right.</summary>
    private static void Scroll(PanelHand hand, float direction)
    {
        // The finger starts one frame from the centre on the side away from the drag and ends one
        // frame beyond it. With direction -1 it goes from one pitch right of the centre to one
        // pitch left.
        var grab = Panel27A1.StripCentre + new Vector2(-direction * Panel27A1.FramePitch, 0f);
        // A short lead of 0.15 in the direction of the drag comes before the two-frame leg; the
        // strip is still expected to land exactly two frames on.
        var from = grab - new Vector2(0.15f * direction, 0f);
        hand.DragThrough([from, grab, grab + new Vector2(2f * direction * Panel27A1.FramePitch, 0f)], stepsPerLeg: 10);
        hand.Host.Frame();
    }

    /// <summary>The frames switched on near the lightbox's middle, in view.</summary>
    private static List<FilmFrame> InSight(PanelHand hand) =>
        [.. hand.Find(Panel27A1.ContentPath).GetComponentsInChildren<FilmFrame>()
            .Where(static f => MathF.Abs(f.Transform.Position.X - Panel27A1.StripCentre.X) < InView)];

    /// <summary>
    /// MinBy gives null when there are no frames, so the strip has to be built before this is
    /// called.
    /// </summary>
    private static FilmFrame Middle(PanelHand hand) =>
        hand.Find(Panel27A1.ContentPath).GetComponentsInChildren<FilmFrame>().MinBy(static f => MathF.Abs(f.Transform.Position.X - Panel27A1.StripCentre.X))!;

    private static Vector2 Flat(Vector3 at) => new(at.X, at.Y);

    private ShellRun Start(out PanelHand hand)
    {
        hand = PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel27A1);
        return hand.Run;
    }
}
