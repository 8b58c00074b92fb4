using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// One live particle as the renderer draws it: world position, width (<see cref="size"/>) and <see cref="height"/>
/// in world units, colour with alpha, rotation in degrees about the view axis, world velocity (for stretched
/// particles), the texture rectangle of its frame (<see cref="uv"/>: left, top, right, bottom, 0..1) and its trail
/// (<see cref="trailCount"/> vertices from <see cref="trailStart"/> in the trail list, newest first).
/// </summary>
public readonly record struct DrawnParticle(
    Vector3 position,
    float size,
    float height,
    Color color,
    float rotation,
    Vector3 velocity,
    Vector4 uv,
    int trailStart,
    int trailCount);
