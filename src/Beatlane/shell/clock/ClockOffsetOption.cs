namespace Beatlane;

/// <summary>"--clock-offset SPAN": runs the game's wall clock ahead of (or behind) the device's, for the daily rules.</summary>
public sealed class ClockOffsetOption : IGameOption
{
    public string Name => "clock-offset";

    public string Usage => "SPAN";

    public string Description => "run the game's wall clock ahead (1d, 30h) or behind (-2h) the device's: sign-in, achievements, rating prompt, analytics days";

    /// <summary>Takes the span; the summary's "clock" reports the clock it gives.</summary>
    public void Apply(string value) => GameClock.Offset = ClockSpan.Parse(value);
}
