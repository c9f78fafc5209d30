/*
 * Draws strokes over the star field of level 21 and checks which stars are lit, how many lines
 * join them and what survives leaving. The right stroke is not written down here: Stroke reads the
 * panel's layout and Extend searches it for a path through every star, which Solve then drags
 * along. Stars are named by column and row, and Panel21.StarAt turns them into points for the
 * finger. Each test has its own save folder, and a second Start on it stands for a restart.
 */
using System.Numerics;
using Panelwork.Content.Panels;
using Panelwork.Data;
using Panelwork.Engine;

namespace Panelwork.Content.Tests.Panels;

/// <summary>The stars of level 21: one stroke from the bright star through every star solves it; a stroke gone wrong is cut back; nothing but the solve is kept.</summary>
public sealed class Panel21Tests : IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("panelwork-panel21-").FullName;

    /// <summary>Finds the one stroke through the sky by trying the stars in turn, and draws it.</summary>
    internal static void Solve(PanelHand hand)
    {
        // The path is worked out from the layout at each call, so a changed layout needs no change
        // here as long as one stroke through every star exists.
        hand.DragThrough([.. Stroke().Select(static s => Panel21.StarAt(s.X, s.Y))], stepsPerLeg: 4);
        hand.WaitSolved();
    }

    [Fact]
    public void OneStrokeThroughEveryStarShowsTheFigureAndSolvesThePanel()
    {
        var hand = Start();
        using var run = hand.Run;
        Assert.False(hand.Find(Panel21.FigurePath).GameObject.ActiveSelf);
        // The bright star is lit before any touch, so a count of 1 means an empty stroke
        // throughout these tests.
        Assert.Equal(1, LitStars(hand));

        var stroke = Stroke();
        hand.DragThrough([.. stroke.Take(4).Select(static s => Panel21.StarAt(s.X, s.Y))], stepsPerLeg: 4, release: false);
        Assert.Equal(4, LitStars(hand));
        Assert.True(PanelHand.Sounding("chimeHigh"), "a joined star chimes");
        // Four stars in a row are joined by three lines, always one fewer than the stars.
        Assert.Equal(3, hand.Find(Panel21.StrokeLinesPath).GetComponentsInChildren<LineRenderer>().Length);
        hand.Host.PointerUp();
        hand.Host.Frame();
        Assert.False(hand.Solved);

        // Four stars are still joined here. Solve begins on the bright star again, and touching a
        // star of the stroke cuts it back to that star, so the drag starts afresh.
        Solve(hand);
        hand.Host.Step(1.5);
        Assert.True(hand.Find(Panel21.FigurePath).GameObject.ActiveSelf);
        Assert.False(hand.Get<Collider2D>(Panel21.TouchPath).Enabled, "the joined sky takes no more strokes");
    }

    [Theory]
    [InlineData(1, 1)] // diagonal from the start
    [InlineData(4, 0)] // two stars along, past a neighbour
    [InlineData(5, 0)] // empty sky
    public void AStarThatIsNoFreeNeighbourOfTheStrokesEndIsNotJoined(int x, int y)
    {
        var hand = Start();
        using var run = hand.Run;
        var start = Stroke()[0];
        // One jump there, and a small move on it, so that the finger is reported on the far star.
        hand.DragThrough([Panel21.StarAt(start.X, start.Y), Panel21.StarAt(x, y), Panel21.StarAt(x, y) + new Vector2(0.1f, 0.1f)], stepsPerLeg: 1);
        // Only the bright star is lit, so neither the far star nor anything the jump passed over
        // was joined.
        Assert.Equal(1, LitStars(hand));
        Solve(hand);
    }

    [Fact]
    public void AStrokeRunIntoACornerIsCutBackByTouchingItsOwnStarAndTheRightStrokeStillSolves()
    {
        var hand = Start();
        using var run = hand.Run;
        // From the bright star to the right and down into the last column: a corner the stroke cannot leave whole.
        var wrong = new[] { (2, 0), (3, 0), (4, 0), (4, 1), (5, 1), (5, 2), (5, 3) };
        hand.DragThrough([.. wrong.Select(static s => Panel21.StarAt(s.Item1, s.Item2))], stepsPerLeg: 4);
        Assert.Equal(wrong.Length, LitStars(hand));

        // This is the second star of the stroke. It stays joined and the five after it go out,
        // which leaves two lit stars and one line.
        hand.TapAt(Panel21.StarAt(3, 0));
        Assert.Equal(2, LitStars(hand));
        Assert.True(PanelHand.Sounding("paperSwish"), "a cut answers softly");
        Assert.Single(hand.Find(Panel21.StrokeLinesPath).GetComponentsInChildren<LineRenderer>());

        // Touching the bright star cuts everything after it, but the star itself stays lit.
        hand.TapAt(Panel21.StarAt(2, 0));
        Assert.Equal(1, LitStars(hand));
        Assert.False(hand.Solved);
        Solve(hand);
    }

    [Fact]
    public void AHalfStrokeIsForgottenOnLeavingAndTheJoinedSkyIsKeptThroughARestart()
    {
        var hand = Start();
        using (hand.Run)
        {
            // Leaving out the last star gives the longest stroke that must not solve. The half
            // second after it gives a mistaken solve time to show.
            var allButOne = Stroke().SkipLast(1).ToList();
            hand.DragThrough([.. allButOne.Select(static s => Panel21.StarAt(s.X, s.Y))], stepsPerLeg: 4);
            Assert.Equal(allButOne.Count, LitStars(hand));
            hand.Host.Step(0.5);
            Assert.False(hand.Solved, "one star short is not solved");
            hand.LeaveAndReturn();
            Assert.Equal(1, LitStars(hand));
            Assert.False(hand.Solved);

            Solve(hand);
            hand.LeaveAndReturn();
            AssertJoined(hand);
        }

        // The first run is closed by now, so this one knows only what was saved in the folder.
        var back = Start();
        using var again = back.Run;
        Assert.True(back.Solved);
        AssertJoined(back);
    }

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private PanelHand Start() => PanelHand.StartAt(dataFolder, GamePanelID.GAME_Panel21);

    private static void AssertJoined(PanelHand hand)
    {
        // The bright star is marked 'o' and the others '*', so both must be counted to get the
        // number of stars.
        Assert.Equal(Panel21.Layout.Count(static c => c is '*' or 'o'), LitStars(hand));
        Assert.True(hand.Find(Panel21.FigurePath).GameObject.ActiveSelf);
        Assert.False(hand.Get<Collider2D>(Panel21.TouchPath).Enabled);
    }

    /// <summary>
    /// The grid has other sprites too, so the lit ones are told apart by the name of their object.
    /// </summary>
    private static int LitStars(PanelHand hand) =>
        hand.Find(Panel21.GridPath).GetComponentsInChildren<SpriteRenderer>().Count(static r => r.GameObject.Name == "Lit");

    /// <summary>The stroke through every star of the layout, from its bright star, found by a depth-first search.</summary>
    private static List<(int X, int Y)> Stroke()
    {
        // Slashes part the rows. The row's index becomes Y and the place within the row X, so an
        // 'o' as third character of the first row is the star (2, 0).
        var rows = Panel21.Layout.Split('/');
        var stars = new HashSet<(int X, int Y)>();
        var start = (X: 0, Y: 0);
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                if (rows[y][x] is '*' or 'o')
                {
                    stars.Add((x, y));
                }
                // The bright star has also been added to the set above. Without that, the path
                // would hold one star more than the set counts and the search could not end
                // rightly.
                if (rows[y][x] == 'o')
                {
                    start = (x, y);
                }
            }
        }
        // The path must hold the start before the search begins, because Extend goes on from its
        // last entry and compares its length with the number of stars.
        var path = new List<(int X, int Y)> { start };
        Assert.True(Extend(path, stars), "the layout has one stroke through every star");
        return path;
    }

    /// <summary>
    /// Lengthens the path star by star and steps back from dead ends. On true the path holds the
    /// whole stroke; on false it is just as the caller gave it.
    /// </summary>
    private static bool Extend(List<(int X, int Y)> path, HashSet<(int X, int Y)> stars)
    {
        // No star enters the path twice and each comes from the set, so equal counts mean that
        // every star has been visited.
        if (path.Count == stars.Count)
        {
            return true;
        }
        var (x, y) = path[^1];
        // Only the four straight neighbours are tried, as the panel joins no diagonals. The fixed
        // order makes every call find the same stroke, so a part drawn in a test is the beginning
        // of the one Solve draws.
        foreach (var next in new[] { (x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1) })
        {
            if (stars.Contains(next) && !path.Contains(next))
            {
                path.Add(next);
                if (Extend(path, stars))
                {
                    return true;
                }
                // The star led nowhere. It must be taken off again so that the next neighbour is
                // tried from the same end.
                path.RemoveAt(path.Count - 1);
            }
        }
        return false;
    }
}
