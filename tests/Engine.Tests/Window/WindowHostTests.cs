/*
 * Exercises the host and the raylib backend against a real window and checks the saved screenshot,
 * the mapped pointer position, the bytes allocated by repeated frames and the error from a display
 * that does not answer. The scene lives in static engine state, so the class resets it around each
 * test and joins the collection that runs alone. One test goes through GameHost; the others drive
 * a backend directly and open it before they render or sample input.
 */
using System.Numerics;
using Beatlane.Engine.Window;
using Raylib_cs;

namespace Beatlane.Engine.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this clears whatever an earlier test class left
    /// in the static scene.
    /// </summary>
    public WindowHostTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [WindowFact]
    public void HostRunsFramesInTheWindowAndSavesItsScreenshot()
    {
        TestScene.Camera(new Vector3(0f, 0f, -6f), Vector3.Zero).backgroundColor = new Beatlane.Engine.Color(0f, 0f, 1f);
        var path = Path.Combine(Path.GetTempPath(), "beatlane-window-tests", "host", Guid.NewGuid().ToString("N") + ".png");
        var options = new HostOptions { MaxFrames = 3 };
        options.Screenshots.Add((0.0, path));
        Application.TargetFrameRate = 30;

        using (var host = new GameHost(new RaylibBackend(), options))
        {
            Assert.Equal(CanvasMetrics.ReferenceSize, CanvasMetrics.ScreenSize);
            host.Run();
            Assert.Equal(3, host.Stats.Frames);
            // Still false, so the run ended at MaxFrames and not because the window was asked to
            // close.
            Assert.False(host.Backend.ShouldClose);
        }

        using var stream = File.OpenRead(path);
        var image = StbImageSharp.ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((720, 1560), (image.Width, image.Height));
        // Byte 2 is the blue channel of the top left RGBA pixel, so the camera's blue background
        // must reach the corner at full strength.
        Assert.Equal(255, image.Data[2]);
    }

    [WindowFact]
    public void PointerIsMappedThroughTheLetterboxIntoCanvasPixels()
    {
        using var backend = new RaylibBackend();
        backend.Open(new HostOptions());
        Raylib.SetWindowSize(600, 870);
        // The new size may show only after a frame or more, and the sums below rely on it, so up
        // to three are drawn until raylib reports it.
        for (var i = 0; i < 3 && Raylib.GetScreenWidth() != 600; i++)
        {
            backend.Render();
        }

        // Height limits the scale: 870 / 1560 makes the 720 wide canvas about 401.5 wide, leaving
        // a bar of about 99.2 on each side.
        var bar = (600f - (870f * 720f / 1560f)) / 2f;
        var frame = new InputFrame();

        Raylib.SetMousePosition(300, 435);
        backend.SampleInput(frame);
        Assert.Equal(new Vector2(360f, 780f), frame.PointerPosition, new Near(2f));

        // The picture's top left corner maps to y 1560 because canvas y runs upwards. Rounding the
        // bar to 99 costs about 0.4 canvas pixels, within the tolerance of 2.
        Raylib.SetMousePosition((int)MathF.Round(bar), 0);
        backend.SampleInput(frame);
        Assert.Equal(new Vector2(0f, 1560f), frame.PointerPosition, new Near(2f));
    }

    [WindowFact]
    public void SteadyFramesAllocateNothing()
    {
        TestScene.Camera(new Vector3(0f, 2f, -6f), new Vector3(15f, 0f, 0f));
        TestScene.Shape(PrimitiveType.Cube, Vector3.Zero, new Beatlane.Engine.Color(1f, 0.5f, 0f), unlit: false);
        TestScene.Shape(PrimitiveType.Sphere, Vector3.One, new Beatlane.Engine.Color(0f, 0.5f, 1f, 0.5f));
        var sparks = new GameObject("Sparks").AddComponent<ParticleSystem>();
        sparks.playOnAwake = false;
        sparks.Emit(20);
        var canvas = TestScene.Canvas();
        var masked = TestScene.Panel(canvas, new Vector2(400f, 400f), Vector2.Zero);
        masked.gameObject.AddComponent<RectMask>();
        var bar = TestScene.Ui<Image>(masked, new Vector2(300f, 40f), Vector2.Zero);
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Radial360;
        var label = TestScene.Ui<Text>(canvas, new Vector2(600f, 200f), new Vector2(0f, 400f));
        label.text = "Score <color=#ffcc00>1234</color> 中文";
        label.outlineColor = Beatlane.Engine.Color.Black;

        using var backend = new RaylibBackend();
        backend.Open(new HostOptions());
        // Anything built on first use is allocated in these frames, before the counter is read.
        for (var i = 0; i < 3; i++)
        {
            backend.Render();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++)
        {
            // Fading the label and turning the fill change nothing that needs laying out again.
            label.color = label.color.WithAlpha(1f - (i * 0.1f));
            bar.fillAmount = i * 0.2f;
            backend.Render();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [WindowFact]
    public void OpeningOnADisplayNoServerAnswersThrowsInsteadOfBringingTheProcessDown()
    {
        // The display is asked before raylib is: raylib carries on through a window it failed to open and crashes the process.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", ":32123");
        try
        {
            using var backend = new RaylibBackend();
            var e = Assert.Throws<InvalidOperationException>(() => backend.Open(new HostOptions()));
            Assert.Contains(":32123", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The variable holds for the whole process, so it is put back even when an assertion
            // fails; a null value removes it again.
            Environment.SetEnvironmentVariable("DISPLAY", display);
        }

        using var next = new RaylibBackend();
        next.Open(new HostOptions());
        next.Render();
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, so it is
        /// constant.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
