namespace Orbitide.Engine.Audio;

/// <summary>
/// Loads clips from sound files. WAV is read here in full, so it behaves the same with or without an
/// audio device. OGG is only measured from its header here (rate, channels, exact length) and decoded by
/// a real audio device when it is first played; the silent device needs no more than the length.
/// </summary>
public static class AudioClipLoader
{
    /// <summary>Loads a .wav or .ogg file; the clip is named after the file without its extension.</summary>
    public static AudioClip Load(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        string extension = Path.GetExtension(path).ToLowerInvariant();
        switch (extension)
        {
            case ".wav":
                return WavReader.Read(name, File.ReadAllBytes(path));
            case ".ogg":
                OggVorbisHeader header = OggVorbisHeader.Read(name, File.ReadAllBytes(path));
                return AudioClip.FileBacked(name, header.SampleRate, header.Channels, (int)header.FrameCount, Path.GetFullPath(path));
            default:
                throw new InvalidDataException($"'{path}' is not a sound file this engine reads; use .wav or .ogg.");
        }
    }
}
