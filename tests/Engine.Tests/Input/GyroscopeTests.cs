/*
 * Tests the simulated gyroscope, which turns arrow keys, right-button drags and the S key into
 * sensor readings. Each test makes a host with frames of 0.02 s, enables the sensor, feeds input,
 * steps time and compares the readings with values worked out by GravityAt. Tilt grows at 70° per
 * second up to 35°, which makes 1.4° per frame, and many expected numbers follow from that.
 */
using System.Numerics;

namespace Panelwork.Engine.Tests.Input;

public sealed class GyroscopeTests
{
    /// <summary>
    /// Radians per degree.
    /// </summary>
    private const float Degree = MathF.PI / 180f;

    [Theory]
    [InlineData(KeyCode.RightArrow, 35f, 0f)]
    [InlineData(KeyCode.LeftArrow, -35f, 0f)]
    [InlineData(KeyCode.UpArrow, 0f, 35f)]
    [InlineData(KeyCode.DownArrow, 0f, -35f)]
    public void AHeldArrowKeyTiltsToThirtyFiveDegreesInHalfASecondAndEasesBackWhenReleased(KeyCode key, float roll, float pitch)
    {
        using var host = Host();
        Gyroscope.Enabled = true;
        host.KeyDown(key);
        // 0.2 s at 70° per second is 14°.
        host.Step(0.2);
        var partway = TiltFromLevel(Gyroscope.Gravity);
        host.Step(0.3);
        var full = Gyroscope.Gravity;
        // Holding the key beyond the half second must not tilt any further than 35°.
        host.Step(0.5);
        var held = Gyroscope.Gravity;
        host.KeyUp(key);
        host.Step(0.1);
        var easing = TiltFromLevel(Gyroscope.Gravity);
        // Plain decay would still leave about 0.002° after this second, so the exact comparisons
        // below need the tilt to snap to level.
        host.Step(0.9);

        Assert.Equal(14f, partway, 0.05f);
        AssertNear(GravityAt(roll, pitch), full);
        AssertNear(GravityAt(roll, pitch), held);
        // One time constant (0.1 s) after letting go: 35° × e^-1.
        Assert.Equal(35f / MathF.E, easing, 0.1f);
        Assert.Equal(-Vector3.UnitY, Gyroscope.Gravity);
        Assert.Equal(Quaternion.Identity, Gyroscope.Attitude);
    }

    /// <summary>
    /// 35° per 300 pixels: 150 gives 17.5° and -75 gives -8.75°. 600 would give 70° and is held at
    /// 35°.
    /// </summary>
    [Theory]
    [InlineData(150f, 0f, 17.5f, 0f)]
    [InlineData(0f, -300f, 0f, -35f)]
    [InlineData(-75f, 150f, -8.75f, 17.5f)]
    [InlineData(600f, 0f, 35f, 0f)]
    public void ARightDragTiltsByThirtyFiveDegreesPerThreeHundredPixelsAndLevelsOnRelease(float dx, float dy, float roll, float pitch)
    {
        using var host = Host();
        Gyroscope.Enabled = true;
        var start = new Vector2(900f, 500f);
        host.MovePointer(start);
        host.PointerDown(1);
        host.Frame();
        host.MovePointer(start + new Vector2(dx, dy));
        host.Frame();
        var dragged = Gyroscope.Gravity;
        var attitude = Gyroscope.Attitude;
        host.PointerUp(1);
        host.Step(1);

        AssertNear(GravityAt(roll, pitch), dragged);
        // Attitude and gravity must describe the same pose: turning world down by the inverse
        // attitude gives down as the device feels it.
        AssertNear(GravityAt(roll, pitch), Vector3.Transform(-Vector3.UnitY, Quaternion.Conjugate(attitude)));
        Assert.Equal(-Vector3.UnitY, Gyroscope.Gravity);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, 0f, 0f, -1f)]
    [InlineData(KeyCode.UpArrow, -1f, 0f, 0f)]
    public void TheRotationRateIsTheTiltSpeedAboutTheDeviceAxisAndTheRawRateCarriesTheDrift(KeyCode key, float x, float y, float z)
    {
        using var host = Host();
        Gyroscope.Enabled = true;
        // The constant offset that the raw rate carries on top of the unbiased one, also when the
        // device is still.
        var drift = new Vector3(0.002f, -0.0015f, 0.001f);
        host.KeyDown(key);
        host.Step(0.2);
        var turning = Gyroscope.RotationRateUnbiased;
        var turningRaw = Gyroscope.RotationRate;
        // After 0.8 s in all the tilt has stood at its limit since 0.5 s, so the turning speed is
        // zero and the raw rate shows the drift alone.
        host.Step(0.6);

        AssertNear(new Vector3(x, y, z) * 70f * Degree, turning);
        AssertNear(turning + drift, turningRaw);
        Assert.Equal(Vector3.Zero, Gyroscope.RotationRateUnbiased);
        // The drift is only about 0.0027 long, so the default tolerance of 0.001 would hide an
        // error of a third of it.
        AssertNear(drift, Gyroscope.RotationRate, 1e-6f);
    }

    [Fact]
    public void WhileDisabledEveryReadingIsZeroAndTheFirstReadingComesInTheNextFrame()
    {
        using var host = Host();
        Assert.False(Gyroscope.Enabled);
        Gyroscope.Enabled = false;
        host.KeyDown(KeyCode.RightArrow);
        host.KeyDown(KeyCode.S);
        host.Step(0.1);

        Assert.Equal(Vector3.Zero, Gyroscope.Gravity);
        Assert.Equal(Vector3.Zero, Gyroscope.RotationRate);
        Assert.Equal(Vector3.Zero, Gyroscope.RotationRateUnbiased);
        Assert.Equal(Vector3.Zero, Gyroscope.UserAcceleration);
        Assert.Equal(Quaternion.Identity, Gyroscope.Attitude);

        Gyroscope.Enabled = true;
        // Enabling takes no reading by itself; the values stay zero until a frame runs.
        Assert.Equal(Vector3.Zero, Gyroscope.Gravity);
        host.Frame();
        // The pose moved on while the sensor was off: six frames of 1.4° each.
        AssertNear(GravityAt(8.4f, 0f), Gyroscope.Gravity);
        // The burst started by S is 0.12 s old and lasts 0.5 s, so it is still running.
        Assert.NotEqual(Vector3.Zero, Gyroscope.UserAcceleration);
    }

    /// <summary>
    /// An interval of 0.1 s is five frames. With 0.05 s, readings fall due at 0.02, 0.07, 0.12,
    /// 0.17 and 0.22 s, which the frames at 0.02, 0.08, 0.12, 0.18 and 0.22 s pick up. 0.0167 s is
    /// shorter than a frame, so every frame reads.
    /// </summary>
    [Theory]
    [InlineData(0.1f, new[] { 1, 6, 11 })]
    // The leftover time carries over, so readings come every 2.5 frames on average, not every 3.
    [InlineData(0.05f, new[] { 1, 4, 6, 9, 11 })]
    [InlineData(0.0167f, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 })]
    public void ReadingsRefreshOncePerUpdateIntervalAndHoldBetween(float interval, int[] readingFrames)
    {
        using var host = Host();
        Gyroscope.Enabled = true;
        Gyroscope.UpdateInterval = interval;
        host.KeyDown(KeyCode.RightArrow);
        var changed = new List<int>();
        var last = Vector3.Zero;
        // Eleven frames reach 15.4°, well below the 35° limit, so the pose changes in each frame
        // and an unchanged value means that no reading was taken.
        for (var frame = 1; frame <= 11; frame++)
        {
            host.Frame();
            if (Gyroscope.Gravity != last)
            {
                changed.Add(frame);
                // A reading shows the pose of its own frame: 1.4° more per frame.
                AssertNear(GravityAt(1.4f * frame, 0f), Gyroscope.Gravity);
            }
            last = Gyroscope.Gravity;
        }

        Assert.Equal(readingFrames, changed);
    }

    /// <summary>
    /// NaN needs its own case, because comparing it with zero is always false and a plain "not
    /// above zero" test written as &lt;= would let it pass.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    [InlineData(float.NaN)]
    public void AnUpdateIntervalThatIsNotPositiveIsReportedAndIgnored(float interval)
    {
        using var host = Host();
        Gyroscope.UpdateInterval = interval;

        Assert.Equal(0.0167f, Gyroscope.UpdateInterval);
        Assert.True(host.Log.Contains(LogLevel.Warning, "Gyroscope.UpdateInterval"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // pressed and released between two frames
    public void PressingSSwingsTheUserAccelerationAlongXToTwoAndAHalfGForHalfASecond(bool tappedWithinAFrame)
    {
        using var host = Host();
        Gyroscope.Enabled = true;
        host.Step(0.1);
        Assert.Equal(Vector3.Zero, Gyroscope.UserAcceleration);

        if (tappedWithinAFrame)
        {
            host.TapKey(KeyCode.S);
        }
        else
        {
            host.KeyDown(KeyCode.S);
        }
        var readings = new List<Vector3>();
        for (var frame = 0; frame < 40; frame++)
        {
            host.Frame();
            // Released after the first frame, so the burst has to run on without the key. The
            // later calls find it already up.
            host.KeyUp(KeyCode.S);
            readings.Add(Gyroscope.UserAcceleration);
        }

        var lastMoving = readings.FindLastIndex(static a => a != Vector3.Zero);
        // The swing is sampled once per frame and may miss its exact peak, hence a range just
        // below 2.5.
        Assert.InRange(readings.Max(static a => a.X), 2.45f, 2.5f);
        Assert.InRange(readings.Min(static a => a.X), -2.5f, -2.45f);
        Assert.All(readings, static a => Assert.True(a.Y == 0f && a.Z == 0f));
        // Frame 0 is the press at t = 0; the burst ends 0.5 s later.
        Assert.InRange(lastMoving * 0.02, 0.45, 0.49);
        // Shaking leaves the tilt alone.
        Assert.Equal(-Vector3.UnitY, Gyroscope.Gravity);
    }

    /// <summary>
    /// The fixed frame time is what makes the degrees per frame and the frame numbers in these
    /// tests exact.
    /// </summary>
    private static EngineHost Host() => new(new EngineHostOptions { FrameSeconds = 0.02 });

    /// <summary>Gravity in the device frame rolled right by <paramref name="roll"/>° after pitching forward by <paramref name="pitch"/>°.</summary>
    private static Vector3 GravityAt(float roll, float pitch)
    {
        var (r, p) = (roll * Degree, pitch * Degree);
        // A vector of length one: level gives (0, -1, 0), a roll of 35° about (0.574, -0.819, 0),
        // and a pitch of 35° about (0, -0.819, -0.574).
        return new Vector3(MathF.Sin(r), -MathF.Cos(r) * MathF.Cos(p), -MathF.Cos(r) * MathF.Sin(p));
    }

    /// <summary>
    /// For a unit vector, -Y is the cosine of the angle from level, whatever the direction of the
    /// tilt. The clamp keeps rounding just past 1 from turning Acos into NaN.
    /// </summary>
    private static float TiltFromLevel(Vector3 gravity) => MathF.Acos(Math.Clamp(-gravity.Y, -1f, 1f)) / Degree;

    /// <summary>
    /// Measures the length of the difference, not each axis; a NaN reading fails, because its
    /// comparison is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
