/*
 * Checks how two rotators turn an input value into an angle: RotateMove on a transform,
 * ParticleRotateMove on the shape of a particle system. Each test sets a starting angle and a
 * rate, calls MoveZ once and reads the result at once, with no frame stepped in between.
 * Normalised lets transform angles be compared whichever way round the circle they are expressed.
 */
using System.Numerics;
using Panelwork.Engine;
using Panelwork.Puzzles.Sensors;

namespace Panelwork.Tests.Puzzles.Sensors;

public sealed class RotatorTests
{
    /// <summary>
    /// Input is clamped to 2 either way, so 5 at rate 10 turns by 20. Wrapping comes before
    /// limiting: 170 + 20 = 190 wraps to -170 and is then raised to -120, whereas limiting first
    /// would give 120.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 10f, false, 20f)]
    [InlineData(0f, -0.5f, 10f, false, -5f)]
    [InlineData(179f, 2f, 1.5f, false, -178f)]
    [InlineData(-179f, -2f, 1.5f, false, 178f)]
    [InlineData(179f, 3f, 1f, false, -179f)]
    [InlineData(170f, 2f, 10f, true, -120f)]
    [InlineData(100f, 2f, 10f, true, 120f)]
    [InlineData(-110f, -2f, 10f, true, -120f)]
    public void RotateMoveTurnsByTheClampedInputTimesTheRateWrappedThenLimited(float start, float input, float rate, bool isRange, float expected)
    {
        using var host = new EngineHost();
        var go = new GameObject("Dial");
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, start);
        var rotate = go.AddComponent<RotateMove>();
        rotate.rate = rate;
        rotate.isRange = isRange;
        rotate.minAngle = -120f;
        rotate.maxAngle = 120f;

        rotate.MoveZ(input);

        Assert.Equal(Normalised(expected), Normalised(go.Transform.LocalEulerAngles.Z), 2);
    }

    [Fact]
    public void RotateMoveTurnsItsTargetAndKeepsTheOtherAngles()
    {
        using var host = new EngineHost();
        var target = new GameObject("Needle").Transform;
        target.LocalEulerAngles = new Vector3(0f, 30f, 10f);
        var rotate = new GameObject("Driver").AddComponent<RotateMove>();
        rotate.target = target;
        rotate.rate = 1f;

        rotate.MoveZ(1f);

        Assert.Equal(30f, target.LocalEulerAngles.Y, 2);
        Assert.Equal(11f, target.LocalEulerAngles.Z, 2);
        // The driver's own transform must stay still when a separate target is set.
        Assert.Equal(0f, rotate.Transform.LocalEulerAngles.Z, 2);
    }

    /// <summary>
    /// 179 + 2 × 1.5 = 182 is kept as it is, not turned into -178. The limited case stops at 180,
    /// the default upper bound, since the test sets none.
    /// </summary>
    [Theory]
    [InlineData(false, 182f)]
    [InlineData(true, 180f)]
    public void ParticleRotateMoveDoesNotWrapButCanBeLimited(bool isRange, float expected)
    {
        using var host = new EngineHost();
        var go = new GameObject("Spout");
        var system = go.AddComponent<ParticleSystem>();
        system.Shape.Rotation = new Vector3(5f, 0f, 179f);
        var rotate = go.AddComponent<ParticleRotateMove>();
        rotate.rate = 1.5f;
        rotate.isRange = isRange;

        rotate.MoveZ(2f);

        Assert.Equal(new Vector3(5f, 0f, expected), system.Shape.Rotation);
    }

    /// <summary>
    /// No ParticleSystem is attached, so MoveZ must return without throwing or logging.
    /// </summary>
    [Fact]
    public void ParticleRotateMoveWithoutAnEffectDoesNothing()
    {
        using var host = new EngineHost();
        var rotate = new GameObject("Empty").AddComponent<ParticleRotateMove>();
        rotate.rate = 1f;

        rotate.MoveZ(1f);

        Assert.Equal(0, host.Log.Count);
    }

    /// <summary>
    /// Maps an angle into -180 up to but not including 180. Adding 540 keeps the second remainder's
    /// operand positive for negative angles too: 182 becomes 722, then 2, then -178.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
