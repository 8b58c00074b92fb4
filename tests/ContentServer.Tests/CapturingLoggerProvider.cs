/*
 * Turns each log call into one line of text, so that a test can search everything that was logged.
 * CreateLogger hands out loggers that share the provider's queue and scope provider; Log joins
 * category, level and message, then adds structured values, scopes and the exception. IsEnabled
 * lets every level through, so the logger itself drops nothing.
 */
using System.Collections.Concurrent;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Beatlane.ContentServer.Tests;

/// <summary>Keeps every log line with its category, message, structured values, scopes and exception.</summary>
internal sealed class CapturingLoggerProvider : ILoggerProvider, ISupportExternalScope
{
    /// <summary>
    /// Requests may log from several threads at once, hence a concurrent queue; Lines returns a
    /// snapshot of it.
    /// </summary>
    private readonly ConcurrentQueue<string> lines = new();
    /// <summary>
    /// The loggers read this field through their owner on each call, so a provider set after
    /// CreateLogger still takes effect.
    /// </summary>
    private IExternalScopeProvider scopes = new LoggerExternalScopeProvider();

    public IReadOnlyCollection<string> Lines => lines.ToArray();

    public ILogger CreateLogger(string categoryName) => new CapturingLogger(this, categoryName);

    public void SetScopeProvider(IExternalScopeProvider scopeProvider) => scopes = scopeProvider;

    public void Dispose()
    {
    }

    private sealed class CapturingLogger(CapturingLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => owner.scopes.Push(state);

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var line = new StringBuilder()
                .Append(category).Append(' ').Append(logLevel).Append(' ')
                .Append(formatter(state, exception));
            AppendValues(line, state);
            owner.scopes.ForEachScope((scope, text) => AppendValues(text.Append(" scope:").Append(scope), scope), line);
            if (exception is not null)
            {
                line.Append(' ').Append(exception);
            }

            owner.lines.Enqueue(line.ToString());
        }

        private static void AppendValues(StringBuilder line, object? state)
        {
            // Message templates pass their named values as key-value pairs, written here as "
            // key=value". A value is therefore caught even if the formatted message leaves it out;
            // a state of another type adds nothing.
            if (state is IEnumerable<KeyValuePair<string, object?>> values)
            {
                foreach (var (key, value) in values)
                {
                    line.Append(' ').Append(key).Append('=').Append(value);
                }
            }
        }
    }
}
