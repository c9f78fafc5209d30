namespace Panelwork.Engine;

/// <summary>
/// What the simulated microphone hears when someone blows into it: broadband noise (the rush of air) under an
/// envelope that follows the drive level, rising over a fraction of a second and dying away when released. The
/// noise is seeded, so a run under the headless clock records the same samples every time.
/// </summary>
internal sealed class BreathSignal
{
    /// <summary>The peak of the signal at full drive, where a real microphone blown into from close by sits.</summary>
    public const float PeakAmplitude = 0.8f;

    private const double AttackSeconds = 0.08;
    private const double ReleaseSeconds = 0.12;
    private const int Seed = 0x6272;

    private readonly Random noise = new(Seed);
    private readonly float attack;
    private readonly float release;
    private float envelope;

    public BreathSignal(int frequency)
    {
        attack = (float)(1 - Math.Exp(-1 / (AttackSeconds * frequency)));
        release = (float)(1 - Math.Exp(-1 / (ReleaseSeconds * frequency)));
    }

    /// <summary>The next sample, with the breath driven at <paramref name="drive"/> (0 released, 1 full).</summary>
    public float Next(float drive)
    {
        envelope += (drive - envelope) * (drive > envelope ? attack : release);
        return PeakAmplitude * envelope * ((noise.NextSingle() * 2f) - 1f);
    }
}
