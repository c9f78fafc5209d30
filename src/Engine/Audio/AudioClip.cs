using Panelwork.Engine.Backend;
namespace Panelwork.Engine;

/// <summary>
/// A sound: a WAV or OGG file loaded by path (<c>Resources.Load&lt;AudioClip&gt;("BGM/menu")</c>), or samples made in
/// code (<see cref="Create"/>; the microphone records into one). Files longer than
/// <see cref="StreamingThresholdSeconds"/> are <see cref="AudioClipLoadType.Streaming"/>: a device plays them from the
/// file and their samples are in memory only after <see cref="LoadAudioData"/>. Samples are interleaved floats in -1..1;
/// offsets and counts in samples are per channel (one "sample" is one frame of all channels).
/// </summary>
public sealed class AudioClip : EngineObject
{
    /// <summary>Files longer than this many seconds are streamed rather than decoded into memory.</summary>
    public const double StreamingThresholdSeconds = 10;

    private readonly string? filePath;
    private float[]? data;
    private AudioDataLoadState loadState;

    private AudioClip(string name, int samples, int channels, int frequency, AudioClipLoadType loadType, float[]? data, string? filePath)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
        LoadType = loadType;
        this.data = data;
        this.filePath = filePath;
        loadState = data is null ? AudioDataLoadState.Unloaded : AudioDataLoadState.Loaded;
    }

    /// <summary>Length in samples per channel.</summary>
    public int Samples { get; }

    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples / (float)Frequency;

    public AudioClipLoadType LoadType { get; }

    public AudioDataLoadState LoadState => loadState;

    /// <summary>The file a streamed clip is played from; none for clips made in code.</summary>
    internal string? FilePath => filePath;

    /// <summary>The samples in memory, or none while unloaded.</summary>
    internal float[]? Data => data;

    /// <summary>Makes a silent clip to fill with <see cref="SetData"/>.</summary>
    /// <param name="stream">True for a clip that is rewritten while it plays (a recording buffer); its samples stay in memory either way.</param>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (lengthSamples <= 0 || channels <= 0 || frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSamples), $"A clip needs at least one sample, one channel and a frequency above 0 (got {lengthSamples} samples, {channels} channels, {frequency} Hz).");
        }
        var loadType = stream ? AudioClipLoadType.Streaming : AudioClipLoadType.DecompressOnLoad;
        return new AudioClip(name, lengthSamples, channels, frequency, loadType, new float[lengthSamples * channels], null);
    }

    /// <summary>Decodes the samples into memory (again, for a streamed clip or after <see cref="UnloadAudioData"/>); true when they are there.</summary>
    public bool LoadAudioData()
    {
        if (!CheckAlive(nameof(LoadAudioData)))
        {
            return false;
        }
        if (data is not null || filePath is null)
        {
            return data is not null;
        }
        try
        {
            data = RaylibWaveDecoder.Decode(File.ReadAllBytes(filePath), Path.GetExtension(filePath).ToLowerInvariant()).Samples;
            loadState = AudioDataLoadState.Loaded;
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"The samples of {DescribeForLog()} could not be decoded from '{filePath}': {exception.Message}", this);
            loadState = AudioDataLoadState.Failed;
            return false;
        }
    }

    /// <summary>Frees the samples of a clip loaded from a file; a clip made in code keeps them (they exist nowhere else) and false is returned.</summary>
    public bool UnloadAudioData()
    {
        if (filePath is null)
        {
            return false;
        }
        data = null;
        loadState = AudioDataLoadState.Unloaded;
        return true;
    }

    /// <summary>A destroyed clip lets its samples go at once; voices made from it keep their own copy until they stop.</summary>
    internal override void DestroyNow()
    {
        data = null;
        loadState = AudioDataLoadState.Unloaded;
        base.DestroyNow();
    }

    /// <summary>
    /// Copies samples from <paramref name="offsetSamples"/> into <paramref name="buffer"/> (interleaved, so its length is
    /// samples × channels), wrapping round to the start at the end of the clip. False when the samples are not in memory.
    /// </summary>
    public bool GetData(float[] buffer, int offsetSamples) => Copy(buffer, offsetSamples, toClip: false, nameof(GetData));

    /// <summary>Writes <paramref name="samples"/> from <paramref name="offsetSamples"/> on, wrapping round to the start.</summary>
    public bool SetData(float[] samples, int offsetSamples) => Copy(samples, offsetSamples, toClip: true, nameof(SetData));

    internal static AudioClip FromFile(string path, string fullPath, byte[] bytes)
    {
        var extension = Path.GetExtension(fullPath).ToLowerInvariant();
        // A clip long enough to be streamed is never decoded here: its headers give its length.
        if (SoundFileHeader.TryRead(bytes, extension) is { } header
            && header.Frames > StreamingThresholdSeconds * header.Frequency && header.Frames <= int.MaxValue)
        {
            return new AudioClip(path, (int)header.Frames, header.Channels, header.Frequency, AudioClipLoadType.Streaming, null, fullPath);
        }
        var wave = RaylibWaveDecoder.Decode(bytes, extension);
        if (wave.Frames == 0 || wave.Frequency <= 0)
        {
            throw new InvalidDataException("it holds no samples");
        }
        var streamed = wave.Frames > StreamingThresholdSeconds * wave.Frequency;
        return new AudioClip(
            path,
            wave.Frames,
            wave.Channels,
            wave.Frequency,
            streamed ? AudioClipLoadType.Streaming : AudioClipLoadType.DecompressOnLoad,
            streamed ? null : wave.Samples,
            fullPath);
    }

    private bool Copy(float[] buffer, int offsetSamples, bool toClip, string operation)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        if (!CheckAlive(operation))
        {
            return false;
        }
        if (data is null)
        {
            Log.Warning($"{operation} on {DescribeForLog()} found no samples in memory; call LoadAudioData() first.", this);
            return false;
        }
        if (offsetSamples < 0 || offsetSamples >= Samples)
        {
            Log.Error($"{operation} on {DescribeForLog()} was given offset {offsetSamples}; use 0 to {Samples - 1}.", this);
            return false;
        }
        var start = offsetSamples * Channels;
        for (var done = 0; done < buffer.Length;)
        {
            var run = Math.Min(buffer.Length - done, data.Length - start);
            if (toClip)
            {
                buffer.AsSpan(done, run).CopyTo(data.AsSpan(start));
            }
            else
            {
                data.AsSpan(start, run).CopyTo(buffer.AsSpan(done));
            }
            done += run;
            start = 0;
        }
        return true;
    }
}
