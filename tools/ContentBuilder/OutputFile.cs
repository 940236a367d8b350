namespace SlimeSiege.ContentBuilder;

/// <summary>Writes outputs through a temporary file, so a stopped build never leaves half a file that looks up to date.</summary>
public static class OutputFile
{
    public static void Write(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    public static void Copy(string from, string to)
    {
        var temp = to + ".tmp";
        File.Copy(from, temp, overwrite: true);
        // A copy keeps the source's time; the build's up-to-date check needs the time it was made.
        File.SetLastWriteTimeUtc(temp, DateTime.UtcNow);
        File.Move(temp, to, overwrite: true);
    }
}
