using System.Globalization;

namespace Beatlane;

/// <summary>
/// Reads a clock offset such as "1d", "30h", "-2h", "90m", "45s" or "1d6h": an optional sign, then one or more
/// whole numbers each followed by a unit (d days, h hours, m minutes, s seconds). At most ten years either way, so Unix times stay within the record files' whole seconds.
/// </summary>
public static class ClockSpan
{
    /// <summary>The largest offset taken, either way.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromDays(3650);

    /// <summary>The span of <paramref name="text"/>; a text that is not a span throws <see cref="ArgumentException"/>.</summary>
    public static TimeSpan Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var s = text.Trim();
        var sign = 1;
        var i = 0;
        if (s.Length > 0 && (s[0] == '-' || s[0] == '+'))
        {
            sign = s[0] == '-' ? -1 : 1;
            i = 1;
        }

        if (i >= s.Length)
        {
            throw Bad(text);
        }

        decimal seconds = 0;
        while (i < s.Length)
        {
            var start = i;
            while (i < s.Length && char.IsAsciiDigit(s[i]))
            {
                i++;
            }

            if (i == start || i >= s.Length || i - start > 12)
            {
                throw Bad(text);
            }

            var number = decimal.Parse(s.AsSpan(start, i - start), NumberStyles.None, CultureInfo.InvariantCulture);
            seconds += number * UnitSeconds(char.ToLowerInvariant(s[i]), text);
            i++;
            if (seconds > (decimal)Limit.TotalSeconds)
            {
                throw new ArgumentException("clock offset \"" + text + "\" is more than ten years");
            }
        }

        return TimeSpan.FromSeconds((double)(sign * seconds));
    }

    /// <summary>The span as this reader writes it back, for logs: "+1d", "-2h", "+1d6h30m", "0s".</summary>
    public static string Format(TimeSpan span)
    {
        if (span == TimeSpan.Zero)
        {
            return "0s";
        }

        var total = (long)Math.Abs(Math.Round(span.TotalSeconds));
        var parts = (span < TimeSpan.Zero ? "-" : "+")
            + Part(total / 86400, 'd') + Part(total % 86400 / 3600, 'h') + Part(total % 3600 / 60, 'm') + Part(total % 60, 's');
        return parts;
    }

    private static string Part(long value, char unit) =>
        value == 0 ? string.Empty : value.ToString(CultureInfo.InvariantCulture) + unit;

    private static decimal UnitSeconds(char unit, string text) => unit switch
    {
        'd' => 86400,
        'h' => 3600,
        'm' => 60,
        's' => 1,
        _ => throw Bad(text),
    };

    private static ArgumentException Bad(string text) =>
        new("clock offset \"" + text + "\" is not a span such as 1d, 30h, -2h, 90m or 1d6h");
}
