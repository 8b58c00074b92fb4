/*
 * Answers character and metric queries straight from the bytes of a font file. Parse walks the
 * table directory, picks one character map and hands the offsets it found to the private
 * constructor; nothing is unpacked. GlyphIndex later searches that map by binary search, in one of
 * two layouts, and Advance reads the hmtx table. Both read the array given to Parse, so it must
 * not be changed while the instance is in use.
 */
using System.Buffers.Binary;

namespace Beatlane.Engine.Window;

/// <summary>
/// What the text layout needs from a TrueType file without rasterising it: which characters it has
/// (its "cmap"), the vertical metrics and each glyph's advance, all in font units.
/// </summary>
internal sealed class TrueTypeInfo
{
    private readonly byte[] data;
    /// <summary>
    /// Offset from the start of the file to the chosen subtable, not to the cmap table that lists
    /// it.
    /// </summary>
    private readonly int cmap;
    private readonly int cmapFormat;
    private readonly int hmtx;
    /// <summary>
    /// Number of full hmtx entries, which can be smaller than the number of glyphs.
    /// </summary>
    private readonly int horizontalMetrics;

    private TrueTypeInfo(byte[] data, int cmap, int cmapFormat, int hmtx, int horizontalMetrics)
    {
        this.data = data;
        this.cmap = cmap;
        this.cmapFormat = cmapFormat;
        this.hmtx = hmtx;
        this.horizontalMetrics = horizontalMetrics;
    }

    public int UnitsPerEm { get; private init; }

    /// <summary>Height above the baseline (positive).</summary>
    public int Ascender { get; private init; }

    /// <summary>Depth below the baseline (negative).</summary>
    public int Descender { get; private init; }

    public int LineGap { get; private init; }

    /// <summary>Reads the tables; throws <see cref="FormatException"/> when the file is not a usable TrueType font.</summary>
    public static TrueTypeInfo Parse(byte[] data)
    {
        if (data.Length < 12)
        {
            throw new FormatException("too short for a font");
        }

        var tables = U16(data, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // Records are 16 bytes each after a 12-byte header, so the third starts at 44. The tag
            // comes first and the table's offset 8 bytes in; if a tag is repeated, the last one
            // wins.
            var record = 12 + (i * 16);
            Need(data, record, 16);
            var offset = (int)U32(data, record + 8);
            switch (System.Text.Encoding.ASCII.GetString(data, record, 4))
            {
                case "head":
                    head = offset;
                    break;
                case "hhea":
                    hhea = offset;
                    break;
                case "hmtx":
                    hmtx = offset;
                    break;
                case "cmap":
                    cmap = offset;
                    break;
            }
        }

        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0)
        {
            throw new FormatException("a head, hhea, hmtx or cmap table is missing");
        }

        Need(data, head, 54);
        Need(data, hhea, 36);
        var (subtable, format) = PickCharacterMap(data, cmap);
        if (format == 12)
        {
            Need(data, subtable, 16);
            Need(data, subtable + 16, (int)Math.Min(U32(data, subtable + 12) * 12L, int.MaxValue));
        }
        else
        {
            // A format 4 map has a 14-byte header, then four arrays of two bytes per segment and
            // two bytes of padding. The field at 6 already holds twice the segment count: three
            // segments give 6 × 4 + 2 = 26. The glyph array behind them is not covered here, so
            // Format4 checks that itself.
            Need(data, subtable, 14);
            Need(data, subtable + 14, (U16(data, subtable + 6) * 4) + 2);
        }

        // UnitsPerEm is kept at 1 or more because the layout code divides by it.
        return new TrueTypeInfo(data, subtable, format, hmtx, U16(data, hhea + 34))
        {
            UnitsPerEm = Math.Max(1, (int)U16(data, head + 18)),
            Ascender = S16(data, hhea + 4),
            Descender = S16(data, hhea + 6),
            LineGap = S16(data, hhea + 8),
        };
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The glyph of a character, or 0 when the font does not have it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0)
        {
            return 0;
        }

        return cmapFormat == 12 ? Format12(codepoint) : Format4(codepoint);
    }

    /// <summary>How far the pen moves after a glyph, in font units.</summary>
    public int Advance(int glyph)
    {
        if (horizontalMetrics == 0)
        {
            return 0;
        }

        // Glyphs past the last full entry share its advance, so a fixed-width font may store just
        // one. Each entry is four bytes, the advance first.
        var entry = Math.Min(glyph, horizontalMetrics - 1);
        var at = hmtx + (entry * 4);
        // Parse does not check the length of hmtx, so an entry beyond the end of the file gives 0
        // here.
        return at + 2 <= data.Length ? U16(data, at) : 0;
    }

    /// <summary>
    /// The character map raylib's rasteriser (stb_truetype) will use: the last Unicode one listed. Using the same
    /// one means a character this reader finds is a character raylib can draw.
    /// </summary>
    private static (int Offset, int Format) PickCharacterMap(byte[] data, int cmap)
    {
        Need(data, cmap, 4);
        var count = U16(data, cmap + 2);
        var chosen = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            Need(data, record, 8);
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, with encoding 1 for the basic plane
            // and 10 for the full range. A later match replaces an earlier one, even if its format
            // is then rejected below.
            if (platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10)))
            {
                // The stored offset counts from the start of the cmap table, not from the file.
                chosen = cmap + (int)U32(data, record + 4);
            }
        }

        if (chosen < 0)
        {
            throw new FormatException("no Unicode character map");
        }

        Need(data, chosen, 2);
        var format = U16(data, chosen);
        if (format != 4 && format != 12)
        {
            throw new FormatException("character map format " + format.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not supported");
        }

        return (chosen, format);
    }

    private int Format4(int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        var segments = U16(data, cmap + 6) / 2;
        var ends = cmap + 14;
        // The extra 2 steps over the padding between the end codes and the start codes.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var rangeOffsets = deltas + (segments * 2);
        int lo = 0, hi = segments - 1;
        // Finds the first segment whose end is not below the character; segments are sorted by end
        // code. If there is none, lo stops at the last segment and the test after the loop returns
        // 0.
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (U16(data, ends + (mid * 2)) < codepoint)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        if (segments == 0 || U16(data, ends + (lo * 2)) < codepoint || U16(data, starts + (lo * 2)) > codepoint)
        {
            return 0;
        }

        var delta = U16(data, deltas + (lo * 2));
        var rangeAt = rangeOffsets + (lo * 2);
        var range = U16(data, rangeAt);
        if (range == 0)
        {
            // The sum wraps at 65536, which lets an unsigned delta act as a negative one: 65 +
            // 65507 = 65572, which wraps to glyph 36.
            return (codepoint + delta) & 0xFFFF;
        }

        // The range offset counts in bytes from its own position in the file. With rangeAt 100,
        // range 8 and a segment starting at 65, character 67 is read at 100 + 8 + 4 = 112.
        var glyphAt = rangeAt + range + ((codepoint - U16(data, starts + (lo * 2))) * 2);
        if (glyphAt + 2 > data.Length)
        {
            return 0;
        }

        var glyph = U16(data, glyphAt);
        // A stored 0 means the glyph is missing, so the delta must not be added to it.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    /// <summary>
    /// Each 12-byte group holds a first character, a last character and the first one's glyph,
    /// sorted by character. In a group starting at 0x1F600 with glyph 500, 0x1F603 gives 503.
    /// </summary>
    private int Format12(int codepoint)
    {
        var groups = (int)U32(data, cmap + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var group = cmap + 16 + (mid * 12);
            var start = U32(data, group);
            var end = U32(data, group + 4);
            if ((uint)codepoint < start)
            {
                hi = mid - 1;
            }
            else if ((uint)codepoint > end)
            {
                lo = mid + 1;
            }
            else
            {
                return (int)(U32(data, group + 8) + ((uint)codepoint - start));
            }
        }

        return 0;
    }

    private static void Need(byte[] data, int offset, int length)
    {
        if (offset < 0 || offset + length > data.Length)
        {
            throw new FormatException("a table lies outside the file");
        }
    }

    /// <summary>
    /// Font files are big-endian whatever the machine, so every read goes through these helpers.
    /// </summary>
    private static ushort U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private static short S16(byte[] data, int offset) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(offset, 2));

    private static uint U32(byte[] data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset, 4));
}
