/*
 * Checks how audio files become clips: a WAV is read into samples, an Ogg file stays on disk with
 * only its length known, and other types are refused. Each test writes its bytes into a temporary
 * folder of its own, which Dispose deletes with everything in it.
 */
using Orbitide.Engine.Audio;
using Orbitide.Engine.Backends;

namespace Orbitide.Engine.Tests.Audio;

public sealed class AudioClipLoaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("orbitide-audio-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AWavFileLoadsInFullNamedAfterTheFile()
    {
        // The upper-case extension must be accepted too, and must not end up in the clip's name.
        string path = Write("Click.WAV", WavFile.Float32(1, 8000, [0.5f, -0.5f, 0.25f, 0f]));

        AudioClip clip = AudioClipLoader.Load(path);

        Assert.Equal("Click", clip.Name);
        Assert.Equal(AudioSampleFormat.Float32, clip.Format);
        Assert.Equal(new[] { 0.5f, -0.5f, 0.25f, 0f }, clip.FloatSamples.ToArray());
    }

    [Fact]
    public void AnOggFileIsMeasuredWithoutDecodingAndTimedBySilentPlayback()
    {
        string path = Write("Theme.ogg", OggFile.Vorbis(2, 44100, 44100, 88200));

        AudioClip clip = AudioClipLoader.Load(path);
        using var device = new SilentAudioDevice();
        VoiceHandle voice = device.Play(clip, 1f, 1f, loop: false);
        // The clip lasts 88200 / 44100 = 2 seconds, so the voice must still play after 1.99 and be
        // finished once another 0.01 is added.
        device.Update(1.99f);
        bool playingBeforeTheEnd = device.IsPlaying(voice);
        device.Update(0.01f);

        Assert.Equal(AudioSampleFormat.FileBacked, clip.Format);
        Assert.False(clip.HasSamples);
        Assert.Equal(Path.GetFullPath(path), clip.FilePath);
        Assert.Equal(2.0, clip.LengthSeconds);
        Assert.True(playingBeforeTheEnd);
        Assert.False(device.IsPlaying(voice));
        // A file-backed clip holds no samples in memory, so reading one must throw rather than
        // return silence.
        Assert.Throws<InvalidOperationException>(() => clip.ReadSample(0, 0));
    }

    [Fact]
    public void OtherFileTypesAreRefusedNamingTheFile()
    {
        string path = Write("Song.mp3", [0xFF, 0xFB, 0x90, 0x00]);

        var error = Assert.Throws<InvalidDataException>(() => AudioClipLoader.Load(path));

        Assert.Contains("Song.mp3", error.Message);
        Assert.Contains(".wav or .ogg", error.Message);
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
