/*
 * Walks the chunks of a WAV file held in memory and turns the sound into an AudioClip. Read checks
 * the RIFF header and records where the first format and data chunks lie, without interpreting
 * either, so the two may come in either order. Decode then validates the format fields and copies
 * the samples into a new array. Every refusal is built by Invalid, so its message names the clip.
 */
using System.Buffers.Binary;

namespace Orbitide.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files holding 16-bit PCM or 32-bit float samples, mono or stereo. Chunks other than
/// <c>fmt </c> and <c>data</c> are skipped. Anything else, or a file that is cut short or inconsistent,
/// is refused with an <see cref="InvalidDataException"/> that says what is wrong.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;
    /// <summary>
    /// "RIFF", a 4-byte size and "WAVE".
    /// </summary>
    private const int RiffHeaderSize = 12;
    /// <summary>
    /// A 4-byte id and a 4-byte size. Read also adds this to the RIFF size, which counts from byte
    /// 8 of the file.
    /// </summary>
    private const int ChunkHeaderSize = 8;
    private const int MinFmtSize = 16;
    private const int ExtensibleFmtSize = 40;

    public static AudioClip Read(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < RiffHeaderSize)
        {
            throw Invalid(name, $"the file is {file.Length} bytes, too short for a RIFF header");
        }
        if (!file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
        {
            throw Invalid(name, "it does not start with RIFF....WAVE");
        }
        // Trust the RIFF size only to cut off trailing bytes; a short file is caught chunk by chunk.
        long riffEnd = ChunkHeaderSize + (long)BinaryPrimitives.ReadUInt32LittleEndian(file[4..8]);
        // Nothing past this point is read. The sum is made in long because a uint size plus 8 can
        // exceed an int; the minimum fits one again, since file.Length does.
        int end = (int)Math.Min(riffEnd, file.Length);

        int fmtOffset = -1;
        int fmtSize = 0;
        int dataOffset = -1;
        int dataSize = 0;
        int offset = RiffHeaderSize;
        while (offset + ChunkHeaderSize <= end)
        {
            ReadOnlySpan<byte> id = file.Slice(offset, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            int body = offset + ChunkHeaderSize;
            // The size is a long, so a huge declared size cannot wrap round and pass. Once it has
            // passed, the casts to int below lose nothing.
            if (body + size > end)
            {
                throw Invalid(name, $"the '{ChunkName(id)}' chunk declares {size} bytes but only {end - body} remain");
            }
            // Only the first chunk of each kind counts; a later duplicate is stepped over like an
            // unknown chunk.
            if (id.SequenceEqual("fmt "u8) && fmtOffset < 0)
            {
                fmtOffset = body;
                fmtSize = (int)size;
            }
            else if (id.SequenceEqual("data"u8) && dataOffset < 0)
            {
                dataOffset = body;
                dataSize = (int)size;
            }
            // Chunks are padded to an even length.
            long next = body + size + (size & 1);
            // The last chunk may lack its pad byte. With a 5-byte body at 44 and the end at 49,
            // next is 50: the chunk is already recorded, so the walk just stops.
            if (next > end)
            {
                break;
            }
            offset = (int)next;
        }
        if (fmtOffset < 0)
        {
            throw Invalid(name, "it has no 'fmt ' chunk");
        }
        if (dataOffset < 0)
        {
            throw Invalid(name, "it has no 'data' chunk");
        }
        return Decode(name, file.Slice(fmtOffset, fmtSize), file.Slice(dataOffset, dataSize));
    }

    private static AudioClip Decode(string name, ReadOnlySpan<byte> fmt, ReadOnlySpan<byte> data)
    {
        if (fmt.Length < MinFmtSize)
        {
            throw Invalid(name, $"its 'fmt ' chunk is {fmt.Length} bytes, shorter than {MinFmtSize}");
        }
        // Fields sit at fixed offsets: tag 0, channels 2, sample rate 4, block align 12, bits 14.
        // The byte rate at 8 is not read.
        ushort formatTag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (formatTag == FormatExtensible)
        {
            if (fmt.Length < ExtensibleFmtSize)
            {
                throw Invalid(name, $"its extensible 'fmt ' chunk is {fmt.Length} bytes, shorter than {ExtensibleFmtSize}");
            }
            // The sub-format GUID starts with the plain format tag.
            formatTag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
        }

        bool pcm16 = formatTag == FormatPcm && bits == 16;
        bool float32 = formatTag == FormatFloat && bits == 32;
        if (!pcm16 && !float32)
        {
            string kind = formatTag switch
            {
                FormatPcm => $"{bits}-bit PCM",
                FormatFloat => $"{bits}-bit float",
                _ => $"format tag {formatTag}",
            };
            throw Invalid(name, $"it holds {kind}; only 16-bit PCM and 32-bit float are read");
        }
        if (channels is < 1 or > AudioClip.MaxChannels)
        {
            throw Invalid(name, $"it has {channels} channels; 1..{AudioClip.MaxChannels} are supported");
        }
        if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
        {
            throw Invalid(name, $"its sample rate is {sampleRate} Hz; {AudioClip.MinSampleRate}..{AudioClip.MaxSampleRate} Hz are supported");
        }
        int bytesPerSample = bits / 8;
        // Besides catching inconsistent headers, this guarantees that the division below has a
        // non-zero divisor, as channels and bytesPerSample are both at least 1 here.
        if (blockAlign != channels * bytesPerSample)
        {
            throw Invalid(name, $"its block align is {blockAlign}, not {channels * bytesPerSample} for {channels} channels of {bits} bits");
        }
        // A writer may leave a partial frame at the end; only whole frames are sound.
        int frames = data.Length / blockAlign;
        if (frames == 0)
        {
            throw Invalid(name, "its 'data' chunk holds no whole sample frame");
        }
        // Samples of all channels stay interleaved. For 16-bit stereo the block align is 4, so 10
        // data bytes give 2 frames and 4 samples, and the last 2 bytes are dropped.
        int count = frames * channels;
        if (pcm16)
        {
            var samples = new short[count];
            for (int i = 0; i < count; i++)
            {
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2));
            }
            return AudioClip.OwningPcm16(name, (int)sampleRate, channels, samples);
        }
        var floats = new float[count];
        for (int i = 0; i < count; i++)
        {
            floats[i] = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(i * 4, 4));
        }
        return AudioClip.OwningFloat(name, (int)sampleRate, channels, floats);
    }

    private static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[4];
        for (int i = 0; i < 4; i++)
        {
            // Keeps printable ASCII only, so a damaged id cannot put control characters into the
            // error message: the bytes 'd', 'a', 0, 'a' give "da?a".
            chars[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        }
        return new string(chars);
    }

    private static InvalidDataException Invalid(string name, string problem) =>
        new($"'{name}' is not a usable WAV file: {problem}.");
}
