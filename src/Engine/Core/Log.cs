namespace Beatlane.Engine;

/// <summary>Severity of one log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine logger. One switch (<see cref="Enabled"/>) silences every line; sinks receive what passes.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = [];

    /// <summary>When false nothing is written anywhere.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Adds a receiver of log lines (console, file, test capture).</summary>
    public static void AddSink(Action<LogLevel, string> sink) => Sinks.Add(sink);

    /// <summary>Removes a receiver added with <see cref="AddSink"/>.</summary>
    public static void RemoveSink(Action<LogLevel, string> sink) => Sinks.Remove(sink);

    /// <summary>Forgets every sink and turns logging back on (used between tests).</summary>
    public static void Reset()
    {
        Sinks.Clear();
        Enabled = true;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        if (!Enabled)
        {
            return;
        }

        for (var i = 0; i < Sinks.Count; i++)
        {
            Sinks[i](level, message);
        }
    }
}
