namespace Beatlane.Engine;

/// <summary>
/// The seeded random sequence of a particle system (SplitMix64). Restarting it with <see cref="Reseed"/> allocates
/// nothing, so an effect replayed every few frames stays free of garbage and plays the same way each time.
/// </summary>
public sealed class ParticleRandom
{
    private ulong state;

    public ParticleRandom(int seed) => Reseed(seed);

    public void Reseed(int seed) => state = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) ^ 0xD1B54A32D192ED03UL;

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [0, <paramref name="max"/>); 0 when <paramref name="max"/> is 1 or less.</summary>
    public int Next(int max) => max <= 1 ? 0 : (int)(NextULong() % (ulong)max);

    private ulong NextULong()
    {
        unchecked
        {
            var z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
