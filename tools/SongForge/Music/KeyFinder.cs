namespace Beatlane.Tools.SongForge.Music;

/// <summary>
/// Finds a melody's key: the duration-weighted pitch-class profile is correlated with the major and minor key
/// profiles of every tonic; the melody's last note counts extra, as melodies like to end at home.
/// </summary>
public static class KeyFinder
{
    private static readonly double[] MajorProfile = [6.35, 2.23, 3.48, 2.33, 4.38, 4.09, 2.52, 5.19, 2.39, 3.66, 2.29, 2.88];
    private static readonly double[] MinorProfile = [6.33, 2.68, 3.52, 5.38, 2.60, 3.53, 2.54, 4.75, 3.98, 2.69, 3.34, 3.17];

    public static (int Tonic, bool Minor) Find(IReadOnlyList<NoteEvent> melody)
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

        var best = (Tonic: 0, Minor: false);
        var bestScore = double.NegativeInfinity;
        for (var tonic = 0; tonic < 12; tonic++)
        {
            foreach (var minor in new[] { false, true })
            {
                var score = Correlation(histogram, minor ? MinorProfile : MajorProfile, tonic);
                if (score > bestScore + 1e-12)
                {
                    bestScore = score;
                    best = (tonic, minor);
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
