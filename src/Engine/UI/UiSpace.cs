using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Conversions between screen pixels (origin bottom-left) and UI world space, which is the space of the
/// UI camera: canvas pixels with the origin at the middle of the reference canvas, y up.
/// </summary>
public static class UiSpace
{
    /// <summary>Scale from reference canvas pixels to screen pixels (letterboxed fit).</summary>
    public static float Scale => MathF.Min(CanvasMetrics.ScreenSize.X / CanvasMetrics.ReferenceSize.X, CanvasMetrics.ScreenSize.Y / CanvasMetrics.ReferenceSize.Y);

    /// <summary>Screen pixel of the reference canvas's bottom-left corner.</summary>
    public static Vector2 Offset => (CanvasMetrics.ScreenSize - (CanvasMetrics.ReferenceSize * Scale)) / 2f;

    public static Vector2 ScreenToCanvas(Vector2 screen) => ((screen - Offset) / Scale) - (CanvasMetrics.ReferenceSize / 2f);

    public static Vector2 CanvasToScreen(Vector2 canvas) => ((canvas + (CanvasMetrics.ReferenceSize / 2f)) * Scale) + Offset;

    /// <summary>UI world point under a screen pixel (the UI camera looks at the canvas head-on).</summary>
    public static Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = UiCamera();
        var c = ScreenToCanvas(screen);
        if (cam is null)
        {
            return c;
        }

        var p = cam.transform.position;
        return new Vector2(c.X + p.X, c.Y + p.Y);
    }

    public static Vector2 WorldToScreen(Vector3 world)
    {
        var cam = UiCamera();
        var p = cam?.transform.position ?? Vector3.Zero;
        return CanvasToScreen(new Vector2(world.X - p.X, world.Y - p.Y));
    }

    /// <summary>A screen point as a local point of <paramref name="rect"/> (false when it cannot be mapped).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
    {
        var world = ScreenToWorld(screen);
        var l = Vector3.Transform(new Vector3(world, 0f), rect.worldToLocalMatrix);
        local = new Vector2(l.X, l.Y);
        return true;
    }

    /// <summary>The UI camera, or null when the scene has none.</summary>
    internal static Camera? UiCamera()
    {
        // By index: enumerating the read-only list through its interface would allocate on every call.
        var cameras = Camera.allCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.isUiCamera && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }
}
