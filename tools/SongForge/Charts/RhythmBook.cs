namespace Beatlane.Tools.SongForge.Charts;

/// <summary>
/// The bar rhythms melodies are built from: body bars for the middle of a phrase and cadence bars that close it,
/// each at a busyness level from 0 (quarters and halves) to 2 (running eighths and syncopation).
/// </summary>
public sealed class RhythmBook
{
    private static readonly RhythmCell[] Body =
    [
        new(0, [32, 32, 32, 32]),
        new(0, [64, 32, 32]),
        new(0, [32, 32, 64]),
        new(0, [64, 64]),
        new(0, [96, 32]),
        new(0, [32, 64, 32]),
        new(0, [48, 16, 64]),
        new(1, [32, 16, 16, 32, 32]),
        new(1, [16, 16, 32, 16, 16, 32]),
        new(1, [48, 16, 32, 32]),
        new(1, [32, 32, 16, 16, 32]),
        new(1, [48, 48, 32]),
        new(1, [32, -16, 16, 32, 32]),
        new(1, [16, 16, 16, 16, 64]),
        new(1, [64, 16, 16, 32]),
        new(1, [-32, 32, 32, 32]),
        new(2, [16, 16, 16, 16, 16, 16, 16, 16]),
        new(2, [16, 16, 32, 16, 16, 32]),
        new(2, [48, 48, 16, 16]),
        new(2, [16, 32, 16, 32, 32]),
        new(2, [-16, 16, 16, 16, -16, 16, 32]),
        new(2, [16, 16, 16, 16, 32, 16, 16]),
        new(2, [32, 16, 16, 16, 16, 16, 16]),
        new(2, [8, 8, 16, 32, 16, 16, 32]),
        new(2, [24, 24, 16, 16, 16, 32]),
    ];

    private static readonly RhythmCell[] Cadence =
    [
        new(0, [32, 32, 64]),
        new(0, [64, 64]),
        new(0, [128]),
        new(0, [64, 32, -32]),
        new(0, [96, -32]),
        new(0, [32, 32, 32, -32]),
        new(0, [64, -64]),
        new(1, [32, 16, 16, 64]),
        new(1, [16, 16, 32, 64]),
        new(1, [48, 16, 32, -32]),
        new(1, [16, 16, 16, 16, 64]),
        new(1, [32, 16, 16, 32, -32]),
        new(2, [16, 16, 16, 16, 32, -32]),
        new(2, [16, 16, 32, 32, -32]),
        new(2, [32, 16, 16, 48, -16]),
        new(2, [16, 16, 16, 16, 16, 16, 32]),
    ];

    /// <summary>A body bar for busyness <paramref name="level"/> (0..1) whose notes are at least <paramref name="minUnits"/> long.</summary>
    public RhythmCell PickBody(double level, int minUnits, ForgeRandom random) => Pick(Body, level, minUnits, random);

    /// <summary>A phrase-closing bar; <paramref name="withRest"/> asks for one that ends in a rest (the rows jump there).</summary>
    public RhythmCell PickCadence(double level, int minUnits, bool withRest, ForgeRandom random) =>
        Pick([.. Cadence.Where(c => c.Units[^1] < 0 == withRest)], level, minUnits, random);

    private static RhythmCell Pick(RhythmCell[] cells, double level, int minUnits, ForgeRandom random)
    {
        var centre = Math.Clamp(level, 0, 1) * 2;
        var usable = cells.Where(c => c.ShortestNote >= minUnits).ToArray();
        var weights = usable.Select(c => Math.Exp(-(c.Level - centre) * (c.Level - centre) / 0.45)).ToArray();
        var roll = random.NextDouble() * weights.Sum();
        for (var i = 0; i < usable.Length; i++)
        {
            roll -= weights[i];
            if (roll <= 0)
            {
                return usable[i];
            }
        }

        return usable[^1];
    }
}
