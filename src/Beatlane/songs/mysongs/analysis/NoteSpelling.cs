using System.Globalization;
using System.Text;

namespace Beatlane;

/// <summary>Writes notes in the chart grammar: heads such as "#f4" for pitches and bodies such as "[JK]" for lengths.</summary>
public static class NoteSpelling
{
    /// <summary>
    /// The lowest MIDI note a head names as a note ("c", octave value 3): the parser keeps the minus sign of lower
    /// octaves in the name ("c-1" reads as name "c-"), so those heads would carry no pitch.
    /// </summary>
    public const int LowestMidi = 12;

    /// <summary>The highest MIDI note a head can name ("b5").</summary>
    public const int HighestMidi = 83;

    private static readonly string[] Names = ["c", "#c", "d", "#d", "e", "f", "#f", "g", "#g", "a", "#a", "b"];
    private static readonly string[] Octaves = ["-2", "-1", "-0", "", "1", "2", "3", "4", "5"];
    private static readonly (char Letter, int Units)[] Letters =
        [('Q', 512), ('G', 256), ('H', 128), ('I', 64), ('J', 32), ('K', 16), ('L', 8), ('M', 4), ('N', 2), ('O', 1)];

    /// <summary>The head of a MIDI note (60 is "c4", whose pitch code is 107).</summary>
    public static string Head(int midi)
    {
        if (midi is < LowestMidi or > HighestMidi)
        {
            throw new ArgumentOutOfRangeException(nameof(midi), midi, "A chart head names notes from c to b5.");
        }

        var name = ((midi % 12) + 12) % 12;
        var octaveValue = ((midi - name) / 12) + 2;
        return Names[name] + Octaves[octaveValue];
    }

    /// <summary>A body of <paramref name="units"/> 1/32-beat units, largest letters first, closed by "]".</summary>
    public static string Body(int units)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(units);
        var body = new StringBuilder();
        foreach (var (letter, value) in Letters)
        {
            while (units >= value)
            {
                body.Append(letter);
                units -= value;
            }
        }

        return body.Append(']').ToString();
    }

    /// <summary>One token: head, "[", body.</summary>
    public static string Token(string head, int units) => head + "[" + Body(units);

    /// <summary>The tempo as the chart stores it, to a hundredth of a beat per minute.</summary>
    public static float ChartBpm(double bpm) => (float)Math.Round(bpm, 2);

    public static string Text(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
