/*
 * Pins down the numeric helpers of OrvoMath: index and angle wrapping, hex and binary text, colour
 * packing, texture rectangles, spring damping, distances, pivots and screen conversions. Most
 * cases are pure calls with an input and its expected result. Tests that read the log, the screen
 * density or cameras first create an EngineHost, because those values come from the running
 * engine. An integer passed last to Assert.Equal for floats is a number of decimal places, and the
 * Round helpers do the same job for rectangles and vectors.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class OrvoMathTests
{
    /// <summary>
    /// Negative values count back from the end: -5 with a length of 4 gives 3. A length of zero or
    /// less has no valid index and gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(-1, 4, 3)]
    [InlineData(-5, 4, 3)]
    [InlineData(9, 4, 1)]
    [InlineData(4, 4, 0)]
    [InlineData(2, 0, 0)]
    [InlineData(2, -3, 0)]
    public void RepeatIndexWrapsBothWays(int val, int max, int expected) => Assert.Equal(expected, OrvoMath.RepeatIndex(val, max));

    /// <summary>
    /// The upper bound is exclusive, so 7 with a length of 4 stops at 3.
    /// </summary>
    [Theory]
    [InlineData(7, 4, 3)]
    [InlineData(-2, 4, 0)]
    [InlineData(3, 4, 3)]
    public void ClampIndexStaysInside(int val, int max, int expected) => Assert.Equal(expected, OrvoMath.ClampIndex(val, max));

    /// <summary>
    /// Both ends of the range are kept: 540 loses one turn and stays at 180, while -540 gains one
    /// and stays at -180.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(540f, 180f)]
    [InlineData(-540f, -180f)]
    [InlineData(725f, 5f)]
    public void WrapAngleLandsInTheHalfTurnEitherSide(float angle, float expected) => Assert.Equal(expected, OrvoMath.WrapAngle(angle), 3);

    /// <summary>
    /// Taking 360 from infinity leaves infinity, so a loop that subtracts turns would never end.
    /// NaN is the agreed answer.
    /// </summary>
    [Fact]
    public void WrapAngleOfAnInfiniteAngleReturnsInsteadOfLooping() => Assert.True(float.IsNaN(OrvoMath.WrapAngle(float.PositiveInfinity)));

    /// <summary>
    /// The difference is wrapped to a half turn first: from 350 to 10 is +20, not -340. A step of
    /// 50 is cut to those 20, and the result is not wrapped afterwards, hence 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 50f, 370f)]
    [InlineData(10f, 350f, 5f, 5f)]
    public void RotateTowardsTakesTheShortWayAndAtMostTheStep(float from, float to, float max, float expected) =>
        Assert.Equal(expected, OrvoMath.RotateTowards(from, to, max), 3);

    /// <summary>
    /// Upper and lower case are both read.
    /// </summary>
    [Theory]
    [InlineData('7', 7)]
    [InlineData('a', 10)]
    [InlineData('E', 14)]
    [InlineData('F', 15)]
    [InlineData('g', 15)]
    public void HexToDecimalCountsUnknownCharactersAsFifteen(char ch, int expected) => Assert.Equal(expected, OrvoMath.HexToDecimal(ch));

    /// <summary>
    /// Values outside 0 to 15 are clamped to the nearest digit rather than wrapped.
    /// </summary>
    [Theory]
    [InlineData(3, '3')]
    [InlineData(11, 'B')]
    [InlineData(15, 'F')]
    [InlineData(99, 'F')]
    [InlineData(-4, '0')]
    public void DecimalToHexCharGivesADigitForEveryValue(int num, char expected) => Assert.Equal(expected, OrvoMath.DecimalToHexChar(num));

    /// <summary>
    /// Higher bits are dropped, not clamped: 300 is 0x12C, of which the lowest byte is 2C.
    /// </summary>
    [Fact]
    public void HexTextMasksToItsWidth()
    {
        Assert.Equal("2C", OrvoMath.DecimalToHex8(300));
        Assert.Equal("ABCDEF", OrvoMath.DecimalToHex24(0x12ABCDEF));
        Assert.Equal("FFFFFFFF", OrvoMath.DecimalToHex32(-1));
    }

    /// <summary>
    /// Red sits in the highest byte and alpha in the lowest. Each channel is multiplied by 255 and
    /// rounded, so 0.5 becomes 127.5 and then 0x80. Unpacked, that is 128 / 255 = 0.502, so the way
    /// back is compared to two places only.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0xFF0000FFu)]
    [InlineData(0f, 0.5f, 0f, 0f, 0x00800000u)]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, 0x336699CCu)]
    public void ColoursPackAsRgbaAndUnpackAgain(float r, float g, float b, float a, uint packed)
    {
        Assert.Equal(unchecked((int)packed), OrvoMath.ColorToInt(new Color(r, g, b, a)));
        var back = OrvoMath.HexToColor(packed);
        Assert.Equal(r, back.R, 2);
        Assert.Equal(g, back.G, 2);
        Assert.Equal(b, back.B, 2);
        Assert.Equal(a, back.A, 2);
    }

    [Fact]
    public void OpaqueRedUnpacksExactly() => Assert.Equal(new Color(1f, 0f, 0f, 1f), OrvoMath.IntToColor(unchecked((int)0xFF0000FFu)));

    /// <summary>
    /// A space is written whenever 8, 16 or 24 digits remain, so a width of 8 starts with a space
    /// while 32 does not. Widths above 32 are cut to 32.
    /// </summary>
    [Theory]
    [InlineData(5, 8, " 00000101")]
    [InlineData(5, 4, "0101")]
    [InlineData(-1, 32, "11111111 11111111 11111111 11111111")]
    [InlineData(0x180, 10, "01 10000000")]
    [InlineData(1, 40, "00000000 00000000 00000000 00000001")]
    [InlineData(1, 0, "")]
    public void IntToBinaryGroupsTheLowerBytes(int val, int bits, string expected) => Assert.Equal(expected, OrvoMath.IntToBinary(val, bits));

    [Fact]
    public void TextureRectanglesConvertBothWays()
    {
        // Texture coordinates count Y from the opposite edge, so top and bottom swap: with a
        // height of 200, the edges 20 and 60 become 1 - 60/200 = 0.7 and 1 - 20/200 = 0.9.
        var pixels = Rect.MinMax(10f, 20f, 30f, 60f);
        var coords = OrvoMath.ConvertToTexCoords(pixels, 100, 200);
        Assert.Equal(Rect.MinMax(0.1f, 0.7f, 0.3f, 0.9f), Round(coords));
        Assert.Equal(pixels, OrvoMath.ConvertToPixels(coords, 100, 200, true));
        // With a width of zero there is nothing to divide by, and the rectangle comes back
        // unchanged.
        Assert.Equal(pixels, OrvoMath.ConvertToTexCoords(pixels, 0, 200));
        // The coordinates go to whole pixels and back: 0.101 × 100 = 10.1 becomes 10 and returns
        // as 0.1.
        Assert.Equal(Rect.MinMax(0.1f, 0.7f, 0.3f, 0.9f), Round(OrvoMath.MakePixelPerfect(Rect.MinMax(0.101f, 0.702f, 0.299f, 0.898f), 100, 200)));
        // Halves round to the even number, so 2.5 gives 2 but 3.5 gives 4.
        Assert.Equal(Rect.MinMax(2f, 2f, 4f, 3f), OrvoMath.MakePixelPerfect(Rect.MinMax(2.5f, 1.6f, 3.5f, 3.4f)));
    }

    /// <summary>
    /// The area runs from 0 to 10 on both axes, and the result is the offset to add. A rectangle
    /// wider than the area only has to go on covering it: -5 to 12 already does, while -9 to 8
    /// stops 2 short of the right edge and moves by 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 1f, 1f, 1f, 0f)]
    [InlineData(9f, 0f, 11f, 1f, -1f, 0f)]
    [InlineData(2f, 2f, 4f, 4f, 0f, 0f)]
    [InlineData(-5f, 0f, 12f, 1f, 0f, 0f)]
    [InlineData(-9f, 0f, 8f, 1f, 2f, 0f)]
    public void ConstrainRectMovesTheRectangleIntoTheArea(float minX, float minY, float maxX, float maxY, float dx, float dy)
    {
        var offset = OrvoMath.ConstrainRect(new Vector2(minX, minY), new Vector2(maxX, maxY), Vector2.Zero, new Vector2(10f, 10f));
        Assert.Equal(new Vector2(dx, dy), offset);
    }

    [Fact]
    public void SpringDampenSlowsTheVelocityAndReportsTheDistance()
    {
        var velocity = new Vector3(10f, 0f, 0f);
        var moved = OrvoMath.SpringDampen(ref velocity, 10f, 0.1f);
        // 100 steps keeping 0.99 each: 0.99^100 = 0.366032; travel (0.366032 − 1) / ln 0.99 × 0.06 = 3.784755.
        Assert.Equal(3.66032f, velocity.X, 3);
        Assert.Equal(37.8476f, moved.X, 3);
    }

    /// <summary>
    /// With zero strength each step keeps a factor of 1. The closed formula for the travel would
    /// then be (1 - 1) / ln 1, which is 0 / 0, so this case needs its own answer.
    /// </summary>
    [Fact]
    public void SpringDampenWithoutDampingMovesAtFullSpeedInsteadOfGivingNaN()
    {
        var velocity = new Vector2(2f, 0f);
        var moved = OrvoMath.SpringDampen(ref velocity, 0f, 0.5f);
        Assert.Equal(new Vector2(2f, 0f), velocity);
        // Undamped, each of the 500 steps travels its full 0.06: 2 × 30.
        Assert.Equal(60f, moved.X, 3);
    }

    /// <summary>
    /// Each millisecond covers strength × 0.001 of what is left. Five seconds count as one: 1 -
    /// 0.99^1000 = 0.99996. A strength of 2000 would cover twice the remainder per step, so the
    /// share is limited to 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.1f, 0.63397f)]
    [InlineData(10f, 5f, 0.99996f)]
    [InlineData(2000f, 0.01f, 1f)]
    [InlineData(10f, 0f, 0f)]
    public void SpringLerpStepsEveryMillisecondUpToOneSecond(float strength, float deltaTime, float expected) =>
        Assert.Equal(expected, OrvoMath.SpringLerp(strength, deltaTime), 4);

    [Fact]
    public void SpringLerpOfPointsAndValuesFollowTheSameCurve()
    {
        // 100 steps of 1 %: 1 − 0.99^100 = 0.633968 of the way.
        Assert.Equal(7.07174f, OrvoMath.SpringLerp(2f, 10f, 10f, 0.1f), 4);
        var point = OrvoMath.SpringLerp(Vector2.Zero, new Vector2(8f, 0f), 10f, 0.1f);
        Assert.Equal(5.07174f, point.X, 4);
        Assert.Equal(0f, point.Y);
    }

    /// <summary>
    /// Beyond an end the distance runs to that end point: (13, 4) is measured to (10, 0), giving 5.
    /// The result has no sign, whichever side the point is on.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-3f, 4f, 5f)]
    [InlineData(13f, 4f, 5f)]
    [InlineData(5f, -2f, 2f)]
    public void DistanceToASegmentUsesTheNearestPointOnIt(float x, float y, float expected) =>
        Assert.Equal(expected, OrvoMath.DistancePointToLineSegment(new Vector2(x, y), Vector2.Zero, new Vector2(10f, 0f)), 4);

    /// <summary>
    /// Next to an edge the distance is perpendicular. Past a corner it runs to the corner: (13, 14)
    /// is 3 and 4 away from (10, 10), which gives 5.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f, 0f)]
    [InlineData(13f, 5f, 3f)]
    [InlineData(5f, -2f, 2f)]
    [InlineData(13f, 14f, 5f)]
    public void DistanceToRectangleIsZeroInsideAndToTheNearestEdgeOutside(float x, float y, float expected)
    {
        Vector2[] corners = [new(0f, 0f), new(0f, 10f), new(10f, 10f), new(10f, 0f)];
        Assert.Equal(expected, OrvoMath.DistanceToRectangle(corners, new Vector2(x, y)), 4);
    }

    [Fact]
    public void DistanceToATiltedQuadrilateralUsesItsRealShape()
    {
        Vector2[] diamond = [new(0f, -10f), new(-10f, 0f), new(0f, 10f), new(10f, 0f)];
        Assert.Equal(0f, OrvoMath.DistanceToRectangle(diamond, new Vector2(4f, 4f)));
        // The point (6, 6) lies inside the diamond's bounding box, so a box test would give 0. The
        // edge x + y = 10 is 2 / √2 = √2 away.
        Assert.Equal(MathF.Sqrt(2f), OrvoMath.DistanceToRectangle(diamond, new Vector2(6f, 6f)), 4);
    }

    [Fact]
    public void DistanceToRectangleWithTheWrongNumberOfCornersIsLoggedAsFar()
    {
        using var host = new EngineHost();
        Assert.Equal(float.PositiveInfinity, OrvoMath.DistanceToRectangle([Vector2.Zero, Vector2.One], Vector2.Zero));
        Assert.True(host.Log.Contains(LogLevel.Error, "four corners"));
    }

    /// <summary>
    /// Y grows upwards here, so Top has 1 and Bottom 0. Both directions are checked, as GetPivot
    /// has to undo GetPivotOffset.
    /// </summary>
    [Theory]
    [InlineData(OrvoPivot.TopLeft, 0f, 1f)]
    [InlineData(OrvoPivot.Top, 0.5f, 1f)]
    [InlineData(OrvoPivot.Right, 1f, 0.5f)]
    [InlineData(OrvoPivot.Center, 0.5f, 0.5f)]
    [InlineData(OrvoPivot.BottomLeft, 0f, 0f)]
    [InlineData(OrvoPivot.BottomRight, 1f, 0f)]
    public void PivotsAndOffsetsConvertBothWays(OrvoPivot pivot, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), OrvoMath.GetPivotOffset(pivot));
        Assert.Equal(pivot, OrvoMath.GetPivot(new Vector2(x, y)));
    }

    /// <summary>
    /// Only the exact edge values 0 and 1 select a side.
    /// </summary>
    [Fact]
    public void AnyOffsetBetweenTheEdgesIsTheMiddle() => Assert.Equal(OrvoPivot.Center, OrvoMath.GetPivot(new Vector2(0.3f, 0.8f)));

    /// <summary>
    /// The height is scaled by 96 / dpi, so 100 at 160 dpi gives 60. An odd result goes up by one,
    /// 101 to 102, and a density of 0 is treated like 96.
    /// </summary>
    [Theory]
    [InlineData(192f, 100f, 50)]
    [InlineData(160f, 100f, 60)]
    [InlineData(96f, 101f, 102)]
    [InlineData(0f, 100f, 100)]
    public void AdjustByDpiKeepsThePhysicalHeightAndAnEvenNumber(float dpi, float height, int expected)
    {
        using var host = new EngineHost();
        host.Backend.Dpi = dpi;
        Assert.Equal(expected, OrvoMath.AdjustByDPI(height));
    }

    [Fact]
    public void OverlayPositionPutsAUiObjectOverWhatTheWorldCameraShows()
    {
        using var host = new EngineHost(new EngineHostOptions { ScreenWidth = 1000, ScreenHeight = 500 });
        var worldCam = new GameObject("world").AddComponent<Camera>();
        worldCam.OrthographicSize = 5f;
        var uiCam = new GameObject("ui").AddComponent<Camera>();
        uiCam.OrthographicSize = 250f;
        uiCam.Transform.Position = new Vector3(500f, 250f, 0f);
        var panel = new GameObject("panel");
        panel.Transform.Position = new Vector3(100f, 0f, 0f);
        var label = new GameObject("label");
        label.Transform.SetParent(panel.Transform, false);

        // The world camera shows 10 units to each side and 5 up and down, so (5, 2.5) is at 0.75
        // of the screen on both axes. The UI camera covers 0 to 1000 by 0 to 500, which puts that
        // point at (750, 375).
        OrvoMath.OverlayPosition(label.Transform, new Vector3(5f, 2.5f, 0f), worldCam, uiCam);

        Assert.Equal(new Vector3(750f, 375f, 0f), Round(label.Transform.Position));
        // The panel stands at x = 100, so the local X is 750 - 100 = 650. WorldToLocalPoint gives
        // this same value, relative to the label's parent.
        Assert.Equal(new Vector3(650f, 375f, 0f), Round(label.Transform.LocalPosition));
        Assert.Equal(new Vector3(650f, 375f, 0f), Round(OrvoMath.WorldToLocalPoint(new Vector3(5f, 2.5f, 0f), worldCam, uiCam, label.Transform)));
    }

    private static Rect Round(Rect r) => Rect.MinMax(MathF.Round(r.XMin, 4), MathF.Round(r.YMin, 4), MathF.Round(r.XMax, 4), MathF.Round(r.YMax, 4));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
