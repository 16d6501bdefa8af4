/*
 * Read chooses one Unicode subtable and unpacks it into parallel arrays, one entry per segment, so
 * the font bytes are not needed afterwards. Both formats share the same binary search and differ
 * only in how a matching segment yields its glyph. Lookup answers the first 256 codepoints from a
 * table filled at construction and searches for the rest. The search relies on segments being
 * sorted by end code, as the font format requires.
 */
namespace Orbitide.Engine.UI;

/// <summary>Codepoint to glyph lookup from a font's cmap table (Unicode subtables, format 4 or 12).</summary>
internal sealed class CharacterMap
{
    private readonly int[] starts;
    private readonly int[] ends;
    /// <summary>
    /// In format 4 a signed number added modulo 65536; in format 12 the glyph of the segment's
    /// first codepoint.
    /// </summary>
    private readonly int[] deltas;
    private readonly int[] rangeOffsets;
    private readonly ushort[] glyphIds;
    /// <summary>
    /// Words from the first range offset slot to the first glyph id, which equals the segment
    /// count. Format 12 passes 0 and does not use it.
    /// </summary>
    private readonly int glyphIdsBase;
    private readonly bool segmentedCoverage;
    private readonly int glyphCount;
    private readonly int[] latin = new int[256];

    private CharacterMap(int[] starts, int[] ends, int[] deltas, int[] rangeOffsets, ushort[] glyphIds, int glyphIdsBase, bool segmentedCoverage, int glyphCount)
    {
        this.starts = starts;
        this.ends = ends;
        this.deltas = deltas;
        this.rangeOffsets = rangeOffsets;
        this.glyphIds = glyphIds;
        this.glyphIdsBase = glyphIdsBase;
        this.segmentedCoverage = segmentedCoverage;
        this.glyphCount = glyphCount;
        // Runs last because Search reads the fields assigned above.
        for (int c = 0; c < latin.Length; c++)
        {
            latin[c] = Search(c);
        }
    }

    /// <summary>The glyph for a codepoint, 0 (the missing-glyph box) when the font lacks it.</summary>
    public int Lookup(int codepoint) => (uint)codepoint < (uint)latin.Length ? latin[codepoint] : Search(codepoint);

    public static CharacterMap Read(ReadOnlySpan<byte> data, int cmap, int glyphCount)
    {
        int count = TrueTypeTables.U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = TrueTypeTables.U16(data, record);
            int encoding = TrueTypeTables.U16(data, record + 2);
            int offset = cmap + (int)TrueTypeTables.U32(data, record + 4);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
            {
                continue;
            }
            int format = TrueTypeTables.U16(data, offset);
            if (format == 12)
            {
                format12 = offset;
            }
            else if (format == 4 && format4 < 0)
            {
                format4 = offset;
            }
        }
        // Format 12 wins when both exist, because format 4 cannot hold codepoints above 0xFFFF.
        if (format12 >= 0)
        {
            return ReadFormat12(data, format12, glyphCount);
        }
        if (format4 >= 0)
        {
            return ReadFormat4(data, format4, glyphCount);
        }
        throw new InvalidDataException("the font has no Unicode character map");
    }

    private static CharacterMap ReadFormat4(ReadOnlySpan<byte> data, int at, int glyphCount)
    {
        int segments = TrueTypeTables.U16(data, at + 6) / 2;
        int endsAt = at + 14;
        // The extra 2 bytes skip the padding word between the end and start codes.
        int startsAt = endsAt + segments * 2 + 2;
        int deltasAt = startsAt + segments * 2;
        int offsetsAt = deltasAt + segments * 2;
        int length = TrueTypeTables.U16(data, at + 2);
        var starts = new int[segments];
        var ends = new int[segments];
        var deltas = new int[segments];
        var rangeOffsets = new int[segments];
        for (int s = 0; s < segments; s++)
        {
            ends[s] = TrueTypeTables.U16(data, endsAt + s * 2);
            starts[s] = TrueTypeTables.U16(data, startsAt + s * 2);
            deltas[s] = TrueTypeTables.S16(data, deltasAt + s * 2);
            rangeOffsets[s] = TrueTypeTables.U16(data, offsetsAt + s * 2);
        }
        // Range offsets count bytes from their own slot; keep the glyph id array as words after the offsets.
        int idsAt = offsetsAt + segments * 2;
        // The stored length counts from the subtable's start, so what remains after the offsets is
        // glyph ids. With 2 segments the ids begin at byte 32, and a length of 40 leaves 4 of
        // them; a shorter length gives none.
        int idCount = Math.Max(0, (at + length - idsAt) / 2);
        var ids = new ushort[idCount];
        for (int i = 0; i < idCount; i++)
        {
            ids[i] = (ushort)TrueTypeTables.U16(data, idsAt + i * 2);
        }
        return new CharacterMap(starts, ends, deltas, rangeOffsets, ids, segments, false, glyphCount);
    }

    private static CharacterMap ReadFormat12(ReadOnlySpan<byte> data, int at, int glyphCount)
    {
        // A group count too large for an int throws instead of wrapping to a negative size.
        int groups = checked((int)TrueTypeTables.U32(data, at + 12));
        var starts = new int[groups];
        var ends = new int[groups];
        var deltas = new int[groups];
        for (int g = 0; g < groups; g++)
        {
            int group = at + 16 + g * 12;
            starts[g] = (int)TrueTypeTables.U32(data, group);
            ends[g] = (int)TrueTypeTables.U32(data, group + 4);
            deltas[g] = (int)TrueTypeTables.U32(data, group + 8);
        }
        return new CharacterMap(starts, ends, deltas, new int[groups], [], 0, true, glyphCount);
    }

    private int Search(int codepoint)
    {
        // Finds the first segment whose end is not below the codepoint. With ends 90, 122 and
        // 65535, codepoint 97 leaves lo at 1; the start check then rejects codepoints that fall in
        // a gap between segments.
        int lo = 0, hi = ends.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (ends[mid] < codepoint)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        if (lo >= ends.Length || starts[lo] > codepoint)
        {
            return 0;
        }
        int glyph = segmentedCoverage ? deltas[lo] + (codepoint - starts[lo]) : Format4Glyph(lo, codepoint);
        // Ids outside the font's glyph count become 0, so callers can index glyph data with the
        // result.
        return glyph > 0 && glyph < glyphCount ? glyph : 0;
    }

    private int Format4Glyph(int segment, int codepoint)
    {
        if (rangeOffsets[segment] == 0)
        {
            // The mask wraps the sum to 16 bits: codepoint 65 with delta -29 gives glyph 36.
            return (codepoint + deltas[segment]) & 0xFFFF;
        }
        // The offset is in bytes from the segment's own slot in the offsets array.
        int index = rangeOffsets[segment] / 2 + (codepoint - starts[segment]) - (glyphIdsBase - segment);
        // For segment 2 of 4 with offset 8 and start 48, codepoint 50 gives 4 + 2 - (4 - 2) = 4.
        // The unsigned compare also rejects negative indexes, and a stored 0 means missing, so the
        // delta must not be added to it.
        if ((uint)index >= (uint)glyphIds.Length || glyphIds[index] == 0)
        {
            return 0;
        }
        return (glyphIds[index] + deltas[segment]) & 0xFFFF;
    }
}
