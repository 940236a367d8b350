namespace SlimeSiege.Platform.Core;

/// <summary>Keeps every line in memory, for tests to read.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogEntry entry) => entries.Add(entry);

    public IEnumerable<string> Messages(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) => entries.Contains(new LogEntry(level, message));

    public int Count(LogLevel level, string message) => entries.Count(e => e == new LogEntry(level, message));

    public void Clear() => entries.Clear();
}
