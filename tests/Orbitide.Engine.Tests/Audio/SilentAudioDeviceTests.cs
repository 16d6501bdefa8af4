/*
 * Checks how long voices of the silent audio device count as playing when time moves only through
 * Update. Each test builds its own device, plays clips of zeros made by Silence, and advances the
 * clock by hand, so no real time passes. The steps and clip lengths used are sums of powers of
 * two, which floats hold exactly, so the tests can compare times without a tolerance.
 */
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Tests.Audio;

public sealed class SilentAudioDeviceTests
{
    /// <summary>Frames are 1/64 s so every boundary falls exactly on a frame.</summary>
    private const float Step = 1f / 64f;

    private const int SampleRate = 8000;

    /// <summary>
    /// The stop time and the expected length agree in the stopped rows because Stop takes effect at
    /// once. Pitch divides the length: 0.5 s at pitch 2 sounds for 0.25 s, at pitch 0.5 for 1 s.
    /// </summary>
    public static TheoryData<string, double, float, bool, double, double> Plays => new()
    {
        // description, clip seconds, pitch, loop, stop at (infinity = never), seconds it should sound
        { "one-shot", 0.5, 1f, false, double.PositiveInfinity, 0.5 },
        { "pitched x2 lasts half as long", 0.5, 2f, false, double.PositiveInfinity, 0.25 },
        { "pitched x0.5 lasts twice as long", 0.5, 0.5f, false, double.PositiveInfinity, 1.0 },
        { "looped plays on", 0.5, 1f, true, double.PositiveInfinity, double.PositiveInfinity },
        { "looped and pitched plays on", 0.25, 3f, true, double.PositiveInfinity, double.PositiveInfinity },
        { "looped until stopped", 0.5, 1f, true, 1.25, 1.25 },
        { "one-shot stopped early", 1.0, 1f, false, 0.125, 0.125 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void AVoiceSoundsForItsLengthOverPitchOfUpdatedTime(string description, double clipSeconds, float pitch, bool loop, double stopAt, double soundsFor)
    {
        var device = new SilentAudioDevice();
        AudioClip clip = Silence(description, clipSeconds);
        VoiceHandle voice = device.Play(clip, 0.8f, pitch, loop);
        Assert.True(device.IsPlaying(voice));

        // Runs 192 frames, 3 s in all, well past the longest finite row, so an endless loop is
        // told apart from a long one-shot.
        for (int frame = 1; frame <= 3 * 64; frame++)
        {
            double now = frame * (double)Step;
            device.Update(Step);
            // Exact equality works because both sides are whole multiples of 1/64 s: 1.25 s is
            // frame 80. An infinite stop time never matches.
            if (now == stopAt)
            {
                device.Stop(voice);
            }
            // The comparison is strict: on the frame where the time reaches the expected length,
            // the voice must already be silent.
            Assert.True(device.IsPlaying(voice) == now < soundsFor, $"{description} at {now} s: playing = {device.IsPlaying(voice)}");
        }
    }

    [Fact]
    public void ChangingPitchMidwayChangesTheRemainingTime()
    {
        var device = new SilentAudioDevice();
        VoiceHandle voice = device.Play(Silence("half", 1.0), 1f, 1f, loop: false);

        // Half of the 1 s clip plays at pitch 1, and the other half at pitch 2 takes 0.25 s. One
        // step before that, the position is 0.5 + 2 × (0.25 − 1/64) = 0.96875 s, still inside the
        // clip.
        device.Update(0.5f);
        device.SetPitch(voice, 2f);
        device.Update(0.25f - Step);
        bool playingJustBefore = device.IsPlaying(voice);
        device.Update(Step);

        Assert.True(playingJustBefore);
        Assert.False(device.IsPlaying(voice));
    }

    [Fact]
    public void VoicesAreIndependentAndHandlesAreNeverReused()
    {
        var device = new SilentAudioDevice();
        AudioClip shortClip = Silence("short", 0.25);
        AudioClip longClip = Silence("long", 1.0);
        VoiceHandle first = device.Play(shortClip, 1f, 1f, loop: false);
        VoiceHandle second = device.Play(longClip, 1f, 1f, loop: false);
        VoiceHandle third = device.Play(shortClip, 1f, 1f, loop: true);

        device.Update(0.5f);
        VoiceHandle fourth = device.Play(shortClip, 1f, 1f, loop: false);

        Assert.False(device.IsPlaying(first));
        Assert.True(device.IsPlaying(second));
        Assert.True(device.IsPlaying(third));
        // The first voice ended at 0.25 s and is no longer counted, which leaves the second, third
        // and fourth.
        Assert.Equal(3, device.VoiceCount);
        Assert.Equal(4, new HashSet<VoiceHandle> { first, second, third, fourth }.Count);
        Assert.False(device.IsPlaying(default));

        // Unloading ends both voices still playing the short clip, the looped one included, and
        // leaves the long clip alone.
        device.Unload(shortClip);
        Assert.Equal(1, device.VoiceCount);
        Assert.True(device.IsPlaying(second));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void APitchThatIsNotAPositiveSpeedIsRefused(float pitch)
    {
        var device = new SilentAudioDevice();
        AudioClip clip = Silence("clip", 0.5);
        VoiceHandle voice = device.Play(clip, 1f, 1f, loop: false);

        Assert.Throws<ArgumentOutOfRangeException>(() => device.Play(clip, 1f, pitch, loop: false));
        Assert.Throws<ArgumentOutOfRangeException>(() => device.SetPitch(voice, pitch));
        // A refused Play must not leave a voice behind, and a refused SetPitch must not end the
        // existing one.
        Assert.Equal(1, device.VoiceCount);
    }

    private static AudioClip Silence(string name, double seconds) =>
        AudioClip.FromFloat(name, SampleRate, 1, new float[(int)(seconds * SampleRate)]);
}
