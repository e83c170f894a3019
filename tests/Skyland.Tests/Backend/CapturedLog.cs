/*
 * Collects log lines from any thread and lets a test await one. Every Logger feeds Add, which
 * stores the line and then completes matching waits, while WaitFor registers its wait and then
 * searches the stored lines. Those two orders together ensure that a line logged during WaitFor is
 * not missed.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Skyland.Tests.Backend;

/// <summary>The server's log lines, kept for a test to read; a test can wait for the first line that matches.</summary>
internal sealed class CapturedLog : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text)> _lines = new();
    private readonly ConcurrentBag<(Func<LogLevel, string, bool> Match, TaskCompletionSource Seen)> _waits = [];

    public IReadOnlyCollection<(LogLevel Level, string Text)> Lines => _lines;

    /// <summary>Completes when a line matching <paramref name="match"/> is logged (or was already).</summary>
    public Task WaitFor(Func<LogLevel, string, bool> match)
    {
        // Continuations run asynchronously so that the waiting test does not resume inside the
        // server's logging call.
        var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Must come before the search: a line arriving between a search and a later registration
        // would be seen by neither side. Both sides may now find the same line, hence
        // TrySetResult.
        _waits.Add((match, seen));
        if (_lines.Any(l => match(l.Level, l.Text)))
            seen.TrySetResult();
        return seen.Task;
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void Dispose()
    {
    }

    private void Add(LogLevel level, string text)
    {
        _lines.Enqueue((level, text));
        foreach (var (match, seen) in _waits)
        {
            if (match(level, text))
                seen.TrySetResult();
        }
    }

    private sealed class Logger(CapturedLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// The exception's text is appended on a new line, so a match can look for it too.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            log.Add(logLevel, formatter(state, exception) + (exception == null ? "" : "\n" + exception));
    }
}
