using System.Numerics;

namespace Beatlane.Engine;

/// <summary>Simulation state of one particle (position and velocity in the system's simulation space).</summary>
internal struct LiveParticle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float StartRotation;
    public Color StartColor;
}
