using SlimeSiege.Platform.Formats;

namespace SlimeSiege.Game.Data;

/// <summary>The player's saved files: one object per file in the writable folder's "Data/".</summary>
public partial class BinaryDataMgr
{
    /// <summary>Writes the object to its file; a failed write leaves the previous file as it was.</summary>
    public void Save(object obj, string fileName)
    {
        var path = SavePathOf(fileName);
        if (!IsPlainFileName(fileName))
        {
            Engine.Log.Error("保存失败: " + path + "\n文件名不能含有路径");
            return;
        }
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(SAVE_PATH);
            var bytes = SaveCodec.Encode(obj);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            Engine.Log.Info("数据已保存到: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Engine.Log.Error("保存失败: " + path + "\n" + e.Message);
            TryDelete(temp);
        }
    }

    /// <summary>The stored object if it is a T; none (and a log line) when missing or unreadable.</summary>
    public T? Load<T>(string fileName) where T : class
    {
        var path = SavePathOf(fileName);
        if (!IsPlainFileName(fileName))
        {
            Engine.Log.Error("加载失败: " + path + "\n文件名不能含有路径");
            return null;
        }
        if (!File.Exists(path))
        {
            Engine.Log.Warning("文件不存在: " + path);
            return null;
        }
        try
        {
            return SaveCodec.Decode(File.ReadAllBytes(path)) as T;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NrbfFormatException)
        {
            Engine.Log.Error("加载失败: " + path + "\n" + e.Message);
            return null;
        }
    }

    public bool HasSavedData(string fileName) => IsPlainFileName(fileName) && File.Exists(SavePathOf(fileName));

    private static string SavePathOf(string fileName) => SAVE_PATH + fileName + ".quon";

    // Save names are fixed by the game; one that could climb out of the save folder is refused.
    private static bool IsPlainFileName(string fileName) =>
        fileName.Length > 0 &&
        fileName.IndexOfAny(new[] { '/', '\\', '\0' }) < 0 &&
        fileName != "." && fileName != ".." &&
        fileName.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
