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
    public float StartHeight;
    public float StartRotation;
    public float Spin;
    public Color StartColor;
    public float StartFrame;
    public int Row;

    /// <summary>Whether this particle leaves a trail.</summary>
    public bool Trailed;

    /// <summary>Ring buffer of the trail: index of the newest point and how many are kept.</summary>
    public int TrailHead;
    public int TrailCount;
}
