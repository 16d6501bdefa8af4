using System.Buffers.Binary;

namespace Orbitide.Engine.Audio;

/// <summary>
/// What an Ogg Vorbis file's pages say without decoding it: channels and sample rate from the
/// identification header on the first page, and the length from the granule position (the frame count)
/// of the stream's last page. Decoding itself is left to a real audio device.
/// </summary>
internal readonly record struct OggVorbisHeader(int SampleRate, int Channels, long FrameCount)
{
    private const int PageHeaderSize = 27;
    private const int IdentificationSize = 30;

    public static OggVorbisHeader Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < PageHeaderSize || !IsPageStart(file, 0))
        {
            throw Invalid(name, "it does not start with an Ogg page");
        }
        int segments = file[26];
        int payload = PageHeaderSize + segments;
        uint serial = BinaryPrimitives.ReadUInt32LittleEndian(file[14..]);
        if (payload + IdentificationSize > file.Length)
        {
            throw Invalid(name, "its first page is cut short");
        }
        ReadOnlySpan<byte> id = file.Slice(payload, IdentificationSize);
        if (id[..8].SequenceEqual("OpusHead"u8))
        {
            throw Invalid(name, "it holds Opus; only Vorbis is read");
        }
        if (id[0] != 1 || !id[1..7].SequenceEqual("vorbis"u8))
        {
            throw Invalid(name, "its first packet is not a Vorbis identification header");
        }
        int channels = id[11];
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(id[12..]);
        if (channels is < 1 or > AudioClip.MaxChannels)
        {
            throw Invalid(name, $"it has {channels} channels; 1..{AudioClip.MaxChannels} are supported");
        }
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
        {
            throw Invalid(name, $"its sample rate is {sampleRate} Hz; {AudioClip.MinSampleRate}..{AudioClip.MaxSampleRate} Hz are supported");
        }
        long frames = LastGranule(file, serial);
        if (frames <= 0)
        {
            throw Invalid(name, "no page of the stream gives its length");
        }
        if (frames > int.MaxValue)
        {
            throw Invalid(name, $"it is {frames} frames long, too long to play");
        }
        return new OggVorbisHeader((int)sampleRate, channels, frames);
    }

    /// <summary>The granule position of the last page of the stream that has one (-1 marks pages without).</summary>
    private static long LastGranule(ReadOnlySpan<byte> file, uint serial)
    {
        for (int offset = file.Length - PageHeaderSize; offset >= 0; offset--)
        {
            if (!IsPageStart(file, offset) || BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 14)..]) != serial)
            {
                continue;
            }
            long granule = BinaryPrimitives.ReadInt64LittleEndian(file[(offset + 6)..]);
            if (granule >= 0)
            {
                return granule;
            }
        }
        return -1;
    }

    private static bool IsPageStart(ReadOnlySpan<byte> file, int offset) =>
        file.Slice(offset, 4).SequenceEqual("OggS"u8) && file[offset + 4] == 0;

    private static InvalidDataException Invalid(string name, string problem) =>
        new($"'{name}' is not a usable Ogg Vorbis file: {problem}.");
}
