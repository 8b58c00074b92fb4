namespace Beatlane.Engine.Services.Ads;

/// <summary>A banner's size in canvas pixels.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>
    /// The anchored adaptive size for the full screen width in the current orientation: the whole canvas width and a
    /// height of about 15 % of it in portrait (a third less in landscape), kept between 100 and 150 pixels.
    /// </summary>
    public static AdSize FullWidthAdaptive()
    {
        var canvas = CanvasMetrics.ReferenceSize;
        var portrait = canvas.Y >= canvas.X;
        var height = MathF.Round(canvas.X * (portrait ? 0.15f : 0.1f));
        return new AdSize(canvas.X, Math.Clamp(height, 100f, 150f));
    }
}
