using System.Runtime.InteropServices;
using System.Text;

namespace SlimeSiege.App;

/// <summary>
/// A script read and checked whole before the game starts, so that a bad line refuses the run instead
/// of being found halfway through it. Blank lines and lines starting with "#" are skipped.
/// </summary>
public static class ScriptFile
{
    /// <summary>The largest script read: far more than any real one, and never a whole disk or device.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The action lines of the file, or null with what is wrong: the file itself, or its first bad line.</summary>
    public static IReadOnlyList<ScriptLine>? Read(string path, out string? problem)
    {
        var bytes = ReadRegularFile(path, MaxBytes, out var fault);
        if (bytes == null)
        {
            problem = $"script file '{path}' {fault}";
            return null;
        }
        var text = Encoding.UTF8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? 3 : 0));
        return Parse(text, path, out problem);
    }

    /// <summary>The action lines of a script's text, or null with the first bad line: "NAME line N: what is wrong".</summary>
    public static IReadOnlyList<ScriptLine>? Parse(string text, string name, out string? problem)
    {
        var lines = new List<ScriptLine>();
        using var reader = new StringReader(text);
        var number = 0;
        problem = null;
        while (reader.ReadLine() is { } raw)
        {
            number++;
            var line = raw.Trim();
            string? fault = null;
            // Any byte that is no text (a binary file, a file in another encoding) stops it at its first line.
            if (raw.Any(c => c == '\uFFFD' || (char.IsControl(c) && c != '\t'))) fault = "not a line of text";
            else if (line.Length == 0 || line.StartsWith('#')) continue;
            else if (ScriptStep.Parse(line, out fault) is { } step) lines.Add(new ScriptLine(number, line, step));
            if (fault == null) continue;
            problem = $"{name} line {number}: {fault}";
            return null;
        }
        return lines;
    }

    /// <summary>
    /// At most <paramref name="cap"/> bytes of a regular file, or null with why not. Kept to this one
    /// method so that a shared reader of regular files can take its place.
    /// </summary>
    private static byte[]? ReadRegularFile(string path, int cap, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path)) problem = "is a directory";
        else if (!File.Exists(path)) problem = "not found";
        // .NET sees a FIFO or a device as a plain empty file; opening a FIFO would wait for a writer for good.
        else if (OperatingSystem.IsLinux() && LinuxFileType(path) is { } type && type != LinuxRegularFile) problem = "is not a regular file";
        if (problem != null) return null;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
            // One byte past the cap tells a file of exactly the cap from a larger one, whatever its length says.
            var bytes = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, cap + 1L - bytes.Length))) > 0) bytes.Write(chunk, 0, read);
            if (bytes.Length <= cap) return bytes.ToArray();
            problem = $"is larger than {cap / (1 << 20)} MB";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
        }
        return null;
    }

    private const int LinuxRegularFile = 0x8000;

    /// <summary>The S_IFMT bits of the file a path leads to, or null when the system cannot say.</summary>
    private static int? LinuxFileType(string path)
    {
        // statx, unlike stat, lays its answer out the same on every architecture.
        const int atFdCwd = -100, statxType = 0x1, modeOffset = 28;
        var buffer = new byte[256];
        try
        {
            if (Native.statx(atFdCwd, path, 0, statxType, buffer) != 0) return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, modeOffset) & 0xF000;
    }

    private static class Native
    {
        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
    }
}
