// The one place that makes System.Random: every other random choice draws from here, so --seed replays a run.
#pragma warning disable RS0030

namespace Beatlane;

/// <summary>The game's random numbers; seeded from the command line for repeatable runs.</summary>
public static class GameRandom
{
    private static Random random = new();

    /// <summary>The generator every random choice of the game draws from.</summary>
    public static Random Random => random;

    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A whole number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static int Range(int min, int max) => random.Next(min, max);

    /// <summary>A real number in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public static float Range(float min, float max) => min + ((float)random.NextDouble() * (max - min));

    internal static void Reset() => random = new Random();
}
