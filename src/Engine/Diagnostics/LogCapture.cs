/*
 * Buffers log entries in memory: Log pushes them in through the sink interface, and each query
 * filters a fresh snapshot, which still works after disposal.
 */
namespace Curbside.Engine.Diagnostics;

/// <summary>A sink that keeps what was logged while it was attached; dispose to detach.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // The list is its own lock; copying under it lets callers enumerate while other
            // threads keep logging.
            lock (_entries)
                return [.. _entries];
        }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(string message) => Entries.Any(e => e.Message == message);

    public int Count(LogLevel level) => Entries.Count(e => e.Level == level);

    void ILogSink.Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public void Dispose() => Log.RemoveSink(this);
}
