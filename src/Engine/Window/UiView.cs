using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>
/// How the UI camera's world (canvas pixels around the camera, y up) lands on the drawing target
/// (pixels from the top-left, y down).
/// </summary>
internal readonly struct UiView(Vector2 cameraPosition, float targetHeight)
{
    private readonly float scale = UiSpace.Scale;
    private readonly Vector2 offset = UiSpace.Offset;
    private readonly Vector2 halfCanvas = CanvasMetrics.ReferenceSize / 2f;

    public Vector2 ToPixels(Vector3 world)
    {
        var screen = ((new Vector2(world.X, world.Y) - cameraPosition + halfCanvas) * scale) + offset;
        return new Vector2(screen.X, targetHeight - screen.Y);
    }
}
