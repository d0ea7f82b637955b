namespace Gerobak.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The runtime's debug log: kept in memory (bounded) and passed to an optional sink.</summary>
public sealed class Logger
{
    const int Keep = 2000;
    readonly Queue<LogEntry> _entries = new();
    readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);

    public Action<LogEntry>? Sink { get; set; }
    public IReadOnlyCollection<LogEntry> Entries => _entries;
    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) ErrorCount++;
        var e = new LogEntry(level, message);
        if (_entries.Count >= Keep) _entries.Dequeue();
        _entries.Enqueue(e);
        Sink?.Invoke(e);
    }

    /// <summary>Writes the message only the first time <paramref name="key"/> is seen.</summary>
    public bool WriteOnce(string key, LogLevel level, string message)
    {
        if (!_onceKeys.Add(key)) return false;
        Write(level, message);
        return true;
    }

    public bool Contains(string fragment)
    {
        foreach (var e in _entries) if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }
}
