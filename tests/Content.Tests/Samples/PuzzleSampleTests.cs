/*
 * Solves the jigsaw and clears the frosted window by dragging, then checks the scene objects that
 * mark success. Both tests open a sample by its catalogue name and take their positions from the
 * sample's own constants, so a changed layout moves the drags with it. World positions are turned
 * into pixels for the 1920 x 1080 screen the host is given.
 */
using System.Numerics;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Puzzles.Drawing;
using Panelwork.Puzzles.Jigsaw;

namespace Panelwork.Content.Tests.Samples;

/// <summary>The puzzle samples played with the pointer alone on a design-sized screen (one world unit is 100 pixels).</summary>
public sealed class PuzzleSampleTests
{
    /// <summary>
    /// Registering returns the scene name that is then loaded. The caller disposes the host.
    /// </summary>
    private static EngineHost Open(string sample)
    {
        var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        SceneManager.LoadScene(SampleCatalog.Register(sample));
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// World (0, 0) is pixel (960, 540), and (1, 1) is (1060, 640); y grows upwards in both.
    /// </summary>
    private static Vector2 Screen(Vector2 world) => new(960f + (world.X * 100f), 540f + (world.Y * 100f));

    // Presses, moves in steps (the first past the drag threshold begins the drag) and lets go.
    private static void Drag(EngineHost host, Vector2 from, Vector2 to, int steps = 10)
    {
        host.MovePointer(from);
        host.PointerDown();
        host.Frame();
        for (var i = 1; i <= steps; i++)
        {
            host.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            host.Frame();
        }
        host.PointerUp();
        host.Frame();
    }

    [Fact]
    public void TheJigsawIsSolvedByDroppingEachPieceByItsTopLeftCellAndARefusedPieceGoesHome()
    {
        using var host = Open("jigsaw");
        var pieces = EngineObject.FindObjectsOfType<PuzzleDragItem>().ToDictionary(static p => p.Name);
        var post = pieces["Piece post"];

        // Index 2 must stay the "post" piece, since the checks below read that piece. Its place in
        // the solution is (3, 1), so a drop on (3, 0) is refused.
        Drag(host, Screen(JigsawSample.Pieces[2].Home), Screen(JigsawSample.CellCentre(3, 0)));
        // Gives the refused piece time to travel back before its position is compared exactly.
        host.Step(0.5);
        Assert.False(post.isIn);
        Assert.Equal(new Vector3(JigsawSample.Pieces[2].Home, 0f), post.Transform.Position);

        (string Name, int Column, int Row)[] solution = [("bar", 0, 0), ("post", 3, 1), ("hook", 0, 1), ("step", 1, 1)];
        foreach (var (name, column, row) in solution)
        {
            // Each piece is picked up at its home, where it lies until it is placed; this includes
            // the post, which has just returned there.
            var home = JigsawSample.Pieces.Single(p => p.Name == name).Home;
            Drag(host, Screen(home), Screen(JigsawSample.CellCentre(column, row)));
            Assert.True(pieces["Piece " + name].isIn, name);
        }

        Assert.True(GameObject.Find("Solved")!.ActiveSelf);
        // The log lists each piece's top-left cell as "column,row". The order is bar, hook, post,
        // step, which is not the order of the drops above.
        Assert.True(host.Log.Contains(LogLevel.Info, """["0,0","0,1","3,1","1,1"]"""));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheFrostedWindowIsClearedByRubbingRowsAcrossItAndThenTheFrostMeltsAway()
    {
        using var host = Open("cover");
        host.Step(0.6);
        var frost = EngineObject.FindObjectsOfType<DrawAreaMask>().Single();
        var glass = CoverSample.GlassCentre;
        var half = CoverSample.GlassSize / 2f;

        // Strokes start 0.2 below the top edge and step down 0.45 until they pass the bottom. A
        // glass 4 units high would get nine rows, from 1.8 to -1.8.
        for (var y = half.Y - 0.2f; y > -half.Y; y -= 0.45f)
        {
            // Each stroke runs left to right and stays 0.2 inside both side edges.
            Drag(host, Screen(new Vector2(glass.X - half.X + 0.2f, glass.Y + y)), Screen(new Vector2(glass.X + half.X - 0.2f, glass.Y + y)));
            // The frost can vanish before the last row, and rubbing then ends. If it outlasts
            // every row, the check after the loop fails.
            if (!frost.GameObject.ActiveSelf)
            {
                break;
            }
        }

        Assert.False(frost.GameObject.ActiveSelf);
        Assert.True(GameObject.Find("Clear")!.ActiveSelf);
        Assert.Empty(host.Log.Errors);
    }
}
