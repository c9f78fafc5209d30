/*
 * Checks the OrvoTool helpers that turn directions into angles and back, together with number
 * padding, curve smoothing and seeded random numbers. The angle helpers differ in their zero
 * direction and in the range of their results, so each has its own table. Only LookAtDirection and
 * the random numbers need an EngineHost, one for a Transform and the other for the device clock.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Util;

namespace Panelwork.Tests.Util;

public sealed class OrvoToolAnglesTests
{
    [Theory]
    [InlineData(1f, 0f, 90f, 0f, 1f)]
    [InlineData(1f, 0f, 180f, -1f, 0f)]
    [InlineData(0f, 2f, 90f, -2f, 0f)]
    [InlineData(1f, 1f, -90f, 1f, -1f)]
    public void Rotation2PointTurnsCounterClockwise(float x, float y, float degrees, float ex, float ey)
    {
        var turned = OrvoTool.Rotation2Point(new Vector2(x, y), degrees);
        Assert.Equal(ex, turned.X, 4);
        Assert.Equal(ey, turned.Y, 4);
    }

    /// <summary>
    /// The points are shifted by (3, 4) to show that only their difference counts. Results run from
    /// 0 up to 360, so straight down is 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, 1f, 45f)]
    public void PointToAngerIsTheAngleOfTheFirstPointSeenFromTheSecond(float x, float y, float expected) =>
        Assert.Equal(expected, OrvoTool.PointToAnger(new Vector2(3f + x, 4f + y), new Vector2(3f, 4f)), 3);

    /// <summary>
    /// Zero means up, and positive angles turn left. This is the usual angle from the X axis minus
    /// 90, so down comes out as -90 - 90 = -180. A zero direction gives 0 instead of the -90 this
    /// sum would give.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(0f, -1f, -180f)]
    [InlineData(1f, -1f, -135f)]
    [InlineData(0f, 0f, 0f)]
    public void GetZAngleByDirectionTurnsUpAlongTheDirection(float x, float y, float expected) =>
        Assert.Equal(expected, OrvoTool.GetZAngleByDirection(new Vector3(x, y, 0f)), 3);

    [Fact]
    public void LookAtDirectionSetsOnlyTheZAngleAndKeepsItForAZeroDirection()
    {
        using var host = new EngineHost();
        var arrow = new GameObject("arrow").Transform;

        // Left is 90, and the extra angle of 10 is added to it. The length of the direction plays
        // no part.
        OrvoTool.LookAtDirection(arrow, new Vector3(-2f, 0f, 0f), 10f);
        Assert.Equal(100f, arrow.EulerAngles.Z, 3);
        var up = Vector3.Transform(Vector3.UnitY, arrow.Rotation);
        OrvoTool.LookAtDirection(arrow, Vector3.Zero);
        // The turned up vectors are compared instead of the angles, since one rotation can be
        // written with different Euler angles.
        Assert.True(Vector3.Distance(up, Vector3.Transform(Vector3.UnitY, arrow.Rotation)) < 1e-4f);

        OrvoTool.LookAtDirection(arrow, new Vector3(1f, 1f, 0f));
        var pointing = Vector3.Transform(Vector3.UnitY, arrow.Rotation);
        Assert.Equal(MathF.Sqrt(0.5f), pointing.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), pointing.Y, 4);
    }

    /// <summary>
    /// A full turn comes out as 0, so 360 itself is not a result.
    /// </summary>
    [Theory]
    [InlineData(-30f, 330f)]
    [InlineData(725f, 5f)]
    [InlineData(-360f, 0f)]
    public void RotationBetween360(float rot, float expected) => Assert.Equal(expected, OrvoTool.RotationBetween360(rot), 4);

    /// <summary>
    /// The second angle is reduced to one turn and compared with an equivalent one turn away. From
    /// -20, the angle 330 is farther than -30; from 300, the angle 0 is farther than 360. At equal
    /// distance, as with 180 seen from 0, the negative one is taken. 750 is reduced to 30 first.
    /// </summary>
    [Theory]
    [InlineData(350f, 30f, 30f)]
    [InlineData(-20f, 330f, -30f)]
    [InlineData(0f, 180f, -180f)]
    [InlineData(100f, 0f, 0f)]
    [InlineData(300f, 0f, 360f)]
    [InlineData(200f, 750f, 30f)]
    public void GetNearestRotationPicksTheCloserOfTheTwoEquivalentAngles(float rot, float check, float expected) =>
        Assert.Equal(expected, OrvoTool.GetNearestRotation(rot, check), 4);

    /// <summary>
    /// The results are those of GetZAngleByDirection plus 360, without reduction to one turn, so
    /// left gives 450.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 360f)]
    [InlineData(1f, 0f, 270f)]
    [InlineData(-1f, 0f, 450f)]
    public void GetRotationZ(float x, float y, float expected) => Assert.Equal(expected, OrvoTool.GetRotationZ(new Vector2(x, y)), 3);

    [Theory]
    [InlineData(OrvoDirection.left, OrvoDirection.right)]
    [InlineData(OrvoDirection.right, OrvoDirection.left)]
    [InlineData(OrvoDirection.up, OrvoDirection.down)]
    [InlineData(OrvoDirection.down, OrvoDirection.up)]
    [InlineData(OrvoDirection.none, OrvoDirection.none)]
    public void GetReverseDir(OrvoDirection dir, OrvoDirection expected) => Assert.Equal(expected, OrvoTool.GetReverseDir(dir));

    /// <summary>
    /// Zeros go in front of the finished text, sign included, hence "00-5". Longer numbers are not
    /// cut.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "007")]
    [InlineData(-5, 4, "00-5")]
    [InlineData(1234, 2, "1234")]
    public void FillZeroPadsToTheLengthCountingTheSign(int num, int length, string expected)
    {
        Assert.Equal(expected, OrvoTool.FillZero(num, length));
        Assert.Equal(expected, OrvoTool.FixZero(num, length));
    }

    [Fact]
    public void ASmoothCurveRunsFromTheFirstPointToTheLastThroughTheBezierMidpoint()
    {
        Vector3[] points = [Vector3.Zero, new(1f, 2f, 0f), new(2f, 0f, 0f)];

        var curve = OrvoTool.ExchangeSmoothCurve(points, 1.6f);

        // Six points split the curve into five steps of t = 0.2, so index 2 is t = 0.4. The first
        // point is zero and its term drops out: X is 0.48 × 1 + 0.16 × 2 = 0.8.
        Assert.Equal(6, curve.Length);
        Assert.Equal(Vector3.Zero, curve[0]);
        Assert.Equal(new Vector3(2f, 0f, 0f), curve[^1]);
        // At t = 0.4 a quadratic Bézier is at 2t(1 − t) · p1 + t² · p2.
        Assert.Equal(0.8f, curve[2].X, 4);
        Assert.Equal(0.96f, curve[2].Y, 4);
    }

    [Fact]
    public void ASmoothCurveOfOneOrNoPointsDoesNotFail()
    {
        Assert.Empty(OrvoTool.ExchangeSmoothCurve([], 3f));
        Assert.Equal([Vector3.One], OrvoTool.ExchangeSmoothCurve([Vector3.One], 0f));
    }

    [Fact]
    public void RandomRangeRepeatsForASeedAndFollowsTheDeviceClockWithout()
    {
        using var host = new EngineHost();
        var first = OrvoTool.RandomRange(0, 1_000_000, 42);
        Assert.Equal(first, OrvoTool.RandomRange(0, 1_000_000, 42));
        Assert.Equal(new Random(42).Next(0, 1_000_000), first);
        // The host starts at 2026-01-05 10:00 local time, 0x08DE4C41_304B1000 ticks; the two halves or-ed together.
        Assert.Equal(0x38DF5C41, OrvoTool.DefaultSeed);
        // This holds only while both sides read the same device time, as the default seed is
        // derived from it.
        Assert.Equal(new Random(OrvoTool.DefaultSeed).Next(5, 50), OrvoTool.RandomRange(5, 50));
        Assert.InRange(OrvoTool.RandomRange(2f, 3f, 9), 2f, 3f);
        Assert.Equal(4, OrvoTool.RandomRange(4, 4));
        // A maximum at or below the minimum gives the minimum, where Random.Next would throw for
        // (4, 1).
        Assert.Equal(4, OrvoTool.RandomRange(4, 1));
    }
}
