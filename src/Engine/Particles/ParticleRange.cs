namespace Panelwork.Engine;

/// <summary>
/// A particle start value: one number, or a random pick between two drawn for each particle from the system's
/// own random source (so a fixed seed repeats it). A plain number converts to a range of one value.
/// </summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public bool IsConstant => Min == Max;

    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>The value for one particle; a range of one value draws nothing, so it leaves the random sequence as it is.</summary>
    internal float Pick(Random random) => IsConstant ? Min : float.Lerp(Min, Max, random.NextSingle());
}
