namespace Beatlane;

/// <summary>
/// One calibration test: the beats as the player got them (the clicks' times on the click track's clock, or the
/// times of the frames that first drew each flash) and the player's taps on the same clock, in ms.
/// </summary>
public sealed class CalibrationSession
{
    private readonly double[] beatMs;
    private readonly List<double> taps = [];

    public CalibrationSession(CalibrationKind kind, CalibrationPlan plan)
    {
        Kind = kind;
        Plan = plan;
        beatMs = new double[plan.Beats];
        for (var i = 0; i < beatMs.Length; i++)
        {
            beatMs[i] = plan.BeatMs(i);
        }
    }

    public CalibrationKind Kind { get; }

    public CalibrationPlan Plan { get; }

    public IReadOnlyList<double> Taps => taps;

    /// <summary>Taps from half an interval before the first measured beat on (what the player sees counted).</summary>
    public int CountedTaps { get; private set; }

    /// <summary>The player tapped at <paramref name="ms"/>.</summary>
    public void Tap(double ms)
    {
        taps.Add(ms);
        if (ms >= Plan.FirstTapMs)
        {
            CountedTaps++;
        }
    }

    /// <summary>Every beat's time: planned, or when it was shown.</summary>
    public IReadOnlyList<double> Beats => beatMs;

    /// <summary>Flashes drawn so far.</summary>
    public int BeatsShown { get; private set; }

    /// <summary>Beat <paramref name="index"/> reached the player at <paramref name="ms"/> (a flash is drawn on a frame, not on its planned time).</summary>
    public void BeatShown(int index, double ms)
    {
        beatMs[index] = ms;
        BeatsShown = Math.Max(BeatsShown, index + 1);
    }

    /// <summary>The offset of the taps against the measured beats.</summary>
    public CalibrationResult Result()
    {
        var measured = new ArraySegment<double>(beatMs, Plan.CountIn, Plan.Measured);
        return TapStatistics.Measure(measured, taps, Plan.IntervalMs, SyncOffset.MaxMs);
    }
}
