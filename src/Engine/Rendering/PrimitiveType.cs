namespace Beatlane.Engine;

/// <summary>The built-in shapes a mesh renderer can draw without a mesh file.</summary>
public enum PrimitiveType
{
    /// <summary>A 1 × 1 × 1 box centred on the origin.</summary>
    Cube,

    /// <summary>Height 2 along y, radius 0.5, with end caps.</summary>
    Cylinder,

    /// <summary>Radius 0.5.</summary>
    Sphere,

    /// <summary>Height 1 along y (base at −0.5, tip at +0.5), base radius 0.5.</summary>
    Cone,

    /// <summary>A 10 × 10 floor in the xz plane facing +y.</summary>
    Plane,

    /// <summary>A 1 × 1 square in the xy plane facing −z (towards a camera looking along +z).</summary>
    Quad,

    /// <summary>A ring in the xz plane: radius 0.5 to the tube's centre, tube radius 0.15.</summary>
    Torus,

    /// <summary>Height 2 along y, radius 0.5, round ends.</summary>
    Capsule,
}
