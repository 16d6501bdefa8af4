namespace Orbitide.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved PCM frames at a sample rate, one or two channels. Clips are made by
/// <see cref="AudioSynth"/> from recipes or read from files by <see cref="AudioClipLoader"/>, and never change
/// after they are made, so a device may keep a reference to their samples.
/// </summary>
public sealed class AudioClip
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 96000;
    public const int MaxChannels = 2;

    private readonly float[]? floatSamples;
    private readonly short[]? pcm16Samples;

    private AudioClip(string name, int sampleRate, int channels, int frameCount, AudioSampleFormat format,
        float[]? floatSamples, short[]? pcm16Samples, string? filePath)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Sample rate must be {MinSampleRate}..{MaxSampleRate} Hz.");
        }
        if (channels is < 1 or > MaxChannels)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Channels must be 1..{MaxChannels}.");
        }
        if (frameCount <= 0)
        {
            throw new ArgumentException($"Clip '{name}' has no samples.", nameof(frameCount));
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
        Format = format;
        this.floatSamples = floatSamples;
        this.pcm16Samples = pcm16Samples;
        FilePath = filePath;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    public AudioSampleFormat Format { get; }

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)LengthSeconds;

    /// <summary>The length in double precision, for devices that count time.</summary>
    public double LengthSeconds => (double)FrameCount / SampleRate;

    /// <summary>The file a real device decodes a <see cref="AudioSampleFormat.FileBacked"/> clip from; null otherwise.</summary>
    public string? FilePath { get; }

    public bool HasSamples => Format != AudioSampleFormat.FileBacked;

    /// <summary>Interleaved float samples; empty unless the format is <see cref="AudioSampleFormat.Float32"/>.</summary>
    public ReadOnlySpan<float> FloatSamples => floatSamples;

    /// <summary>Interleaved 16-bit samples; empty unless the format is <see cref="AudioSampleFormat.Pcm16"/>.</summary>
    public ReadOnlySpan<short> Pcm16Samples => pcm16Samples;

    /// <summary>A clip from interleaved float samples (copied).</summary>
    public static AudioClip FromFloat(string name, int sampleRate, int channels, ReadOnlySpan<float> interleaved) =>
        OwningFloat(name, sampleRate, channels, interleaved.ToArray());

    /// <summary>A clip from interleaved 16-bit samples (copied).</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, ReadOnlySpan<short> interleaved) =>
        OwningPcm16(name, sampleRate, channels, interleaved.ToArray());

    /// <summary>Takes ownership of <paramref name="interleaved"/>; callers must not touch it afterwards.</summary>
    internal static AudioClip OwningFloat(string name, int sampleRate, int channels, float[] interleaved) =>
        new(name, sampleRate, channels, FramesIn(interleaved.Length, channels), AudioSampleFormat.Float32, interleaved, null, null);

    /// <summary>Takes ownership of <paramref name="interleaved"/>; callers must not touch it afterwards.</summary>
    internal static AudioClip OwningPcm16(string name, int sampleRate, int channels, short[] interleaved) =>
        new(name, sampleRate, channels, FramesIn(interleaved.Length, channels), AudioSampleFormat.Pcm16, null, interleaved, null);

    /// <summary>A clip known only from its file's header; its length is exact, its samples stay in the file.</summary>
    internal static AudioClip FileBacked(string name, int sampleRate, int channels, int frameCount, string filePath) =>
        new(name, sampleRate, channels, frameCount, AudioSampleFormat.FileBacked, null, null, filePath);

    /// <summary>One sample as a float in -1..1, whatever the format in memory.</summary>
    public float ReadSample(int frame, int channel)
    {
        if ((uint)frame >= (uint)FrameCount || (uint)channel >= (uint)Channels)
        {
            throw new ArgumentOutOfRangeException(nameof(frame), $"Frame {frame}, channel {channel} is outside '{Name}' ({FrameCount} frames, {Channels} channels).");
        }
        int index = frame * Channels + channel;
        return Format switch
        {
            AudioSampleFormat.Float32 => floatSamples![index],
            AudioSampleFormat.Pcm16 => pcm16Samples![index] / 32768f,
            _ => throw new InvalidOperationException($"Clip '{Name}' keeps its samples in '{FilePath}'; only an audio device decodes it."),
        };
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch, {Format})";

    private static int FramesIn(int sampleCount, int channels)
    {
        if (channels >= 1 && sampleCount % channels != 0)
        {
            throw new ArgumentException($"{sampleCount} samples do not split into whole frames of {channels} channels.", nameof(sampleCount));
        }
        return channels >= 1 ? sampleCount / channels : 0;
    }
}
