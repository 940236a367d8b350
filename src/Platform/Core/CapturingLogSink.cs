namespace SlimeSiege.Platform.Core;

/// <summary>
/// Keeps log lines in memory, for tests to read. Errors are all kept; of the info and warning lines,
/// only the newest <c>lineLimit</c> when one is given, so that a long run stays flat in memory.
/// </summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly int? lineLimit;
    private int belowErrorCount;

    public CapturingLogSink(int? lineLimit = null)
    {
        if (lineLimit < 0) throw new ArgumentOutOfRangeException(nameof(lineLimit));
        this.lineLimit = lineLimit;
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogEntry entry)
    {
        entries.Add(entry);
        if (entry.Level == LogLevel.Error) return;
        // Dropping in batches keeps each line's cost constant: the list is walked once per limit lines.
        if (++belowErrorCount > 2 * lineLimit + 1) DropOldLines(belowErrorCount - lineLimit!.Value);
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) => entries.Contains(new LogEntry(level, message));

    public int Count(LogLevel level, string message) => entries.Count(e => e == new LogEntry(level, message));

    public void Clear()
    {
        entries.Clear();
        belowErrorCount = 0;
    }

    private void DropOldLines(int drop)
    {
        entries.RemoveAll(e => e.Level != LogLevel.Error && drop-- > 0);
        belowErrorCount = lineLimit!.Value;
    }
}
