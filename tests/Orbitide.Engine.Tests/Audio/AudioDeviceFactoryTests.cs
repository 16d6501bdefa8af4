/*
 * Checks which device the factory opens: the silent one for a headless run, and a device that can
 * play and stop a voice for a windowed one.
 */
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Tests.Audio;

public sealed class AudioDeviceFactoryTests
{
    /// <summary>
    /// 800 samples at 8000 Hz last 0.1 seconds, all of them silent, so running the tests makes no
    /// noise.
    /// </summary>
    private static readonly AudioClip Tick = AudioClip.FromFloat("tick", 8000, 1, new float[800]);

    [Fact]
    public void AHeadlessRunGetsTheSilentDeviceWithoutTouchingRaylib()
    {
        using IAudioDevice device = AudioDeviceFactory.Open(headless: true);

        Assert.IsType<SilentAudioDevice>(device);
    }

    [Fact]
    public void AWindowedRunGetsAWorkingDeviceEvenWithoutSoundHardware()
    {
        // On machines without an output device (CI) this is the silent fallback; with one, Raylib's device.
        using IAudioDevice device = AudioDeviceFactory.Open(headless: false);
        VoiceHandle voice = device.Play(Tick, 0.5f, 1f, loop: false);

        Assert.True(device is SilentAudioDevice or RaylibAudioDevice);
        // Asked straight after Play, since the clip is short enough to end by itself on a real
        // device.
        Assert.True(device.IsPlaying(voice));
        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
    }
}
