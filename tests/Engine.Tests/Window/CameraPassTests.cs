/*
 * Draws small scenes through Frame.Capture and judges them by the pixels of the saved screenshot.
 * TestScene builds the objects in the engine's shared state, so the constructor and Dispose reset
 * that state around each test case. The tests cover the clear modes of a camera that draws no
 * object, the smoothing modes on a slanted edge, and the life of a texture's pixels, including a
 * file that cannot be decoded.
 */
using System.Numerics;
using Beatlane.Engine.Window;

namespace Beatlane.Engine.Tests.Window;

/// <summary>What the window's 3D passes leave on the canvas when they have nothing to draw, how they smooth edges, and how textures reach the GPU.</summary>
[Collection(WindowCollection.Name)]
public sealed class CameraPassTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    public CameraPassTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [WindowTheory]
    [InlineData(CameraClearFlags.SolidColor, true)]
    [InlineData(CameraClearFlags.Depth, false)]
    [InlineData(CameraClearFlags.Nothing, false)]
    public void ACameraWithNothingOnItsLayersLeavesOnlyItsClearColour(CameraClearFlags clear, bool coversTheUi)
    {
        var canvas = TestScene.Canvas();
        TestScene.Ui<Image>(canvas, new Vector2(200f, 200f), Vector2.Zero).color = Red;

        // Drawn after the UI; the scene has a cube, but on a layer this camera does not draw.
        var camera = TestScene.Camera(new Vector3(0f, 0f, -5f), Vector3.Zero);
        // Higher than the default depth of 10 that TestScene.UiCamera uses, so this camera comes
        // after the UI and its clear can cover the red image.
        camera.depth = 20f;
        camera.clearFlags = clear;
        camera.backgroundColor = Blue;
        camera.cullingMask = 1 << Layers.Player;
        TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, Color.White);

        var frame = Frame.Capture(nameof(ACameraWithNothingOnItsLayersLeavesOnlyItsClearColour) + clear);

        // The image is 200 pixels square around the centre (360, 780), so the centre shows whether
        // the UI survived. The corner lies outside the image and is near black unless the blue
        // clear reached it.
        Assert.True(TestScene.Is(frame.At(360, 780), coversTheUi ? TestScene.IsBlue : TestScene.IsRed), "centre " + frame.At(360, 780));
        Assert.True(TestScene.Is(frame.At(20, 20), coversTheUi ? TestScene.IsBlue : (r, g, b) => r + g + b < 30), "corner " + frame.At(20, 20));
    }

    [WindowTheory]
    [InlineData(WorldSmoothing.None, false)]
    [InlineData(WorldSmoothing.Fxaa, true)]
    [InlineData(WorldSmoothing.SuperSample, true)]
    public void SmoothingBlendsTheEdgesOfMeshes(WorldSmoothing smoothing, bool blended)
    {
        TestScene.Camera(new Vector3(0f, 0f, -4f), Vector3.Zero);
        // The 17 degree turn makes the cube's edges cross pixel rows at a slant; edges aligned
        // with the pixel grid could look the same with and without smoothing.
        TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, Red).transform.eulerAngles = new Vector3(0f, 0f, 17f);

        var frame = Frame.Capture(nameof(SmoothingBlendsTheEdgesOfMeshes) + smoothing, smoothing);

        // An unlit red cube on black: unsmoothed, every pixel is one or the other.
        var partial = 0;
        // Every second row is enough for the count. The blended cases need more than 100 part-red
        // pixels in those rows, while the unsmoothed case allows none.
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                var (r, g, b) = frame.At(x, y);
                if (r is > 40 and < 215 && g < 30 && b < 30)
                {
                    partial++;
                }
            }
        }

        Assert.True(frame.Find(TestScene.IsRed)?.Count > 10000, "the cube is drawn");
        Assert.True(blended ? partial > 100 : partial == 0, smoothing + ": " + partial + " part-red pixels");
    }

    [WindowFact]
    public void AnUploadedTextureDropsItsDecodedPixels()
    {
        var sprite = TestScene.Sprite("upload-drop", 8, 8, (_, _) => Red);
        // 8 × 8 pixels of four bytes make 256. Asking before the capture shows that the pixels
        // could be read before anything was uploaded.
        Assert.Equal(8 * 8 * 4, sprite.texture.GetPixels().Length);
        var canvas = TestScene.Canvas();
        TestScene.Ui<Image>(canvas, new Vector2(100f, 100f), Vector2.Zero).sprite = sprite;

        var frame = Frame.Capture(nameof(AnUploadedTextureDropsItsDecodedPixels));

        Assert.True(TestScene.Is(frame.At(360, 780), TestScene.IsRed), "the sprite is drawn from the GPU copy");
        // HoldsPixels is checked before GetPixels is called again: the decoded copy must be gone
        // after drawing, yet a later request must still return all 256 bytes.
        Assert.False(sprite.texture.HoldsPixels);
        Assert.Equal(8 * 8 * 4, sprite.texture.GetPixels().Length);
    }

    [WindowFact]
    public void ACorruptImageDrawsPlainAndIsLogged()
    {
        var good = TestScene.Sprite("corrupt-source", 16, 16, (_, _) => Blue);
        var path = Path.Combine(Path.GetTempPath(), "beatlane-window-tests", "corrupt.png");
        var bytes = File.ReadAllBytes(good.texture.FilePath);
        // A PNG's signature and header chunk take the first 33 bytes, so they survive and the size
        // stays readable, while everything from byte 40 on, including the image data, is
        // overwritten.
        Array.Fill(bytes, (byte)0x5A, 40, bytes.Length - 40);
        File.WriteAllBytes(path, bytes);
        var broken = Texture2D.FromFile(path, "corrupt")!;
        var lines = new List<string>();
        void Sink(LogLevel level, string message) => lines.Add(message);
        Log.AddSink(Sink);
        try
        {
            var canvas = TestScene.Canvas();
            var image = TestScene.Ui<Image>(canvas, new Vector2(100f, 100f), Vector2.Zero);
            image.sprite = Sprite.FromTexture(broken);
            image.color = Red;

            var frame = Frame.Capture(nameof(ACorruptImageDrawsPlainAndIsLogged));

            Assert.True(TestScene.Is(frame.At(360, 780), TestScene.IsRed), "the tint on plain white " + frame.At(360, 780));
            Assert.Contains(lines, l => l.Contains("cannot be decoded", StringComparison.Ordinal) && l.Contains("corrupt.png", StringComparison.Ordinal));
        }
        finally
        {
            // The sink is removed even when an assertion throws, otherwise it would go on
            // collecting messages from later tests.
            Log.RemoveSink(Sink);
        }
    }
}
