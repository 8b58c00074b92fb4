/*
 * Checks how RichText.Parse splits a label into codepoints and a colour entry for each. An entry
 * is an index into the palette or LabelColour outside any colour tag. The caller supplies all four
 * lists, and xUnit's new instance per test means they start empty.
 */
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

public sealed class RichTextTests
{
    private readonly List<int> codepoints = [];
    private readonly List<int> colours = [];
    private readonly List<Color> palette = [];
    private readonly List<int> stack = [];

    [Fact]
    public void NestedColourRunsColourTheirCharacters()
    {
        RichText.Parse("a<color=#ff0000>b<color=blue>c</color>d</color>e", true, codepoints, colours, palette, stack);

        Assert.Equal("abcde", Text());
        // Closing the blue run returns to index 0, the enclosing red, and not to the label's
        // colour.
        Assert.Equal([RichText.LabelColour, 0, 1, 0, RichText.LabelColour], colours);
        Assert.Equal(new Color(1f, 0f, 0f), palette[0]);
        Assert.Equal(new Color(0f, 0f, 1f), palette[1]);
    }

    /// <summary>
    /// An unknown tag or unreadable colour stays as text, while a stray closing colour tag is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("<b>x</b> <i>y</i> <size=40>z</size>", true, "x y z")]
    [InlineData("<color=#ff0000>x</color>", false, "<color=#ff0000>x</color>")]
    [InlineData("1 < 2 <foo> </color>", true, "1 < 2 <foo> ")]
    [InlineData("<color=nonsense>x", true, "<color=nonsense>x")]
    public void TagsAreReadOnlyWhenTheyMeanSomething(string text, bool rich, string shown)
    {
        RichText.Parse(text, rich, codepoints, colours, palette, stack);

        Assert.Equal(shown, Text());
    }

    [Fact]
    public void CharactersBeyondTheBasicPlaneAreOneCodepoint()
    {
        RichText.Parse("a\U0001F600b", true, codepoints, colours, palette, stack);

        Assert.Equal([(int)'a', 0x1F600, (int)'b'], codepoints);
    }

    private string Text() => string.Concat(codepoints.Select(char.ConvertFromUtf32));
}
