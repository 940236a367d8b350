namespace SlimeSiege.Platform.Core;

/// <summary>
/// Keeps log lines in memory, for tests to read. Warnings and errors are all kept; of the info lines,
/// only the newest <c>infoLimit</c> when one is given, so that a long run stays flat in memory.
/// </summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly int? infoLimit;
    private int infoCount;

    public CapturingLogSink(int? infoLimit = null)
    {
        if (infoLimit < 0) throw new ArgumentOutOfRangeException(nameof(infoLimit));
        this.infoLimit = infoLimit;
    }

    public IReadOnlyList<LogEntry> Entries => entries;

    public void Write(LogEntry entry)
    {
        entries.Add(entry);
        if (entry.Level != LogLevel.Info) return;
        // Dropping in batches keeps each line's cost constant: the list is walked once per limit lines.
        if (++infoCount > 2 * infoLimit + 1) DropOldInfo(infoCount - infoLimit!.Value);
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) => entries.Contains(new LogEntry(level, message));

    public int Count(LogLevel level, string message) => entries.Count(e => e == new LogEntry(level, message));

    public void Clear()
    {
        entries.Clear();
        infoCount = 0;
    }

    private void DropOldInfo(int drop)
    {
        entries.RemoveAll(e => e.Level == LogLevel.Info && drop-- > 0);
        infoCount = infoLimit!.Value;
    }
}
