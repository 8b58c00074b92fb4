namespace Beatlane.Tools.ModelForge.Textures;

/// <summary>A small fixed random sequence (the same numbers on every machine and run).</summary>
public sealed class SeededNoise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next number in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
