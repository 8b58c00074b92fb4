namespace Beatlane.Engine;

/// <summary>
/// Velocity added to every particle over its life (curve time 0 at birth, 1 at death), in units per second along
/// x, y and z of <see cref="space"/>, and a factor on each particle's own velocity.
/// </summary>
public sealed class VelocityOverLifetime
{
    public FloatCurve? x { get; set; }

    public FloatCurve? y { get; set; }

    public FloatCurve? z { get; set; }

    /// <summary>The axes the added velocity is given in (local: the system's own axes).</summary>
    public ParticleSpace space { get; set; } = ParticleSpace.Local;

    /// <summary>Multiplies the particle's own velocity (start speed, gravity) over its life.</summary>
    public FloatCurve? speedModifier { get; set; }
}
