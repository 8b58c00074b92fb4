/*
 * Turns each accepted server log entry into one line on the calling thread, then posts the write
 * to the main thread, where the entry's level selects the game log's method.
 */
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Beatlane;

/// <summary>One log of the in-process content server; its lines reach the game's log on the next frame.</summary>
internal sealed class ServerLogger(LogLevel minimum) : ILogger
{
    private const string Prefix = "Content server: ";

    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    /// <summary>
    /// None has the highest numeric value, so the comparison alone would let it through.
    /// </summary>
    public bool IsEnabled(LogLevel logLevel) => logLevel >= minimum && logLevel != LogLevel.None;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
        {
            return;
        }

        // Formatted before posting, so the queued action holds finished text, not the caller's
        // state; an exception adds its message without a stack trace.
        var line = Prefix + formatter(state, exception) + (exception is null ? string.Empty : " (" + exception.Message + ")");
        MainThread.Post(() =>
        {
            switch (logLevel)
            {
                case LogLevel.Warning:
                    // Plain Log would mean this class's own method.
                    Engine.Log.Warning(line);
                    break;
                // Critical lands here too.
                case >= LogLevel.Error:
                    Engine.Log.Error(line);
                    break;
                default:
                    Engine.Log.Info(line);
                    break;
            }
        });
    }
}
