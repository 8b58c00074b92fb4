namespace Beatlane.Engine;

/// <summary>The volume new particles start in and the direction they leave it in.</summary>
public enum ParticleShapeKind
{
    /// <summary>From the centre, straight up the local y axis.</summary>
    Point,

    /// <summary>From a disc of the radius across local y, inside a cone of the angle around local y.</summary>
    Cone,

    /// <summary>From inside a ball of the radius, outward from the centre.</summary>
    Sphere,

    /// <summary>From inside a box of the size, up the local y axis.</summary>
    Box,

    /// <summary>From inside the upper half (local y ≥ 0) of a ball of the radius, outward from the centre.</summary>
    Hemisphere,

    /// <summary>From a ring (or disc, with thickness) of the radius across local y, outward in that plane.</summary>
    Circle,
}
