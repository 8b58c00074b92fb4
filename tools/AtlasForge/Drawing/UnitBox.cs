using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>Maps unit coordinates (−0.5 … 0.5 across a square icon box) to pixels.</summary>
public readonly record struct UnitBox(float CenterX, float CenterY, float Size)
{
    public float X(float u) => CenterX + (u * Size);

    public float Y(float v) => CenterY + (v * Size);

    public float L(float units) => units * Size;

    public SKPoint P(float u, float v) => new(X(u), Y(v));

    public SKRect R(float left, float top, float right, float bottom) => new(X(left), Y(top), X(right), Y(bottom));

    /// <summary>The ink outline width used by every icon of this box size.</summary>
    public float Outline => Size * 0.045f;
}
