/*
 * Turns one label's text into textured glyph boxes in the label's own y-up space. Parse fills
 * parallel lists of characters, colours and faces; Arrange then measures advances, picks a size,
 * wraps the characters into index ranges and emits a box for each glyph that can be drawn. Parse
 * must come first, and the fonts should commit newly resolved characters between the two calls, as
 * TextRenderer does. The lists are reused, so Quads and Palette hold their contents only until the
 * next change.
 */
using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>
/// The glyph boxes of one label, kept between frames. The characters are read again only when the label's
/// text changes, and the boxes placed again only when the text, the size, the rectangle or an atlas changes.
/// Lines wrap at spaces (and between Chinese, Japanese or Korean characters) to fit the rectangle's width.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Room taken by a character that no face has: at size 20 the pen moves 10 units and nothing is
    /// drawn.
    /// </summary>
    private const float MissingAdvanceEm = 0.5f;
    private const int SmallestFitSize = 2;

    /// <summary>
    /// This list, colours, faces and (once measured) advances share one index per character, so
    /// they must be filled together.
    /// </summary>
    private readonly List<int> codepoints = [];
    private readonly List<int> colours = [];
    private readonly List<int> faces = [];
    private readonly List<int> colourStack = [];
    private readonly List<Color> palette = [];
    private readonly List<float> advances = [];
    /// <summary>
    /// Start and End index codepoints, End being exclusive; Width leaves out trailing spaces.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = [];

    private int parsedVersion = -1;
    private bool parsedBold;
    /// <summary>
    /// Goes up with each parse and is part of the key in Arrange. It is at least 1 after the first
    /// parse, so the default key can't match and the first Arrange does its work.
    /// </summary>
    private int parseStamp;
    private (int Stamp, int Generation, int Size, TextAnchor Alignment, float Spacing, bool BestFit, UiRect Rect) arranged;

    public List<GlyphQuad> Quads { get; } = [];

    public IReadOnlyList<Color> Palette => palette;

    /// <summary>The font size the boxes were placed at (smaller than asked when best fit shrank it).</summary>
    public float Size { get; private set; }

    /// <summary>
    /// Only "regular", in any letter case, gives the regular face; a null or other name counts as
    /// bold.
    /// </summary>
    public static bool IsBold(Text text) => !string.Equals(text.font, "regular", StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads the characters again if the text changed, asking the fonts for any new ones.</summary>
    public void Parse(Text text, FontLibrary fonts)
    {
        var bold = IsBold(text);
        if (parsedVersion == text.Version && parsedBold == bold)
        {
            return;
        }

        parsedVersion = text.Version;
        parsedBold = bold;
        parseStamp++;
        RichText.Parse(text.text, text.richText, codepoints, colours, palette, colourStack);
        faces.Clear();
        foreach (var cp in codepoints)
        {
            faces.Add(IsControl(cp) ? FontLibrary.None : fonts.Resolve(cp, bold));
        }
    }

    /// <summary>Places the glyph boxes again if anything they depend on changed.</summary>
    public void Arrange(Text text, UiRect rect, FontLibrary fonts)
    {
        var key = (parseStamp, fonts.Generation, text.fontSize, text.alignment, text.lineSpacing, text.bestFit, rect);
        if (key == arranged)
        {
            return;
        }

        // Stored before the primary face is checked, so a label without one stays empty until part
        // of the key, such as the fonts' generation, changes.
        arranged = key;
        Quads.Clear();
        var primary = fonts.Primary(parsedBold);
        if (primary is null)
        {
            return;
        }

        MeasureAdvances(fonts, primary);
        var size = Math.Max(1, text.fontSize);
        if (text.bestFit && !Fits(size, text.lineSpacing, rect, primary))
        {
            // Binary search for the largest size that fits, given that the asked size does not.
            // From 20 with 9 the largest fit, it tries 11, 6, 8, 9 and 10, then stops at 9. If
            // nothing fits, the smallest size is used anyway.
            int lo = SmallestFitSize, hi = size - 1;
            while (lo < hi)
            {
                // Rounds up so the range shrinks on success: with lo 8 and hi 9, rounding down
                // would try 8 for ever.
                var mid = (lo + hi + 1) / 2;
                if (Fits(mid, text.lineSpacing, rect, primary))
                {
                    lo = mid;
                }
                else
                {
                    hi = mid - 1;
                }
            }

            // An asked size of 1 skips the loop with lo at 2; the minimum keeps best fit from
            // enlarging it.
            size = Math.Min(lo, size);
        }

        Size = size;
        // Needed even after best fit, because the lines left behind belong to the last size tried,
        // not always the chosen one.
        Wrap(size, WrapWidth(rect));
        Place(size, text.lineSpacing, text.alignment, rect, fonts, primary);
    }

    private static bool IsControl(int cp) => cp is '\n' or '\r' or '\t';

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Scripts written without spaces: a line may break between any two of their characters.</summary>
    private static bool IsWide(int cp) =>
        cp is (>= 0x1100 and <= 0x11FF) or (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>Closing marks that never start a line.</summary>
    private static bool StaysWithPrevious(int cp) =>
        cp is '.' or ',' or '!' or '?' or ':' or ';' or ')' or 0x3001 or 0x3002 or 0xFF0C or 0xFF01 or 0xFF1F or 0xFF09 or 0x300D or 0x300F;

    /// <summary>
    /// Descender is negative, so subtracting it adds depth: 800, -200 and a gap of 100 in 1000
    /// units make 1.1 em.
    /// </summary>
    private static float LineHeightEm(FontFace f) => (f.Info.Ascender - f.Info.Descender + f.Info.LineGap) / (float)f.Info.UnitsPerEm;

    private static float AscentEm(FontFace f) => f.Info.Ascender / (float)f.Info.UnitsPerEm;

    /// <summary>
    /// Line gap and spacing count between lines only. With that same font, three lines at size 20
    /// and spacing 1 take 2 × 22 + 20 = 64.
    /// </summary>
    private static float BlockHeight(int lineCount, float size, float spacing, FontFace f) =>
        lineCount == 0 ? 0f : ((lineCount - 1) * LineHeightEm(f) * size * spacing) + ((f.Info.Ascender - f.Info.Descender) / (float)f.Info.UnitsPerEm * size);

    private void MeasureAdvances(FontLibrary fonts, FontFace primary)
    {
        // Advances are kept in ems, so best fit can try many sizes by multiplying, without asking
        // the faces again.
        advances.Clear();
        var spaceEm = primary.AdvanceEm(' ');
        for (var i = 0; i < codepoints.Count; i++)
        {
            var cp = codepoints[i];
            var face = fonts.Face(faces[i]);
            advances.Add(cp switch
            {
                '\n' or '\r' => 0f,
                '\t' => spaceEm * 4f,
                _ => face is null ? MissingAdvanceEm : face.AdvanceEm(cp),
            });
        }
    }

    /// <summary>A rectangle with no width lets its text run on in one line rather than one character per line.</summary>
    private static float WrapWidth(UiRect rect) => rect.width > 1f ? rect.width : float.PositiveInfinity;

    /// <summary>
    /// Overwrites lines as a side effect. Wrap splits words that are too long, so the width test
    /// fails only when a single character is wider than the rectangle; otherwise height decides.
    /// The 0.01 absorbs float rounding.
    /// </summary>
    private bool Fits(int size, float spacing, UiRect rect, FontFace primary)
    {
        var width = WrapWidth(rect);
        Wrap(size, width);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return widest <= width + 0.01f && BlockHeight(lines.Count, size, spacing, primary) <= rect.height + 0.01f;
    }

    private void Wrap(float size, float width)
    {
        lines.Clear();
        var n = codepoints.Count;
        var lineStart = 0;
        var breakAt = -1;
        var x = 0f;
        var i = 0;
        while (i < n)
        {
            var cp = codepoints[i];
            if (cp == '\n')
            {
                // The newline belongs to neither line. A trailing one leaves an empty last line,
                // which still adds height.
                EndLine(lineStart, i, size);
                lineStart = i + 1;
                breakAt = -1;
                x = 0f;
                i++;
                continue;
            }

            if (IsWide(cp) && i > lineStart && !StaysWithPrevious(cp))
            {
                breakAt = i;
            }

            var advance = advances[i] * size;
            // Spaces may hang past the edge, since they are not counted in the line's width.
            // Requiring i > lineStart puts at least one character on each line, so the loop always
            // advances.
            if (x + advance > width + 0.01f && i > lineStart && !IsSpace(cp))
            {
                var end = breakAt > lineStart ? breakAt : i;
                EndLine(lineStart, end, size);
                lineStart = end;
                while (lineStart < n && IsSpace(codepoints[lineStart]))
                {
                    lineStart++;
                }

                // Measure the new line again from its start, so a word wider than the rectangle breaks where it overflows.
                i = lineStart;
                x = 0f;
                breakAt = -1;
                continue;
            }

            x += advance;
            // No break is noted before a closing mark, so it moves down together with the
            // character it follows. It can still start a line when the line offers no earlier
            // break.
            if ((IsSpace(cp) || IsWide(cp)) && (i + 1 >= n || !StaysWithPrevious(codepoints[i + 1])))
            {
                breakAt = i + 1;
            }

            i++;
        }

        EndLine(lineStart, n, size);
    }

    private void EndLine(int start, int end, float size)
    {
        var last = end;
        while (last > start && IsSpace(codepoints[last - 1]))
        {
            last--;
        }

        var w = 0f;
        for (var k = start; k < last; k++)
        {
            w += advances[k] * size;
        }

        lines.Add((start, end, w));
    }

    private void Place(float size, float spacing, TextAnchor alignment, UiRect rect, FontLibrary fonts, FontFace primary)
    {
        // Relies on the anchors being numbered row by row from the top left: 7 gives column 1, row
        // 2, which is bottom centre.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var block = BlockHeight(lines.Count, size, spacing, primary);
        var top = row switch
        {
            0 => rect.yMax,
            1 => rect.y + ((rect.height + block) / 2f),
            _ => rect.y + block,
        };
        var lineHeight = LineHeightEm(primary) * size * spacing;
        // The first baseline, each line's start and the line step are rounded to whole units, so
        // every line sits at the same fraction of a unit.
        var baseline = MathF.Round(top - (AscentEm(primary) * size));
        foreach (var (start, end, width) in lines)
        {
            var x = MathF.Round(column switch
            {
                0 => rect.x,
                1 => rect.x + ((rect.width - width) / 2f),
                _ => rect.xMax - width,
            });
            for (var k = start; k < end; k++)
            {
                var face = fonts.Face(faces[k]);
                var cp = codepoints[k];
                // A character that draws nothing still moves the pen below, which keeps the rest
                // of the line in place.
                if (face is not null && !IsSpace(cp) && face.TryGlyph(cp, out var glyph, out var atlas) && atlas.Width > 0f)
                {
                    Quads.Add(Box(face, faces[k], colours[k], glyph.OffsetX, glyph.OffsetY, atlas, x, baseline, size));
                }

                x += advances[k] * size;
            }

            baseline -= MathF.Round(lineHeight);
        }
    }

    /// <summary>
    /// The padding widens both the box and its texture area, so the glyph keeps its scale. At size
    /// 16 with 32 atlas pixels per em, k is 0.5, and a glyph 20 wide with padding 4 gives a box of
    /// 14.
    /// </summary>
    private static GlyphQuad Box(FontFace face, int faceIndex, int colour, int offsetX, int offsetY, Raylib_cs.Rectangle atlas, float penX, float baseline, float size)
    {
        // Atlas pixels are y-down from raylib's line top; the label's space is y-up from the baseline.
        var k = size / face.AtlasPixelsPerEm;
        float pad = face.Padding;
        var left = penX + ((offsetX - pad) * k);
        var top = baseline - ((offsetY - face.AtlasAscent - pad) * k);
        var w = (atlas.Width + (2f * pad)) * k;
        var h = (atlas.Height + (2f * pad)) * k;
        var tw = (float)face.Texture.Width;
        var th = (float)face.Texture.Height;
        return new GlyphQuad(
            new Vector2(left, top - h),
            new Vector2(left + w, top),
            new Vector2((atlas.X - pad) / tw, (atlas.Y - pad) / th),
            new Vector2((atlas.X + atlas.Width + pad) / tw, (atlas.Y + atlas.Height + pad) / th),
            faceIndex,
            colour);
    }
}
