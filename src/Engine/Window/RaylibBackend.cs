using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// The desktop window. Every frame is drawn into a fixed 720 × 1560 canvas (the reference resolution),
/// which is then scaled into the resizable portrait window with bars on the spare sides, so game code
/// always works in reference pixels. The 3D cameras draw into a target of their own that is then laid over the
/// canvas; <see cref="Smoothing"/> says how its edges are smoothed. A run of 3D cameras with nothing on their
/// layers costs nothing but its clear colour. Only one window can be open at a time.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    /// <summary>Share of the monitor's height the window starts with.</summary>
    public const float StartHeightShare = 0.85f;

    private static int openWindows;

    private readonly List<Camera> cameras = [];
    private readonly PadMap pad = new();
    private RenderTexture2D canvas;
    private RenderTexture2D world;
    private GpuCache? gpu;
    private FxaaShader? fxaa;
    private SceneRenderer? scene;
    private UiRenderer? ui;
    private int appliedFrameRate = int.MinValue;
    private bool open;

    /// <summary>How the 3D scene's edges are smoothed. Read at <see cref="Open"/>.</summary>
    public WorldSmoothing Smoothing { get; init; } = WorldSmoothing.Fxaa;

    /// <summary>With <see cref="WorldSmoothing.SuperSample"/>: how many times wider and taller than the canvas the 3D cameras draw. Read at <see cref="Open"/>.</summary>
    public int SuperSampling { get; init; } = 2;

    public bool IsHeadless => false;

    public bool ShouldClose => open && Raylib.WindowShouldClose();

    public bool IsFocused => open && Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    /// <summary>The canvas size: the reference resolution.</summary>
    private static Vector2 CanvasSize => CanvasMetrics.ReferenceSize;

    /// <summary>
    /// Whether a window can be opened here. On Linux and the BSDs a window needs an X11 or Wayland display;
    /// without one raylib's start would bring the process down.
    /// </summary>
    public static bool IsDisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    public void Open(HostOptions options)
    {
        if (open)
        {
            return;
        }

        // raylib goes on to draw through a window it failed to open and brings the process down, so it is only asked
        // once the display is known to answer; the check also holds the X server up between windows.
        if (DisplayCheck.Problem() is { } problem)
        {
            throw new InvalidOperationException("No window can be opened: " + problem + ".");
        }

        if (Interlocked.Increment(ref openWindows) != 1)
        {
            Interlocked.Decrement(ref openWindows);
            throw new InvalidOperationException("A window is already open.");
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = CanvasSize;
        Raylib.InitWindow((int)(size.X / 2f), (int)(size.Y / 2f), options.WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            Interlocked.Decrement(ref openWindows);
            throw new InvalidOperationException("The window could not be opened.");
        }

        open = true;
        try
        {
            FitToMonitor(size);
            Raylib.SetExitKey(KeyboardKey.Null);
            canvas = Raylib.LoadRenderTexture((int)size.X, (int)size.Y);
            Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
            world = LoadWorldTarget(size, Smoothing == WorldSmoothing.SuperSample ? Math.Clamp(SuperSampling, 1, 4) : 1);
            fxaa = Smoothing == WorldSmoothing.Fxaa ? new FxaaShader() : null;
            gpu = new GpuCache();
            scene = new SceneRenderer(gpu);
            ui = new UiRenderer(gpu);
            Texture2D.Opened = gpu.DecodeAhead;
        }
        catch
        {
            Dispose();
            throw;
        }

        CanvasMetrics.ScreenSize = size;
        ApplyFrameRate();
    }

    public float BeginFrame()
    {
        ApplyFrameRate();
        return open ? Raylib.GetFrameTime() : 0f;
    }

    public void SampleInput(InputFrame frame)
    {
        if (!open)
        {
            return;
        }

        var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), CanvasSize);
        frame.PointerPosition = box.WindowToCanvas(Raylib.GetMousePosition(), CanvasSize);
        frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);

        // raylib queues the keys pressed since the last frame and forgets them at the next one.
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            KeyMap.Add((KeyboardKey)key, frame.KeysDown);
        }

        KeyMap.AddReleased(frame.KeysUp);
        pad.Sample(frame);
        var typed = new System.Text.StringBuilder();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                typed.Append(char.ConvertFromUtf32(c));
            }
        }

        frame.TypedText = typed.ToString();
        if (Raylib.IsFileDropped())
        {
            AddDroppedFiles(frame.DroppedFiles);
        }
    }

    private static unsafe void AddDroppedFiles(List<string> into)
    {
        var list = Raylib.LoadDroppedFiles();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path)
                {
                    into.Add(path);
                }
            }
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }

    public void Render()
    {
        if (!open)
        {
            return;
        }

        DrawCanvas();
        // Images are decoded on a worker from when a script loads them until the frame's UI or scene first draws them;
        // one a frame loaded without drawing it is not kept decoded.
        gpu!.ReleaseUndrawn();

        var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), CanvasSize);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);

        // The canvas is opaque; copying it without blending keeps half-covered UI pixels from darkening.
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0f, 0f, canvas.Texture.Width, -canvas.Texture.Height);
        Raylib.DrawTexturePro(canvas.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        if (gpu!.TakeUploaded() | ui!.Text.Fonts.TakeRebuilt())
        {
            // The decoded images and glyph sheets of this frame were freed after their upload: give their memory back.
            NativeHeap.Trim();
        }
    }

    /// <summary>
    /// Puts the characters of <paramref name="text"/> into the label fonts now (all the texts of a language, say),
    /// so labels that show them later do not rebuild a font atlas mid-game. Needs the window open.
    /// </summary>
    public void PreloadCharacters(string text)
    {
        if (open)
        {
            ui!.Text.Preload(text);
        }
    }

    /// <summary>Writes the last drawn canvas (720 × 1560) as a PNG to <paramref name="path"/>.</summary>
    public void SaveScreenshot(string path)
    {
        if (!open)
        {
            return;
        }

        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        try
        {
            // Render textures are stored bottom row first; the file wants the top row first, and no see-through pixels.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException("The screenshot could not be written: " + full);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        Texture2D.Opened = null;
        ui?.Dispose();
        scene?.Dispose();
        fxaa?.Dispose();
        gpu?.Dispose();
        if (canvas.Id != 0)
        {
            Raylib.UnloadRenderTexture(canvas);
        }

        if (world.Id != 0)
        {
            Raylib.UnloadRenderTexture(world);
        }

        (ui, scene, gpu, fxaa, canvas, world) = (null, null, null, null, default, default);
        Raylib.CloseWindow();
        open = false;
        appliedFrameRate = int.MinValue;
        Interlocked.Decrement(ref openWindows);
    }

    /// <summary>The 3D target, falling back to the canvas size when the GPU cannot hold the larger one.</summary>
    private static RenderTexture2D LoadWorldTarget(Vector2 canvasSize, int factor)
    {
        var target = Raylib.LoadRenderTexture((int)canvasSize.X * factor, (int)canvasSize.Y * factor);
        if (!Raylib.IsRenderTextureValid(target) && factor > 1)
        {
            Raylib.UnloadRenderTexture(target);
            Log.Warning("The smoothed 3D target could not be made; drawing 3D at the canvas size.");
            target = Raylib.LoadRenderTexture((int)canvasSize.X, (int)canvasSize.Y);
        }

        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private static void FitToMonitor(Vector2 canvasSize)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorHeight <= 0)
        {
            return;
        }

        var height = (int)MathF.Round(monitorHeight * StartHeightShare);
        var width = (int)MathF.Round(height * canvasSize.X / canvasSize.Y);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowMinSize(Math.Max(1, width / 4), Math.Max(1, height / 4));
        var at = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)at.X + ((monitorWidth - width) / 2), (int)at.Y + ((monitorHeight - height) / 2));
    }

    private void ApplyFrameRate()
    {
        var rate = Application.TargetFrameRate;
        if (!open || rate == appliedFrameRate)
        {
            return;
        }

        Raylib.SetTargetFPS(rate > 0 ? rate : 0);
        appliedFrameRate = rate;
    }

    private void DrawCanvas()
    {
        SortCameras();
        scene!.Collect();
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndTextureMode();
        var i = 0;
        while (i < cameras.Count)
        {
            var camera = cameras[i];
            if (camera.isUiCamera)
            {
                Raylib.BeginTextureMode(canvas);
                Clear(camera);
                ui!.Draw(camera, canvas.Texture.Height);
                scene.Draw(camera);
                Raylib.EndTextureMode();
                i++;
                continue;
            }

            // A run of 3D cameras shares the 3D target. If the first one clears only depth, what it lays
            // over the canvas is kept see-through where nothing was drawn.
            var opaque = camera.clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox;
            var end = RunEnd(i);
            if (!RunHasContent(i, end))
            {
                // Nothing to draw: the run would lay only its last clear colour over the canvas, or nothing at all.
                FillWithLastClear(i, end);
                i = end;
                continue;
            }

            Raylib.BeginTextureMode(world);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            for (; i < cameras.Count && !cameras[i].isUiCamera; i++)
            {
                Clear(cameras[i]);
                scene.Draw(cameras[i]);
            }

            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(canvas);
            if (opaque)
            {
                Rlgl.DisableColorBlend();
            }
            else
            {
                Blending.Premultiplied();
            }

            fxaa?.Begin(world.Texture.Width, world.Texture.Height);
            var source = new Rectangle(0f, 0f, world.Texture.Width, -world.Texture.Height);
            Raylib.DrawTexturePro(world.Texture, source, new Rectangle(0f, 0f, canvas.Texture.Width, canvas.Texture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            if (fxaa is not null)
            {
                Raylib.EndShaderMode();
            }

            Rlgl.EnableColorBlend();
            Blending.Reset();
            Raylib.EndTextureMode();
        }
    }

    /// <summary>The index after the run of 3D cameras that starts at <paramref name="start"/>.</summary>
    private int RunEnd(int start)
    {
        var end = start;
        while (end < cameras.Count && !cameras[end].isUiCamera)
        {
            end++;
        }

        return end;
    }

    private bool RunHasContent(int start, int end)
    {
        for (var k = start; k < end; k++)
        {
            if (scene!.HasContent(cameras[k]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What an empty run leaves on the canvas: the colour of its last colour clear, if it has one.</summary>
    private void FillWithLastClear(int start, int end)
    {
        for (var k = end - 1; k >= start; k--)
        {
            if (cameras[k].clearFlags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox)
            {
                Raylib.BeginTextureMode(canvas);
                Clear(cameras[k]);
                Raylib.EndTextureMode();
                return;
            }
        }
    }

    private static void Clear(Camera camera)
    {
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ColorBytes.From(camera.backgroundColor.WithAlpha(1f)));
                break;
            case CameraClearFlags.Depth:
                // A depth-only clear: the colour writes are masked off while the buffers are cleared.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>The live, enabled cameras in ascending depth (creation order among equals).</summary>
    private void SortCameras()
    {
        cameras.Clear();
        var all = Camera.allCameras;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled || c.gameObject.IsTemplate)
            {
                continue;
            }

            var at = cameras.Count;
            cameras.Add(c);
            while (at > 0 && cameras[at - 1].depth > c.depth)
            {
                cameras[at] = cameras[at - 1];
                at--;
            }

            cameras[at] = c;
        }
    }
}
