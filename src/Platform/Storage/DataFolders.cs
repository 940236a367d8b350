namespace SlimeSiege.Platform.Storage;

/// <summary>The read-only data folder shipped with the game and the writable folder of the player.</summary>
public sealed class DataFolders
{
    /// <param name="playerFilesReadOnly">
    /// The run reads the player's saves, preferences and settings but writes none of them: a
    /// development run whose preset state must never reach the player's progress.
    /// </param>
    public DataFolders(string readOnlyPath, string writablePath, bool playerFilesReadOnly = false)
    {
        ReadOnlyPath = Path.GetFullPath(readOnlyPath).Replace('\\', '/').TrimEnd('/');
        WritablePath = RealFolder(Path.GetFullPath(writablePath).Replace('\\', '/').TrimEnd('/'));
        PlayerFilesReadOnly = playerFilesReadOnly;
        PrivateMode.CreateFolder(WritablePath);
        PrivateMode.Tighten(WritablePath);
        PrivateMode.Tighten(Path.Combine(WritablePath, DataFolderLock.FileName));
        SafeFile.RemoveStaleTemporaries(WritablePath);
    }

    // The player named this folder, through a link or not: the folder itself is the one made private.
    private static string RealFolder(string path)
    {
        try
        {
            return new DirectoryInfo(path).ResolveLinkTarget(returnFinalTarget: true) is { } target
                ? target.FullName.Replace('\\', '/').TrimEnd('/')
                : path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    public string ReadOnlyPath { get; }

    public string WritablePath { get; }

    /// <summary>True in runs that must leave the player's files as they found them.</summary>
    public bool PlayerFilesReadOnly { get; }
}
