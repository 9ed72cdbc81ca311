/*
 * Subscribes a concurrent queue to the engine log's event when constructed and unsubscribes when
 * disposed; each list property copies the queue at the moment it is read, so a list already taken
 * does not grow as more is logged.
 */
using System.Collections.Concurrent;

namespace TestSupport;

/// <summary>Collects what is written to the engine log, from any thread.</summary>
public sealed class LogCapture : IDisposable
{
    readonly ConcurrentQueue<LogEntry> entries = new();

    public LogCapture() => Log.Received += entries.Enqueue;

    public IReadOnlyList<LogEntry> Entries => [.. entries];

    public IReadOnlyList<string> Lines => [.. entries.Select(entry => entry.Message)];

    public IReadOnlyList<string> Errors =>
        [.. entries.Where(entry => entry.Type is LogType.Error or LogType.Exception).Select(entry => entry.Message)];

    public IReadOnlyList<string> Warnings =>
        [.. entries.Where(entry => entry.Type == LogType.Warning).Select(entry => entry.Message)];

    public void Clear() => entries.Clear();

    public void Dispose() => Log.Received -= entries.Enqueue;
}
