/*
 * Checks that Letterbox.Fit scales a 720 × 1560 canvas into a window and centres it, and that the
 * resulting box turns window points, with y down, into canvas points with y up.
 */
using System.Numerics;
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

public sealed class LetterboxTests
{
    private static readonly Vector2 Canvas = new(720f, 1560f);

    /// <summary>
    /// The smaller ratio decides the scale: 1000 / 720 exceeds 1560 / 1560, so it is 1 and each
    /// side bar is (1000 − 720) / 2 = 140.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1560f, 140f, 0f, 1f)]
    [InlineData(720f, 2000f, 0f, 220f, 1f)]
    [InlineData(405f, 877.5f, 0f, 0f, 0.5625f)]
    public void CanvasIsFittedAndCentred(float w, float h, float x, float y, float scale)
    {
        var box = Letterbox.Fit(new Vector2(w, h), Canvas);

        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(scale, box.Scale, 4);
    }

    [Theory]
    [InlineData(140f, 0f, 0f, 1560f)]
    [InlineData(860f, 1560f, 720f, 0f)]
    [InlineData(500f, 780f, 360f, 780f)]
    public void WindowPointMapsToCanvasPixelsFromTheBottomLeft(float wx, float wy, float cx, float cy)
    {
        var box = Letterbox.Fit(new Vector2(1000f, 1560f), Canvas);

        Assert.Equal(new Vector2(cx, cy), box.WindowToCanvas(new Vector2(wx, wy), Canvas));
    }

    [Fact]
    public void HalfSizeWindowDoublesTheDistances()
    {
        var box = Letterbox.Fit(new Vector2(360f, 780f), Canvas);

        // The scale is 0.5, so 100 becomes 200 and 50 from the top becomes 100.
        Assert.Equal(new Vector2(200f, 1560f - 100f), box.WindowToCanvas(new Vector2(100f, 50f), Canvas));
    }
}
