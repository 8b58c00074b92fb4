/*
 * Holds a whole-pixel rectangle and clips it against another, treating right and bottom edges as
 * exclusive.
 */
namespace Beatlane.Engine.Window;

/// <summary>A whole-pixel rectangle of the drawing target, from its top-left corner.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Intersect(PixelRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        // Disjoint spans clamp to zero: X 0, Width 10 against X 20, Width 5 gives x0 20, x1 10,
        // Width 0.
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
