namespace Beatlane;

/// <summary>How a calibration test ended.</summary>
public enum CalibrationOutcome
{
    /// <summary>A clear offset was measured.</summary>
    Measured,

    /// <summary>Fewer taps than the test needs landed near a beat.</summary>
    TooFewTaps,

    /// <summary>The taps were spread too widely (or too many were stray) to trust their middle.</summary>
    Uneven,

    /// <summary>The taps agree, but on an offset beyond what the slider allows.</summary>
    OutOfRange,
}
