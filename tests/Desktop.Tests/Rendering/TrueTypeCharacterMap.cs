/*
 * Looks up characters in the raw bytes of a TrueType file. The constructor finds the cmap table
 * through the font's table directory, picks the Windows Unicode subtable and remembers its
 * position and segment count. Covers then walks that subtable's segments on each call. All
 * positions are byte offsets from the start of the file, read as big-endian numbers.
 */
using System.Buffers.Binary;

namespace MatchRunner.Desktop.Tests.Rendering;

/// <summary>Reads which characters a TrueType font draws, from its Unicode character map (format 4, the BMP one).</summary>
/// <remarks>Only what the coverage test needs: a character whose map entry is glyph 0 would draw the font's
/// "missing" box, so it counts as not covered.</remarks>
internal sealed class TrueTypeCharacterMap
{
    private const ushort WindowsPlatform = 3;
    private const ushort UnicodeBmpEncoding = 1;
    private const ushort SegmentMapFormat = 4;

    private readonly byte[] _font;
    /// <summary>
    /// Stays 0 when no encoding record matches, which the constructor's assertion relies on.
    /// </summary>
    private readonly int _subtable;
    private readonly int _segments;

    public TrueTypeCharacterMap(byte[] font)
    {
        _font = font;
        int cmap = TableOffset("cmap");
        int encodings = U16(cmap + 2);
        for (int i = 0; i < encodings; i++)
        {
            // Records follow a 4-byte header and take 8 bytes each: platform, encoding, then a
            // 32-bit offset counted from the start of cmap.
            int record = cmap + 4 + (i * 8);
            if (U16(record) == WindowsPlatform && U16(record + 2) == UnicodeBmpEncoding)
            {
                _subtable = cmap + (int)U32(record + 4);
            }
        }

        Assert.True(_subtable > 0 && U16(_subtable) == SegmentMapFormat, "the font has no Unicode BMP character map");
        // The font stores twice the segment count, so 80 here means 40 segments.
        _segments = U16(_subtable + 6) / 2;
    }

    /// <summary>True when the font maps <paramref name="character"/> to a real glyph.</summary>
    public bool Covers(char character)
    {
        // Four parallel arrays of 16-bit values follow a 14-byte header, with 2 bytes of padding
        // after the first. With 40 segments they start at 14, 96, 176 and 256 within the subtable.
        int ends = _subtable + 14;
        int starts = ends + (_segments * 2) + 2;
        int deltas = starts + (_segments * 2);
        int rangeOffsets = deltas + (_segments * 2);
        for (int i = 0; i < _segments; i++)
        {
            // Segments are sorted by their end, so the first one ending at or after the character
            // is the only candidate; if it starts later, the character lies in a gap.
            if (character > U16(ends + (i * 2)))
            {
                continue;
            }

            int start = U16(starts + (i * 2));
            if (character < start)
            {
                return false;
            }

            int delta = (short)U16(deltas + (i * 2));
            int rangeOffsetAt = rangeOffsets + (i * 2);
            int rangeOffset = U16(rangeOffsetAt);
            if (rangeOffset == 0)
            {
                // Glyph numbers wrap at 65536: character 65 with a stored delta of 65507, read as
                // -29, gives glyph 36.
                return ((character + delta) & 0xFFFF) != 0;
            }

            // A non-zero range offset counts from its own place in the file. A 0 found there means
            // no glyph, whatever the delta.
            int glyph = U16(rangeOffsetAt + rangeOffset + ((character - start) * 2));
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }

        return false;
    }

    private int TableOffset(string tag)
    {
        int tables = U16(4);
        for (int i = 0; i < tables; i++)
        {
            // The directory starts at byte 12 with 16 bytes a table: the tag first, the table's
            // offset at byte 8.
            int record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(_font, record, 4) == tag)
            {
                return (int)U32(record + 8);
            }
        }

        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_font.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_font.AsSpan(at));
}
