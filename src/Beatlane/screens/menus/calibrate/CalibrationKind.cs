namespace Beatlane;

/// <summary>What a calibration test measures.</summary>
public enum CalibrationKind
{
    /// <summary>Nothing is being measured.</summary>
    None,

    /// <summary>Taps along with a click track: how late this machine's sound reaches the player.</summary>
    Audio,

    /// <summary>Taps on a silent flash: how late this machine's screen shows a frame.</summary>
    Visual,
}
