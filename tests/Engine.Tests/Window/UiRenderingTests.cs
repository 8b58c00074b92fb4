/*
 * Renders images, masks, transforms and canvas groups in a real window and compares the captured
 * pixels with positions worked out by hand. Each test builds its scene under a new canvas,
 * captures one frame, then either samples single pixels or takes the bounds of all pixels of one
 * colour. Strong red, blue and white are used so that each colour search finds one element against
 * the black background.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class UiRenderingTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>
    /// A new instance serves each test case, so no scene objects carry over from one theory row to
    /// the next.
    /// </summary>
    public UiRenderingTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [WindowFact]
    public void ImageAtPositiveYIsDrawnHigher()
    {
        var canvas = TestScene.Canvas();
        TestScene.Ui<Image>(canvas, new Vector2(100f, 60f), new Vector2(-100f, 300f)).color = Red;
        TestScene.Ui<Image>(canvas, new Vector2(100f, 60f), new Vector2(100f, -300f)).color = Blue;

        var frame = Frame.Capture(nameof(ImageAtPositiveYIsDrawnHigher));

        // Canvas pixels are centred with y up; the file's rows run down from the top.
        var up = frame.Find(TestScene.IsRed)!.Value;
        var down = frame.Find(TestScene.IsBlue)!.Value;
        // The canvas centre is (360, 780) in the file, so (-100, 300) lands at (360 - 100, 780 -
        // 300) = (260, 480).
        Assert.Equal(new Vector2(260f, 480f), up.Centre, new Vector2Near(1f));
        Assert.Equal(new Vector2(460f, 1080f), down.Centre, new Vector2Near(1f));
        Assert.Equal((100, 60), (up.Width, up.Height));
    }

    [WindowFact]
    public void SlicedImageKeepsItsCornersWhileSimpleOneStretchesThem()
    {
        // A 16-pixel sprite with a 4-pixel red frame around a blue middle.
        var sprite = TestScene.Sprite("framed", 16, 16, (x, y) => x < 4 || x >= 12 || y < 4 || y >= 12 ? Red : Blue, new Vector4(4f));
        var canvas = TestScene.Canvas();
        // Both images are 200 × 160, which scales the 16-pixel sprite by 12.5 across and 10 down
        // when stretched. The 4-pixel frame then becomes 50 and 40 pixels wide, while slicing
        // keeps it at 4.
        var sliced = TestScene.Ui<Image>(canvas, new Vector2(200f, 160f), new Vector2(0f, 300f));
        sliced.sprite = sprite;
        sliced.type = ImageType.Sliced;
        var simple = TestScene.Ui<Image>(canvas, new Vector2(200f, 160f), new Vector2(0f, -300f));
        simple.sprite = sprite;

        var frame = Frame.Capture(nameof(SlicedImageKeepsItsCornersWhileSimpleOneStretchesThem));

        // Sliced rect spans x 260..460, y 400..560 in the file; the simple one y 1000..1160.
        // (The stretched middle blends into the frame over half a texel, 12 pixels here.)
        Assert.True(TestScene.Is(frame.At(262, 402), TestScene.IsRed), "sliced corner");
        // The far corner's border covers x 456..460 and y 556..560, so this sample is inside it;
        // the near corner works the same way.
        Assert.True(TestScene.Is(frame.At(457, 557), TestScene.IsRed), "sliced opposite corner");
        Assert.True(TestScene.Is(frame.At(262, 480), TestScene.IsRed), "sliced left border");
        Assert.True(TestScene.Is(frame.At(300, 480), TestScene.IsBlue), "40 pixels in, the sliced frame is far behind");
        Assert.True(TestScene.Is(frame.At(360, 440), TestScene.IsBlue), "the top border stays thin");
        Assert.True(TestScene.Is(frame.At(300, 1080), TestScene.IsRed), "the simple image stretches its frame to 50 pixels");
    }

    /// <summary>
    /// Each row gives a point that must be filled and one that must stay empty, in unit coordinates
    /// with y up. For example, Radial360 from origin 0 starts at the bottom: clockwise it sweeps up
    /// the left side, so (0.25, 0.5) is filled, and counter-clockwise it takes the right side.
    /// Radial90 from origin 0 turns about the bottom-left corner, so half of it is the triangle
    /// above the diagonal.
    /// </summary>
    [WindowTheory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.75f, 0.5f, 0.25f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 0.25f, 0.5f, 0.75f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.5f, 0.75f, 0.5f, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.5f, 0.75f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.75f, 0.5f, 0.25f, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.75f, 0.5f, 0.25f, 0.5f)]
    [InlineData(FillMethod.Radial180, 0, true, 0.2f, 0.5f, 0.8f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, true, 0.25f, 0.75f, 0.75f, 0.25f)]
    public void HalfFilledImageCoversItsHalf(FillMethod method, int origin, bool clockwise, float fullX, float fullY, float emptyX, float emptyY)
    {
        var canvas = TestScene.Canvas();
        var image = TestScene.Ui<Image>(canvas, new Vector2(400f, 400f), Vector2.Zero);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillClockwise = clockwise;
        image.fillAmount = 0.5f;

        var frame = Frame.Capture(nameof(HalfFilledImageCoversItsHalf));

        // Unit points of the 400 × 400 rect (y up) centred on the canvas.
        static Vector2 Screen(float u, float v) => new(160f + (u * 400f), 580f + (v * 400f));
        Assert.True(TestScene.Is(frame.AtScreen(Screen(fullX, fullY)), TestScene.IsWhite), "the filled part");
        // Exact black shows that nothing at all is drawn in the empty part, not merely something
        // dimmer.
        Assert.Equal((0, 0, 0), frame.AtScreen(Screen(emptyX, emptyY)));
        var white = frame.Find(TestScene.IsWhite)!.Value;
        // Half of 160000 pixels is 80000; the two percent either way leaves room for blended
        // pixels along a slanted or curved sweep edge, yet catches a wrong angle.
        Assert.InRange(white.Count, 400 * 400 * 0.48, 400 * 400 * 0.52);
    }

    [WindowFact]
    public void NestedMasksClipToTheirOverlap()
    {
        var canvas = TestScene.Canvas();
        var outer = TestScene.Panel(canvas, new Vector2(200f, 200f), Vector2.Zero);
        outer.gameObject.AddComponent<RectMask>();
        var inner = TestScene.Panel(outer, new Vector2(200f, 200f), new Vector2(100f, 100f));
        inner.gameObject.AddComponent<RectMask>();
        TestScene.Ui<Image>(inner, new Vector2(600f, 600f), Vector2.Zero).color = Red;
        // Its centre lies at canvas (100, -400), outside both masks, so it can only appear if
        // maskable = false exempts it from clipping.
        var free = TestScene.Ui<Image>(inner, new Vector2(40f, 40f), new Vector2(0f, -500f));
        free.color = Blue;
        free.maskable = false;

        var frame = Frame.Capture(nameof(NestedMasksClipToTheirOverlap));

        // The outer mask spans x 260..460, y 680..880 in the file; the inner one is moved right and up by 100.
        var red = frame.Find(TestScene.IsRed)!.Value;
        // The inner mask covers x 360..560 and y 580..780, which leaves x 360..460 and y 680..780
        // in common with the outer one. The red image is larger than both, so its visible bounds
        // are the clip area itself.
        Assert.Equal((360, 680, 100, 100), (red.MinX, red.MinY, red.Width, red.Height));
        Assert.NotNull(frame.Find(TestScene.IsBlue));
    }

    [WindowFact]
    public void RotationAndScaleOfTheTransformApply()
    {
        var canvas = TestScene.Canvas();
        var bar = TestScene.Ui<Image>(canvas, new Vector2(300f, 60f), Vector2.Zero);
        bar.color = Red;
        bar.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        bar.transform.localScale = new Vector3(1.5f, 1f, 1f);

        var frame = Frame.Capture(nameof(RotationAndScaleOfTheTransformApply));

        var red = frame.Find(TestScene.IsRed)!.Value;
        // Scale applies along the bar's own axes before rotation: 300 × 60 becomes 450 × 60, then
        // turns upright to 60 × 450. The reverse order would give 90 × 300.
        Assert.InRange(red.Width, 59, 62);
        Assert.InRange(red.Height, 449, 452);
    }

    [WindowFact]
    public void CanvasGroupFadesWhatIsBelowIt()
    {
        var canvas = TestScene.Canvas();
        var panel = TestScene.Panel(canvas, new Vector2(400f, 400f), Vector2.Zero);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        TestScene.Ui<Image>(panel, new Vector2(200f, 200f), Vector2.Zero);

        var frame = Frame.Capture(nameof(CanvasGroupFadesWhatIsBelowIt));

        var (r, g, b) = frame.At(360, 780);
        // White at half alpha over black gives about 128 in each channel. The alpha sits on the
        // parent panel, so the value proves that it reaches the child.
        Assert.InRange(r, 120, 136);
        Assert.Equal(r, g);
        Assert.Equal(r, b);
    }

    /// <summary>
    /// Compares each axis separately, so both may be off by the full tolerance at once.
    /// </summary>
    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => MathF.Abs(x.X - y.X) <= tolerance && MathF.Abs(x.Y - y.Y) <= tolerance;

        /// <summary>
        /// Two nearly equal vectors may not hash alike, so a constant is the only hash that agrees
        /// with Equals.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
