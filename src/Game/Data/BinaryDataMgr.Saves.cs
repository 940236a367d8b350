using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Formats;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Game.Data;

/// <summary>The player's saved files: one object per file in the writable folder's "Data/".</summary>
public partial class BinaryDataMgr
{
    public const string SaveExtension = ".quon";

    /// <summary>Added to a file that could not be taken: it is kept for the player or a bug report.</summary>
    public const string RefusedSuffix = ".bad";

    /// <summary>A save larger than this is refused unread: ours are a few kilobytes.</summary>
    public const int MaxSaveBytes = 16 << 20;

    /// <summary>
    /// True until the start-up's load step has read every save: a save made before its file was read (a
    /// reward video on a slow start, or anything after a load that stopped half way) would replace
    /// progress this run never saw. A file already read in this run may be written.
    /// </summary>
    public bool holdSaves;

    private readonly HashSet<string> readThisRun = new();

    // Why the save folder is not used at all in this run, or null.
    private readonly string? saveFolderRefused;

    /// <summary>Where the bytes of a save (and of a journal) go: tests stand in a disk that dies between two writes.</summary>
    internal Action<string, byte[]> writeSave = static (path, bytes) => SafeFile.Replace(path, bytes);

    // Saves that are there but could not be read (no regular file, too large, an I/O error): they may
    // hold progress this run never saw, so nothing is written over them until the next run.
    private readonly HashSet<string> leftAsFound = new();

    /// <summary>Why the last save that failed did: the player is told, and a run with one exits with an error.</summary>
    public SaveFailure? LastFailure { get; private set; }

    /// <summary>Raised for every save that did not reach the disk.</summary>
    public event Action<SaveFailure>? SaveFailed;

    /// <summary>
    /// Writes the object to its file, or, inside <see cref="SaveTogether"/>, into the action's journal.
    /// False when it was not saved (and <see cref="LastFailure"/> says why); a failed write leaves the
    /// previous file as it was. A run that writes nothing by choice answers true.
    /// </summary>
    public bool Save(object obj, string fileName)
    {
        var path = SavePathOf(fileName);
        if (!IsPlainFileName(fileName)) return Fail(path, "文件名不能含有路径");
        if (Engine.Folders.PlayerFilesReadOnly) return true;
        if (saveFolderRefused != null) return Fail(path, saveFolderRefused);
        if (holdSaves && !readThisRun.Contains(path)) return Fail(path, SaveFailure.NotReadYet);
        if (leftAsFound.Contains(path)) return Fail(path, SaveFailure.LeftAsFound);
        byte[] bytes;
        try
        {
            bytes = SaveCodec.Encode(obj);
        }
        catch (NotSupportedException e)
        {
            return Fail(path, e.Message);
        }
        if (action != null)
        {
            action[fileName + SaveExtension] = bytes;
            return true;
        }
        return WriteAll(new[] { new FileJournal.Entry(fileName + SaveExtension, bytes) });
    }

    private bool Fail(string path, string reason)
    {
        if (action != null) actionFailed = true;
        Report(path, reason);
        return false;
    }

    private void Report(string path, string reason)
    {
        var failure = new SaveFailure(Path.GetFileName(path), reason);
        Engine.Log.Error("保存失败: " + path + "\n" + reason);
        LastFailure = failure;
        SaveFailed?.Invoke(failure);
    }

    /// <summary>
    /// The stored object if it is a T; none (and a log line) when missing, unreadable, of another type
    /// or holding values no play can produce. A file whose bytes are refused is renamed aside before the
    /// caller's defaults are saved over its name; one that could not be read at all stays where it is.
    /// </summary>
    public T? Load<T>(string fileName) where T : class
    {
        var path = SavePathOf(fileName);
        if (!IsPlainFileName(fileName))
        {
            Engine.Log.Error("加载失败: " + path + "\n文件名不能含有路径");
            return null;
        }
        if (saveFolderRefused != null)
        {
            Engine.Log.Error("加载失败: " + path + "\n" + saveFolderRefused);
            return null;
        }
        var read = RegularFile.Read(path, MaxSaveBytes);
        readThisRun.Add(path);
        if (read.Missing)
        {
            // A new player has saved nothing yet: worth a line in the log, not on the terminal.
            Engine.Log.Quietly(LogLevel.Warning, "文件不存在: " + path);
            return null;
        }
        if (read.Bytes == null)
        {
            Engine.Log.Error("加载失败: " + path + "\n" + read.Problem);
            leftAsFound.Add(path);
            return null;
        }
        object loaded;
        try
        {
            loaded = SaveCodec.Decode(read.Bytes);
        }
        catch (NrbfFormatException e)
        {
            return Refuse<T>(path, e.Message);
        }
        if (loaded is not T value) return Refuse<T>(path, $"类型不符: 需要 {TypeLabel(typeof(T))}, 文件中是 {TypeLabel(loaded.GetType())}");
        return SaveCheck.Problem(value, fileName) is { } problem ? Refuse<T>(path, problem) : value;
    }

    public bool HasSavedData(string fileName) => IsPlainFileName(fileName) && File.Exists(SavePathOf(fileName));

    /// <summary>Whether any saved file is in the folder: then the player is not new, whatever the preferences say.</summary>
    public bool HasAnySavedData()
    {
        if (saveFolderRefused != null) return true;
        if (!Directory.Exists(SAVE_PATH)) return false;
        try
        {
            return Directory.EnumerateFiles(SAVE_PATH).Any(f => f.EndsWith(SaveExtension, StringComparison.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be listed may still hold saves: treating the player as new would write over them.
            return true;
        }
    }

    private T? Refuse<T>(string path, string reason) where T : class
    {
        Engine.Log.Error("加载失败: " + path + "\n" + reason);
        try
        {
            File.Move(path, FreeRefusedName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still in its place: defaults saved now would be written over the only copy.
            Engine.Log.Warning("无法保留损坏的文件: " + path + "\n" + e.Message);
            leftAsFound.Add(path);
        }
        return null;
    }

    // An earlier refused copy may be the player's only real one: a later refusal is kept beside it.
    // Any entry takes a name (a folder, a dangling link), not only a file.
    private static string FreeRefusedName(string path)
    {
        var name = path + RefusedSuffix;
        for (var n = 1; Taken(name); n++) name = path + RefusedSuffix + "." + n;
        return name;
    }

    private static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    private static string TypeLabel(Type type) =>
        type.IsGenericType
            ? type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeLabel)) + ">"
            : type.Name;

    private static string SavePathOf(string fileName) => SAVE_PATH + fileName + SaveExtension;

    // Save names are fixed by the game; one that could climb out of the save folder is refused.
    private static bool IsPlainFileName(string fileName) => FileJournal.IsPlainName(fileName);
}
