namespace Beatlane.Engine;

/// <summary>Which pass of a camera draws a material.</summary>
public enum DrawPass
{
    Opaque,
    Transparent,
    Additive,
}
