namespace Orbitide.IconMaker;

/// <summary>A Windows .ico holding PNG images, the form Windows has read since Vista.</summary>
public static class IconFile
{
    /// <summary>The largest side an .ico entry can name.</summary>
    public const int LargestSize = 256;

    public static byte[] FromPngs(IReadOnlyList<byte[]> pngs)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pngs.Count);
        int offset = 6 + 16 * pngs.Count;
        foreach (byte[] png in pngs)
        {
            int side = PngSide(png);
            // A side of 256 is written as 0.
            writer.Write((byte)(side % 256));
            writer.Write((byte)(side % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (byte[] png in pngs)
        {
            writer.Write(png);
        }
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>The width from the PNG's header chunk, a big-endian number at byte 16.</summary>
    private static int PngSide(byte[] png) => (png[16] << 24) | (png[17] << 16) | (png[18] << 8) | png[19];
}
