using System.Globalization;
using System.Text.Json.Nodes;

namespace Beatlane;

/// <summary>The summary's "clock": the game's effective wall clock at exit, its offset from the device and its time zone.</summary>
public sealed class ClockSummary : ISummaryContributor
{
    public void Contribute(SummaryContext context, JsonObject summary)
    {
        var now = GameClock.Now;
        summary["clock"] = new JsonObject
        {
            ["now"] = now.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture),
            ["utc"] = now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
            ["unixSeconds"] = now.ToUnixTimeSeconds(),
            ["offset"] = ClockSpan.Format(GameClock.Offset),
            ["offsetSeconds"] = (long)Math.Round(GameClock.Offset.TotalSeconds),
            ["timeZone"] = GameClock.LocalZone.Id,
        };
    }
}
