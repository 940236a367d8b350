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

    public string ReadOnlyPath { get; }

    public string WritablePath { get; }
}
