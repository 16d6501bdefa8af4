using Orbitide.Engine.Diagnostics;
using Raylib_cs;

namespace Orbitide.Engine.Backends;

/// <summary>
/// Opens the audio device a run plays through: Raylib's when there is a window and an output device,
/// the silent device otherwise. Either way it says which in one log line and never fails.
/// </summary>
public static class AudioDeviceFactory
{
    public static IAudioDevice Open(bool headless)
    {
        if (headless)
        {
            Log.Info("audio: headless run, sounds are timed but silent");
            return new SilentAudioDevice();
        }
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Log.Info("audio: playing through the default output device");
                return new RaylibAudioDevice();
            }
            Log.Warning("audio: no output device could be opened, sounds are timed but silent");
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning($"audio: the native audio library is unusable ({exception.Message}), sounds are timed but silent");
        }
        return new SilentAudioDevice();
    }
}
