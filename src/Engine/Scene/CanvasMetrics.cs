using System.Numerics;

namespace Beatlane.Engine;

/// <summary>The reference canvas the layouts are authored for, and the real window it is fitted into.</summary>
public static class CanvasMetrics
{
    /// <summary>Reference canvas size in canvas pixels.</summary>
    public static Vector2 ReferenceSize { get; set; } = new(720f, 1560f);

    /// <summary>Size of the drawing surface in screen pixels (the window, or the headless frame).</summary>
    public static Vector2 ScreenSize { get; set; } = new(720f, 1560f);
}
