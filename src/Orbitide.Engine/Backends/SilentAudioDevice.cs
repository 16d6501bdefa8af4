using Orbitide.Engine.Audio;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Plays nothing, but keeps time like a real device: a voice is playing for its clip's length divided by
/// its pitch, counted in the seconds given to <see cref="Update"/>, and a looped voice plays until it is
/// stopped. Headless runs and tests therefore see the same sounds start and end as a player would.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentAudioVoice> voices = new();
    private int lastId;
    private float masterVolume = 1f;

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = AudioArguments.Volume(value, nameof(value));
    }

    public int VoiceCount => voices.Count;

    public void Load(AudioClip clip) => ArgumentNullException.ThrowIfNull(clip);

    public void Unload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Clip == clip)
            {
                voices.RemoveAt(i);
            }
        }
    }

    public VoiceHandle Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AudioArguments.Volume(volume, nameof(volume));
        var voice = new SilentAudioVoice
        {
            Id = ++lastId,
            Clip = clip,
            Pitch = AudioArguments.Pitch(pitch, nameof(pitch)),
            Loop = loop,
        };
        voices.Add(voice);
        return new VoiceHandle(voice.Id);
    }

    public void Stop(VoiceHandle voice)
    {
        int index = IndexOf(voice);
        if (index >= 0)
        {
            voices.RemoveAt(index);
        }
    }

    public void StopAll() => voices.Clear();

    public bool IsPlaying(VoiceHandle voice) => IndexOf(voice) >= 0;

    /// <summary>Nothing is heard, so only the value is checked, as a real device would.</summary>
    public void SetVolume(VoiceHandle voice, float volume) => AudioArguments.Volume(volume, nameof(volume));

    public void SetPitch(VoiceHandle voice, float pitch)
    {
        float checkedPitch = AudioArguments.Pitch(pitch, nameof(pitch));
        int index = IndexOf(voice);
        if (index >= 0)
        {
            SilentAudioVoice v = voices[index];
            v.Pitch = checkedPitch;
            voices[index] = v;
        }
    }

    public void Update(float elapsedSeconds)
    {
        double elapsed = AudioArguments.Elapsed(elapsedSeconds, nameof(elapsedSeconds));
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            SilentAudioVoice v = voices[i];
            double length = v.Clip.LengthSeconds;
            v.Position += elapsed * v.Pitch;
            if (v.Loop)
            {
                v.Position %= length;
            }
            else if (v.Position >= length)
            {
                voices.RemoveAt(i);
                continue;
            }
            voices[i] = v;
        }
    }

    public void Dispose() => StopAll();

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
