/*
 * Parses a font file once into plain arrays and a dictionary, then answers glyph queries from them
 * without going back to the file's bytes. Read finds each table through the file's directory,
 * checks the header counts the later loops index by, and hands the results to the private
 * constructor. Character lookup is delegated to CharacterMap. Reads after the version number go
 * through U16, S16 and U32, whose shared bounds check turns an offset outside the file into an
 * InvalidDataException.
 */
using System.Buffers.Binary;

namespace Orbitide.Engine.UI;

/// <summary>
/// The few tables of a TrueType file that text layout needs: units per em, line metrics, advances,
/// glyph boxes, the character map and kerning pairs. Reading them ourselves keeps measurement exact and
/// identical with or without a graphics device; glyph images come from the backend.
/// </summary>
internal sealed class TrueTypeTables
{
    private readonly ushort[] advances;
    /// <summary>
    /// Four values per glyph in the order xMin, yMin, xMax, yMax, so glyph 5 starts at index 20.
    /// </summary>
    private readonly short[] boxes;
    private readonly Dictionary<uint, short> kerning;
    private readonly CharacterMap characterMap;

    private TrueTypeTables(int unitsPerEm, int ascent, int descent, int lineGap, ushort[] advances, short[] boxes, Dictionary<uint, short> kerning, CharacterMap characterMap)
    {
        UnitsPerEm = unitsPerEm;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        this.advances = advances;
        this.boxes = boxes;
        this.kerning = kerning;
        this.characterMap = characterMap;
    }

    public int UnitsPerEm { get; }

    /// <summary>Above the baseline, in font units (the horizontal header's values, which rasterisers scale by).</summary>
    public int Ascent { get; }

    /// <summary>Below the baseline, negative, in font units.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public int GlyphCount => advances.Length;

    public int GlyphIndex(int codepoint) => characterMap.Lookup(codepoint);

    public int Advance(int glyph) => advances[glyph];

    /// <summary>
    /// The key holds the left glyph in the upper 16 bits and the right one in the lower: left 3 and
    /// right 5 give 0x00030005. A pair without an entry counts as 0.
    /// </summary>
    public int Kerning(int left, int right) =>
        kerning.Count > 0 && kerning.TryGetValue(((uint)left << 16) | (uint)right, out short value) ? value : 0;

    /// <summary>Bounding box of a glyph outline in font units; all zero for empty glyphs such as the space.</summary>
    public void Box(int glyph, out int xMin, out int yMin, out int xMax, out int yMax)
    {
        int i = glyph * 4;
        xMin = boxes[i];
        yMin = boxes[i + 1];
        xMax = boxes[i + 2];
        yMax = boxes[i + 3];
    }

    /// <summary>Reads the tables; throws <see cref="InvalidDataException"/> for anything that is not a usable TrueType file.</summary>
    public static TrueTypeTables Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            throw new InvalidDataException("too short to be a font file");
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565)
        {
            throw new InvalidDataException("not a TrueType font (OpenType CFF outlines are not supported)");
        }
        int tableCount = U16(data, 4);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1, loca = -1, glyf = -1, kern = -1;
        for (int i = 0; i < tableCount; i++)
        {
            // Directory records are 16 bytes each after the 12-byte header, with the tag first and
            // the table's offset at byte 8; record 2 starts at 44.
            int record = 12 + i * 16;
            uint tag = U32(data, record);
            int offset = checked((int)U32(data, record + 8));
            switch (tag)
            {
                case 0x68656164: head = offset; break; // head
                case 0x68686561: hhea = offset; break; // hhea
                case 0x6D617870: maxp = offset; break; // maxp
                case 0x686D7478: hmtx = offset; break; // hmtx
                case 0x636D6170: cmap = offset; break; // cmap
                case 0x6C6F6361: loca = offset; break; // loca
                case 0x676C7966: glyf = offset; break; // glyf
                case 0x6B65726E: kern = offset; break; // kern
            }
        }
        // Kerning is optional and so is not checked here; a font without it gets an empty
        // dictionary.
        if (head < 0 || hhea < 0 || maxp < 0 || hmtx < 0 || cmap < 0 || loca < 0 || glyf < 0)
        {
            throw new InvalidDataException("a required font table (head, hhea, maxp, hmtx, cmap, loca, glyf) is missing");
        }
        int unitsPerEm = U16(data, head + 18);
        bool longOffsets = S16(data, head + 50) != 0;
        int glyphCount = U16(data, maxp + 4);
        int metricCount = U16(data, hhea + 34);
        // The advance loop clamps to metricCount - 1, which a zero count would turn into index -1.
        if (unitsPerEm == 0 || glyphCount == 0 || metricCount == 0 || metricCount > glyphCount)
        {
            throw new InvalidDataException("the font's header values are inconsistent");
        }
        var advances = new ushort[glyphCount];
        for (int g = 0; g < glyphCount; g++)
        {
            // Glyphs beyond the last metric share its advance: with 3 metrics, glyph 7 reads entry
            // 2, at hmtx + 8.
            advances[g] = (ushort)U16(data, hmtx + Math.Min(g, metricCount - 1) * 4);
        }
        var boxes = new short[glyphCount * 4];
        for (int g = 0; g < glyphCount; g++)
        {
            // Short offsets are stored halved, so a stored 50 means byte 100. The end of a glyph
            // is the start of the next, which is why the table is read one entry past the last
            // glyph.
            int start = longOffsets ? (int)U32(data, loca + g * 4) : U16(data, loca + g * 2) * 2;
            int end = longOffsets ? (int)U32(data, loca + g * 4 + 4) : U16(data, loca + g * 2 + 2) * 2;
            // Equal offsets mean the glyph has no outline, and its box keeps the array's zeros.
            if (end > start)
            {
                int at = glyf + start;
                boxes[g * 4] = S16(data, at + 2);
                boxes[g * 4 + 1] = S16(data, at + 4);
                boxes[g * 4 + 2] = S16(data, at + 6);
                boxes[g * 4 + 3] = S16(data, at + 8);
            }
        }
        return new TrueTypeTables(unitsPerEm, S16(data, hhea + 4), S16(data, hhea + 6), S16(data, hhea + 8), advances, boxes,
            kern >= 0 ? ReadKerning(data, kern) : new Dictionary<uint, short>(), CharacterMap.Read(data, cmap, glyphCount));
    }

    /// <summary>Horizontal pairs of the classic kern table (format 0); other formats are left out.</summary>
    private static Dictionary<uint, short> ReadKerning(ReadOnlySpan<byte> data, int kern)
    {
        var pairs = new Dictionary<uint, short>();
        if (U16(data, kern) != 0)
        {
            return pairs;
        }
        int subtables = U16(data, kern + 2);
        int at = kern + 4;
        for (int s = 0; s < subtables; s++)
        {
            int length = U16(data, at + 2);
            int coverage = U16(data, at + 4);
            // Bit 0 marks horizontal kerning, bit 2 cross-stream values, and the high byte is the
            // format: 0x0001 is read, 0x0005 is skipped.
            bool horizontalFormat0 = (coverage & 0x1) != 0 && (coverage >> 8) == 0 && (coverage & 0x4) == 0;
            if (horizontalFormat0)
            {
                int count = U16(data, at + 6);
                for (int i = 0; i < count; i++)
                {
                    // Pairs follow 14 bytes of subtable headers, 6 bytes each: left glyph, right
                    // glyph, value. Reading both glyphs as one big-endian number yields the very
                    // key that Kerning builds. A pair repeated later replaces the earlier value.
                    int pair = at + 14 + i * 6;
                    pairs[U32(data, pair)] = S16(data, pair + 4);
                }
            }
            at += length;
        }
        return pairs;
    }

    internal static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(data, at, 2));

    internal static short S16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(Slice(data, at, 2));

    internal static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(data, at, 4));

    /// <summary>
    /// Subtracting from the data's length, instead of adding to the position, keeps a position near
    /// int.MaxValue from overflowing past the check.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, int at, int length) =>
        at >= 0 && at <= data.Length - length ? data.Slice(at, length) : throw new InvalidDataException("a font table points outside the file");
}
