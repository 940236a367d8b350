/*
 * Prints each log entry that is not quiet as one tagged line, info to standard output and the rest
 * to standard error.
 */
namespace SlimeSiege.Platform.Core;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Quiet) return;
        var line = $"[{Tag(entry.Level)}] {entry.Message}";
        if (entry.Level == LogLevel.Info) Console.Out.WriteLine(line);
        else Console.Error.WriteLine(line);
    }

    public override string ToString() => "the console log";

    /// <summary>
    /// Also used by FileLogSink, so changing a tag changes both outputs.
    /// </summary>
    internal static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
