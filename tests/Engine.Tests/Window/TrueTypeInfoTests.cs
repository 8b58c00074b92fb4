/*
 * Checks what TrueTypeInfo reads from real font files and how it rejects broken data. Each font
 * test finds a file through FontLibrary, parses its bytes and asks about characters; nothing is
 * drawn, so no window is needed.
 */
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

public sealed class TrueTypeInfoTests
{
    [FontFact("DejaVuSans.ttf")]
    public void LatinFaceHasLatinCyrillicAndGreekButNoChinese()
    {
        var info = TrueTypeInfo.Parse(File.ReadAllBytes(FontLibrary.FindFile("DejaVuSans.ttf")!));

        Assert.True(info.HasGlyph('A'));
        Assert.True(info.HasGlyph('Ж'));
        Assert.True(info.HasGlyph('Ω'));
        Assert.False(info.HasGlyph('中'));
        // In a proportional face W is wider than i, so this fails if one width is returned for
        // every glyph.
        Assert.True(info.Advance(info.GlyphIndex('W')) > info.Advance(info.GlyphIndex('i')));
        // The descender is measured from the baseline and lies below it, hence negative.
        Assert.True(info.Ascender > 0 && info.Descender < 0 && info.UnitsPerEm > 0);
    }

    [FontFact("DroidSansFallbackFull.ttf")]
    public void WideFaceHasChineseAndJapanese()
    {
        var info = TrueTypeInfo.Parse(File.ReadAllBytes(FontLibrary.FindFile("DroidSansFallbackFull.ttf")!));

        Assert.True(info.HasGlyph('中'));
        Assert.True(info.HasGlyph('あ'));
        Assert.True(info.Advance(info.GlyphIndex('中')) > 0);
    }

    [FontFact("NanumGothicBold.ttf")]
    public void BoldHangulFaceHasKorean()
    {
        var info = TrueTypeInfo.Parse(File.ReadAllBytes(FontLibrary.FindFile("NanumGothicBold.ttf")!));

        Assert.True(info.HasGlyph('한'));
        Assert.True(info.Advance(info.GlyphIndex('한')) > 0);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, (byte)'h', (byte)'e', (byte)'a', (byte)'d', 0, 0, 0, 0, 0, 0, 0, 99, 0, 0, 0, 4 })]
    public void NotAFontIsAFormatError(byte[] data)
    {
        // Assert.Throws accepts only the exact type, so an index error escaping from a short read,
        // such as the three-byte input, would fail the test.
        Assert.Throws<FormatException>(() => TrueTypeInfo.Parse(data));
    }
}
