using System.Numerics;

namespace Panelwork.Engine;

/// <summary>The engine's random source; the test host seeds it, so runs repeat exactly.</summary>
public static class EngineRandom
{
    private static Random Source => EngineRuntime.Require(nameof(EngineRandom)).Device.Random;

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => (float)Source.NextDouble();

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + ((max - min) * (float)Source.NextDouble());

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/> (min when they are equal).</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, MathF.Tau);
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
