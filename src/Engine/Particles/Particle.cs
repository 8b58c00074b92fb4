using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// One live particle as the renderer draws it: world position, size (world units, or canvas pixels on a canvas),
/// colour with alpha, and rotation in degrees about the view axis.
/// </summary>
public readonly record struct Particle(Vector3 position, float size, Color color, float rotation);
