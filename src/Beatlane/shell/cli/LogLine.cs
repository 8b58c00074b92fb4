using System.Globalization;

namespace Beatlane;

/// <summary>How a log line is written out: game time, level, message.</summary>
public static class LogLine
{
    public static string Format(LogLevel level, string message) =>
        Time.unscaledTime.ToString("0.000", CultureInfo.InvariantCulture) + " " + level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warn ",
            _ => "info ",
        } + " " + message;
}
