using System.Globalization;

namespace Beatlane;

/// <summary>
/// How a generated chart matches a known one: the tempo error, and how many of the known chart's notes have a
/// generated note within a tolerance (recall), how many generated notes have a known one (precision), the mean
/// offset of the matched pairs, and how often matched consecutive pairs move in the same pitch direction.
/// </summary>
public sealed record ChartComparison(
    double KnownBpm,
    double GeneratedBpm,
    int KnownNotes,
    int GeneratedNotes,
    int Matched,
    double MeanAbsOffsetMs,
    double PitchDirectionAgreement)
{
    /// <summary>The tempo error as a share of the known tempo (the generated tempo taken at the nearest power-of-two multiple when asked).</summary>
    public double TempoError => Math.Abs(GeneratedBpm - KnownBpm) / KnownBpm;

    public double Recall => KnownNotes == 0 ? 0 : (double)Matched / KnownNotes;

    public double Precision => GeneratedNotes == 0 ? 0 : (double)Matched / GeneratedNotes;

    /// <summary>Compares note start times (seconds) and pitches (MIDI) of the two charts, pairing each known note with the nearest unused generated one within <paramref name="toleranceSeconds"/>.</summary>
    public static ChartComparison Compare(
        double knownBpm,
        IReadOnlyList<(double Time, int Midi)> known,
        double generatedBpm,
        IReadOnlyList<(double Time, int Midi)> generated,
        double toleranceSeconds)
    {
        ArgumentNullException.ThrowIfNull(known);
        ArgumentNullException.ThrowIfNull(generated);
        var used = new bool[generated.Count];
        var pairs = new List<(int Known, int Generated)>();
        var offsets = 0.0;
        var j = 0;
        for (var i = 0; i < known.Count; i++)
        {
            while (j < generated.Count && generated[j].Time < known[i].Time - toleranceSeconds)
            {
                j++;
            }

            var best = -1;
            for (var k = j; k < generated.Count && generated[k].Time <= known[i].Time + toleranceSeconds; k++)
            {
                if (!used[k] && (best < 0 || Math.Abs(generated[k].Time - known[i].Time) < Math.Abs(generated[best].Time - known[i].Time)))
                {
                    best = k;
                }
            }

            if (best >= 0)
            {
                used[best] = true;
                pairs.Add((i, best));
                offsets += Math.Abs(generated[best].Time - known[i].Time);
            }
        }

        var moves = 0;
        var agree = 0;
        for (var p = 1; p < pairs.Count; p++)
        {
            if (pairs[p].Known != pairs[p - 1].Known + 1)
            {
                continue;
            }

            var knownMove = Math.Sign(known[pairs[p].Known].Midi - known[pairs[p - 1].Known].Midi);
            var generatedMove = Math.Sign(generated[pairs[p].Generated].Midi - generated[pairs[p - 1].Generated].Midi);
            moves++;
            agree += knownMove == generatedMove ? 1 : 0;
        }

        return new ChartComparison(
            knownBpm,
            generatedBpm,
            known.Count,
            generated.Count,
            pairs.Count,
            pairs.Count == 0 ? 0 : offsets / pairs.Count * 1000,
            moves == 0 ? 0 : (double)agree / moves);
    }

    /// <summary>The notes of a parsed chart: start time in seconds and MIDI pitch (−1 where the head names none).</summary>
    public static List<(double Time, int Midi)> NotesOf(OneMp3 chart)
    {
        ArgumentNullException.ThrowIfNull(chart);
        var notes = new List<(double, int)>();
        var start = 0.0;
        foreach (var e in chart.main ?? [])
        {
            if (e.type == ChaptersType.Cl)
            {
                var name = e.headInfo / 100;
                var octave = e.headInfo % 100;
                notes.Add((start, name is >= 1 and <= 12 ? (12 * (octave - 2)) + name - 1 : -1));
            }

            start = e.timeStamp;
        }

        return notes;
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"tempo {GeneratedBpm:0.00} vs {KnownBpm:0.##} bpm ({TempoError * 100:0.00} %), notes {GeneratedNotes} vs {KnownNotes}, within 30 ms: {Recall * 100:0.0} % of the chart's notes ({Precision * 100:0.0} % of the generated), mean offset {MeanAbsOffsetMs:0.0} ms, pitch direction agrees {PitchDirectionAgreement * 100:0} %");
}
