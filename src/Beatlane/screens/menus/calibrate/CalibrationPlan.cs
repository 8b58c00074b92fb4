namespace Beatlane;

/// <summary>
/// The beats of one calibration test, in ms from its start: a lead-in, <see cref="CountIn"/> beats to catch the
/// tempo (not measured), then <see cref="Measured"/> beats to tap on, <see cref="IntervalMs"/> apart. The test closes
/// one interval after the last beat.
/// </summary>
public sealed class CalibrationPlan(double leadMs, double intervalMs, int countIn, int measured)
{
    /// <summary>The game's test: 1 s of lead-in, 4 beats to listen to, 16 to tap on, at 100 beats a minute.</summary>
    public static CalibrationPlan Standard { get; } = new(1000d, 600d, 4, 16);

    public double LeadMs { get; } = leadMs;

    public double IntervalMs { get; } = intervalMs;

    public int CountIn { get; } = countIn;

    public int Measured { get; } = measured;

    /// <summary>Every beat, the count-in first.</summary>
    public int Beats => CountIn + Measured;

    /// <summary>When the test closes.</summary>
    public double EndMs => BeatMs(Beats - 1) + IntervalMs;

    /// <summary>Where taps start to count: half an interval before the first measured beat.</summary>
    public double FirstTapMs => BeatMs(CountIn) - (IntervalMs / 2d);

    /// <summary>The time of beat <paramref name="index"/> (0 is the first count-in beat).</summary>
    public double BeatMs(int index) => LeadMs + (index * IntervalMs);

    /// <summary>Whether beat <paramref name="index"/> is one of the count-in.</summary>
    public bool IsCountIn(int index) => index < CountIn;
}
