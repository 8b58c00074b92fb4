namespace Beatlane.Engine;

/// <summary>No window and no devices: a fixed-step clock that runs as fast as the machine allows.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private float step = 1f / 60f;

    public bool IsHeadless => true;

    public bool ShouldClose => false;

    public bool IsFocused => true;

    /// <summary>Pointer, key and gamepad state a test sets directly (scripted input overrides it).</summary>
    public InputFrame Manual { get; } = new();

    public void Open(HostOptions options)
    {
        step = options.FixedStepSeconds;
        CanvasMetrics.ScreenSize = CanvasMetrics.ReferenceSize;
    }

    public float BeginFrame() => step;

    public void SampleInput(InputFrame frame)
    {
        frame.PointerHeld = Manual.PointerHeld;
        frame.PointerPosition = Manual.PointerPosition;
        frame.PadStick = Manual.PadStick;
        frame.KeysDown.AddRange(Manual.KeysDown);
        frame.KeysUp.AddRange(Manual.KeysUp);
        frame.DroppedFiles.AddRange(Manual.DroppedFiles);
        frame.TypedText += Manual.TypedText;
        Manual.ClearKeys();
    }

    public void Render()
    {
    }

    public void SaveScreenshot(string path)
    {
        // Nothing is drawn headless, so there is nothing to write.
    }

    public void Dispose()
    {
    }
}
