/*
 * Writes many lines to a bounded sink and to an engine with default capture, then checks what
 * stays in memory and, for the engine, that the lines still reach its log file.
 */
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Tests;

/// <summary>What a run keeps of its log in memory: nothing in a player's run, a bounded tail when asked.</summary>
public class LogCaptureTests
{
    [Fact]
    public void A_bounded_capture_keeps_every_error_and_only_the_newest_other_lines_in_order()
    {
        var sink = new CapturingLogSink(lineLimit: 10);
        for (var i = 0; i < 5_000; i++)
        {
            sink.Write(new LogEntry(i % 2 == 0 ? LogLevel.Info : LogLevel.Warning, "line " + i));
            if (i % 1_000 == 0) sink.Write(new LogEntry(LogLevel.Error, "error " + i));
        }

        var kept = sink.Entries.Where(e => e.Level != LogLevel.Error).Select(e => e.Message).ToList();
        Assert.InRange(kept.Count, 10, 21);
        Assert.Equal(Enumerable.Range(5_000 - kept.Count, kept.Count).Select(i => "line " + i), kept);
        Assert.Equal(new[] { "error 0", "error 1000", "error 2000", "error 3000", "error 4000" }, sink.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_players_run_keeps_no_line_in_memory()
    {
        var folder = Path.Combine(Path.GetTempPath(), "slime-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the engine is disposed before the finally block deletes
            // its folder.
            using var engine = new Engine(new EngineOptions { ReadOnlyPath = folder, WritablePath = folder, LogToConsole = false });
            for (var i = 0; i < 100; i++) engine.Log.Info("line " + i);
            Assert.Empty(engine.CapturedLog.Entries);
            // Read while the engine is still open, so the last line must already have been written
            // out.
            Assert.Contains("line 99", File.ReadAllText(Path.Combine(folder, "game.log")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
