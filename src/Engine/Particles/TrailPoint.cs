using System.Numerics;

namespace Beatlane.Engine;

/// <summary>A point a particle passed, in the system's simulation space, and the particle's age then.</summary>
internal struct TrailPoint
{
    public Vector3 Position;
    public float Age;
}
