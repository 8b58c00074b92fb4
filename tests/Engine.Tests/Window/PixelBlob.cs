using System.Numerics;

namespace Beatlane.Engine.Tests.Window;

/// <summary>The pixels of a screenshot that match a test: their bounds (top-left origin), count and centre.</summary>
internal readonly record struct PixelBlob(int MinX, int MinY, int MaxX, int MaxY, int Count, Vector2 Centre)
{
    public int Width => MaxX - MinX + 1;

    public int Height => MaxY - MinY + 1;
}
