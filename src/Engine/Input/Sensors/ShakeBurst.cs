using System.Numerics;

namespace Panelwork.Engine;

/// <summary>
/// The user acceleration of one shake of the stand-in device: for <see cref="Duration"/> (0.5 s) after it starts, a
/// sine along the device's x axis of <see cref="Peak"/> (2.5 g) at <see cref="Frequency"/> (6 Hz), three whole
/// back-and-forth swings that start and end at zero; nothing otherwise. Starting again restarts the swing.
/// </summary>
internal sealed class ShakeBurst
{
    public const double Duration = 0.5;
    public const double Frequency = 6.0;
    public const float Peak = 2.5f;

    // Float frame deltas add up to a hair under the duration; the burst is over when it is that close.
    private const double Slack = 1e-6;

    private double elapsed = Duration;

    public bool IsShaking => elapsed + Slack < Duration;

    /// <summary>The acceleration now, in g, in the device's frame.</summary>
    public Vector3 Acceleration =>
        IsShaking ? new Vector3(Peak * (float)Math.Sin(2.0 * Math.PI * Frequency * elapsed), 0f, 0f) : Vector3.Zero;

    public void Start() => elapsed = 0;

    public void Advance(float deltaTime) => elapsed = Math.Min(elapsed + deltaTime, Duration);
}
