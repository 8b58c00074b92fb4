namespace Beatlane.Tools.SongForge.Music;

/// <summary>
/// Finds a melody's key: a tonic and one of four seven-note modes (major, mixolydian, dorian, minor). The mode
/// whose scale holds most of the melody's duration wins; the correlation of the duration-weighted pitch-class
/// profile with the major or minor key profile of each tonic picks the tonic among modes sharing a scale. The
/// melody's last note counts extra, as melodies like to end at home.
/// </summary>
public static class KeyFinder
{
    private static readonly double[] MajorProfile = [6.35, 2.23, 3.48, 2.33, 4.38, 4.09, 2.52, 5.19, 2.39, 3.66, 2.29, 2.88];
    private static readonly double[] MinorProfile = [6.33, 2.68, 3.52, 5.38, 2.60, 3.53, 2.54, 4.75, 3.98, 2.69, 3.34, 3.17];

    private static readonly int[][] Modes =
    [
        [0, 2, 4, 5, 7, 9, 11],
        [0, 2, 4, 5, 7, 9, 10],
        [0, 2, 3, 5, 7, 9, 10],
        [0, 2, 3, 5, 7, 8, 10],
    ];

    /// <summary>The tonic, the pitch classes of the scale, and whether the tonic's third is minor.</summary>
    public static (int Tonic, int[] Scale, bool Minor) Find(IReadOnlyList<NoteEvent> melody)
    {
        var histogram = new double[12];
        foreach (var note in melody)
        {
            histogram[PitchClass(note.Midi)] += note.Length;
        }

        if (melody.Count > 0)
        {
            histogram[PitchClass(melody[^1].Midi)] += histogram.Sum() * 0.08;
        }

        var total = Math.Max(1e-9, histogram.Sum());
        var best = (Tonic: 0, Scale: Modes[0], Minor: false);
        var bestScore = double.NegativeInfinity;
        for (var tonic = 0; tonic < 12; tonic++)
        {
            foreach (var mode in Modes)
            {
                var scale = mode.Select(step => (tonic + step) % 12).ToArray();
                var inside = scale.Sum(pc => histogram[pc]) / total;
                var minor = mode[2] == 3;
                var score = 3 * inside + Correlation(histogram, minor ? MinorProfile : MajorProfile, tonic);
                if (score > bestScore + 1e-12)
                {
                    bestScore = score;
                    best = (tonic, scale, minor);
                }
            }
        }

        return best;
    }

    public static int PitchClass(int midi) => ((midi % 12) + 12) % 12;

    private static double Correlation(double[] histogram, double[] profile, int tonic)
    {
        var meanH = histogram.Average();
        var meanP = profile.Average();
        double sum = 0;
        double h2 = 0;
        double p2 = 0;
        for (var pc = 0; pc < 12; pc++)
        {
            var h = histogram[pc] - meanH;
            var p = profile[(pc - tonic + 12) % 12] - meanP;
            sum += h * p;
            h2 += h * h;
            p2 += p * p;
        }

        return h2 <= 0 ? 0 : sum / Math.Sqrt(h2 * p2);
    }
}
