/*
 * Builds the WAV bytes that the reader tests feed in, working from the inside out. Bytes turns
 * samples into little-endian data, Fmt and Chunk wrap data in headers, and Riff joins the chunks
 * into a file. Pcm16 and Float32 do all of this in one call for well-formed files. The optional
 * size and alignment arguments let a caller write a header that contradicts its content.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orbitide.Engine.Tests.Audio;

/// <summary>Writes WAV files byte by byte for the reader to read, including broken ones.</summary>
internal static class WavFile
{
    public const ushort Pcm = 1;
    public const ushort Float = 3;
    public const ushort Extensible = 0xFFFE;

    public static byte[] Pcm16(int channels, int sampleRate, short[] samples) =>
        Riff(Fmt(Pcm, channels, sampleRate, 16), Chunk("data", Bytes(samples)));

    public static byte[] Float32(int channels, int sampleRate, float[] samples) =>
        Riff(Fmt(Float, channels, sampleRate, 32), Chunk("data", Bytes(samples)));

    /// <summary>A RIFF/WAVE file of the given chunks, with a correct RIFF size.</summary>
    public static byte[] Riff(params byte[][] chunks)
    {
        var body = new List<byte>();
        body.AddRange("WAVE"u8.ToArray());
        foreach (byte[] chunk in chunks)
        {
            body.AddRange(chunk);
        }
        var file = new List<byte>();
        file.AddRange("RIFF"u8.ToArray());
        // Counts the WAVE tag and the chunks but not the 8 bytes of RIFF tag and size, so it is
        // the file length minus 8.
        file.AddRange(UInt32(body.Count));
        file.AddRange(body);
        return file.ToArray();
    }

    /// <summary>A chunk with its declared size (the true size unless given) and its pad byte.</summary>
    public static byte[] Chunk(string id, byte[] body, uint? declaredSize = null)
    {
        var chunk = new List<byte>();
        chunk.AddRange(Encoding.ASCII.GetBytes(id));
        // The casts to int and back to uint keep the bits, so a declared size above int.MaxValue
        // is still written as given.
        chunk.AddRange(UInt32((int)(declaredSize ?? (uint)body.Length)));
        chunk.AddRange(body);
        // Padding follows the real body length, not the declared size, and is not counted in that
        // size: a 3-byte body declares 3 and takes 12 bytes with its header.
        if (body.Length % 2 == 1)
        {
            chunk.Add(0);
        }
        return chunk.ToArray();
    }

    public static byte[] Fmt(ushort formatTag, int channels, int sampleRate, int bits, int? blockAlign = null)
    {
        // Bytes per frame across the channels, such as 2 × 16 / 8 = 4 for 16-bit stereo. An
        // override also changes the byte rate below.
        int align = blockAlign ?? channels * bits / 8;
        var fmt = new byte[formatTag == Extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, formatTag);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(sampleRate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return Chunk("fmt ", fmt);
    }

    /// <summary>An extensible fmt chunk whose sub-format says float.</summary>
    public static byte[] ExtensibleFloatFmt(int channels, int sampleRate)
    {
        byte[] chunk = Fmt(Extensible, channels, sampleRate, 32);
        // Skips the chunk's 4-byte id and 4-byte size, so the offsets below count from the start
        // of the fmt body.
        const int body = 8;
        // The number of bytes that follow this field: 40 − 18 = 22.
        BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(body + 16), 22);
        BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(body + 18), 32);
        BinaryPrimitives.WriteUInt16LittleEndian(chunk.AsSpan(body + 24), Float);
        return chunk;
    }

    public static byte[] Bytes(short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        }
        return bytes;
    }

    public static byte[] Bytes(float[] samples)
    {
        var bytes = new byte[samples.Length * 4];
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(i * 4), samples[i]);
        }
        return bytes;
    }

    private static byte[] UInt32(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, (uint)value);
        return bytes;
    }
}
