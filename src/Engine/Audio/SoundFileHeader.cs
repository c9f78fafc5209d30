using System.Buffers.Binary;

namespace Panelwork.Engine;

/// <summary>
/// The length and format of a WAV or Ogg Vorbis file, read from its headers without decoding a sample, so a long
/// piece of music that will be streamed costs a few microseconds to open rather than a full decode.
/// </summary>
internal readonly record struct SoundFileHeader(long Frames, int Channels, int Frequency)
{
    /// <summary>The header of <paramref name="bytes"/>, or none when they are not a WAV or Ogg Vorbis file it can read.</summary>
    public static SoundFileHeader? TryRead(ReadOnlySpan<byte> bytes, string extension) => extension switch
    {
        ".wav" => TryReadWave(bytes),
        ".ogg" => TryReadVorbis(bytes),
        _ => null,
    };

    private static SoundFileHeader? TryReadWave(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            return null;
        }
        int channels = 0, frequency = 0, blockAlign = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= bytes.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                frequency = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || frequency <= 0 || blockAlign <= 0)
                {
                    return null;
                }
                // A writer that could not seek back leaves the size open; the data then runs to the end of the file.
                var length = Math.Min(size, (uint)(bytes.Length - body));
                return new SoundFileHeader(length / blockAlign, channels, frequency);
            }
            // Chunks are padded to an even length.
            at = (int)Math.Min(int.MaxValue, body + (long)size + (size & 1));
        }
        return null;
    }

    private static SoundFileHeader? TryReadVorbis(ReadOnlySpan<byte> bytes)
    {
        // The first page carries the identification header: "\x01vorbis", version, channels, rate.
        if (bytes.Length < 28 || !bytes[..4].SequenceEqual("OggS"u8))
        {
            return null;
        }
        var segments = bytes[26];
        var packet = 27 + segments;
        if (packet + 16 > bytes.Length || bytes[packet] != 1 || !bytes.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            return null;
        }
        int channels = bytes[packet + 11];
        var frequency = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(packet + 12, 4));
        if (channels == 0 || frequency <= 0)
        {
            return null;
        }
        // A Vorbis page's granule position counts the samples per channel decoded by its end; the last page's is the length.
        for (var at = bytes.Length - 27; at >= 0; at--)
        {
            if (bytes[at] == (byte)'O' && bytes.Slice(at, 4).SequenceEqual("OggS"u8))
            {
                var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.Slice(at + 6, 8));
                if (granule > 0)
                {
                    return new SoundFileHeader(granule, channels, frequency);
                }
            }
        }
        return null;
    }
}
