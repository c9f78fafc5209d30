using Raylib_cs;

namespace Panelwork.Engine.Backend;

/// <summary>
/// Decodes WAV and OGG bytes with raylib's wave loader. That loader is plain decoding (no audio device, no
/// window), so it runs headless and on worker threads alike.
/// </summary>
internal static unsafe class RaylibWaveDecoder
{
    static RaylibWaveDecoder()
    {
        // Without the bridge raylib prints an info line per decoded file to standard output.
        RaylibLogBridge.Install();
    }

    /// <param name="extension">The file's extension with the dot (".wav", ".ogg"): raylib picks the decoder by it.</param>
    public static DecodedWave Decode(byte[] bytes, string extension)
    {
        var wave = Raylib.LoadWaveFromMemory(extension, bytes);
        try
        {
            if (!Raylib.IsWaveValid(wave))
            {
                throw new InvalidDataException($"it is not a {extension} sound that can be decoded");
            }
            // raylib 5.5 counts frames here (samples per channel), whatever the binding calls the field.
            var frames = (int)wave.SampleCount;
            var channels = (int)wave.Channels;
            var samples = new float[frames * channels];
            var decoded = Raylib.LoadWaveSamples(wave);
            try
            {
                new ReadOnlySpan<float>(decoded, samples.Length).CopyTo(samples);
            }
            finally
            {
                Raylib.UnloadWaveSamples(decoded);
            }
            return new DecodedWave(samples, frames, channels, (int)wave.SampleRate);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
