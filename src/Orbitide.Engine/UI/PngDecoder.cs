/*
 * Turns a PNG file into four bytes per pixel in stages run by Decode. It walks the chunks up to
 * IEND, collecting header, palette, transparency and compressed data, and validates the header
 * fields before sizing any image buffer from them. Inflate then fills one buffer of rows, Unfilter
 * restores the bytes in that same buffer, and Expand converts the samples to RGBA. The last two
 * rely on the same layout, a filter byte followed by stride bytes per row, so a change to it must
 * reach both.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Orbitide.Engine.UI;

/// <summary>
/// Reads PNG files into RGBA bytes (rows from the top) in managed code, so sprites load the same with
/// or without a graphics device. Handles every non-interlaced colour type and bit depth, with palette
/// and tRNS transparency; anything else is an <see cref="InvalidDataException"/> saying why.
/// </summary>
internal static class PngDecoder
{
    /// <summary>Images larger than this on a side are refused rather than allocated.</summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Decode(ReadOnlySpan<byte> file, out int width, out int height)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        // Zero sizes make a file without an IHDR chunk fail the size check below.
        width = height = 0;
        int bitDepth = 0, colorType = -1;
        byte[] palette = [];
        byte[] transparency = [];
        using var compressed = new MemoryStream();
        int at = 8;
        bool ended = false;
        // Only IEND ends the loop, so a file that stops without one fails on the next chunk
        // header.
        while (!ended)
        {
            if (at + 8 > file.Length)
            {
                throw new InvalidDataException("the file ends inside a chunk");
            }
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file[at..]));
            uint type = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 4)..]);
            if (length < 0 || at + 12 + length > file.Length)
            {
                throw new InvalidDataException("a chunk runs past the end of the file");
            }
            ReadOnlySpan<byte> data = file.Slice(at + 8, length);
            // Other chunk types match no case and are skipped.
            switch (type)
            {
                case 0x49484452: // IHDR
                    width = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data));
                    height = checked((int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]));
                    bitDepth = data[8];
                    colorType = data[9];
                    if (data[12] != 0)
                    {
                        throw new InvalidDataException("interlaced PNG files are not supported; save it without interlacing");
                    }
                    break;
                case 0x504C5445: // PLTE
                    palette = data.ToArray();
                    break;
                case 0x74524E53: // tRNS
                    transparency = data.ToArray();
                    break;
                case 0x49444154: // IDAT
                    // The image data is one zlib stream that may be split over several IDAT
                    // chunks, so the pieces are joined before inflating.
                    compressed.Write(data);
                    break;
                case 0x49454E44: // IEND
                    ended = true;
                    break;
            }
            // The 12 bytes are the length, the type and the trailing checksum, which is stepped
            // over.
            at += 12 + length;
        }
        // The limit also keeps the buffer sizes within an int: the largest case, 8192 x 8192 with
        // four 16-bit channels, needs 65537 * 8192 = 536,879,104 bytes.
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
        {
            throw new InvalidDataException($"the image size {width}x{height} is outside 1..{MaxSide}");
        }
        // Colour type 3 has one channel because each sample is a palette index.
        int channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"colour type {colorType} is not a PNG colour type"),
        };
        bool depthValid = colorType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            _ => bitDepth is 8 or 16,
        };
        if (!depthValid)
        {
            throw new InvalidDataException($"bit depth {bitDepth} is not allowed for colour type {colorType}");
        }
        // Rows are padded to whole bytes: five 2-bit samples are 10 bits, which round up to 2
        // bytes.
        int stride = (width * channels * bitDepth + 7) / 8;
        byte[] raw = Inflate(compressed, (stride + 1) * height);
        // Filters work on bytes, so pixels smaller than a byte use the previous byte as their left
        // neighbour, hence the minimum of 1.
        Unfilter(raw, stride, height, Math.Max(channels * bitDepth / 8, 1));
        return Expand(raw, width, height, stride, colorType, bitDepth, palette, transparency);
    }

    private static byte[] Inflate(MemoryStream compressed, int expected)
    {
        // Writing left the position at the end, so it is rewound before reading.
        compressed.Position = 0;
        byte[] raw = new byte[expected];
        try
        {
            using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
            int read = 0;
            // A single Read may return fewer bytes than asked for, so it repeats until the buffer
            // is full; data beyond the expected size is not read.
            while (read < expected)
            {
                int n = inflater.Read(raw, read, expected - read);
                if (n == 0)
                {
                    throw new InvalidDataException("the image data is shorter than the image");
                }
                read += n;
            }
        }
        catch (InvalidDataException)
        {
            throw;
        }
        catch (IOException exception)
        {
            throw new InvalidDataException("the image data is corrupt", exception);
        }
        return raw;
    }

    /// <summary>Undoes the per-row filters in place (each row is a filter byte then <paramref name="stride"/> bytes).</summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bytesPerPixel)
    {
        // Rows go from the top and bytes from the left because each prediction reads neighbours
        // that must already be restored.
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int filter = raw[row];
            int start = row + 1;
            // Negative for the first row, where the y > 0 tests keep it from being used.
            int above = start - (stride + 1);
            for (int i = 0; i < stride; i++)
            {
                int left = i >= bytesPerPixel ? raw[start + i - bytesPerPixel] : 0;
                int up = y > 0 ? raw[above + i] : 0;
                int upLeft = y > 0 && i >= bytesPerPixel ? raw[above + i - bytesPerPixel] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"row {y} has the unknown filter {filter}"),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                raw[start + i] = (byte)(raw[start + i] + predicted);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] Expand(byte[] raw, int width, int height, int stride, int colorType, int bitDepth, byte[] palette, byte[] transparency)
    {
        byte[] rgba = new byte[width * height * 4];
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int maxSample = (1 << bitDepth) - 1;
        for (int y = 0; y < height; y++)
        {
            // The extra 1 steps over the row's filter byte.
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                switch (colorType)
                {
                    case 3:
                        int index = Sample(raw, row, x, 0, 1, bitDepth);
                        // The entry's last byte must exist: index 4 needs a palette of at least 15
                        // bytes.
                        if (index * 3 + 2 >= palette.Length)
                        {
                            throw new InvalidDataException($"pixel ({x}, {y}) uses palette entry {index}, which is missing");
                        }
                        rgba[o] = palette[index * 3];
                        rgba[o + 1] = palette[index * 3 + 1];
                        rgba[o + 2] = palette[index * 3 + 2];
                        // The transparency table may be shorter than the palette; entries past its
                        // end are opaque.
                        rgba[o + 3] = index < transparency.Length ? transparency[index] : (byte)255;
                        break;
                    case 0:
                    case 4:
                        int gray = Sample(raw, row, x, 0, channels, bitDepth);
                        byte level = To8(gray, bitDepth, maxSample);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = level;
                        // The key is compared with the raw sample, not the 8-bit level, since
                        // different 16-bit grays can reduce to the same level.
                        rgba[o + 3] = colorType == 4 ? To8(Sample(raw, row, x, 1, channels, bitDepth), bitDepth, maxSample)
                            : transparency.Length >= 2 && gray == BinaryPrimitives.ReadUInt16BigEndian(transparency) ? (byte)0 : (byte)255;
                        break;
                    default:
                        int r = Sample(raw, row, x, 0, channels, bitDepth);
                        int g = Sample(raw, row, x, 1, channels, bitDepth);
                        int b = Sample(raw, row, x, 2, channels, bitDepth);
                        rgba[o] = To8(r, bitDepth, maxSample);
                        rgba[o + 1] = To8(g, bitDepth, maxSample);
                        rgba[o + 2] = To8(b, bitDepth, maxSample);
                        // All three samples must match the key at their full depth before the
                        // pixel turns transparent.
                        bool keyed = colorType == 2 && transparency.Length >= 6
                            && r == BinaryPrimitives.ReadUInt16BigEndian(transparency)
                            && g == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2))
                            && b == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4));
                        rgba[o + 3] = colorType == 6 ? To8(Sample(raw, row, x, 3, channels, bitDepth), bitDepth, maxSample) : keyed ? (byte)0 : (byte)255;
                        break;
                }
            }
        }
        return rgba;
    }

    /// <summary>One sample of a pixel at any bit depth (samples under 8 bits are packed from the high bits).</summary>
    private static int Sample(byte[] raw, int row, int x, int channel, int channels, int bitDepth)
    {
        int index = x * channels + channel;
        switch (bitDepth)
        {
            case 8:
                return raw[row + index];
            case 16:
                // 16-bit samples are stored high byte first.
                return (raw[row + index * 2] << 8) | raw[row + index * 2 + 1];
            default:
                int bit = index * bitDepth;
                // For 2-bit samples, index 5 starts at bit 10, which is bit 2 of the second byte,
                // so the shift is 8 - 2 - 2 = 4.
                int shift = 8 - bitDepth - bit % 8;
                return (raw[row + bit / 8] >> shift) & ((1 << bitDepth) - 1);
        }
    }

    /// <summary>
    /// 16-bit samples keep their high byte, and those under 8 bits are stretched so the maximum
    /// becomes 255: a 4-bit 7 gives 7 * 255 / 15 = 119.
    /// </summary>
    private static byte To8(int sample, int bitDepth, int maxSample) =>
        bitDepth switch
        {
            8 => (byte)sample,
            16 => (byte)(sample >> 8),
            _ => (byte)(sample * 255 / maxSample),
        };
}
