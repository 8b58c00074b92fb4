using System.Buffers.Binary;

namespace Beatlane.Engine.Window;

/// <summary>
/// A copy of a TrueType file whose character map points made-up characters at glyph numbers, so raylib's
/// rasteriser (which only asks for characters) can draw shaped glyphs such as an Arabic letter's joined forms,
/// which have no character of their own. Glyph g is the character <see cref="CharacterOf"/>(g).
/// </summary>
internal static class GlyphIndexFont
{
    /// <summary>The first character of a private-use plane that no label text draws through this copy.</summary>
    private const int FirstCharacter = 0xF0000;

    public static int CharacterOf(int glyph) => FirstCharacter + glyph;

    /// <summary>
    /// The file with a new "cmap" table (one format-12 map of <see cref="CharacterOf"/>(g) to g for each glyph asked for)
    /// appended and the table directory pointed at it. Throws <see cref="FormatException"/> when the file has no cmap entry.
    /// </summary>
    public static byte[] Build(byte[] file, ReadOnlySpan<int> glyphs)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(4, 2));
        var entry = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (i * 16);
            if (record + 16 <= file.Length && file[record] == 'c' && file[record + 1] == 'm' && file[record + 2] == 'a' && file[record + 3] == 'p')
            {
                entry = record;
            }
        }

        if (entry < 0)
        {
            throw new FormatException("no cmap table");
        }

        var start = (file.Length + 3) & ~3;
        const int header = 4 + 8;
        var length = header + 16 + (glyphs.Length * 12);
        var copy = new byte[start + length];
        file.CopyTo(copy, 0);
        var cmap = copy.AsSpan(start);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[2..], 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[4..], 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap[6..], 10);
        BinaryPrimitives.WriteUInt32BigEndian(cmap[8..], header);
        var map = cmap[header..];
        BinaryPrimitives.WriteUInt16BigEndian(map, 12);
        BinaryPrimitives.WriteUInt32BigEndian(map[4..], (uint)(16 + (glyphs.Length * 12)));
        BinaryPrimitives.WriteUInt32BigEndian(map[12..], (uint)glyphs.Length);

        // Groups must be sorted by character, which is the order of the glyph numbers.
        var sorted = glyphs.ToArray();
        Array.Sort(sorted);
        for (var i = 0; i < sorted.Length; i++)
        {
            var group = map[(16 + (i * 12))..];
            BinaryPrimitives.WriteUInt32BigEndian(group, (uint)CharacterOf(sorted[i]));
            BinaryPrimitives.WriteUInt32BigEndian(group[4..], (uint)CharacterOf(sorted[i]));
            BinaryPrimitives.WriteUInt32BigEndian(group[8..], (uint)sorted[i]);
        }

        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(entry + 8), (uint)start);
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(entry + 12), (uint)length);
        return copy;
    }
}
