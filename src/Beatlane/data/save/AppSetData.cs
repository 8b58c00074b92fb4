namespace Beatlane;

/// <summary>The settings record of "/json/appSetData.json".</summary>
public sealed class AppSetData : IData
{
    /// <summary>0: sound effects on; anything else: off.</summary>
    public int Sound;

    /// <summary>1: vibration on; anything else: off.</summary>
    public int Vibration;

    /// <summary>1: the developer panel's swipe opens it (as "--dev" does); anything else: it stays hidden.</summary>
    public int Developer;

    /// <summary>
    /// Milliseconds this machine's sound reaches the player late (speakers, headphones, the tap's own path), from the
    /// calibration or set by hand; 0 by default. Positive: the road runs that much behind the music position.
    /// </summary>
    public int AudioOffsetMs;

    /// <summary>
    /// Milliseconds this machine's screen shows a frame late, from the calibration or set by hand; 0 by default.
    /// Positive: the road is drawn that much ahead of the run clock (judging does not move).
    /// </summary>
    public int VisualOffsetMs;
}
