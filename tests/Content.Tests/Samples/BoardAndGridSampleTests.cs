/*
 * Plays the board and grid samples with a simulated pointer and keyboard and reads the outcome
 * from the live scene objects. Each test opens its sample on a host of its own, finds the objects
 * it watches, and drags between points given in world units. The pixel positions hold only for the
 * 1920 x 1080 screen set when the host is opened.
 */
using System.Numerics;
using Panelwork.Content.Samples;
using Panelwork.Engine;
using Panelwork.Puzzles.BlockPassage;
using Panelwork.Puzzles.CellPath;
using Panelwork.Puzzles.Tetris;

namespace Panelwork.Content.Tests.Samples;

public sealed class BoardAndGridSampleTests
{
    /// <summary>
    /// Registers the scene before loading it by name, then runs five frames so that its objects can
    /// be looked up. The caller owns the host and disposes it.
    /// </summary>
    private static EngineHost Open(string name, Action register)
    {
        var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        register();
        SceneManager.LoadScene(name);
        host.Frames(5);
        return host;
    }

    /// <summary>The screen point of a world point: 100 pixels a unit, the world's origin in the middle.</summary>
    private static Vector2 Screen(float x, float y) => new(960f + (100f * x), 540f + (100f * y));

    /// <summary>Presses at the first point, moves through the others in small steps holding at each, and lets go.</summary>
    private static void Drag(EngineHost host, params Vector2[] points)
    {
        host.MovePointer(points[0]);
        host.PointerDown();
        host.Frame();
        var at = points[0];
        foreach (var point in points.Skip(1))
        {
            // Each leg takes ten frames, so a leg of 3 units, or 300 pixels, moves 30 pixels a
            // frame.
            for (var i = 1; i <= 10; i++)
            {
                host.MovePointer(Vector2.Lerp(at, point, i / 10f));
                host.Frame();
            }
            host.Frames(20);
            // The next leg starts from the point just reached, so the path has no jumps.
            at = point;
        }
        host.PointerUp();
        host.Frame();
    }

    [Fact]
    public void TheBoardSampleSlidesADraggedBlockAndStartsAgainOnR()
    {
        using var host = Open(BoardSample.Name, BoardSample.Register);
        var map = EngineObject.FindObjectOfType<TetrisAreaMap>()!;
        var pair = map.blocks[4].block!;

        // Three units down, from pixel (810, 490) to (810, 190), take the block from row 4 to row
        // 7: one unit is one cell, and posY grows downwards while the world's y grows upwards.
        Drag(host, Screen(-1.5f, -0.5f), Screen(-1.5f, -3.5f));
        Assert.Equal((1, 7), (pair.posX, pair.posY));
        host.PressKey(KeyCode.R);
        host.Frames(2);

        // R builds a new map, so the block is looked up again; the old references still point at
        // the replaced one.
        var fresh = EngineObject.FindObjectOfType<TetrisAreaMap>()!;
        Assert.NotSame(map, fresh);
        Assert.Equal((1, 4), (fresh.blocks[4].block!.posX, fresh.blocks[4].block!.posY));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void TheGridSampleRollsTheBallOnceThreeTilesJoinTheEndsAndDrawsAStroke()
    {
        using var host = Open(GridSample.Name, GridSample.Register);
        var ball = EngineObject.FindObjectOfType<BallMoveWithBlock>()!;
        var end = EngineObject.FindObjectOfType<BlockAreaManager>()!.endBlock!;

        // The first two tiles each go 1.4 units right and 2.8 up, the third the same distance left
        // and down.
        Drag(host, Screen(-6.7f, -1.9f), Screen(-5.3f, 0.9f));
        Drag(host, Screen(-5.3f, -1.9f), Screen(-3.9f, 0.9f));
        Drag(host, Screen(-2.5f, 2.3f), Screen(-3.9f, -0.5f));
        host.Step(3.0);
        // The ball may stop up to 0.1 units, or 10 pixels, from the centre of the end block.
        Assert.InRange(Vector3.Distance(ball.Transform.Position, end.Transform.Position), 0f, 0.1f);

        Drag(host, Screen(2.0f, 1.85f), Screen(6.4f, 1.85f));
        var game = EngineObject.FindObjectOfType<GameF0A>()!;
        // Five items joined in one stroke need four lines between them; cached lines that are
        // inactive are not counted.
        Assert.Equal(5, game.currentItems.Count);
        Assert.Equal(4, game.drawLine!.cacheLines.Count(static l => l.GameObject.ActiveSelf));
        Assert.Empty(host.Log.Errors);
    }
}
