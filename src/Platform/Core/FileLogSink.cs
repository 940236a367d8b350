using System.Text;

namespace SlimeSiege.Platform.Core;

/// <summary>Appends every line to a file and flushes it at once, so a crash loses nothing.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly string path;

    /// <exception cref="IOException">The file cannot be opened for appending.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public FileLogSink(string path)
    {
        this.path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false));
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
