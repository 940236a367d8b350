namespace SlimeSiege.Platform.Core;

/// <param name="Quiet">Kept in the log file (and a capture) but not shown on the terminal: a line only someone looking into a problem needs.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, bool Quiet = false);
