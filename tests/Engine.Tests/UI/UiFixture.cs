using System.Numerics;

namespace Beatlane.Engine.Tests.UI;

/// <summary>
/// A headless frame loop with a full-screen canvas at the origin and a pointer driven in canvas coordinates
/// (headless, one canvas pixel is one screen pixel).
/// </summary>
internal sealed class UiFixture : IDisposable
{
    private readonly HeadlessBackend backend = new();

    public UiFixture()
    {
        EngineRuntime.ResetAll();
        Host = new GameHost(backend, new HostOptions());
        Canvas = new GameObject("Canvas", rectTransform: true);
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<GraphicRaycaster>();
        ((RectTransform)Canvas.transform).sizeDelta = CanvasMetrics.ReferenceSize;
    }

    public GameHost Host { get; }

    public GameObject Canvas { get; }

    /// <summary>Reads a layout and places a copy of it on the canvas.</summary>
    public GameObject Place(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var template = PrefabReader.ReadNode(new LayoutNode(doc.RootElement), "test");
        return Objects.Instantiate(template, Canvas.transform);
    }

    public void Press(Vector2 canvasPoint) => Pointer(true, canvasPoint);

    public void MoveTo(Vector2 canvasPoint) => Pointer(true, canvasPoint);

    public void Release() => Pointer(false, backend.Manual.PointerPosition - (CanvasMetrics.ReferenceSize / 2f));

    public void Click(Vector2 canvasPoint)
    {
        Press(canvasPoint);
        Release();
    }

    /// <summary>Presses <paramref name="key"/> for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        backend.Manual.KeysDown.Add(key);
        Host.StepFrames(1);
        backend.Manual.KeysUp.Add(key);
        Host.StepFrames(1);
    }

    /// <summary>Holds <paramref name="key"/> down from the next frame on, or lets it go.</summary>
    public void Hold(Key key, bool down) => (down ? backend.Manual.KeysDown : backend.Manual.KeysUp).Add(key);

    /// <summary>Leans the gamepad's stick for one frame.</summary>
    public void Stick(Vector2 lean)
    {
        backend.Manual.PadStick = lean;
        Host.StepFrames(1);
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineRuntime.ResetAll();
    }

    private void Pointer(bool held, Vector2 canvasPoint)
    {
        backend.Manual.PointerHeld = held;
        backend.Manual.PointerPosition = canvasPoint + (CanvasMetrics.ReferenceSize / 2f);
        Host.StepFrames(1);
    }
}
