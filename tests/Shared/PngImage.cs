/*
 * Decodes a PNG into one flat byte array and encodes such an array again. Load walks the chunks,
 * gathers the compressed pixel data, inflates it and passes it to Unfilter, which restores the
 * plain bytes; Save goes the other way through WriteChunk and Crc32. The constructor is private,
 * so an image comes from Load or Map. No method writes to the array once an image holds it: Map
 * changes a clone.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orbitide.Tests.Shared;

/// <summary>Just enough of a PNG reader and writer for screenshots: 8-bit RGB or RGBA, non-interlaced.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Rows from the top down, Channels bytes per pixel, with neither padding nor filter bytes
    /// between rows.
    /// </summary>
    private readonly byte[] pixels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }

    /// <summary>
    /// Alpha is left out of the result. In an RGB image 10 pixels wide, (2, 1) starts at byte (1 *
    /// 10 + 2) * 3 = 36.
    /// </summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * Channels;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    /// <summary>Distinct colours in a region (the whole image by default), counted on a coarse grid of samples.</summary>
    public int DistinctColours(int x0 = 0, int y0 = 0, int width = -1, int height = -1)
    {
        // A negative size reaches from the start corner to the image's far edge.
        width = width < 0 ? Width - x0 : width;
        height = height < 0 ? Height - y0 : height;
        var seen = new HashSet<int>();
        // A width of 1080 gives a step of 16 and so 68 sampled columns; below 128 the step is 1
        // and no column is skipped. A colour that lies only between samples is not counted.
        int stepX = Math.Max(1, width / 64);
        int stepY = Math.Max(1, height / 64);
        for (int y = y0; y < y0 + height; y += stepY)
        {
            for (int x = x0; x < x0 + width; x += stepX)
            {
                var (r, g, b) = this[x, y];
                seen.Add((r << 16) | (g << 8) | b);
            }
        }
        return seen.Count;
    }

    /// <summary>A copy with every pixel's colour replaced; transparency is kept.</summary>
    public PngImage Map(Func<byte, byte, byte, (byte R, byte G, byte B)> map)
    {
        // The loop writes three bytes per pixel, so an alpha byte keeps its cloned value.
        byte[] mapped = (byte[])pixels.Clone();
        for (int i = 0; i < mapped.Length; i += Channels)
        {
            (mapped[i], mapped[i + 1], mapped[i + 2]) = map(mapped[i], mapped[i + 1], mapped[i + 2]);
        }
        return new PngImage(Width, Height, Channels, mapped);
    }

    /// <summary>Writes the image as a PNG, every row unfiltered.</summary>
    public void Save(string path)
    {
        int stride = Width * Channels;
        using var raw = new MemoryStream();
        // The deflater must be disposed before raw is read, because that flushes the end of the
        // zlib stream; leaveOpen keeps raw usable afterwards.
        using (var deflater = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < Height; y++)
            {
                // Each row starts with its filter type; 0 means the bytes follow as they are.
                deflater.WriteByte(0);
                deflater.Write(pixels, y * stride, stride);
            }
        }
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        header[8] = 8;
        header[9] = (byte)(Channels == 4 ? 6 : 2);
        using FileStream file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", raw.ToArray());
        WriteChunk(file, "IEND", []);
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        // The chunks begin after the 8-byte signature.
        int offset = 8;
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        while (offset + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new NotSupportedException("Only 8-bit non-interlaced PNGs are read.");
                }
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new NotSupportedException($"PNG colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are consecutive pieces of one zlib stream, so they are joined
                // before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            // The length counts the data alone; the 12 covers the length, type and checksum
            // fields, 4 bytes each.
            offset += 12 + length;
        }
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Rows in raw lie stride + 1 bytes apart because of the filter byte. Predictions use bytes
    /// already restored in result, so rows must run downwards and bytes left to right.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var result = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int source = y * (stride + 1) + 1;
            int row = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours are the same channel of the adjacent pixel, hence the distance of
                // channels bytes; those outside the image count as 0.
                int left = x >= channels ? result[row + x - channels] : 0;
                int up = y > 0 ? result[row - stride + x] : 0;
                int upLeft = x >= channels && y > 0 ? result[row - stride + x - channels] : 0;
                int value = raw[source + x];
                // Filters work modulo 256, which the cast provides: 200 + 100 becomes 44.
                result[row + x] = (byte)(filter switch
                {
                    1 => value + left,
                    2 => value + up,
                    3 => value + ((left + up) >> 1),
                    4 => value + Paeth(left, up, upLeft),
                    _ => value,
                });
            }
        }
        return result;
    }

    /// <summary>
    /// The length covers only data, but the checksum covers type and data, so those two are joined
    /// first.
    /// </summary>
    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        byte[] typed = [.. System.Text.Encoding.ASCII.GetBytes(type), .. data];
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        file.Write(word);
    }

    /// <summary>The chunk checksum PNG asks for (CRC-32, reflected polynomial 0xEDB88320).</summary>
    private static uint Crc32(byte[] data)
    {
        uint crc = 0xFFFFFFFFu;
        foreach (byte value in data)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
            {
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
            }
        }
        return ~crc;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b, as the PNG format
    /// requires. For 10, 20 and 12 the estimate is 18, so b wins at distance 2.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
