using System.Globalization;
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

/// <summary>
/// Where lines break and how far best fit shrinks: words stay whole, CJK and Thai break between their characters,
/// and only a word wider than the box at the smallest size is cut.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextWrapTests : IDisposable
{
    private readonly FontLibrary fonts = new();

    public TextWrapTests() => EngineRuntime.ResetAll();

    public void Dispose()
    {
        fonts.Dispose();
        EngineRuntime.ResetAll();
    }

    // The house advertisement's call-to-action box and other two-line boxes with a word too wide at full size.
    private static readonly (string Word, float Width, float Height)[] OneWordBoxes =
    [
        ("ПОЛУЧИТЬ", 130f, 76f),
        ("DAPATKAN", 130f, 76f),
        ("Wiederbeleben", 150f, 90f),
    ];

    [FontFact("DejaVuSans-Bold.ttf")]
    public void BestFitShrinksAWordRatherThanBreakingIt()
    {
        foreach (var (word, width, height) in OneWordBoxes)
        {
            var layout = Arrange(word, width, height, 30, bestFit: true);

            Assert.Equal([word], Lines(layout, word));
            Assert.True(layout.Size < 30f, word + " shrank");
        }
    }

    [FontFact("DejaVuSans-Bold.ttf")]
    public void BestFitBreaksAtSpacesAndKeepsTheFullSizeWhenTheWordsFit()
    {
        const string text = "Next song please";
        var layout = Arrange(text, 150f, 120f, 30, bestFit: true);

        Assert.Equal(30f, layout.Size);
        Assert.Equal(["Next", "song", "please"], Lines(layout, text));
    }

    [FontFact("DejaVuSans-Bold.ttf")]
    public void BestFitPrefersTwoLinesOfWholeWordsToOneSmallLine()
    {
        const string text = "Weiter zum nächsten Lied";
        var layout = Arrange(text, 220f, 80f, 30, bestFit: true);

        var lines = Lines(layout, text);
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.All(line.Split(' '), w => Assert.Contains(w, text.Split(' '))));
        Assert.Equal(text, string.Join(' ', lines));
    }

    [FontFact("DejaVuSans-Bold.ttf")]
    public void AWordWiderThanTheBoxAtTheSmallestSizeIsCut()
    {
        const string word = "WWWWWW";
        var layout = Arrange(word, 4f, 1000f, 30, bestFit: true);

        Assert.Equal(2f, layout.Size);
        Assert.True(Lines(layout, word).Count >= 2);
        Assert.Equal(word, string.Concat(Lines(layout, word)));
    }

    [FontFact("DejaVuSans-Bold.ttf")]
    public void WithoutBestFitAWordWiderThanTheLineIsCutWhereItOverflows()
    {
        const string text = "Hi ПОЛУЧИТЬ";
        var layout = Arrange(text, 100f, 1000f, 30, bestFit: false);

        var lines = Lines(layout, text);
        Assert.Equal("Hi", lines[0]);
        Assert.True(lines.Count >= 3);
        Assert.Equal("ПОЛУЧИТЬ", string.Concat(lines.Skip(1)));
    }

    [FontFact("DroidSansFallbackFull.ttf")]
    public void ChineseBreaksBetweenCharactersAtFullSize()
    {
        const string text = "观看视频获取金币";
        var layout = Arrange(text, 130f, 200f, 30, bestFit: true);

        Assert.Equal(30f, layout.Size);
        Assert.True(Lines(layout, text).Count >= 2);
    }

    [FontFact("NotoSansThaiUI-Bold.ttf")]
    public void ThaiBreaksBetweenSyllablesNeverAfterALeadingVowelOrBeforeATrailingOne()
    {
        // "Watch the video to get coins, new song", in boxes that hold from a few syllables a line to most of it.
        const string text = "ดูวิดีโอเพื่อรับเหรียญเพลงใหม่";
        for (var width = 60f; width < 300f; width += 6f)
        {
            var layout = Arrange(text, width, 1000f, 30, bestFit: true);

            var lines = Lines(layout, text);
            Assert.Equal(30f, layout.Size);
            Assert.Equal(text, string.Concat(lines));
            Assert.All(lines, line =>
            {
                Assert.False(line[^1] is >= '\u0E40' and <= '\u0E44', line + " ends on a leading vowel");
                Assert.False(line[0] is '\u0E30' or '\u0E32' or '\u0E33' || char.GetUnicodeCategory(line[0]) == UnicodeCategory.NonSpacingMark, line + " starts with a trailing vowel or mark");
            });
        }
    }

    /// <summary>The characters of each laid-out line, spaces at the ends left out.</summary>
    private static List<string> Lines(TextLayout layout, string text) =>
        [.. layout.Placed.GroupBy(p => p.Line).Select(line => Slice(text, line.Min(p => p.Cluster), line.Max(p => p.Cluster)))];

    // A cluster is the index of its first character; the line's last cluster runs on to the next cluster start.
    private static string Slice(string text, int first, int last)
    {
        var end = last + 1;
        while (end < text.Length && (char.GetUnicodeCategory(text[end]) == UnicodeCategory.NonSpacingMark))
        {
            end++;
        }

        return text[first..end].Trim();
    }

    private TextLayout Arrange(string text, float width, float height, int size, bool bestFit)
    {
        var label = new GameObject("label", rectTransform: true).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.bestFit = bestFit;
        var layout = new TextLayout();
        layout.Parse(label, fonts);
        layout.Arrange(label, new UiRect(0f, 0f, width, height), fonts);
        return layout;
    }
}
