namespace Beatlane;

/// <summary>
/// The measurement of one calibration test: the outcome, the offset in whole ms (the median of the taps kept; only
/// meaningful when <see cref="Outcome"/> is <see cref="CalibrationOutcome.Measured"/>), the taps matched to a beat,
/// the taps kept after dropping outliers, and the spread of the kept taps (a robust standard deviation, ms).
/// </summary>
public readonly record struct CalibrationResult(CalibrationOutcome Outcome, int OffsetMs, int Taps, int Kept, double SpreadMs)
{
    public bool IsMeasured => Outcome == CalibrationOutcome.Measured;
}
