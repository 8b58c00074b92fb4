/*
 * Builds the objects that the drawing tests look at, and supplies the colour tests they apply to
 * screenshot pixels. Objects join the engine's current scene as they are created, so a test only
 * builds them and calls Frame.Capture; resetting the engine afterwards is left to the test class.
 * Two cameras split the work by layer: Camera draws everything except the UI layer, and UiCamera
 * draws that layer alone.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Window;

/// <summary>Small scenes for the drawing tests: cameras, a canvas, cubes, images and sprites.</summary>
internal static class TestScene
{
    public static Camera Camera(Vector3 position, Vector3 eulerAngles, float fieldOfView = 60f)
    {
        var go = new GameObject("Camera");
        go.transform.position = position;
        go.transform.eulerAngles = eulerAngles;
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.Black;
        // Inverting the single UI bit leaves the other layers on, so canvas graphics are not drawn
        // a second time by the world camera.
        camera.cullingMask = ~(1 << Layers.UI);
        return camera;
    }

    public static Camera UiCamera(float depth = 10f)
    {
        var go = new GameObject("UICamera");
        go.transform.position = new Vector3(0f, 0f, -100f);
        var camera = go.AddComponent<Camera>();
        camera.isUiCamera = true;
        camera.orthographic = true;
        camera.depth = depth;
        // Clearing depth only keeps the colours that earlier cameras have drawn beneath the UI.
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << Layers.UI;
        return camera;
    }

    /// <summary>A UI camera and a full-size canvas to put graphics in.</summary>
    public static RectTransform Canvas()
    {
        // Each call adds another UI camera, so a scene should call Canvas once and put its
        // graphics under the returned transform.
        UiCamera();
        var go = new GameObject("Canvas", rectTransform: true) { layer = Layers.UI };
        go.AddComponent<Canvas>();
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = CanvasMetrics.ReferenceSize;
        return rt;
    }

    public static T Ui<T>(RectTransform parent, Vector2 size, Vector2 position)
        where T : Graphic, new()
    {
        // The object must be on the UI layer, or the UI camera's mask would leave it out.
        var go = new GameObject(typeof(T).Name, rectTransform: true) { layer = Layers.UI };
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        // Positions count from the middle of the canvas with y pointing up: (0, 300) on a canvas
        // centred at row 780 lands around row 480 of the screenshot.
        rt.anchoredPosition = position;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Gives a bare rectangle with no graphic of its own, for grouping or placing children.
    /// </summary>
    public static RectTransform Panel(RectTransform parent, Vector2 size, Vector2 position)
    {
        var go = new GameObject("Panel", rectTransform: true) { layer = Layers.UI };
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    public static MeshRenderer Shape(PrimitiveType shape, Vector3 position, Color color, bool unlit = true)
    {
        var go = new GameObject(shape.ToString());
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.GetPrimitive(shape);
        // Unlit by default, so the colour reaches the screen without shading and the narrow colour
        // tests below can match it. Each shape owns its material, so recolouring one leaves the
        // others alone.
        r.sharedMaterial = new Material { color = color, unlit = unlit };
        return r;
    }

    /// <summary>
    /// Writes a PNG of <paramref name="width"/> × <paramref name="height"/> pixels (y from the top) and wraps it in a
    /// sprite. The file has a name of its own: other test runs on the machine write the same sprites at the same time.
    /// </summary>
    public static Sprite Sprite(string name, int width, int height, Func<int, int, Color> pixel, Vector4 border = default)
    {
        var path = Path.Combine(Path.GetTempPath(), "beatlane-window-tests", name + "-" + Guid.NewGuid().ToString("N") + ".png");
        // Does nothing when the folder exists. It must come before the export, which writes into
        // that folder.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = Raylib_cs.Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                // Channels are scaled from 0..1 to bytes and cut off, not rounded: 0.5 becomes
                // 127.
                Raylib_cs.Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color((byte)(c.r * 255f), (byte)(c.g * 255f), (byte)(c.b * 255f), (byte)(c.a * 255f)));
            }
        }

        Raylib_cs.Raylib.ExportImage(image, path);
        // The image lives in native memory that the garbage collector does not manage, so it is
        // released by hand once the file is written.
        Raylib_cs.Raylib.UnloadImage(image);
        var texture = Texture2D.FromFile(path, name)!;
        return new Sprite(name, texture, new UiRect(0f, 0f, width, height), border, new Vector2(0.5f, 0.5f));
    }

    public static bool Is((int R, int G, int B) pixel, Func<int, int, int, bool> test) => test(pixel.R, pixel.G, pixel.B);

    /// <summary>
    /// The limits leave room for slight colour shifts but reject blends: a half-red edge pixel or a
    /// mid-grey of 127 passes none of these four tests.
    /// </summary>
    public static bool IsRed(int r, int g, int b) => r > 200 && g < 60 && b < 60;

    public static bool IsGreen(int r, int g, int b) => g > 200 && r < 60 && b < 60;

    public static bool IsBlue(int r, int g, int b) => b > 200 && r < 60 && g < 60;

    public static bool IsWhite(int r, int g, int b) => r > 200 && g > 200 && b > 200;
}
