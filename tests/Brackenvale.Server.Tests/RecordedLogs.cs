/*
 * Keeps in memory what a test server logs, so that a test can search it afterwards; a recorder is
 * made per category, and they all enqueue into the one concurrent queue, as requests may log from
 * several threads.
 */
namespace Brackenvale.Server.Tests;

public sealed class RecordedLogs : ILoggerProvider
{
    readonly System.Collections.Concurrent.ConcurrentQueue<string> lines = new();
    public IEnumerable<string> Lines => lines;
    public ILogger CreateLogger(string category) => new Recorder(this, category);
    public void Dispose() { }

    sealed class Recorder(RecordedLogs logs, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;
        public bool IsEnabled(LogLevel level) => true;
        /// <summary>
        /// The raw state and the exception follow the formatted text, so a value that the formatter
        /// leaves out can still be found.
        /// </summary>
        public void Log<TState>(LogLevel level, EventId id, TState state, Exception? e, Func<TState, Exception?, string> format) =>
            logs.lines.Enqueue($"{category}: {format(state, e)} {state} {e}");
    }
}
