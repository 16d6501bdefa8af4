using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Audio;

/// <summary>
/// The audio device every <see cref="AudioSource"/> plays on, and the master volume over all of them.
/// The host sets <see cref="Device"/> at start-up, calls <see cref="Update"/> once per frame with the
/// frame's unscaled seconds (so pausing the game's time scale does not freeze sounds), and
/// <see cref="Shutdown"/> at exit. Until then a silent device stands in, so code and tests that never
/// open a real device still get correctly timed sounds.
/// </summary>
public static class AudioSystem
{
    private static IAudioDevice device = new SilentAudioDevice();
    private static float masterVolume = 1f;

    /// <summary>The device in use; a new device takes over the master volume. The host disposes the old one.</summary>
    public static IAudioDevice Device
    {
        get => device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            device = value;
            device.MasterVolume = masterVolume;
        }
    }

    /// <summary>0..1 over every sound; kept across device changes.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioArguments.Volume(value, nameof(value));
            device.MasterVolume = masterVolume;
        }
    }

    /// <summary>Once per frame, after the frame's game code, with the frame's unscaled seconds.</summary>
    public static void Update(float unscaledDeltaSeconds) => device.Update(unscaledDeltaSeconds);

    /// <summary>Stops and frees everything the device holds, closes it, and leaves a silent device in its place.</summary>
    public static void Shutdown()
    {
        IAudioDevice closing = device;
        Device = new SilentAudioDevice();
        closing.Dispose();
    }
}
