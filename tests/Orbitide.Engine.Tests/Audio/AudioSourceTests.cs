/*
 * Checks how audio sources and listeners react when objects are disabled, destroyed, restarted or
 * moved to another device, without making a sound. xUnit builds a new instance for each test case,
 * so the constructor installs a fresh SilentAudioDevice in the static AudioSystem and Dispose
 * shuts it down again. The tests act on sources, step time with RunFrame or RunFrames, and read
 * IsPlaying and the device's VoiceCount.
 */
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;
using Orbitide.Engine.Input;
using Orbitide.Engine.Objects;
using Orbitide.Engine.Timing;
using Object = Orbitide.Engine.Objects.Object;

namespace Orbitide.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary floating point, so summed frames carry no rounding error
    /// and 32 of them make exactly the half second of the short clip.
    /// </summary>
    private const float Frame = 1f / 64f;

    private readonly EngineLoop loop = new(new ScriptedInputDevice());
    private readonly SilentAudioDevice device = new();
    private readonly AudioClip halfSecond = AudioClip.FromFloat("half", 8000, 1, new float[4000]);
    private readonly AudioClip music = AudioClip.FromFloat("music", 8000, 2, new float[16000]);

    public AudioSourceTests()
    {
        AudioSystem.Device = device;
    }

    public void Dispose()
    {
        // MasterVolume is static and one test lowers it to 0.3, so it is put back here or later
        // tests could inherit it.
        AudioSystem.MasterVolume = 1f;
        AudioSystem.Shutdown();
    }

    /// <summary>
    /// Each text must match a case label in the switch below exactly; an unmatched one would
    /// silence nothing and fail the final asserts.
    /// </summary>
    public static TheoryData<string> WaysToSilence => ["disable the source", "deactivate its object", "deactivate the parent", "destroy its object", "destroy the parent", "destroy the source"];

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void EverythingASourcePlaysStopsWhenItIsSilenced(string way)
    {
        var parent = new GameObject("ship");
        var child = new GameObject("engine", parent.Transform);
        AudioSource source = child.AddComponent<AudioSource>();
        source.Clip = music;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(halfSecond, 0.5f);
        RunFrame();
        Assert.True(source.IsPlaying);
        // The looping main clip and the one-shot hold a voice each, so a count of zero later
        // proves that both were stopped.
        Assert.Equal(2, device.VoiceCount);

        switch (way)
        {
            case "disable the source": source.Enabled = false; break;
            case "deactivate its object": child.SetActive(false); break;
            case "deactivate the parent": parent.SetActive(false); break;
            case "destroy its object": Object.Destroy(child); break;
            case "destroy the parent": Object.Destroy(parent); break;
            case "destroy the source": Object.Destroy(source); break;
        }
        RunFrame();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.VoiceCount);
    }

    [Fact]
    public void AOneShotSoundsForItsLengthInUnscaledTimeEvenWhileTheGameIsPaused()
    {
        AudioSource source = new GameObject("button").AddComponent<AudioSource>();
        source.Clip = halfSecond;
        Time.TimeScale = 0f;

        source.Play();
        int framesPlaying = 0;
        // The cap of 1000 frames turns a clip that never finishes into a failed assert instead of
        // a hang.
        while (source.IsPlaying && framesPlaying < 1000)
        {
            RunFrame();
            framesPlaying++;
        }

        Assert.Equal(32, framesPlaying);
    }

    [Fact]
    public void PitchAppliesToWhatIsAlreadyPlaying()
    {
        AudioSource source = new GameObject("alarm").AddComponent<AudioSource>();
        source.Clip = halfSecond;
        source.Play();
        RunFrames(8);

        source.Pitch = 2f;
        // Eight frames used 0.125 s of the clip; the other 0.375 s at double speed takes 0.1875 s,
        // or 12 frames, so it must still play after 11.
        RunFrames(11);
        bool playingBeforeTheEnd = source.IsPlaying;
        RunFrames(1);

        Assert.True(playingBeforeTheEnd);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ADisabledSourceIgnoresPlayAndARestoredOneStaysQuiet()
    {
        var gameObject = new GameObject("turret");
        AudioSource source = gameObject.AddComponent<AudioSource>();
        source.Clip = music;
        source.Loop = true;
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(halfSecond);
        bool playedWhileDisabled = device.VoiceCount > 0;
        source.Enabled = true;
        source.Play();
        // PlayOnAwake is left unset, so reactivating the object must not bring back the loop that
        // deactivating it stopped.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        RunFrame();

        Assert.False(playedWhileDisabled);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.VoiceCount);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipEachTimeTheSourceIsEnabled()
    {
        var template = new Template<AudioSource>("ambience", () =>
        {
            var gameObject = new GameObject("ambience");
            AudioSource built = gameObject.AddComponent<AudioSource>();
            built.Clip = music;
            built.Loop = true;
            built.PlayOnAwake = true;
            return built;
        });
        var root = new GameObject("root");

        AudioSource source = Object.Instantiate(template, root.Transform);
        bool playingAfterBuild = source.IsPlaying;
        root.SetActive(false);
        bool playingWhileInactive = source.IsPlaying;
        root.SetActive(true);
        RunFrame();

        Assert.True(playingAfterBuild);
        Assert.False(playingWhileInactive);
        Assert.True(source.IsPlaying);
        // One voice, not two: the restart on reactivation must not leave the voice of the first
        // start behind.
        Assert.Equal(1, device.VoiceCount);
    }

    [Fact]
    public void PlayRestartsTheMainClipWhileOneShotsOverlap()
    {
        AudioSource source = new GameObject("gun").AddComponent<AudioSource>();
        source.Clip = halfSecond;

        source.Play();
        RunFrames(16);
        source.Play();
        source.PlayOneShot(halfSecond);
        source.PlayOneShot(halfSecond);
        Assert.Equal(3, device.VoiceCount);
        // The second Play replaced the old main voice, so all three voices end 32 frames from
        // here; without a restart the main clip would end after 16.
        RunFrames(31);
        bool playingBeforeTheEnd = source.IsPlaying;
        RunFrames(1);

        Assert.True(playingBeforeTheEnd);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.VoiceCount);
    }

    [Fact]
    public void ANewDeviceTakesOverTheMasterVolumeAndSourcesMoveToIt()
    {
        AudioSource source = new GameObject("radio").AddComponent<AudioSource>();
        source.Clip = music;
        source.Loop = true;
        source.Play();
        AudioSystem.MasterVolume = 0.3f;
        var next = new SilentAudioDevice();

        // The volume was set before this swap and is not set again, so next can get 0.3 only by
        // taking it over from the system.
        AudioSystem.Device = next;
        source.Play();

        Assert.Equal(0.3f, next.MasterVolume);
        Assert.Equal(0, device.VoiceCount);
        Assert.Equal(1, next.VoiceCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void TheMostRecentlyEnabledListenerIsCurrent()
    {
        AudioListener first = new GameObject("camera").AddComponent<AudioListener>();
        AudioListener second = new GameObject("preview camera").AddComponent<AudioListener>();
        AudioListener? whileBoth = AudioListener.Current;

        second.Enabled = false;
        AudioListener? afterSecondDisabled = AudioListener.Current;
        Object.Destroy(first.GameObject);
        RunFrame();

        Assert.Same(second, whileBoth);
        Assert.Same(first, afterSecondDisabled);
        // These two asserts rule out the destroyed and the disabled listener and leave open what
        // Current holds instead.
        Assert.NotSame(first, AudioListener.Current);
        Assert.NotSame(second, AudioListener.Current);
    }

    private void RunFrame()
    {
        // The tick comes first because Update is given the unscaled delta time of the frame just
        // run.
        loop.Tick(Frame);
        AudioSystem.Update(Time.UnscaledDeltaTime);
    }

    private void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            RunFrame();
        }
    }
}
