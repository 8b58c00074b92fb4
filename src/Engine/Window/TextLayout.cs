using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Beatlane.Engine.Window;

/// <summary>
/// The glyph boxes of one label, kept between frames. The characters are read and shaped again only when the
/// label's text changes, and the boxes placed again only when the text, the size, the rectangle or an atlas changes.
/// Each character gets a face and a bidi level; runs of one face and level are shaped with HarfBuzz, lines wrap at
/// spaces (and between Chinese, Japanese, Korean or Thai characters) to fit the rectangle's width, and each line's runs
/// are put in visual order, so right-to-left text with numbers or Latin words in it reads as it should. A word is
/// broken only when it is wider than a whole line, and best fit shrinks the text before it lets that happen.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Room taken by a character that no face has: at size 20 the pen moves 10 units and nothing is
    /// drawn.
    /// </summary>
    private const float MissingAdvanceEm = 0.5f;
    private const int SmallestFitSize = 2;

    private readonly List<int> codepoints = [];
    private readonly List<int> colours = [];
    private readonly List<int> faces = [];
    private readonly List<int> colourStack = [];
    private readonly List<Color> palette = [];
    private readonly List<float> advances = [];
    private readonly List<bool> clusterStarts = [];
    private readonly List<ShapedGlyph> glyphs = [];
    private readonly List<TextRun> runs = [];
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly List<(int Run, int Start, int End)> pieces = [];
    private byte[] levels = [];
    private byte[] pieceLevels = [];
    private int[] pieceOrder = [];

    private bool splitWord;
    private int parsedVersion = -1;
    private bool parsedBold;
    /// <summary>
    /// Goes up with each parse and is part of the key in Arrange. It is at least 1 after the first
    /// parse, so the default key can't match and the first Arrange does its work.
    /// </summary>
    private int parseStamp;
    private (int Stamp, int Generation, int Size, TextAnchor Alignment, float Spacing, bool BestFit, UiRect Rect) arranged;

    public List<GlyphQuad> Quads { get; } = [];

    /// <summary>Every placed glyph of the last arrangement, line by line and left to right on each line.</summary>
    public List<PlacedGlyph> Placed { get; } = [];

    public IReadOnlyList<Color> Palette => palette;

    /// <summary>The font size the boxes were placed at (smaller than asked when best fit shrank it).</summary>
    public float Size { get; private set; }

    /// <summary>Whether the last arrangement had to cut a word: one wider than the box even at the size it was placed at.</summary>
    public bool CutWord => splitWord;

    /// <summary>The shaped glyphs of every run, each run's in visual order.</summary>
    public IReadOnlyList<ShapedGlyph> Glyphs => glyphs;

    /// <summary>The runs of one face and one bidi level, in the order of the characters.</summary>
    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>
    /// Only "regular", in any letter case, gives the regular face; a null or other name counts as
    /// bold.
    /// </summary>
    public static bool IsBold(Text text) => !string.Equals(text.font, "regular", StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads and shapes the characters again if the text changed, asking the fonts for any new glyphs.</summary>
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
        PickFaces(fonts, bold);
        ResolveLevels();
        Shape(fonts, bold);
    }

    /// <summary>Places the glyph boxes again if anything they depend on changed.</summary>
    public void Arrange(Text text, UiRect rect, FontLibrary fonts)
    {
        var key = (parseStamp, fonts.Generation, text.fontSize, text.alignment, text.lineSpacing, text.bestFit, rect);
        if (key == arranged)
        {
            return;
        }

        arranged = key;
        Quads.Clear();
        Placed.Clear();
        var primary = fonts.Primary(parsedBold);
        if (primary is null)
        {
            return;
        }

        var size = Math.Max(1, text.fontSize);
        if (text.bestFit && !Fits(size, text.lineSpacing, rect, primary))
        {
            int lo = SmallestFitSize, hi = size - 1;
            while (lo < hi)
            {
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

            size = Math.Min(lo, size);
        }

        Size = size;
        // A glyph the large atlas does not hold yet is boxed from the face's own atlas until the atlas is rebuilt
        // (the renderer does that at once and arranges the label again).
        var large = size >= FontLibrary.LargeFromSize && WantLarge(fonts);
        Wrap(size, WrapWidth(rect));
        Place(size, text.lineSpacing, text.alignment, rect, fonts, primary, large);
    }

    /// <summary>
    /// Whether the label, arranged in <paramref name="rect"/> as it is drawn (best fit included), runs out of it: a
    /// line wider than the rectangle or more lines than its height holds.
    /// </summary>
    public bool Overflows(Text text, UiRect rect, FontLibrary fonts)
    {
        Parse(text, fonts);
        Arrange(text, rect, fonts);
        var primary = fonts.Primary(parsedBold);
        return primary is not null && codepoints.Count > 0 && !Fits((int)Size, text.lineSpacing, rect, primary);
    }

    /// <summary>Lines of the last arrangement.</summary>
    public int LineCount => lines.Count;

    private static bool IsControl(int cp) => cp is '\n' or '\r' or '\t';

    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>Scripts written without spaces: a line may break between any two of their characters.</summary>
    private static bool IsWide(int cp) =>
        cp is (>= 0x1100 and <= 0x11FF) or (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF)
            or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    private static bool IsThai(int cp) => cp is >= 0x0E01 and <= 0x0E5B;

    /// <summary>Thai vowels written before their consonant: a line never ends on one.</summary>
    private static bool IsThaiLeadingVowel(int cp) => cp is >= 0x0E40 and <= 0x0E44;

    /// <summary>Thai vowels and signs that follow their syllable without being marks: a line never starts with one.</summary>
    private static bool IsThaiTrailing(int cp) => cp is 0x0E30 or 0x0E32 or 0x0E33 or 0x0E45 or 0x0E46;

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

    private static bool IsMark(int cp) =>
        cp is 0x200C or 0x200D
            || CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>
    /// The face of each character. A mark or joiner stays in the face of the letter before it, and so does a space
    /// inside Arabic or Thai text, so that the run is shaped in one piece.
    /// </summary>
    private void PickFaces(FontLibrary fonts, bool bold)
    {
        faces.Clear();
        for (var i = 0; i < codepoints.Count; i++)
        {
            var cp = codepoints[i];
            var previous = i > 0 ? faces[i - 1] : FontLibrary.None;
            var inherits = previous != FontLibrary.None && (IsMark(cp) || (cp == ' ' && fonts.Face(previous)!.ComplexScript));
            faces.Add(IsControl(cp) ? FontLibrary.None : inherits && fonts.Has(previous, cp) ? previous : fonts.Resolve(cp, bold));
        }
    }

    /// <summary>The bidi level of each character; every line of the text is a paragraph with its own direction.</summary>
    private void ResolveLevels()
    {
        var n = codepoints.Count;
        if (levels.Length < n)
        {
            levels = new byte[Math.Max(n, levels.Length * 2)];
        }

        var text = CollectionsMarshal.AsSpan(codepoints);
        for (var start = 0; start < n;)
        {
            var end = start;
            while (end < n && text[end] != '\n')
            {
                end++;
            }

            var paragraph = text[start..end];
            BidiLevels.Resolve(paragraph, BidiLevels.ParagraphLevel(paragraph), levels.AsSpan(start, end - start));
            if (end < n)
            {
                levels[end] = 0;
            }

            start = end + 1;
        }
    }

    /// <summary>Shapes each run of one face and level and gives each character its cluster's advance.</summary>
    private void Shape(FontLibrary fonts, bool bold)
    {
        var n = codepoints.Count;
        var text = CollectionsMarshal.AsSpan(codepoints);
        glyphs.Clear();
        runs.Clear();
        advances.Clear();
        clusterStarts.Clear();
        for (var i = 0; i < n; i++)
        {
            advances.Add(0f);
            clusterStarts.Add(false);
        }

        var spaceEm = fonts.Primary(bold) is { } primary ? primary.AdvanceEm(' ') : MissingAdvanceEm;
        for (var i = 0; i < n;)
        {
            if (text[i] == '\n')
            {
                clusterStarts[i] = true;
                i++;
                continue;
            }

            var start = i;
            var faceIndex = faces[i];
            var level = levels[i];
            while (i < n && text[i] != '\n' && faces[i] == faceIndex && levels[i] == level)
            {
                i++;
            }

            var first = glyphs.Count;
            if (fonts.Face(faceIndex) is { } face)
            {
                face.Shape(text, start, i - start, (level & 1) == 1, glyphs);
                for (var g = first; g < glyphs.Count; g++)
                {
                    face.Want(glyphs[g].Glyph);
                }
            }
            else
            {
                for (var k = start; k < i; k++)
                {
                    glyphs.Add(new ShapedGlyph(0, k, text[k] switch
                    {
                        '\r' => 0f,
                        '\t' => spaceEm * 4f,
                        _ => MissingAdvanceEm,
                    }, 0f, 0f));
                }
            }

            for (var g = first; g < glyphs.Count; g++)
            {
                advances[glyphs[g].Cluster] += glyphs[g].Advance;
                clusterStarts[glyphs[g].Cluster] = true;
            }

            runs.Add(new TextRun(start, i, faceIndex, level, first, glyphs.Count));
        }
    }

    /// <summary>A rectangle with no width lets its text run on in one line rather than one character per line.</summary>
    private static float WrapWidth(UiRect rect) => rect.width > 1f ? rect.width : float.PositiveInfinity;

    /// <summary>Whether the text at <paramref name="size"/> stays in the rectangle with every word whole.</summary>
    private bool Fits(int size, float spacing, UiRect rect, FontFace primary)
    {
        var width = WrapWidth(rect);
        Wrap(size, width);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, line.Width);
        }

        return widest <= width + 0.01f && BlockHeight(lines.Count, size, spacing, primary) <= rect.height + 0.01f && !splitWord;
    }

    /// <summary>
    /// Whether a line may start at character <paramref name="i"/> without a space before it: at a Chinese, Japanese
    /// or Korean character, or between two Thai syllables (never inside a cluster, after a leading vowel or before a
    /// trailing one).
    /// </summary>
    private bool BreaksBefore(int i)
    {
        var cp = codepoints[i];
        if (IsWide(cp))
        {
            return !StaysWithPrevious(cp);
        }

        var previous = codepoints[i - 1];
        return IsThai(cp) && IsThai(previous) && clusterStarts[i] && !IsMark(cp) && !IsThaiTrailing(cp) && !IsThaiLeadingVowel(previous);
    }

    /// <summary>Lines of the text at <paramref name="size"/>; <see cref="splitWord"/> tells whether a word had to be cut.</summary>
    private void Wrap(float size, float width)
    {
        lines.Clear();
        splitWord = false;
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
                EndLine(lineStart, i, size);
                lineStart = i + 1;
                breakAt = -1;
                x = 0f;
                i++;
                continue;
            }

            if (i > lineStart && BreaksBefore(i))
            {
                breakAt = i;
            }

            // A line never starts inside a cluster (a letter and its marks, a ligature).
            var advance = advances[i] * size;
            if (x + advance > width + 0.01f && i > lineStart && !IsSpace(cp) && (breakAt > lineStart || clusterStarts[i]))
            {
                // No place to break on this line: the word is wider than the line and is cut where it overflows.
                splitWord |= breakAt <= lineStart;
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

    /// <summary>Asks the large atlases for every glyph of the runs that have one; true when some run has one.</summary>
    private bool WantLarge(FontLibrary fonts)
    {
        var any = false;
        foreach (var run in runs)
        {
            var large = fonts.LargeOf(run.Face);
            if (large == run.Face || fonts.Face(large) is not { } face)
            {
                continue;
            }

            any = true;
            for (var g = run.GlyphStart; g < run.GlyphEnd; g++)
            {
                face.Want(glyphs[g].Glyph);
            }
        }

        return any;
    }

    private void Place(float size, float spacing, TextAnchor alignment, UiRect rect, FontLibrary fonts, FontFace primary, bool large)
    {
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
        var baseline = MathF.Round(top - (AscentEm(primary) * size));
        foreach (var (line, (start, end, width)) in lines.Index())
        {
            var x = MathF.Round(column switch
            {
                0 => rect.x,
                1 => rect.x + ((rect.width - width) / 2f),
                _ => rect.xMax - width,
            });
            var last = end;
            while (last > start && IsSpace(codepoints[last - 1]))
            {
                last--;
            }

            foreach (var (run, from, to) in VisualPieces(start, last))
            {
                var r = runs[run];
                var largeIndex = large ? fonts.LargeOf(r.Face) : r.Face;
                var face = fonts.Face(r.Face);
                var largeFace = fonts.Face(largeIndex);
                for (var g = r.GlyphStart; g < r.GlyphEnd; g++)
                {
                    var glyph = glyphs[g];
                    if (glyph.Cluster < from || glyph.Cluster >= to)
                    {
                        continue;
                    }

                    Placed.Add(new PlacedGlyph(line, glyph.Cluster, glyph.Glyph, x));
                    if (largeFace is not null && glyph.Glyph != 0 && largeFace.TryGlyph(glyph.Glyph, out var big) && big.Rect.Width > 0f)
                    {
                        Quads.Add(Box(largeFace, largeIndex, colours[glyph.Cluster], big, x + (glyph.OffsetX * size), baseline + (glyph.OffsetY * size), size));
                    }
                    else if (face is not null && glyph.Glyph != 0 && face.TryGlyph(glyph.Glyph, out var atlas) && atlas.Rect.Width > 0f)
                    {
                        Quads.Add(Box(face, r.Face, colours[glyph.Cluster], atlas, x + (glyph.OffsetX * size), baseline + (glyph.OffsetY * size), size));
                    }

                    x += glyph.Advance * size;
                }
            }

            baseline -= MathF.Round(lineHeight);
        }
    }

    /// <summary>
    /// The pieces of runs that make up characters [<paramref name="start"/>, <paramref name="end"/>) of a line, in
    /// visual order from left to right.
    /// </summary>
    private List<(int Run, int Start, int End)> VisualPieces(int start, int end)
    {
        pieces.Clear();
        foreach (var (r, run) in runs.Index())
        {
            if (run.End > start && run.Start < end)
            {
                pieces.Add((r, Math.Max(run.Start, start), Math.Min(run.End, end)));
            }
        }

        var count = pieces.Count;
        if (pieceLevels.Length < count)
        {
            pieceLevels = new byte[count * 2];
            pieceOrder = new int[count * 2];
        }

        for (var k = 0; k < count; k++)
        {
            pieceLevels[k] = runs[pieces[k].Run].Level;
        }

        BidiLevels.Reorder(pieceLevels.AsSpan(0, count), pieceOrder.AsSpan(0, count));
        for (var k = 0; k < count; k++)
        {
            pieces.Add(pieces[pieceOrder[k]]);
        }

        pieces.RemoveRange(0, count);
        return pieces;
    }

    private static GlyphQuad Box(FontFace face, int faceIndex, int colour, AtlasGlyph glyph, float penX, float baseline, float size)
    {
        // Atlas pixels are y-down from raylib's line top; the label's space is y-up from the baseline.
        var k = size / face.AtlasPixelsPerEm;
        float pad = face.Padding;
        var atlas = glyph.Rect;
        var left = penX + ((glyph.OffsetX - pad) * k);
        var top = baseline - ((glyph.OffsetY - face.AtlasAscent - pad) * k);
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
