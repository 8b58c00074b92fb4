namespace Beatlane.Tools.SongForge.Charts;

/// <summary>A small seeded generator (xorshift64*): the same seed gives the same sequence on every run.</summary>
public sealed class ForgeRandom
{
    private ulong state;

    public ForgeRandom(long seed)
    {
        state = (ulong)seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (state == 0)
        {
            state = 0x2545F4914F6CDD1DUL;
        }

        for (var i = 0; i < 4; i++)
        {
            NextULong();
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform integer in [min, max).</summary>
    public int Next(int min, int max) => max <= min ? min : min + (int)(NextDouble() * (max - min));

    /// <summary>True with probability <paramref name="p"/>.</summary>
    public bool Chance(double p) => NextDouble() < p;

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float NextSigned() => (float)(NextDouble() * 2.0 - 1.0);

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];

    private ulong NextULong()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }
}
