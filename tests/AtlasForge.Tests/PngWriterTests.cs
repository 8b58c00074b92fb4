/*
 * Checks the PNG encoder by a round trip through StbImageSharp, a separate decoder, so a fault in
 * the encoder cannot be cancelled by a matching fault in a reader of its own. A second test
 * encodes one image with two writers and compares the output byte by byte.
 */
using Beatlane.Tools.AtlasForge.Core;
using StbImageSharp;

namespace Beatlane.Tools.AtlasForge.Tests;

public sealed class PngWriterTests
{
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "single pixel", 1, 1 },
        { "odd sizes", 37, 19 },
        { "wide strip", 300, 3 },
        { "square", 64, 64 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Encoded_pixels_decode_unchanged(string label, int width, int height)
    {
        var image = new RgbaImage(width, height);
        for (var i = 0; i < image.Pixels.Length; i++)
        {
            // The integer division steps once every five bytes, out of phase with the four-byte
            // pixels, and the cast keeps the low eight bits: byte 7 is 259 + 11 = 270, stored as
            // 14.
            image.Pixels[i] = (byte)((i * 37) + (i / 5 * 11));
        }

        var png = new PngWriter().Encode(image);
        var decoded = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((width, height), (decoded.Width, decoded.Height));
        Assert.True(image.Pixels.AsSpan().SequenceEqual(decoded.Data), label + ": pixels differ after decoding");
    }

    [Fact]
    public void Same_pixels_give_the_same_bytes()
    {
        var image = new RgbaImage(16, 16);
        image.Pixels.AsSpan().Fill(200);

        Assert.Equal(new PngWriter().Encode(image), new PngWriter().Encode(image));
    }
}
