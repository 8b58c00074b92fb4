namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>A small SplitMix64 generator: the same seed gives the same sequence on every machine and runtime.</summary>
public sealed class SeededRandom
{
    private ulong state;

    public SeededRandom(ulong seed) => state = seed;

    public ulong NextULong()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + ((max - min) * NextFloat());

    /// <summary>A whole number in [min, max).</summary>
    public int Range(int min, int max) => min + (int)(NextULong() % (ulong)(max - min));
}
