namespace Panelwork.Engine;

/// <summary>A sound file decoded to interleaved floats in -1..1.</summary>
internal sealed record DecodedWave(float[] Samples, int Frames, int Channels, int Frequency);
