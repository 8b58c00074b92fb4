/*
 * Turns the option's text into a call to AutoplayBot.Start. Apply splits the value at spaces into
 * a mode and an optional number of seconds, and Parse maps the mode to an AutoplayMode with its
 * miss rate. Text that either step rejects throws ArgumentException before the bot is started.
 */
using System.Globalization;

namespace Beatlane.Gameplay;

/// <summary>"--autoplay perfect|idle|miss:RATE [SECONDS]": a bot plays the run; the game quits SECONDS after the run has ended.</summary>
public sealed class AutoplayOption : IGameOption
{
    public string Name => "autoplay";

    public string Usage => "perfect|idle|miss:RATE [SECONDS]";

    public string Description => "a bot plays the run by dragging the pointer; quits SECONDS (default 2) after the run ends";

    public bool TakesOptionalNumber => true;

    public void Apply(string value)
    {
        var parts = value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var linger = AutoplayBot.DefaultLingerSeconds;
        // With a single word the length test short-circuits and linger keeps its default;
        // "miss:0.25 5" sets it to 5.
        if (parts.Length > 1 && (!double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out linger) || linger < 0 || double.IsInfinity(linger)))
        {
            throw new ArgumentException("SECONDS is a number of seconds, 0 or more, not \"" + parts[1] + "\"");
        }

        var (mode, missRate) = Parse(parts.Length > 0 ? parts[0] : string.Empty);
        AutoplayBot.Start(mode, missRate, linger);
    }

    /// <summary>Reads "perfect", "idle" or "miss:RATE" (RATE a share from 0 to 1).</summary>
    public static (AutoplayMode Mode, double MissRate) Parse(string text)
    {
        switch (text)
        {
            case "perfect":
                return (AutoplayMode.Perfect, 0d);
            case "idle":
                return (AutoplayMode.Idle, 0d);
        }

        // "miss:0.25" is read from index 5, just past the prefix, giving 0.25; NaN fails the range
        // comparisons and so reaches the throw.
        if (text.StartsWith("miss:", StringComparison.Ordinal)
            && double.TryParse(text.AsSpan(5), NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) && rate >= 0d && rate <= 1d)
        {
            return (AutoplayMode.Miss, rate);
        }

        throw new ArgumentException("needs perfect, idle or miss:RATE with RATE from 0 to 1, not \"" + text + "\"");
    }
}
