/*
 * Pins down how Mp3DataMgr reads one token of a note string. ConvertHead turns the head into a
 * pitch code, CheckHead picks the kind, CheckBody sums the length and GetEffectType looks for an
 * effect letter. The first tests call these directly on a reader, and the last two send whole note
 * strings through ChartText.Events to show how the parts combine.
 */
namespace Beatlane.Tests.songs.chart;

/// <summary>Heads, bodies and tokens of the note string: pitch codes, kinds and lengths.</summary>
public sealed class NoteGrammarTests
{
    private readonly Mp3DataMgr reader = new();

    /// <summary>
    /// The code is a name value in hundreds plus an octave value: #f5 is 700 + 8 = 708. A head with
    /// no octave adds 3, so c is 103 and an unknown name such as db is just 3. An octave outside
    /// the known ones adds 0, as in #a6. A minus sign loses the name value, so c-1 is 1, and a
    /// non-ASCII digit does not count as an octave.
    /// </summary>
    [Theory]
    [InlineData("c", 103)]
    [InlineData("c3", 106)]
    [InlineData("#f5", 708)]
    [InlineData("b1", 1204)]
    [InlineData("empty", 3)]
    [InlineData("c-99", 0)]
    [InlineData("#a5", 1108)]
    [InlineData("#a6", 1100)]
    [InlineData("a0", 1000)]
    [InlineData("c-1", 1)]
    [InlineData("c-0", 2)]
    [InlineData("c-2", 0)]
    [InlineData(" c3", 0)]
    [InlineData("c 3", 0)]
    [InlineData("#c2", 205)]
    [InlineData("e12", 500)]
    [InlineData("db", 3)]
    [InlineData("", 3)]
    [InlineData("c\u0663", 100)]
    public void PitchCodeIsNameValuePlusOctaveValue(string head, int code) => Assert.Equal(code, reader.ConvertHead(head));

    /// <summary>
    /// Only the exact spellings "empty" and "C-99" are special. Other case or a trailing space
    /// makes an ordinary note.
    /// </summary>
    [Theory]
    [InlineData("empty", ChaptersType.Empty)]
    [InlineData("C-99", ChaptersType.End)]
    [InlineData("EMPTY", ChaptersType.Cl)]
    [InlineData("c-99", ChaptersType.Cl)]
    [InlineData("empty ", ChaptersType.Cl)]
    [InlineData("", ChaptersType.Cl)]
    [InlineData("g4", ChaptersType.Cl)]
    public void KindComesFromTheHeadAsWritten(string head, ChaptersType kind) => Assert.Equal(kind, reader.CheckHead(head));

    /// <summary>
    /// Each letter has a fixed weight and repeats add up, so HH is 128 + 128 = 256. Brackets, P,
    /// lower case, digits and spaces weigh nothing, and letters after the closing bracket still
    /// count.
    /// </summary>
    [Theory]
    [InlineData("J]", 32)]
    [InlineData("JK]", 48)]
    [InlineData("J]K", 48)]
    [InlineData("QGHIJKLMNO]", 1023)]
    [InlineData("P]jk 9", 0)]
    [InlineData("", 0)]
    [InlineData("HH]", 256)]
    public void BodyLengthSumsEveryCharacter(string body, int units) => Assert.Equal(units, reader.CheckBody(body));

    /// <summary>
    /// Letters are tried in the order b to f, not in text order, so "fedc" gives C1 although f
    /// comes first.
    /// </summary>
    [Theory]
    [InlineData("EMPTY", ChapterEffectType.None)]
    [InlineData("empty", ChapterEffectType.None)]
    [InlineData("fedcba", ChapterEffectType.B1)]
    [InlineData("fedc", ChapterEffectType.C1)]
    [InlineData("fed", ChapterEffectType.D1)]
    [InlineData("e", ChapterEffectType.E1)]
    [InlineData("f1", ChapterEffectType.F1)]
    [InlineData("g7", ChapterEffectType.None)]
    public void EffectTypeIsTheFirstOfBToFContained(string text, ChapterEffectType effect) => Assert.Equal(effect, reader.GetEffectType(text));

    /// <summary>
    /// Only the text between the first and second opening bracket is the body, so #F5[K[J] is 16
    /// units long and the J is dropped. An empty head is allowed, and so is an empty body, which
    /// has length 0.
    /// </summary>
    [Theory]
    [InlineData("c3[J]K", "c3", 48, 106)]
    [InlineData("C3[J]", "c3", 32, 106)]
    [InlineData("#F5[K[J]", "#f5", 16, 708)]
    [InlineData("empty[H]", "empty", 128, 3)]
    [InlineData("[J]", "", 32, 3)]
    [InlineData("g[", "g", 0, 803)]
    public void TokenSplitsIntoLowerCasedHeadAndBody(string token, string headStr, int blockLength, int headInfo)
    {
        var e = Assert.Single(ChartText.Events(120, token));
        Assert.Equal(headStr, e.headStr);
        Assert.Equal(blockLength, e.blockLength);
        Assert.Equal(headInfo, e.headInfo);
        Assert.Equal(ChapterEffectType.None, e.effectType);
    }

    [Fact]
    public void OneEventPerTokenInStringOrderWithTheirKinds()
    {
        // The kind is taken before the head is lower-cased: EMPTY[K] is a Cl event although its
        // headStr ends up as "empty".
        var events = ChartText.Events(120, "empty[H],c3[J],EMPTY[K],C-99[J],c-99[K],d[L]");

        Assert.Equal(
            [ChaptersType.Empty, ChaptersType.Cl, ChaptersType.Cl, ChaptersType.End, ChaptersType.Cl, ChaptersType.Cl],
            events.Select(e => e.type));
        Assert.Equal(["empty", "c3", "empty", "c-99", "c-99", "d"], events.Select(e => e.headStr));
    }
}
