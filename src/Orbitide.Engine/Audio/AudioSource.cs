using Orbitide.Engine.Backends;
using Orbitide.Engine.Objects;

namespace Orbitide.Engine.Audio;

/// <summary>
/// Plays clips on <see cref="AudioSystem.Device"/>: one main clip (<see cref="Play"/>, optionally looped)
/// and any number of overlapping one-shots. Everything it plays stops when it is stopped, disabled,
/// its object is deactivated, or it is destroyed. It plays only while active and enabled, so calls made
/// before its first <c>OnEnable</c> or while it is disabled are ignored; with <see cref="PlayOnAwake"/>
/// the clip starts each time the source becomes enabled. The mix is 2D: where the source is does not matter.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<OneShotVoice> oneShots = new();
    private IAudioDevice? device;
    private VoiceHandle voice;
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1 (clamped); applies at once to everything this source is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioArguments.Volume(value, nameof(value));
            if (device is null)
            {
                return;
            }
            device.SetVolume(voice, volume);
            foreach (OneShotVoice oneShot in oneShots)
            {
                device.SetVolume(oneShot.Handle, volume * oneShot.VolumeScale);
            }
        }
    }

    /// <summary>Playback speed, positive (2 = an octave up and half as long); applies at once.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = AudioArguments.Pitch(value, nameof(value));
            if (device is null)
            {
                return;
            }
            device.SetPitch(voice, pitch);
            foreach (OneShotVoice oneShot in oneShots)
            {
                device.SetPitch(oneShot.Handle, pitch);
            }
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playing starts.</summary>
    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip or any one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (device is null)
            {
                return false;
            }
            if (device.IsPlaying(voice))
            {
                return true;
            }
            foreach (OneShotVoice oneShot in oneShots)
            {
                if (device.IsPlaying(oneShot.Handle))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the main clip if it was playing.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        IAudioDevice target = AdoptDevice();
        target.Stop(voice);
        voice = target.Play(Clip, volume, pitch, Loop);
    }

    /// <summary>Plays a clip once on top of whatever is playing, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        float scale = AudioArguments.Volume(volumeScale, nameof(volumeScale));
        if (!IsActiveAndEnabled)
        {
            return;
        }
        IAudioDevice target = AdoptDevice();
        ForgetFinishedOneShots(target);
        oneShots.Add(new OneShotVoice(target.Play(clip, volume * scale, pitch, loop: false), scale));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (device is null)
        {
            return;
        }
        device.Stop(voice);
        foreach (OneShotVoice oneShot in oneShots)
        {
            device.Stop(oneShot.Handle);
        }
        oneShots.Clear();
        voice = default;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Voices belong to the device they were started on; if the host swapped devices, the old ones are let go.</summary>
    private IAudioDevice AdoptDevice()
    {
        IAudioDevice current = AudioSystem.Device;
        if (device != current)
        {
            Stop();
            device = current;
        }
        return current;
    }

    private void ForgetFinishedOneShots(IAudioDevice target)
    {
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!target.IsPlaying(oneShots[i].Handle))
            {
                oneShots.RemoveAt(i);
            }
        }
    }
}
