/*
 * Renders labels and measures their ink in the saved screenshot: which glyphs appear, where they
 * stand, how lines break, and how heavy or sharp they are. Label puts white text on a canvas,
 * Frame.Capture draws it, and the ink is then found by colour. The expected positions rest on a
 * canvas centred at pixel (360, 780), with screenshot rows counted downwards. The constructor and
 * Dispose reset the shared engine state around each test case.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class TextRenderingTests : IDisposable
{
    public TextRenderingTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [WindowFact(NeedsFont = "DroidSansFallbackFull.ttf")]
    public void ChineseCharactersDrawTheirOwnGlyphs()
    {
        var canvas = TestScene.Canvas();
        Label(canvas, "中", new Vector2(-180f, 0f), 160);
        Label(canvas, "文", new Vector2(180f, 0f), 160);

        var frame = Frame.Capture(nameof(ChineseCharactersDrawTheirOwnGlyphs));

        // A font without them would draw the same stand-in twice (or nothing); real glyphs differ.
        int left = 0, right = 0, differ = 0;
        // The labels are centred at x 180 and 540, so this 200 pixel square frames the left glyph,
        // and adding 360 to x gives the matching pixel of the right one.
        for (var y = 680; y < 880; y++)
        {
            for (var x = 80; x < 280; x++)
            {
                var a = frame.At(x, y).R > 128;
                var b = frame.At(x + 360, y).R > 128;
                left += a ? 1 : 0;
                right += b ? 1 : 0;
                differ += a != b ? 1 : 0;
            }
        }

        // Ink is required on both sides first, since one blank label beside a drawn one would also
        // differ.
        Assert.True(left > 1500 && right > 1500, "ink: " + left + ", " + right);
        Assert.True(differ > 1000, "the two glyphs differ in only " + differ + " pixels");
    }

    [WindowTheory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void AlignmentPlacesTheTextInItsRectangle(TextAnchor alignment)
    {
        var canvas = TestScene.Canvas();
        var label = Label(canvas, "Hi", Vector2.Zero, 60);
        label.rectTransform.sizeDelta = new Vector2(600f, 400f);
        label.alignment = alignment;

        var frame = Frame.Capture(nameof(AlignmentPlacesTheTextInItsRectangle));

        // The rectangle spans x 60..660 and y 580..980 in the file.
        var ink = frame.Find(TestScene.IsWhite)!.Value;
        switch (alignment)
        {
            case TextAnchor.UpperLeft:
                // The ranges reach inwards from the rectangle's edges, because glyphs carry a
                // little blank space at their sides and the line is taller than its letters.
                Assert.InRange(ink.MinX, 60, 72);
                Assert.InRange(ink.MinY, 580, 605);
                break;
            case TextAnchor.MiddleCenter:
                Assert.InRange(ink.Centre.X, 352f, 368f);
                Assert.InRange(ink.Centre.Y, 765f, 795f);
                break;
            default:
                Assert.InRange(ink.MaxX, 645, 660);
                // "Hi" has no descender, so its ink ends above the bottom of the line and may stop
                // up to 30 pixels short of the rectangle.
                Assert.InRange(ink.MaxY, 950, 980);
                break;
        }
    }

    /// <summary>
    /// The three texts break in different ways: at spaces, inside a single word wider than the box,
    /// and between Chinese characters that have no spaces.
    /// </summary>
    [WindowTheory]
    [InlineData("one two three four five six seven eight nine ten", 4)]
    [InlineData("a Pneumonoultramicroscopicsilicovolcanoconiosis", 3)]
    [InlineData("这是一个很长的句子，需要在方框里换行才能放得下。", 3)]
    public void LongTextWrapsInsideItsWidth(string text, int atLeastLines)
    {
        var canvas = TestScene.Canvas();
        var label = Label(canvas, text, Vector2.Zero, 40);
        label.rectTransform.sizeDelta = new Vector2(300f, 600f);
        label.alignment = TextAnchor.UpperLeft;

        var frame = Frame.Capture(nameof(LongTextWrapsInsideItsWidth));

        // The rectangle spans x 210..510 in the file.
        var ink = frame.Find(TestScene.IsWhite)!.Value;
        Assert.InRange(ink.MinX, 210, 222);
        Assert.True(ink.MaxX <= 510, "ink reaches x " + ink.MaxX + ", past the rectangle");
        // The last line's ink need not fill its full height, so only the lines before it are
        // counted at 40 pixels each: four lines must exceed 120 pixels.
        Assert.True(ink.Height > (atLeastLines - 1) * 40, "only " + ink.Height + " pixels of lines");
    }

    [WindowFact]
    public void ColourRunColoursOnlyItsWords()
    {
        var canvas = TestScene.Canvas();
        Label(canvas, "<color=#ff0000>RED</color> WHITE", Vector2.Zero, 60).rectTransform.sizeDelta = new Vector2(700f, 100f);

        var frame = Frame.Capture(nameof(ColourRunColoursOnlyItsWords));

        var red = frame.Find(TestScene.IsRed)!.Value;
        var white = frame.Find(TestScene.IsWhite)!.Value;
        // Find returns the bounds of all matching pixels, so a single white pixel to the left of
        // the red word's end fails this. That includes an opening tag drawn as plain text.
        Assert.True(red.MaxX < white.MinX, "the red word comes first");
        Assert.True(red.Count > 500 && white.Count > 500);
    }

    [WindowFact]
    public void BestFitShrinksTheTextIntoItsRectangle()
    {
        var canvas = TestScene.Canvas();
        var label = Label(canvas, "Far too long for this box at that size", Vector2.Zero, 200);
        label.rectTransform.sizeDelta = new Vector2(300f, 100f);
        label.bestFit = true;

        var frame = Frame.Capture(nameof(BestFitShrinksTheTextIntoItsRectangle));

        // The rectangle spans x 210..510 and y 730..830 in the file.
        var ink = frame.Find(TestScene.IsWhite)!.Value;
        // One pixel of slack on each side allows for smoothed glyph edges. At the requested size
        // of 200 the text could not fit a box 100 pixels high.
        Assert.True(ink.MinX >= 209 && ink.MaxX <= 511 && ink.MinY >= 729 && ink.MaxY <= 831, "ink " + ink);
        // Guards the other direction: shrinking the text far more than needed would also keep it
        // inside the box.
        Assert.True(ink.Width > 200, "the shrunk text still fills most of the width");
    }

    [WindowFact]
    public void OutlineAndShadowDrawAroundTheGlyphs()
    {
        var canvas = TestScene.Canvas();
        // The mid-grey background matches neither the red, the blue nor the white test, so any
        // coloured pixel found belongs to a label.
        TestScene.Ui<Image>(canvas, CanvasMetrics.ReferenceSize, Vector2.Zero).color = new Color(0.5f, 0.5f, 0.5f);
        Label(canvas, "O", new Vector2(-150f, 0f), 120);
        var outlined = Label(canvas, "O", new Vector2(150f, 0f), 120);
        outlined.outlineColor = new Color(1f, 0f, 0f);
        outlined.shadowColor = new Color(0f, 0f, 1f);

        var frame = Frame.Capture(nameof(OutlineAndShadowDrawAroundTheGlyphs));

        var red = frame.Find(TestScene.IsRed)!.Value;
        var blue = frame.Find(TestScene.IsBlue);
        // The left label has no outline and serves as the control. All red must lie right of the
        // canvas centre, where the outlined label stands.
        Assert.True(red.MinX > 360, "only the right label has an outline");
        Assert.NotNull(blue);
        // Rows are counted from the top, so a larger Y means lower on the screen.
        Assert.True(blue.Value.Centre.X > red.Centre.X && blue.Value.Centre.Y > red.Centre.Y, "the shadow falls down and right");
    }

    [WindowFact(NeedsFont = "NotoSansArabicUI-Bold.ttf")]
    public void ArabicLettersDrawJoined()
    {
        // The shaped glyphs (joined forms that no character names) reach the atlas: a word of three joined behs
        // is drawn, and narrower than the same letters standing apart.
        var canvas = TestScene.Canvas();
        Label(canvas, "ببب", new Vector2(0f, 300f), 90).rectTransform.sizeDelta = new Vector2(700f, 200f);
        Label(canvas, "ب ب ب", new Vector2(0f, -300f), 90).rectTransform.sizeDelta = new Vector2(700f, 200f);

        var frame = Frame.Capture(nameof(ArabicLettersDrawJoined));

        // Offsets of 300 and -300 put the two labels around rows 480 and 1080, so each band of 200
        // rows holds just one of them.
        var joined = Ink(frame, 380, 580);
        var apart = Ink(frame, 980, 1180);
        Assert.True(joined.Count > 300 && apart.Count > 300, "ink: " + joined.Count + ", " + apart.Count);
        // The counts are checked first because the width means nothing for an empty band. The
        // margin of 0.8 asks for a clear difference, not just a few pixels saved by rounding.
        Assert.True(joined.Width < apart.Width * 0.8f, "joined " + joined.Width + " px wide, apart " + apart.Width);
    }

    [WindowFact(NeedsFont = "DroidSansFallbackFull.ttf")]
    public void BoldChineseIsHeavierThanRegular()
    {
        // Droid Sans Fallback has no bold: bold labels thicken its glyphs to the weight of DejaVu Sans Bold.
        var canvas = TestScene.Canvas();
        Label(canvas, "中文字", new Vector2(0f, 300f), 90).rectTransform.sizeDelta = new Vector2(700f, 200f);
        var regular = Label(canvas, "中文字", new Vector2(0f, -300f), 90);
        regular.rectTransform.sizeDelta = new Vector2(700f, 200f);
        // Only this label changes its font; the one above keeps the default, which is the bold one
        // being compared.
        regular.font = "regular";

        var frame = Frame.Capture(nameof(BoldChineseIsHeavierThanRegular));

        var bold = Ink(frame, 380, 580);
        var light = Ink(frame, 980, 1180);
        Assert.True(light.Count > 1000, "regular ink: " + light.Count);
        // The text and size are the same, so extra ink can only come from thicker strokes; at 1000
        // regular pixels the bold label would need more than 1250.
        Assert.True(bold.Count > light.Count * 1.25f, "bold " + bold.Count + " against regular " + light.Count + " pixels");
    }

    [WindowFact]
    public void LargeDigitsHaveSharpEdges()
    {
        // A count-down digit nearly 300 pixels tall: drawn from a small atlas stretched threefold, its edges blur into
        // a band of grey several pixels wide; drawn from an atlas near its own size, the band is a pixel or two.
        var canvas = TestScene.Canvas();
        Label(canvas, "8", Vector2.Zero, 290).rectTransform.sizeDelta = new Vector2(400f, 400f);

        var frame = Frame.Capture(nameof(LargeDigitsHaveSharpEdges));

        int solid = 0, edge = 0;
        // The scanned square is 440 pixels wide and high, 20 more on each side than the label's
        // box, so the whole edge of the digit is counted.
        for (var y = 560; y < 1000; y++)
        {
            for (var x = 140; x < 580; x++)
            {
                var r = frame.At(x, y).R;
                solid += r >= 230 ? 1 : 0;
                edge += r is > 25 and < 230 ? 1 : 0;
            }
        }

        Assert.True(solid > 10000, "ink: " + solid);
        // Comparing with the solid area ties the limit to the size of the digit: 10000 white
        // pixels allow fewer than 1200 grey ones.
        Assert.True(edge < solid * 0.12f, edge + " grey edge pixels around " + solid + " white ones");
    }

    /// <summary>White pixels in rows [<paramref name="top"/>, <paramref name="bottom"/>) of the file, and how wide they spread.</summary>
    private static (int Count, int Width) Ink(Frame frame, int top, int bottom)
    {
        int count = 0, minX = int.MaxValue, maxX = -1;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                var (r, g, b) = frame.At(x, y);
                if (TestScene.IsWhite(r, g, b))
                {
                    count++;
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                }
            }
        }

        // With no white pixel the count is 0 and the width is a huge negative number (-1 -
        // 2147483647 + 1), so callers should check the count before trusting the width.
        return (count, maxX - minX + 1);
    }

    private static Text Label(RectTransform canvas, string text, Vector2 position, int size)
    {
        // The box starts at 200 × 200 pixels; tests with longer text widen it through sizeDelta so
        // that wrapping does not disturb what they measure.
        var label = TestScene.Ui<Text>(canvas, new Vector2(200f, 200f), position);
        label.text = text;
        label.fontSize = size;
        // White ink is what TestScene.IsWhite and Ink look for, so another colour here would hide
        // the text from most of the measurements.
        label.color = Color.White;
        return label;
    }
}
