using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

/// <summary>
/// Shaping and line layout, without a window: the atlases are never built, but every glyph is placed. The labels are
/// scene objects, so these tests take turns with the window tests that draw the scene.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextShapingTests : IDisposable
{
    private readonly FontLibrary fonts = new();

    public TextShapingTests() => EngineRuntime.ResetAll();

    public void Dispose()
    {
        fonts.Dispose();
        EngineRuntime.ResetAll();
    }

    [FontFact("NotoSansArabicUI-Bold.ttf")]
    public void ArabicLettersTakeTheirJoinedForms()
    {
        // Beh alone, then as the first, middle and last letter of a word: four different glyphs.
        var alone = Glyphs("ب");
        var word = Glyphs("ببب");

        Assert.Single(alone);
        Assert.Equal(3, word.Count);
        Assert.Equal(4, word.Select(g => g.Glyph).Append(alone[0].Glyph).Distinct().Count());
    }

    [FontFact("NotoSansArabicUI-Bold.ttf")]
    public void LamAlefIsOneLigature()
    {
        var glyphs = Glyphs("لا");

        Assert.Single(glyphs);
    }

    [FontFact("NotoSansArabicUI-Bold.ttf")]
    public void PersianZeroWidthNonJoinerEndsTheJoin()
    {
        // Yeh before a non-joiner takes its final form; before another letter its medial one.
        var broken = Glyphs("می\u200Cخ").Single(g => g.Cluster == 1);
        var joined = Glyphs("میخ").Single(g => g.Cluster == 1);

        Assert.NotEqual(joined.Glyph, broken.Glyph);
    }

    [FontFact("NotoSansThaiUI-Bold.ttf")]
    public void ThaiMarksStackOnTheirConsonantWithoutAdvancing()
    {
        // Tho thahan, sara ii, mai ek: one cluster as wide as the consonant, the tone mark lifted over the vowel.
        var stacked = Glyphs("ที่");
        var plain = Glyphs("ท่");
        var consonant = Glyphs("ท")[0];

        Assert.Equal(3, stacked.Count);
        Assert.All(stacked, g => Assert.Equal(0, g.Cluster));
        Assert.Equal(consonant.Advance, stacked.Sum(g => g.Advance), 3);
        var liftedTone = stacked[2].OffsetY > plain[1].OffsetY || stacked[2].Glyph != plain[1].Glyph;
        Assert.True(liftedTone, "the tone mark sits where it would over a bare consonant");
    }

    [FontFact("DejaVuSans-Bold.ttf")]
    public void LatinKeepsItsPlainAdvances()
    {
        // No kerning (AV, To) and no ligatures (fi): each character is its own glyph at its own advance.
        const string text = "AVATo fi";
        var glyphs = Glyphs(text);
        var face = fonts.Face(fonts.Resolve('A', bold: true))!;

        Assert.Equal(text.Length, glyphs.Count);
        for (var i = 0; i < text.Length; i++)
        {
            Assert.Equal(face.Info.GlyphIndex(text[i]), glyphs[i].Glyph);
            Assert.Equal(face.AdvanceEm(text[i]), glyphs[i].Advance, 4);
        }
    }

    private static readonly (string Text, int[] Clusters)[] Orders =
    [
        // Clusters from left to right on the first line.
        ("Hi 42", [0, 1, 2, 3, 4]),
        ("عدد 123", [4, 5, 6, 3, 2, 1, 0]),
        ("بـ Beatlane؟", [11, 3, 4, 5, 6, 7, 8, 9, 10, 2, 1, 0]),
    ];

    [FontFact("NotoSansArabicUI-Bold.ttf")]
    public void RightToLeftLabelsArePlacedInVisualOrder()
    {
        foreach (var (text, clusters) in Orders)
        {
            var layout = Arrange(text, 2000f);

            Assert.Equal(clusters, layout.Placed.Where(p => p.Line == 0).Select(p => p.Cluster));
            Assert.True(layout.Placed.Zip(layout.Placed.Skip(1)).All(p => p.First.X <= p.Second.X), text + ": pens move right");
        }
    }

    [FontFact("NotoSansArabicUI-Bold.ttf")]
    public void WrappedRightToLeftTextStartsEachLineAtTheRight()
    {
        // Three words, room for about one: the first word is the first line, read from its right end.
        var layout = Arrange("كلمة أخرى ثالثة", 120f);

        var lines = layout.Placed.GroupBy(p => p.Line).ToList();
        Assert.True(lines.Count >= 2, "wraps");
        var first = lines[0].Select(p => p.Cluster).ToList();
        Assert.Equal(first.OrderByDescending(c => c), first);
        Assert.Contains(0, first);
        Assert.DoesNotContain(0, lines[1].Select(p => p.Cluster));
    }

    [FontFact("NotoSansThaiUI-Bold.ttf")]
    public void LongThaiWordsBreakOnlyBetweenClusters()
    {
        var layout = Arrange("ที่ที่ที่ที่ที่ที่ที่ที่ที่ที่ที่ที่", 60f);

        var lines = layout.Placed.GroupBy(p => p.Line).ToList();
        Assert.True(lines.Count >= 2, "wraps");
        Assert.All(lines, line => Assert.Equal(0, line.Count() % 3));
    }

    [FontFact("DejaVuSans.ttf")]
    public void ScriptFontsAreReadOnlyWhenTheirTextTurnsUp()
    {
        Assert.Equal(2, fonts.OpenedFaces);

        fonts.Resolve('A', bold: true);
        fonts.Resolve('1', bold: false);
        Assert.Equal(2, fonts.OpenedFaces);

        var arabic = fonts.Resolve('ع', bold: true);
        Assert.Equal(FontLibrary.FindFile("NotoSansArabicUI-Bold.ttf") is null ? 2 : 3, fonts.OpenedFaces);
        Assert.NotEqual(FontLibrary.None, arabic);
    }

    private List<ShapedGlyph> Glyphs(string text)
    {
        var layout = Arrange(text, 4000f);
        return [.. layout.Glyphs];
    }

    private TextLayout Arrange(string text, float width)
    {
        var label = new GameObject("label", rectTransform: true).AddComponent<Text>();
        label.text = text;
        label.fontSize = 40;
        var layout = new TextLayout();
        layout.Parse(label, fonts);
        layout.Arrange(label, new UiRect(0f, 0f, width, 1000f), fonts);
        return layout;
    }
}
