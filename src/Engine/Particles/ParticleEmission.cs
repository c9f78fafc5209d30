namespace Panelwork.Engine;

/// <summary>
/// How many particles a playing system emits: a steady <see cref="RateOverTime"/> and the bursts,
/// both timed on the system's own clock (game time × simulation speed), within each cycle of its duration.
/// </summary>
[Serializable]
public sealed class ParticleEmission
{
    private readonly List<ParticleBurst> bursts = [];
    private float rateOverTime = 10f;

    /// <summary>When off, a playing system emits nothing by itself (<see cref="ParticleSystem.Emit"/> still does).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second.</summary>
    public float RateOverTime
    {
        get => rateOverTime;
        set => rateOverTime = ParticleSettings.NotNegative(value, rateOverTime, "Emission rate over time");
    }

    public int BurstCount => bursts.Count;

    public void AddBurst(ParticleBurst burst) => bursts.Add(burst);

    public ParticleBurst GetBurst(int index)
    {
        CheckIndex(index);
        return bursts[index];
    }

    public void SetBurst(int index, ParticleBurst burst)
    {
        CheckIndex(index);
        bursts[index] = burst;
    }

    public void RemoveBurst(int index)
    {
        CheckIndex(index);
        bursts.RemoveAt(index);
    }

    public void ClearBursts() => bursts.Clear();

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)bursts.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The emission has {bursts.Count} bursts; use an index below that.");
        }
    }
}
