/*
 * Severity of a log entry, by which sinks choose tag and stream.
 */
namespace SlimeSiege.Platform.Core;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
