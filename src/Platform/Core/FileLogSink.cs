using System.Text;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Platform.Core;

/// <summary>Appends every line to a file and flushes it at once, so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly string path;

    /// <exception cref="IOException">
    /// The file cannot be opened for appending, or what is there is no regular file (a FIFO would hang
    /// the start, a link would take the lines elsewhere).
    /// </exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public FileLogSink(string path)
    {
        this.path = path;
        PrivateMode.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var stream = RegularFile.OpenForAppend(path, out var problem) ?? throw new IOException(problem);
        writer = new StreamWriter(stream, new UTF8Encoding(false));
    }

    public void Write(LogEntry entry)
    {
        writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{ConsoleLogSink.Tag(entry.Level)}] {entry.Message}");
        writer.Flush();
    }

    public override string ToString() => "the log file " + path;

    public void Dispose()
    {
        // Lines a full disk refused are still buffered; closing would only fail on them again.
        try { writer.Dispose(); }
        catch (IOException) { }
    }
}
