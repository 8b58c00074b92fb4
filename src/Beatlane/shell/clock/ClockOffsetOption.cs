namespace Beatlane;

/// <summary>"--clock-offset SPAN": runs the game's wall clock ahead of (or behind) the device's, for the daily rules.</summary>
public sealed class ClockOffsetOption : IGameOption
{
    public string Name => "clock-offset";

    public string Usage => "SPAN";

    public string Description => "run the game's wall clock ahead (1d, 30h) or behind (-2h) the device's: sign-in, achievements, rating prompt, analytics days";

    public void Apply(string value)
    {
        GameClock.Offset = ClockSpan.Parse(value);
        Log.Info("Clock: the game's clock runs " + ClockSpan.Format(GameClock.Offset) + " from the device's, now " + GameClock.Now.ToString("yyyy-MM-dd HH:mm:ss zzz", System.Globalization.CultureInfo.InvariantCulture));
    }
}
