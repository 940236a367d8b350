using System.Diagnostics;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace SlimeSiege.TestHost;

/// <summary>What a player, a script or a stray tool leaves where the game expects a file of its own.</summary>
public static class PlantedFiles
{
    /// <summary>Sizes past every cap the game reads with, kept sparse so they take no disk.</summary>
    public const long Huge = 3L << 30;

    public static readonly string[] Kinds = ["a FIFO", "a link to /dev/zero", "a 3 GB sparse file"];

    public static void Plant(string kind, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "a FIFO":
                if (mkfifo(path, 0x1A4) != 0) throw new IOException("mkfifo failed: " + Marshal.GetLastPInvokeError());
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a 3 GB sparse file":
                using (var file = File.Create(path)) file.SetLength(Huge);
                break;
            case "a link to itself":
                File.CreateSymbolicLink(path, path);
                break;
            case "a file whose reads fail": // a regular file to stat, an I/O error to read
                File.CreateSymbolicLink(path, "/proc/self/mem");
                break;
            default:
                throw new ArgumentException("no such kind: " + kind);
        }
    }

    /// <summary>The entry itself, unfollowed: its type, size and link target, for before-and-after checks.</summary>
    public static string Describe(string path)
    {
        var info = new ProcessStartInfo("stat", ["-c", "%F %s %N", path]) { RedirectStandardOutput = true };
        using var stat = Process.Start(info)!;
        var text = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return text;
    }

    /// <summary>
    /// Runs on a thread of its own and fails the test when it has not ended after a minute: a read
    /// that blocks (on a FIFO) would otherwise hang the whole test run.
    /// </summary>
    public static void WithoutHanging(Action body)
    {
        ExceptionDispatchInfo? fault = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { fault = ExceptionDispatchInfo.Capture(e); }
        })
        { IsBackground = true };
        thread.Start();
        if (!thread.Join(TimeSpan.FromMinutes(1))) throw new TimeoutException("still blocked after a minute");
        fault?.Throw();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
