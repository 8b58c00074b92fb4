namespace Beatlane.Engine;

/// <summary>
/// A ribbon behind each particle through the points it passed. A point is kept when the particle has moved
/// <see cref="minVertexDistance"/> from the last one, at most <see cref="maxPoints"/> of them, and each lives
/// <see cref="lifetime"/> × the particle's life. Width is the particle's width × <see cref="widthOverTrail"/>
/// (curve time 0 at the head, 1 at the tail); colour is the particle's (or white) × <see cref="colorOverTrail"/>.
/// </summary>
public sealed class ParticleTrails
{
    /// <summary>The most points any trail keeps.</summary>
    public const int PointLimit = 64;

    private int maxPointsValue = 12;

    /// <summary>Share (0..1) of the particles that leave a trail.</summary>
    public float ratio { get; set; } = 1f;

    /// <summary>How long a point lives, as a share of its particle's life.</summary>
    public float lifetime { get; set; } = 0.3f;

    public float minVertexDistance { get; set; } = 0.1f;

    public int maxPoints
    {
        get => maxPointsValue;
        set => maxPointsValue = Math.Clamp(value, 2, PointLimit);
    }

    public FloatCurve? widthOverTrail { get; set; }

    public ColorGradient? colorOverTrail { get; set; }

    public bool inheritParticleColor { get; set; } = true;

    public ParticleTrails Clone() => (ParticleTrails)MemberwiseClone();
}
