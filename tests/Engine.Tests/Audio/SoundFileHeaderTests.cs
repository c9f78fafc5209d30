/*
 * Checks that a sound's length, channels and frequency can be read from its headers alone. Real
 * Vorbis assets and WAV bytes built by Wave go through both SoundFileHeader and the full decoder,
 * whose frame count serves as the reference. Unreadable input must give null, and the last test
 * loads a long asset through Resources to see that it becomes a streamed clip.
 */
using System.Buffers.Binary;
using Panelwork.Engine.Backend;

namespace Panelwork.Engine.Tests.Audio;

public sealed class SoundFileHeaderTests
{
    [Theory]
    [InlineData("BGM/menu.ogg")]
    [InlineData("BGM/game.ogg")]
    [InlineData("Sounds/uiTap.ogg")]
    public void AVorbisFilesLengthAndFormatFromItsHeadersMatchTheDecodedSamples(string file)
    {
        // The theory needs the real assets under the default assets path; a missing file fails the
        // test with an exception.
        var bytes = File.ReadAllBytes(Path.Combine(EngineSettings.DefaultAssetsPath(), file));

        var header = SoundFileHeader.TryRead(bytes, ".ogg");

        var decoded = RaylibWaveDecoder.Decode(bytes, ".ogg");
        Assert.Equal(new SoundFileHeader(decoded.Frames, decoded.Channels, decoded.Frequency), header);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWaveFilesLengthComesFromItsDataChunkAfterAnyOtherChunk(bool withListChunk)
    {
        // Both cases expect the same header, so a reader that assumes the data chunk sits at a
        // fixed offset fails when the LIST chunk pushes it back.
        var bytes = Wave(frames: 1_000, channels: 2, frequency: 22_050, withListChunk);

        var header = SoundFileHeader.TryRead(bytes, ".wav");

        Assert.Equal(new SoundFileHeader(1_000, 2, 22_050), header);
        var decoded = RaylibWaveDecoder.Decode(bytes, ".wav");
        Assert.Equal(decoded.Frames, header!.Value.Frames);
    }

    /// <summary>
    /// The WAV case has the RIFF and WAVE marks in the right places, but what follows holds neither
    /// a format nor a data chunk.
    /// </summary>
    [Theory]
    [InlineData(".ogg", "not a sound")]
    [InlineData(".wav", "RIFF....WAVEjunk")]
    [InlineData(".mp3", "ID3")]
    public void FilesItCannotReadGiveNoHeader(string extension, string text)
    {
        Assert.Null(SoundFileHeader.TryRead(System.Text.Encoding.ASCII.GetBytes(text), extension));
    }

    [Fact]
    public void ALongFileLoadsAsAStreamedClipOfItsWholeLength()
    {
        using var host = new EngineHost();

        var clip = Resources.Load<AudioClip>("BGM/menu");

        Assert.NotNull(clip);
        Assert.Equal(AudioClipLoadType.Streaming, clip.LoadType);
        Assert.True(clip.Length > 120f);
        // The length must be known although the samples are not reported as loaded.
        Assert.NotEqual(AudioDataLoadState.Loaded, clip.LoadState);
    }

    private static byte[] Wave(int frames, int channels, int frequency, bool withListChunk)
    {
        const int bytesPerSample = 2;
        var data = frames * channels * bytesPerSample;
        // Eight bytes of chunk header, five of content and one of padding make 14.
        var list = withListChunk ? 8 + 5 + 1 : 0;
        // RIFF header 12, format chunk 24, optional LIST, data header 8, then samples. For 1000
        // stereo frames that is 4044 bytes, or 4058 with the LIST chunk.
        var bytes = new byte[12 + 24 + list + 8 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own field and the mark before it, hence the 8.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], frequency);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], frequency * channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 8 * bytesPerSample);
        var at = 36;
        if (withListChunk)
        {
            // An odd-sized chunk before the data, padded to an even length as the format says.
            "LIST"u8.CopyTo(span[at..]);
            // The declared size is 5, without the padding byte, while the position moves on by 14
            // to 50. A reader that skips just the declared size lands one byte before the data
            // mark.
            BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], 5);
            at += list;
        }
        "data"u8.CopyTo(span[at..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], data);
        return bytes;
    }
}
