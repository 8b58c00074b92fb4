using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>Where the fixed-size canvas sits in the window: scaled to fit, centred, with bars on the spare sides.</summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    /// <summary>The largest centred fit of a <paramref name="canvas"/>-sized image in a <paramref name="window"/>-sized area.</summary>
    public static Letterbox Fit(Vector2 window, Vector2 canvas)
    {
        var scale = MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        if (!(scale > 0f))
        {
            scale = 1f;
        }

        var w = canvas.X * scale;
        var h = canvas.Y * scale;
        return new Letterbox((window.X - w) / 2f, (window.Y - h) / 2f, w, h, scale);
    }

    /// <summary>A window point (origin top-left, y down) as a canvas pixel with the origin at the bottom-left, y up.</summary>
    public Vector2 WindowToCanvas(Vector2 window, Vector2 canvas) =>
        new((window.X - X) / Scale, canvas.Y - ((window.Y - Y) / Scale));
}
