/*
 * Checks how BidiLevels finds a line's base direction and puts mixed left-to-right and
 * right-to-left text into screen order. Visual runs the whole chain: code points, paragraph level,
 * Resolve to fill a level per character, then Reorder to turn the levels into a drawing order. The
 * paragraph level is also tested alone, because Resolve takes it as input.
 */
using System.Text;
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

public sealed class BidiOrderTests
{
    /// <summary>Logical text and the characters as they stand on screen from left to right.</summary>
    public static TheoryData<string, string> Lines => new()
    {
        { "Play 123 now", "Play 123 now" },
        { "عدد 123", "123 ددع" },
        { "اجمع 3 مفاتيح", "حيتافم 3 عمجا" },
        { "عدد 10 و 20", "20 و 10 ددع" },
        { "هل تستمتع بـ Beatlane؟", "؟Beatlane ـب عتمتست له" },
        { "خصم 200%", "%200 مصخ" },
        { "شاهد فيديو واحصل على 200 عملة!", "!ةلمع 200 ىلع لصحاو ويديف دهاش" },
        { "مفاتيح (200 عملة)", "(ةلمع 200) حيتافم" },
        { "ویدیوهای باقی\u200Cمانده: ۲۰۰", "۲۰۰ :هدنام\u200Cیقاب یاهویدیو" },
        { "Play العربية now", "Play ةيبرعلا now" },
        { "Beatlane 2: العربية 3", "Beatlane 2: 3 ةيبرعلا" },
        { "เพลงของฉัน 5 ดาว", "เพลงของฉัน 5 ดาว" },
        { "1.5 + 2%", "1.5 + 2%" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void LinesReadInVisualOrder(string logical, string visual)
    {
        Assert.Equal(visual, Visual(logical));
    }

    /// <summary>
    /// Digits, spaces and quotation marks are passed over until a letter is met: "123 عدد" gives 1
    /// although it opens with digits, and "123 !", which has no letter, falls back to 0.
    /// </summary>
    [Theory]
    [InlineData("Beatlane", 0)]
    [InlineData("123 عدد", 1)]
    [InlineData("«عدد» Beatlane", 1)]
    [InlineData("123 !", 0)]
    public void ParagraphTakesTheDirectionOfItsFirstLetter(string text, int level)
    {
        Assert.Equal(level, BidiLevels.ParagraphLevel(Codepoints(text)));
    }

    private static int[] Codepoints(string text) => [.. text.EnumerateRunes().Select(r => r.Value)];

    private static string Visual(string logical)
    {
        var text = Codepoints(logical);
        var levels = new byte[text.Length];
        var order = new int[text.Length];
        BidiLevels.Resolve(text, BidiLevels.ParagraphLevel(text), levels);
        BidiLevels.Reorder(levels, order);
        var shown = new StringBuilder();
        // Each entry of order is an index into the logical text, listed from the left edge of the
        // screen. Odd levels run right to left.
        foreach (var i in order)
        {
            // A right-to-left bracket is drawn mirrored; the expected strings show the glyph that is seen.
            shown.Append(char.ConvertFromUtf32((levels[i] & 1) == 1 ? MirrorOf(text[i]) : text[i]));
        }

        return shown.ToString();
    }

    private static int MirrorOf(int cp) => cp switch
    {
        '(' => ')',
        ')' => '(',
        _ => cp,
    };
}
