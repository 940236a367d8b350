namespace SlimeSiege.Platform.Storage;

/// <summary>The read-only data folder shipped with the game and the writable folder of the player.</summary>
public sealed class DataFolders
{
    public DataFolders(string readOnlyPath, string writablePath)
    {
        ReadOnlyPath = Path.GetFullPath(readOnlyPath).Replace('\\', '/').TrimEnd('/');
        WritablePath = Path.GetFullPath(writablePath).Replace('\\', '/').TrimEnd('/');
        Directory.CreateDirectory(WritablePath);
    }

    /// <summary>
    /// Why a player's folder cannot be used, or null when it can: it must be a folder, or one that can be
    /// created, and a file must be creatable in it. Asked before anything is opened, so that a bad
    /// folder is one clear line instead of a fault half-way through the start.
    /// </summary>
    public static string? Problem(string writablePath)
    {
        string full;
        try
        {
            full = Path.GetFullPath(writablePath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{writablePath}' is not a folder name: {e.Message}";
        }
        if (File.Exists(full)) return $"the data folder {full} is a file, not a folder";
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {full} cannot be created: {e.Message}";
        }
        var probe = Path.Combine(full, $".write-test-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {full} cannot be written: {e.Message}";
        }
        return null;
    }

    public string ReadOnlyPath { get; }

    public string WritablePath { get; }
}
