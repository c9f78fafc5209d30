/*
 * Builds a complete WAV file in memory, a fixed 44-byte header followed by the samples as
 * little-endian 16-bit integers, and writes it to disk in one go. Samples arrive interleaved by
 * channel, so the array length should be a multiple of the channel count.
 */
using System.Buffers.Binary;

namespace Panelwork.Engine.Tests.Audio;

/// <summary>Writes 16-bit PCM WAV files, so clip tests need no stored fixtures.</summary>
internal static class WavFile
{
    public static void Write(string path, float[] interleaved, int channels, int frequency)
    {
        const int bytesPerSample = 2;
        var dataBytes = interleaved.Length * bytesPerSample;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The whole file less its first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], frequency * channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < interleaved.Length; i++)
        {
            // Full scale 1 becomes 32767 and -1 becomes -32767. Input must stay within that range,
            // because the cast does not clamp. Halves round to the even number, so 0.5 gives
            // 16383.5 and then 16384.
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * bytesPerSample))..], (short)Math.Round(interleaved[i] * short.MaxValue));
        }
        File.WriteAllBytes(path, bytes);
    }
}
