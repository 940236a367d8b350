/*
 * Loads the game's tables from binary files in the read-only folder and keeps them in tableDic
 * under the container type's name, where GetTable finds them again. InitData starts a routine that
 * loads roles, levels and achievements one after another; LoadTableAsync fetches a file and hands
 * its bytes to ProcessBinaryData. That method reads a short header, then builds each row field by
 * field from the record's layout. The read helpers share one cursor passed by reference, so the
 * order of a record's fields is the file format. Unreadable data is logged, not thrown to the
 * caller.
 */
using System.Buffers.Binary;
using System.Collections;
using System.Text;
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Game.Data;

/// <summary>Loads the game's tables from their binary files (the saved state is in the other half).</summary>
public partial class BinaryDataMgr : BaseManager<BinaryDataMgr>
{
    public enum DuplicateKeyBehavior
    {
        Overwrite = 0,
        Skip = 1,
        ThrowError = 2,
    }

    public const string BINARY_SUB_PATH = "Binary/";

    private const float RequestTimeoutSeconds = 15f;

    /// <summary>
    /// Consulted at each repeated key while a table is being read, so a change affects loads still
    /// to come and not tables already stored.
    /// </summary>
    public DuplicateKeyBehavior duplicateKeyHandling = DuplicateKeyBehavior.Overwrite;

    public Dictionary<string, object> tableDic = new();

    /// <summary>True from <see cref="InitData"/> until the last of the three tables has been handled.</summary>
    public bool isLoadingTables;

    // Made at start, while the player's folder is locked: the saves are made the player's alone, and
    // the temporary files of killed runs go.
    // A "Data" that is a link leads outside the player's folder: it is neither read, written nor tightened.
    private BinaryDataMgr()
    {
        // Without the trailing slash the path names the folder entry itself, which is what the
        // link test has to look at.
        var folder = SAVE_PATH.TrimEnd('/');
        // LinkTarget is null for an ordinary or missing folder, so both go on to the steps below.
        if (new FileInfo(folder).LinkTarget is { } target)
        {
            saveFolderRefused = "存档文件夹 Data 是指向 " + target + " 的链接，不会使用它；请换成普通文件夹";
            Engine.Log.Error("存档文件夹不可用: " + folder + "\n" + saveFolderRefused);
            return;
        }
        PrivateMode.TightenFolder(folder);
        SafeFile.RemoveStaleTemporaries(folder);
        FinishInterruptedAction();
    }

    /// <summary>The folder of the saved files: the writable data folder followed by "/Data/".</summary>
    public static string SAVE_PATH => Engine.Current.Folders.WritablePath + "/Data/";

    private static Engine Engine => Engine.Current;

    public void InitData()
    {
        // Raised before the routine starts, so the flag already holds when InitData returns.
        // InitDataAsync only lowers it; starting that directly never raises it.
        isLoadingTables = true;
        MonoMgr.Instance.StartRoutine(InitDataAsync());
    }

    public IEnumerator InitDataAsync()
    {
        // The finally block also lowers the flag when a load throws, so code waiting on it is not
        // left waiting.
        try
        {
            yield return LoadTableAsync<T_RoleContainer, T_Role>();
            yield return LoadTableAsync<T_LevelContainer, T_Level>();
            yield return LoadTableAsync<T_AchieveContainer, T_Achieve>();
        }
        finally
        {
            isLoadingTables = false;
        }
    }

    public void LoadTable<T, K>() where T : class, ITableContainer<K>, new() where K : class =>
        MonoMgr.Instance.StartRoutine(LoadTableAsync<T, K>());

    public IEnumerator LoadTableAsync<T, K>() where T : class, ITableContainer<K>, new() where K : class
    {
        // The file is named after the record and the stored table after the container: T_Role is
        // read from "T_Role.quon" and kept as "T_RoleContainer".
        var path = GetBinaryFilePath(typeof(K).Name + ".quon");
        // The request has to outlive the yield, so it is disposed when the iterator ends, after
        // its bytes have been processed.
        using var request = FileRequest.Get(Engine, path, RequestTimeoutSeconds);
        yield return request;
        if (request.Succeeded) ProcessBinaryData<T, K>(request.Bytes!);
        else Engine.Log.Error("加载失败: " + path + "\nError: " + request.Error);
    }

    /// <summary>
    /// Does the work of LoadTableAsync in one blocking call: the table is in tableDic on return,
    /// unless an error was logged.
    /// </summary>
    public void LoadTableDesktop<T, K>() where T : class, ITableContainer<K>, new() where K : class
    {
        var path = GetBinaryFilePath(typeof(K).Name + ".quon");
        if (!File.Exists(path))
        {
            Engine.Log.Error("文件不存在: " + path);
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("加载失败: " + path + "\n" + e.Message);
            return;
        }
        ProcessBinaryData<T, K>(bytes);
    }

    public string GetBinaryFilePath(string fileName) => Engine.Folders.ReadOnlyPath + "/" + BINARY_SUB_PATH + fileName;

    /// <summary>
    /// The file holds a row count, the length of the key field's name, that name in UTF-8, then the
    /// rows back to back. With the key field "f_id" the header takes 4 + 4 + 4 bytes, so the first
    /// row starts at offset 12.
    /// </summary>
    public void ProcessBinaryData<T, K>(byte[] bytes) where T : class, ITableContainer<K>, new() where K : class
    {
        var tableName = typeof(T).Name;
        try
        {
            var cursor = 0;
            var rowCount = ReadInt32(bytes, ref cursor);
            var keyNameLength = ReadInt32(bytes, ref cursor);
            var keyName = ReadText(bytes, ref cursor, keyNameLength);

            var container = new T();
            var rows = container.Rows;
            var layout = RecordKinds.Of(typeof(K))?.Layout ?? throw new TableReadException("没有记录类型 " + typeof(K).Name + " 的字段表");
            var keyField = layout.Find(keyName) ?? throw new TableReadException($"{typeof(K).Name} 没有键字段 {keyName}");
            // Rows are keyed by string, so another kind of key field is refused here, before any
            // row is read.
            if (keyField.Kind != FieldKind.String) throw new TableReadException($"键字段 {keyName} 不是字符串");

            // Counts distinct keys, not rows read: of 10 rows, one dropped and two sharing a key,
            // the log shows 8/10.
            var added = 0;
            for (var row = 1; row <= rowCount; row++)
            {
                // Remembered to tell a bad row that used up some bytes, after which reading
                // continues, from one that made no progress.
                var before = cursor;
                var record = ReadTableRow(bytes, ref cursor, layout, out var valid);
                if (!valid && cursor == before)
                {
                    // A row that failed without taking a byte: every later row would fail the same way,
                    // so say it once instead of once per row of a count the file may have made up.
                    if (row < rowCount)
                        Engine.Log.Error(string.Format("读取字段失败: {0}\n{1}", layout.Fields[0].Name,
                            $"第 {row} 行之后的 {rowCount - row} 行无法读取"));
                    break;
                }
                if (!valid || record == null) continue;
                var key = keyField.Get(record) as string;
                if (!ValidateKey(key, typeof(K), row)) continue;
                if (rows.ContainsKey(key!)) HandleDuplicateKey(rows, key!, (K)record, tableName, row);
                else
                {
                    rows.Add(key!, (K)record);
                    added++;
                }
            }

            // Stored only after the row loop, so an exception before this point leaves any earlier
            // table of that name in place. A row count of zero stores an empty table.
            tableDic[tableName] = container;
            Engine.Log.Info(string.Format("{0} 加载完成: {1}/{2}", tableName, added, rowCount));
        }
        catch (Exception e) when (e is TableReadException or DuplicateKeyException)
        {
            Engine.Log.Error(string.Format("处理二进制数据失败: {0}\n{1}", tableName, e.Message));
        }
    }

    /// <summary>Reads one row; a field that cannot be read drops the row, and reading goes on after it.</summary>
    public object? ReadTableRow(byte[] bytes, ref int cursor, RecordLayout layout, out bool valid)
    {
        var record = layout.Create();
        valid = true;
        foreach (var field in layout.Fields)
        {
            try
            {
                if (!ReadFieldValue(bytes, ref cursor, field, record))
                {
                    valid = false;
                    return null;
                }
            }
            catch (TableReadException e)
            {
                Engine.Log.Error(string.Format("读取字段失败: {0}\n{1}", field.Name, e.Message));
                valid = false;
            }
        }
        return valid ? record : null;
    }

    /// <summary>False for a kind tables cannot hold; throws <see cref="TableReadException"/> when the data runs short.</summary>
    public bool ReadFieldValue(byte[] bytes, ref int cursor, RecordField field, object target)
    {
        // The cursor moves only after Take has succeeded, so a failed number or Boolean leaves it
        // where it was.
        switch (field.Kind)
        {
            case FieldKind.Int32:
                field.Set(target, BinaryPrimitives.ReadInt32LittleEndian(Take(bytes, cursor, 4)));
                cursor += 4;
                return true;
            case FieldKind.Single:
                field.Set(target, BinaryPrimitives.ReadSingleLittleEndian(Take(bytes, cursor, 4)));
                cursor += 4;
                return true;
            case FieldKind.Boolean:
                field.Set(target, Take(bytes, cursor, 1)[0] != 0);
                cursor += 1;
                return true;
            case FieldKind.String:
                // The length prefix is consumed before the text is checked: a 5-byte text takes 9
                // bytes, and a text that runs short still moves the cursor by 4.
                var length = ReadInt32(bytes, ref cursor);
                field.Set(target, ReadText(bytes, ref cursor, length));
                return true;
            default:
                Engine.Log.Error(string.Format("不支持的类型: {0}", field.TypeName));
                return false;
        }
    }

    /// <summary>
    /// Refuses null alone; an empty key passes. The row number in the message counts from 1.
    /// </summary>
    public bool ValidateKey(string? key, Type recordType, int row)
    {
        if (key != null) return true;
        Engine.Log.Error(string.Format("空键值: {0} 行{1}", recordType.Name, row));
        return false;
    }

    public void HandleDuplicateKey<K>(OrderedDictionary<string, K> map, string key, K record, string tableName, int row)
        where K : class
    {
        var message = string.Format("重复键: {0} 行{1}\n键值: {2}", tableName, row, key);
        switch (duplicateKeyHandling)
        {
            case DuplicateKeyBehavior.Overwrite:
                map[key] = record; // keeps the key's first position
                break;
            case DuplicateKeyBehavior.Skip:
                Engine.Log.Warning(message + " (已跳过)");
                break;
            // Also takes values outside the enum. The exception ends the load of the whole table
            // in ProcessBinaryData, so none of its rows are stored.
            default:
                throw new DuplicateKeyException(message);
        }
    }

    /// <summary>
    /// T is the container type, such as T_RoleContainer, not the record type.
    /// </summary>
    public T? GetTable<T>() where T : class
    {
        var name = typeof(T).Name;
        if (tableDic.TryGetValue(name, out var table)) return table as T;
        Engine.Log.Error("表不存在: " + name);
        return null;
    }

    public void VerifyTableIntegrity<T>() where T : class
    {
        var name = typeof(T).Name;
        if (!tableDic.TryGetValue(name, out var table))
        {
            Engine.Log.Error("验证失败: 表 " + name + " 未加载");
            return;
        }
        // KeysOf returns null for a container of another record type, so the first non-null result
        // belongs to this table's kind.
        var keys = RecordKinds.Tables.Select(k => k.KeysOf(table)).FirstOrDefault(k => k != null)?.ToList();
        if (keys == null)
        {
            Engine.Log.Error("验证失败: " + name + " 缺少 dataDic 字段");
            return;
        }
        var seen = new HashSet<string>();
        // Add returns false from a key's second appearance on, so the keys a, b, a would give one
        // repeated entry.
        var repeated = keys.Where(k => !seen.Add(k)).ToList();
        if (repeated.Count > 0)
        {
            Engine.Log.Error(string.Format("表 {0} 完整性验证失败 - 发现 {1} 个重复键:", name, repeated.Count));
            foreach (var k in repeated) Engine.Log.Error(string.Format("重复键: {0} (类型: {1})", k, k.GetType().Name));
            return;
        }
        Engine.Log.Info(string.Format("表 {0} 完整性验证通过 - 共 {1} 条记录", name, keys.Count));
    }

    private static ReadOnlySpan<byte> Take(byte[] bytes, int cursor, int count)
    {
        // Subtracting keeps a huge count read from the file from overflowing, as cursor + count
        // could. With 10 bytes and a count of 4, cursor 6 passes and cursor 7 throws.
        if (count < 0 || cursor < 0 || cursor > bytes.Length - count)
            throw new TableReadException($"位置 {cursor} 需要 {count} 字节，数据只有 {bytes.Length} 字节");
        return bytes.AsSpan(cursor, count);
    }

    private static int ReadInt32(byte[] bytes, ref int cursor)
    {
        var value = BinaryPrimitives.ReadInt32LittleEndian(Take(bytes, cursor, 4));
        cursor += 4;
        return value;
    }

    private static string ReadText(byte[] bytes, ref int cursor, int length)
    {
        if (length < 0) throw new TableReadException($"字符串长度为负: {length}");
        // Malformed bytes decode to U+FFFD rather than fail: the row keeps its place and its other fields.
        var text = Encoding.UTF8.GetString(Take(bytes, cursor, length));
        cursor += length;
        return text;
    }

    private sealed class DuplicateKeyException(string message) : Exception(message);
}
