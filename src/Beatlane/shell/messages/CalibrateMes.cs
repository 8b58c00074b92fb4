namespace Beatlane;

/// <summary>Message ids of the sync calibration screen.</summary>
public enum CalibrateMes : ushort
{
    /// <summary>Leave the screen (the offsets shown are stored).</summary>
    Close = 1700,

    /// <summary>Start (or stop) the test with the click track.</summary>
    AudioTest,

    /// <summary>Start (or stop) the test with the flash.</summary>
    VisualTest,

    /// <summary>Both offsets back to 0.</summary>
    Reset,

    /// <summary>The player tapped the pad.</summary>
    Tap,

    /// <summary>The settings' sync row: open the calibration (handled by the settings).</summary>
    Open,

    /// <summary>One past the last id; never sent.</summary>
    Max,
}
