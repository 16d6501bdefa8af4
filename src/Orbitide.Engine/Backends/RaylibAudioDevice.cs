using System.Runtime.InteropServices;
using Orbitide.Engine.Audio;
using Raylib_cs;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Plays through Raylib's audio device. Clips become Raylib sounds when first played (or loaded);
/// one-shots play on a sound alias each, looped voices on an audio stream fed from the clip every frame.
/// OGG clips are decoded here, by Raylib, from their file. Made by <see cref="AudioDeviceFactory"/> once
/// the device is known to be ready; disposing it frees everything and closes the device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Frames per stream sub-buffer. Raylib only enlarges it to the device period, which is far smaller, so
    /// each refill writes exactly one sub-buffer. Two of them (~0.37 s at 44.1 kHz) outlast the longest
    /// frame the clock allows, so a stall never starves a loop; volume, pitch and stop still act at once.
    /// </summary>
    private const int StreamChunkFrames = 8192;

    private readonly Dictionary<AudioClip, RaylibAudioClip> clips = new();
    private readonly List<RaylibAudioVoice> voices = new();
    private int lastId;
    private float masterVolume = 1f;
    private bool disposed;

    internal RaylibAudioDevice()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioArguments.Volume(value, nameof(value));
            Raylib.SetMasterVolume(masterVolume);
        }
    }

    public int VoiceCount => voices.Count;

    public void Load(AudioClip clip) => Prepare(clip);

    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!clips.Remove(clip, out RaylibAudioClip? prepared))
        {
            return;
        }
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Clip == prepared)
            {
                Release(voices[i]);
                voices.RemoveAt(i);
            }
        }
        Raylib.UnloadSound(prepared.Sound);
    }

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        float checkedVolume = AudioArguments.Volume(volume, nameof(volume));
        float checkedPitch = AudioArguments.Pitch(pitch, nameof(pitch));
        RaylibAudioClip prepared = Prepare(clip);
        var voice = new RaylibAudioVoice(++lastId, prepared, loop);
        if (loop)
        {
            AudioClip samples = prepared.Samples;
            voice.Stream = Raylib.LoadAudioStream((uint)samples.SampleRate, prepared.SampleSizeBits, (uint)samples.Channels);
            voice.Chunk = new byte[StreamChunkFrames * prepared.BytesPerFrame];
            Refill(voice);
            Raylib.SetAudioStreamVolume(voice.Stream, checkedVolume);
            Raylib.SetAudioStreamPitch(voice.Stream, checkedPitch);
            Raylib.PlayAudioStream(voice.Stream);
        }
        else
        {
            voice.Alias = Raylib.LoadSoundAlias(prepared.Sound);
            Raylib.SetSoundVolume(voice.Alias, checkedVolume);
            Raylib.SetSoundPitch(voice.Alias, checkedPitch);
            Raylib.PlaySound(voice.Alias);
        }
        voices.Add(voice);
        return new VoiceHandle(voice.Id);
    }

    public void Stop(VoiceHandle voice)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            Release(voices[index]);
            voices.RemoveAt(index);
        }
    }

    public void StopAll()
    {
        foreach (RaylibAudioVoice voice in voices)
        {
            Release(voice);
        }
        voices.Clear();
    }

    public bool IsPlaying(VoiceHandle voice) => IndexOf(voice) >= 0;

    public void SetVolume(VoiceHandle voice, float volume) =>
        Adjust(voice, AudioArguments.Volume(volume, nameof(volume)), Raylib.SetAudioStreamVolume, Raylib.SetSoundVolume);

    public void SetPitch(VoiceHandle voice, float pitch) =>
        Adjust(voice, AudioArguments.Pitch(pitch, nameof(pitch)), Raylib.SetAudioStreamPitch, Raylib.SetSoundPitch);

    /// <summary>The real device keeps its own time; the frame's seconds are only checked.</summary>
    public void Update(float elapsedSeconds)
    {
        AudioArguments.Elapsed(elapsedSeconds, nameof(elapsedSeconds));
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            RaylibAudioVoice voice = voices[i];
            if (voice.Loop)
            {
                Refill(voice);
            }
            else if (!Raylib.IsSoundPlaying(voice.Alias))
            {
                Release(voice);
                voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        StopAll();
        foreach (RaylibAudioClip prepared in clips.Values)
        {
            Raylib.UnloadSound(prepared.Sound);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private RaylibAudioClip Prepare(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (clips.TryGetValue(clip, out RaylibAudioClip? prepared))
        {
            return prepared;
        }
        AudioClip samples = clip.HasSamples ? clip : Decode(clip);
        Sound sound;
        fixed (byte* data = SampleBytes(samples))
        {
            var wave = new Wave
            {
                // Raylib's "sample count" of a wave is its frame count.
                SampleCount = (uint)samples.FrameCount,
                SampleRate = (uint)samples.SampleRate,
                SampleSize = RaylibAudioClip.SampleSizeBitsOf(samples),
                Channels = (uint)samples.Channels,
                Data = data,
            };
            // Raylib copies the samples into the sound, so the pin only has to last for this call.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            throw new InvalidDataException($"Raylib could not make a sound of clip '{clip.Name}'.");
        }
        prepared = new RaylibAudioClip(samples, sound);
        clips.Add(clip, prepared);
        return prepared;
    }

    /// <summary>Decodes a file-backed clip with Raylib's decoders into float samples.</summary>
    private static AudioClip Decode(AudioClip clip)
    {
        Wave wave = Raylib.LoadWave(clip.FilePath!);
        if (!Raylib.IsWaveValid(wave))
        {
            throw new InvalidDataException($"Raylib could not decode '{clip.FilePath}'.");
        }
        try
        {
            int count = checked((int)wave.SampleCount * (int)wave.Channels);
            var samples = new float[count];
            float* decoded = Raylib.LoadWaveSamples(wave);
            new ReadOnlySpan<float>(decoded, count).CopyTo(samples);
            Raylib.UnloadWaveSamples(decoded);
            return AudioClip.OwningFloat(clip.Name, (int)wave.SampleRate, (int)wave.Channels, samples);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    private static ReadOnlySpan<byte> SampleBytes(AudioClip samples) =>
        samples.Format == AudioSampleFormat.Pcm16
            ? MemoryMarshal.AsBytes(samples.Pcm16Samples)
            : MemoryMarshal.AsBytes(samples.FloatSamples);

    /// <summary>
    /// Hands the stream a sub-buffer of the clip for each of its two sub-buffers it has used up, wrapping
    /// at the clip's end. At most two per call, so a refusal by Raylib can never spin forever.
    /// </summary>
    private static void Refill(RaylibAudioVoice voice)
    {
        ReadOnlySpan<byte> clipBytes = SampleBytes(voice.Clip.Samples);
        int bytesPerFrame = voice.Clip.BytesPerFrame;
        int clipFrames = voice.Clip.Samples.FrameCount;
        for (int subBuffer = 0; subBuffer < 2 && Raylib.IsAudioStreamProcessed(voice.Stream); subBuffer++)
        {
            int written = 0;
            while (written < StreamChunkFrames)
            {
                int frames = Math.Min(StreamChunkFrames - written, clipFrames - voice.StreamFrame);
                clipBytes.Slice(voice.StreamFrame * bytesPerFrame, frames * bytesPerFrame)
                    .CopyTo(voice.Chunk.AsSpan(written * bytesPerFrame));
                written += frames;
                voice.StreamFrame = (voice.StreamFrame + frames) % clipFrames;
            }
            fixed (byte* chunk = voice.Chunk)
            {
                Raylib.UpdateAudioStream(voice.Stream, chunk, StreamChunkFrames);
            }
        }
    }

    private static void Release(RaylibAudioVoice voice)
    {
        if (voice.Loop)
        {
            Raylib.StopAudioStream(voice.Stream);
            Raylib.UnloadAudioStream(voice.Stream);
        }
        else
        {
            Raylib.StopSound(voice.Alias);
            Raylib.UnloadSoundAlias(voice.Alias);
        }
    }

    /// <summary>
    /// Sets a checked value on a voice that is still sounding: a looped voice plays through its own stream,
    /// a one-shot through its alias of the clip's sound.
    /// </summary>
    private void Adjust(VoiceHandle voice, float value, Action<AudioStream, float> onStream, Action<Sound, float> onSound)
    {
        int index = IndexOf(voice);
        if (index < 0)
        {
            return;
        }
        RaylibAudioVoice v = voices[index];
        if (v.Loop)
        {
            onStream(v.Stream, value);
        }
        else
        {
            onSound(v.Alias, value);
        }
    }

    private int IndexOf(VoiceHandle voice)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Id == voice.Id)
            {
                return i;
            }
        }
        return -1;
    }
}
