namespace SlimeSiege.Platform.Core;

/// <summary>
/// The game's log: three levels, fanned out to every sink. Logging never throws: faults are reported
/// through it, so a sink that fails (a full disk, a closed terminal) says so once on standard error
/// and is dropped, and the game goes on.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line for the log file only, not the terminal.</summary>
    public void Quietly(LogLevel level, string message) => Write(new LogEntry(level, message, Quiet: true));

    public void Write(LogLevel level, string message) => Write(new LogEntry(level, message));

    private void Write(LogEntry entry)
    {
        for (var i = 0; i < sinks.Count; i++)
        {
            var sink = sinks[i];
            try
            {
                sink.Write(entry);
            }
            catch (Exception e)
            {
                sinks.RemoveAt(i--);
                ReportBroken(sink, e);
            }
        }
    }

    private static void ReportBroken(ILogSink sink, Exception e)
    {
        try { Console.Error.WriteLine($"SlimeSiege: {sink} failed and is off: {e.Message}"); }
        catch (IOException) { }
    }
}
