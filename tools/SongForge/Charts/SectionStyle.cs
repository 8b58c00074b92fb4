namespace Beatlane.Tools.SongForge.Charts;

/// <summary>How one eight-bar section is written: its chords (one root degree per bar), register and busyness.</summary>
/// <param name="Chords">Eight chord roots as scale degrees (0 = tonic).</param>
/// <param name="Low">Lowest degree the melody may use.</param>
/// <param name="High">Highest degree the melody may use.</param>
/// <param name="Start">Degree the melody starts near.</param>
/// <param name="Level">Rhythmic busyness, 0..1.</param>
/// <param name="LeapChance">Chance that an off-beat note leaps (3 to 5 degrees) instead of stepping.</param>
/// <param name="FinalTargets">Degrees the section's last note may land on.</param>
public sealed record SectionStyle(
    int[] Chords,
    int Low,
    int High,
    int Start,
    double Level,
    double LeapChance,
    int[] FinalTargets);
