/*
 * Checks how a brush erases a cover's alpha, from the mapping of world points to picture fractions
 * up to the events fired when a stroke ends. Some tests stamp the mask directly with
 * ClearTexturePos, others send drags through CoverStage, and the results are read back from single
 * pixels, the texture's version or a log of fired events. The cover becomes erasable only after a
 * delay, so tests that erase call Ready first or step the host themselves. A DrawClearController
 * needs a frame after its events are set, because it connects them at its start.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Events;
using Panelwork.Tests.Events;

namespace Panelwork.Tests.Puzzles.Drawing;

public sealed class EraseCoverTests
{
    /// <summary>
    /// The cover spans −0.5 to 0.5 on both axes, so a fraction is the coordinate plus 0.5: (0.25,
    /// −0.25) gives (0.75, 0.25). A point outside reports 0 for both fractions, even where one
    /// coordinate lies within the range.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f, false, 0f, 0f)]
    [InlineData(0f, -0.5f, false, 0f, 0f)]
    [InlineData(0.5f, 0f, true, 1f, 0.5f)]
    [InlineData(0f, 0.5f, true, 0.5f, 1f)]
    [InlineData(0.25f, -0.25f, true, 0.75f, 0.25f)]
    [InlineData(0.51f, 0f, false, 0f, 0f)]
    public void TheLeftAndBottomEdgesAreOutsideTheRectangleAndTheRightAndTopEdgesInside(float x, float y, bool inside, float xPer, float yPer)
    {
        using var cover = new CoverStage();

        Assert.Equal(inside, cover.Mask.GetTexturePercentPosIn(new Vector3(x, y, 0f), out var xPercent, out var yPercent));
        Assert.Equal((xPer, yPer), (xPercent, yPercent));
    }

    [Fact]
    public void TheCoverIsNotErasableBeforeItsDelayAndThenShowsAWritableCopyOfItsPicture()
    {
        // Ready is left out here so that the state before the delay can be seen: 0.4 s is too
        // early, and 0.6 s in total is enough.
        using var cover = new CoverStage();
        var renderer = cover.Mask.GetComponent<SpriteRenderer>()!;
        cover.Host.Step(0.4);
        Assert.False(cover.Mask.isCanDraw);
        Assert.Same(cover.Original, renderer.Sprite!.Texture);

        cover.Host.Step(0.2);
        cover.BeginStroke(Vector2.Zero);
        cover.MoveStroke(new Vector2(0.1f, 0.1f));

        Assert.True(cover.Mask.isCanDraw);
        Assert.Same(cover.Mask.texture, renderer.Sprite!.Texture);
        Assert.Equal(Vector2.One, renderer.Sprite.Size);
        // The default brush removes at most 16 per stamp, so the pixel is fainter but not clear.
        // The same pixel of the source picture must keep 255, which shows that the erasing works
        // on a copy.
        Assert.True(cover.Alpha(5, 5) < 255);
        Assert.Equal(255, cover.Original.ReadBlock(5, 5, 1, 1)[3]);

        // The mask has to destroy the copy it made together with itself, but must leave the source
        // picture alone.
        EngineObject.Destroy(cover.Mask.GameObject);
        cover.Host.Frame();
        Assert.True(cover.Mask.texture!.IsDestroyed);
        Assert.False(cover.Original.IsDestroyed);
    }

    /// <summary>
    /// The expected alpha is 255 less the number of the brush pixel that lands there, so each value
    /// tells which part of the brush was used: 11 = 1 + 2 + 4 × 2 is brush pixel (2, 2), and 16 is
    /// (3, 3). A plain 255 means that the brush did not reach the pixel.
    /// </summary>
    [Theory]
    // A 4 × 4 brush centred on the bottom-left pixel: only its upper-right quarter (from brush pixel (2, 2)) lies on the cover.
    [InlineData(0f, 0f, 0, 0, 255 - 11)]
    [InlineData(0f, 0f, 1, 1, 255 - 16)]
    [InlineData(0f, 0f, 2, 0, 255)]
    // Centred on the top-right corner (pixel (10, 10), just off the cover): its lower-left quarter lies on the cover.
    [InlineData(1f, 1f, 8, 8, 255 - 1)]
    [InlineData(1f, 1f, 9, 9, 255 - 6)]
    [InlineData(1f, 1f, 7, 9, 255)]
    // Centred in the middle, the whole brush is used: pixel (3, 3) takes brush pixel (0, 0).
    [InlineData(0.5f, 0.5f, 3, 3, 255 - 1)]
    [InlineData(0.5f, 0.5f, 6, 6, 255 - 16)]
    public void AStampNearAnEdgeIsClippedToTheCoverAndUsesThePartOfTheBrushThatOverlaps(float xPercent, float yPercent, int x, int y, int alpha)
    {
        using var cover = new CoverStage().Ready();

        cover.Mask.ClearTexturePos(xPercent, yPercent);

        Assert.Equal(alpha, cover.Alpha(x, y));
    }

    [Theory]
    // Odd brushes reach one pixel further right and up than left and down: at pixel 9 a 3-pixel brush meets the edge.
    [InlineData(10, 3, 0.95f, 0.95f, 9, 9)]
    [InlineData(10, 3, 1f, 0f, 9, 0)]
    [InlineData(10, 5, 0.9f, 0.05f, 9, 0)]
    // A brush larger than the cover clears all of it.
    [InlineData(4, 6, 0.5f, 0.5f, 3, 3)]
    [InlineData(4, 6, 0.5f, 0.5f, 0, 0)]
    public void AnOddSizedOrOversizedBrushAtAnEdgeIsClippedToTheCover(int coverPixels, int brushSize, float xPercent, float yPercent, int x, int y)
    {
        // An opaque brush takes a pixel from 255 to 0 in one stamp, so 0 shows that the clipped
        // brush still reached it. In the oversized case the 6-pixel brush is centred on pixel 2,
        // spans −1 to 4 and is cut to the cover's 0 to 3.
        using var cover = new CoverStage(coverPixels, brushSize, brushSize, brushAlpha: 255).Ready();

        cover.Mask.ClearTexturePos(xPercent, yPercent);

        Assert.Equal(0, cover.Alpha(x, y));
    }

    [Fact]
    public void AStrokeFromOutsideErasesFromTheLastInsidePointAndUploadsOncePerMoveInside()
    {
        using var cover = new CoverStage(brushAlpha: 255).Ready();
        var texture = cover.Mask.texture!;
        // Uploads are counted from this value, so those made while the cover was set up do not
        // matter.
        var version = texture.Version;

        // The press lies outside the cover's square but inside its round collider of radius 2, so
        // the drag begins without erasing.
        cover.BeginStroke(new Vector2(-1f, 0f));
        cover.MoveStroke(new Vector2(-0.1f, -0.1f));

        // From fractions (0, 0) to (0.4, 0.4): the diagonal is cleared, the far corners are not.
        Assert.Equal(version + 1, texture.Version);
        Assert.Equal(0, cover.Alpha(0, 0));
        Assert.Equal(0, cover.Alpha(3, 3));
        Assert.Equal(255, cover.Alpha(9, 0));
        Assert.Equal(255, cover.Alpha(9, 9));

        // A move that ends outside must not upload and must not become the point from which the
        // next move is joined.
        cover.MoveStroke(new Vector2(1.2f, 0f));
        Assert.Equal(version + 1, texture.Version);
        // This is fraction (0.9, 0.4), so the stamps run along row 4 from fraction 0.4 and clear
        // pixels 6 and 8 on the way.
        cover.MoveStroke(new Vector2(0.4f, -0.1f));

        // The outside move left the last inside point at (0.4, 0.4), so the next stamps join up from there.
        Assert.Equal(version + 2, texture.Version);
        Assert.Equal(0, cover.Alpha(6, 4));
        Assert.Equal(0, cover.Alpha(8, 4));
        Assert.Equal(255, cover.Alpha(9, 9));
    }

    /// <summary>
    /// The cover has 100 pixels, so the counts are percentages: 70 clear pixels reach the threshold
    /// and 69 do not. The faint pixel has alpha 1 and must not count as clear, or the second case
    /// would reach 70 as well.
    /// </summary>
    [Theory]
    [InlineData(70, 0, true)]
    [InlineData(69, 1, false)]
    [InlineData(80, 0, true)]
    public void TheCoverIsClearedAtTheEndOfAStrokeOnceTheShareOfFullyClearPixelsReachesTheThreshold(int clear, int faint, bool cleared)
    {
        using var cover = new CoverStage().Ready();
        var log = new List<string>();
        var controller = new GameObject("Cover events").AddComponent<DrawClearController>();
        // The entries are listed in another order than the one they fire in, so the order in the
        // log comes from the stroke and not from this list.
        controller.events =
        [
            new DrawClearEventInfo { type = DrawClearType.Over, mask = cover.Mask, eventInfo = Recorder.On(new GameObject("Over"), "over", log) },
            new DrawClearEventInfo { type = DrawClearType.End, mask = cover.Mask, eventInfo = Recorder.On(new GameObject("End"), "end", log) },
            new DrawClearEventInfo { type = DrawClearType.Begin, mask = cover.Mask, eventInfo = Recorder.On(new GameObject("Begin"), "begin", log) },
            new DrawClearEventInfo { type = DrawClearType.Move, mask = cover.Mask, eventInfo = Recorder.On(new GameObject("Move"), "move", log) },
        ];
        cover.Host.Frame();
        // A new array is all zeros, so the first pixels are fully clear already and the loop fills
        // in the faint and opaque ones after them.
        var pixels = new byte[100 * 4];
        for (var i = clear; i < 100; i++)
        {
            pixels[(i * 4) + 3] = (byte)(i < clear + faint ? 1 : 255);
        }
        cover.Mask.texture!.WriteBlock(0, 0, 10, 10, pixels);

        // The whole stroke stays beside the cover's square yet within its round collider. It
        // raises the events without erasing anything, so the share written above is the one that
        // is measured.
        cover.BeginStroke(new Vector2(1.2f, 0.8f));
        cover.MoveStroke(new Vector2(1.2f, 0.9f));
        cover.EndStroke();

        // The move that begins the drag is reported as a move as well.
        Assert.Equal(cleared ? ["begin", "move", "move", "end", "over"] : ["begin", "move", "move", "end"], log);
        Assert.True(cover.Host.Log.Contains(LogLevel.Info, (clear / 100f).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void TheCoverControllerWiresTheTargetsEventsAtItsStartAndSkipsIncompleteEntries()
    {
        using var cover = new CoverStage().Ready();
        var log = new List<string>();
        var target = new GameObject("Target");
        var controller = new GameObject("Cover events").AddComponent<DrawClearController>();
        controller.events =
        [
            new DrawClearEventInfo { type = DrawClearType.Begin, mask = cover.Mask, eventInfo = Recorder.On(target, "A", log) },
            new DrawClearEventInfo { type = DrawClearType.End, eventInfo = Recorder.On(new GameObject("Lost"), "lost", log) },
        ];
        cover.Host.Frame();
        // This recorder joins the same target after the controller has started, so the stroke
        // events must not reach it.
        Recorder.On(target, "late", log);

        cover.Mask.onDragBegin.Invoke();
        cover.Mask.onDragEnd.Invoke();

        Assert.Equal(["A"], log);
        Assert.True(cover.Host.Log.Contains(LogLevel.Error, "Cover events有未设置好的点击事件"));
    }
}
