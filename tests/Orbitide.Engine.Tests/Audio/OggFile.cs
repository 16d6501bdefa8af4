/*
 * Builds small Ogg files in memory for the header tests: Vorbis chains an identification page and
 * data pages, and Page and Identification can be called directly to make unusual files.
 */
using System.Buffers.Binary;

namespace Orbitide.Engine.Tests.Audio;

/// <summary>Writes the page structure of Ogg files (headers only; the audio packets are filler).</summary>
internal static class OggFile
{
    public const uint Serial = 0x1234ABCD;

    /// <summary>A Vorbis stream: identification page, then data pages ending at the given granule positions.</summary>
    public static byte[] Vorbis(int channels, int sampleRate, params long[] granules)
    {
        var file = new List<byte>();
        file.AddRange(Page(0x02, 0, Serial, 0, Identification(channels, sampleRate)));
        for (int i = 0; i < granules.Length; i++)
        {
            // Only the final data page gets the end-of-stream flag; the identification page has
            // the start flag, 0x02.
            byte type = i == granules.Length - 1 ? (byte)0x04 : (byte)0x00;
            file.AddRange(Page(type, granules[i], Serial, i + 1, new byte[300]));
        }
        return file.ToArray();
    }

    public static byte[] Page(byte headerType, long granule, uint serial, int sequence, byte[] payload)
    {
        var segments = new List<byte>();
        int left = payload.Length;
        // Ogg stores a packet's length as a run of 255s closed by a smaller byte: 300 gives 255,
        // 45, and 255 gives 255, 0.
        while (left >= 255)
        {
            segments.Add(255);
            left -= 255;
        }
        segments.Add((byte)left);
        var page = new byte[27 + segments.Count + payload.Length];
        "OggS"u8.CopyTo(page);
        page[5] = headerType;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(18), (uint)sequence);
        // The count is a single byte, so a payload may have at most 65024 bytes. Bytes 22 to 25,
        // the checksum, stay zero.
        page[26] = (byte)segments.Count;
        segments.CopyTo(page, 27);
        payload.CopyTo(page, 27 + segments.Count);
        return page;
    }

    public static byte[] Identification(int channels, int sampleRate)
    {
        // The version and bitrate fields stay zero; byte 29 is the framing bit that ends the
        // packet.
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = (byte)channels;
        BinaryPrimitives.WriteUInt32LittleEndian(packet.AsSpan(12), (uint)sampleRate);
        packet[28] = 0xB8;
        packet[29] = 1;
        return packet;
    }
}
