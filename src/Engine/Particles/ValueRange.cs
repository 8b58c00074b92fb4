namespace Beatlane.Engine;

/// <summary>A number picked uniformly between <see cref="min"/> and <see cref="max"/> (equal ends: a constant).</summary>
public readonly record struct ValueRange(float min, float max)
{
    public static ValueRange Constant(float value) => new(value, value);

    public float Pick(ParticleRandom random) => min == max ? min : min + ((max - min) * (float)random.NextDouble());
}
