namespace Beatlane.Engine;

/// <summary>Colour and alpha motions of images, texts and other graphics, bound to the graphic.</summary>
public static class GraphicMotions
{
    public static ValueMotion<Color> TintTo(this Graphic g, Color color, float seconds) =>
        Motions.Rgba(() => g.color, v => g.color = v, color, seconds).BindTo(g);

    /// <summary>Changes only the alpha; the colour channels stay whatever they are meanwhile.</summary>
    public static ValueMotion<float> FadeTo(this Graphic g, float alpha, float seconds) =>
        Motions.Float(() => g.color.a, v => g.color = g.color.WithAlpha(v), alpha, seconds).BindTo(g);
}
