namespace Panelwork.Engine;

/// <summary>
/// A particle start colour: one colour, or a random blend between two drawn for each particle from the
/// system's own random source. A plain colour converts to a range of one colour.
/// </summary>
public readonly record struct ParticleColorRange(Color Min, Color Max)
{
    public bool IsConstant => Min == Max;

    public static implicit operator ParticleColorRange(Color value) => new(value, value);

    /// <summary>The colour for one particle; a range of one colour draws nothing.</summary>
    internal Color Pick(Random random) => IsConstant ? Min : Color.Lerp(Min, Max, random.NextSingle());
}
