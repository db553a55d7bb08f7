/*
 * Turns each log call into one line of text on the queue the caller supplied, so a test can search
 * the log while the logging code runs on other threads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace StreetHold.Server.Tests;

/// <summary>Writes every log line, with its exception, into a queue a test reads.</summary>
public sealed class QueueLoggerProvider(ConcurrentQueue<string> lines) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new QueueLogger(categoryName, lines);

    public void Dispose()
    {
    }

    private sealed class QueueLogger(string category, ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The formatter's text usually omits the exception, so it is appended in full; a null
        /// exception adds nothing after the last space.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{logLevel} {category}: {formatter(state, exception)} {exception}");
    }
}
