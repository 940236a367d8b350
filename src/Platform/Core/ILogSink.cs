/*
 * Receives log entries; Log drops a sink whose Write throws.
 */
namespace SlimeSiege.Platform.Core;

public interface ILogSink
{
    void Write(LogEntry entry);
}
