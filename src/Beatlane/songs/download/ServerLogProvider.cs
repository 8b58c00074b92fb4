using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Beatlane;

/// <summary>Sends the in-process content server's log lines to the game's log, on the main thread.</summary>
internal sealed class ServerLogProvider : ILoggerProvider
{
    /// <summary>Replaces the server's own log outputs with the game's log.</summary>
    public static void Install(ILoggingBuilder logging)
    {
        logging.ClearProviders();
        logging.SetMinimumLevel(LogLevel.Information);
        logging.AddProvider(new ServerLogProvider());
    }

    // The hosting framework's own start and stop notices are noise in the game's log; its warnings are not.
    public ILogger CreateLogger(string categoryName) =>
        new ServerLogger(categoryName.StartsWith("Microsoft.", StringComparison.Ordinal) ? LogLevel.Warning : LogLevel.Information);

    public void Dispose()
    {
    }
}
