/*
 * Appends the drum strokes of one bar to a list, choosing between a count-in and a patterned bar
 * by its BarRole. WriteBar hands count-in bars to WriteCountIn and stops there; otherwise it reads
 * the style's five pattern rows step by step, then adds the fill and the crash where the phrase
 * calls for them. No state is kept between bars, so they can be written in any order.
 */
namespace Beatlane.Tools.SongForge.Music;

/// <summary>
/// Writes a bar of drums on a sixteenth grid: kick, snare or clap and hats by style, a crash to open each phrase,
/// a snare fill to close it and a soft count-in before the first note. Strokes sit exactly on the grid.
/// </summary>
public sealed class DrumWriter
{
    private static readonly Dictionary<DrumStyle, string[]> Patterns = new()
    {
        // kick, snare, clap, closed hat, open hat: one character per sixteenth.
        [DrumStyle.Breakdown] = ["x-------------x-", "----------------", "----------------", "x---x---x---x---", "----------------"],
        [DrumStyle.Soft] = ["x-------x-------", "----x-------x---", "----------------", "x-x-x-x-x-x-x-x-", "----------------"],
        [DrumStyle.Pop] = ["x-----x-x-----x-", "----x-------x---", "----------------", "x-x-x-x-x-x-x-x-", "--------------o-"],
        [DrumStyle.Dance] = ["x---x---x---x---", "----x-------x---", "----x-------x---", "xxxxxxxxxxxxxxxx", "--o---o---o---o-"],
    };

    /// <summary>
    /// Must stay in the same order as the strings in each pattern, because the row index reads
    /// both.
    /// </summary>
    private static readonly DrumKind[] Rows = [DrumKind.Kick, DrumKind.Snare, DrumKind.Clap, DrumKind.ClosedHat, DrumKind.OpenHat];

    public void WriteBar(List<DrumHit> drums, double barStart, double beat, int beatsPerBar, BarRole role)
    {
        var step = beat / 4;
        var steps = beatsPerBar * 4;
        if (role.IsIntro)
        {
            WriteCountIn(drums, barStart, step, steps, role.IntroLeft);
            return;
        }

        var pattern = Patterns[role.Style];
        for (var s = 0; s < steps; s++)
        {
            // The last beat of a phrase drops the pattern's snare and clap to leave room for the
            // fill; kick and hats carry on.
            var fill = role.PhraseEnd && s >= steps - 4;
            for (var row = 0; row < Rows.Length; row++)
            {
                // The wrap at 16 makes a longer bar restart the pattern, while a three-beat bar
                // uses only its first 12 steps.
                var mark = pattern[row][s % 16];
                if (mark == '-' || (fill && Rows[row] is DrumKind.Snare or DrumKind.Clap))
                {
                    continue;
                }

                var velocity = Rows[row] switch
                {
                    DrumKind.ClosedHat => s % 4 == 0 ? 0.85f : s % 2 == 0 ? 0.65f : 0.45f,
                    DrumKind.OpenHat => 0.6f,
                    DrumKind.Kick => s == 0 ? 1f : 0.9f,
                    _ => 0.9f,
                };
                // Energy 0 plays the pattern at 75% of its velocity and energy 1 at full. The fill
                // and crash are not scaled.
                drums.Add(new DrumHit(barStart + s * step, Rows[row], velocity * (float)(0.75 + 0.25 * role.Energy)));
            }

            // Soft fills with two eighths, Pop and Dance with four sixteenths, and Breakdown with
            // nothing.
            if (fill && role.Style != DrumStyle.Breakdown && (role.Style != DrumStyle.Soft || s % 2 == 0))
            {
                // Rises 0, 0.25, 0.5, 0.75, so the four strokes climb from 0.45 to about 0.79.
                var rise = (s - (steps - 4)) / 4f;
                drums.Add(new DrumHit(barStart + s * step, DrumKind.Snare, 0.45f + 0.45f * rise));
            }
        }

        if (role.PhraseStart)
        {
            drums.Add(new DrumHit(barStart, DrumKind.Crash, role.Style == DrumStyle.Breakdown ? 0.5f : 0.8f));
        }
    }

    private static void WriteCountIn(List<DrumHit> drums, double barStart, double step, int steps, int introLeft)
    {
        // The count-in thickens as it nears the first note: quarter hats, then eighth hats with
        // two kicks, then one kick and a snare run-up.
        if (introLeft > 2)
        {
            for (var s = 0; s < steps; s += 4)
            {
                drums.Add(new DrumHit(barStart + s * step, DrumKind.ClosedHat, 0.35f));
            }

            return;
        }

        for (var s = 0; s < steps; s += 2)
        {
            drums.Add(new DrumHit(barStart + s * step, DrumKind.ClosedHat, s % 4 == 0 ? 0.55f : 0.35f));
        }

        drums.Add(new DrumHit(barStart, DrumKind.Kick, 0.7f));
        if (introLeft == 1)
        {
            for (var s = steps - 4; s < steps; s++)
            {
                // Climbs through 0.3, 0.45, 0.6 and 0.75 over the last beat.
                drums.Add(new DrumHit(barStart + s * step, DrumKind.Snare, 0.3f + 0.15f * (s - steps + 4)));
            }
        }
        else
        {
            drums.Add(new DrumHit(barStart + steps / 2 * step, DrumKind.Kick, 0.6f));
        }
    }
}
