/*
 * Checks how clips come from WAV and Ogg files or from code, when their samples are in memory, and
 * how they are read back. The WAV tests write samples made by Ramp to a temporary folder, load the
 * clip through a host and compare; the Ogg tone is copied in from the fixtures. Files longer than
 * the streaming threshold start without samples and need LoadAudioData before GetData works.
 */
namespace Panelwork.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "panelwork-audio-" + Guid.NewGuid().ToString("N"));

    public AudioClipTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Sounds"));
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Fixtures", "tone-440hz-stereo.ogg"), Path.Combine(root, "Sounds", "tone.ogg"));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData(1, 8000, 400)]
    [InlineData(2, 44100, 123)]
    public void AWavFileDecodesToItsSamples(int channels, int frequency, int frames)
    {
        var written = Ramp(frames * channels);
        WavFile.Write(Path.Combine(root, "Sounds", "ramp.wav"), written, channels, frequency);
        using var host = Host();

        var clip = Resources.Load<AudioClip>("Sounds/ramp")!;
        var read = new float[written.Length];

        Assert.Equal((channels, frequency, frames), (clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(frames / (float)frequency, clip.Length, 5);
        Assert.Equal((AudioClipLoadType.DecompressOnLoad, AudioDataLoadState.Loaded), (clip.LoadType, clip.LoadState));
        Assert.True(clip.GetData(read, 0));
        Assert.All(written.Zip(read), pair => Assert.Equal(pair.First, pair.Second, 0.0002f));
    }

    [Fact]
    public void AnOggFileDecodesHeadlessInTheBackground()
    {
        using var host = Host();
        var request = Resources.LoadAsync<AudioClip>("Sounds/tone");
        host.Frame();

        var clip = Assert.IsType<AudioClip>(request.Asset);
        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);
        // Channels are interleaved, so the even positions are the left one.
        var left = samples.Where(static (_, i) => i % 2 == 0).ToArray();
        var crossings = left.Zip(left.Skip(1)).Count(static p => p.First < 0 != p.Second < 0);

        Assert.Equal((2, 22050, 11025), (clip.Channels, clip.Frequency, clip.Samples));
        Assert.Equal(0.5f, left.Max(Math.Abs), 0.03f);
        // A 440 Hz tone changes sign twice a cycle, and 11025 / 22050 is half a second, which
        // gives about 440 crossings.
        Assert.InRange(crossings, 430, 450);
        Assert.Same(clip, Resources.Load<AudioClip>("Sounds/tone"));
    }

    [Fact]
    public void LongFilesAreStreamedAndDecodeOnlyWhenAsked()
    {
        const int frequency = 1000;
        // Half a second past the threshold, 500 samples at 1000 Hz, is enough to make the clip
        // stream.
        var written = Ramp((int)(AudioClip.StreamingThresholdSeconds * frequency) + 500);
        WavFile.Write(Path.Combine(root, "Sounds", "long.wav"), written, 1, frequency);
        using var host = Host();
        var clip = Resources.Load<AudioClip>("Sounds/long")!;
        var head = new float[4];

        Assert.Equal((AudioClipLoadType.Streaming, AudioDataLoadState.Unloaded), (clip.LoadType, clip.LoadState));
        Assert.Equal(written.Length, clip.Samples);
        // Reading before the samples are decoded fails with a warning that names LoadAudioData; it
        // does not decode by itself.
        Assert.False(clip.GetData(head, 0));
        Assert.True(host.Log.Contains(LogLevel.Warning, "LoadAudioData"));

        Assert.True(clip.LoadAudioData());
        Assert.True(clip.GetData(head, 1000));
        Assert.Equal(written[1000], head[0], 0.0002f);
        Assert.True(clip.UnloadAudioData());
        Assert.Equal(AudioDataLoadState.Unloaded, clip.LoadState);
    }

    [Fact]
    public void ABrokenFileIsReportedByName()
    {
        File.WriteAllText(Path.Combine(root, "Sounds", "broken.wav"), "RIFF, but not really");
        using var host = new EngineHost(new EngineHostOptions { AssetsPath = root, RethrowLoggedExceptions = false });

        Assert.Null(Resources.Load<AudioClip>("Sounds/broken"));
        Assert.Contains(host.Log.Errors, static e => e.Message.Contains("Sounds/broken.wav", StringComparison.Ordinal));
    }

    [Fact]
    public void SamplesWrittenAndReadInCodeWrapRoundTheEnd()
    {
        using var host = Host();
        var clip = AudioClip.Create("buffer", 4, 2, 1000, stream: true);
        // The offset counts frames: frame 3 of 4 is index 6, so 1 and 2 land at the end, 3 to 6
        // wrap to indices 0 to 3, and indices 4 and 5 stay zero.
        clip.SetData([1, 2, 3, 4, 5, 6], 3);
        var read = new float[8];
        clip.GetData(read, 0);

        Assert.Equal([3, 4, 5, 6, 0, 0, 1, 2], read);
        // The samples have no file behind them to be decoded from again, and unloading them is
        // refused.
        Assert.False(clip.UnloadAudioData());
        Assert.Equal(AudioClipLoadType.Streaming, clip.LoadType);
    }

    private EngineHost Host() => new(new EngineHostOptions { AssetsPath = root, FrameSeconds = 0.02 });

    /// <summary>
    /// Steps of 37 modulo 200 give a repeatable saw between -100 / 101 and 99 / 101, inside the
    /// range -1 to 1: the first values are about -0.99 and -0.62.
    /// </summary>
    private static float[] Ramp(int count) => [.. Enumerable.Range(0, count).Select(i => ((i * 37 % 200) - 100) / 101f)];
}
