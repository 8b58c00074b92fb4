namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>Where the packer put one rectangle: top-left corner and size, in sheet pixels.</summary>
public readonly record struct PackedRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Overlaps(PackedRect other) =>
        X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;
}
