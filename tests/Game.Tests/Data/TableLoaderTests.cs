/*
 * Feeds binary tables to BinaryDataMgr and checks what it stores and logs. Most tests build bytes
 * with TableFileWriter, sometimes damage them, and pass them to ProcessBinaryData through Load.
 * Other tests cover reading a single row, verifying a table and looking for files that are
 * missing. A table is stored under its container's name, and the errors, warnings and counts end
 * up in the host's log, where the tests look for them.
 */
using SlimeSiege.ContentFormats;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Core;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Data;

public class TableLoaderTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create(scene: null);

    private static BinaryDataMgr Data => BinaryDataMgr.Instance;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Text lengths depend only on the id, so rows whose ids take the same number of bytes are
    /// equally long in the file; the test that cuts a file relies on this.
    /// </summary>
    private static T_Achieve Row(string id, int target = 1, bool done = false) =>
        new() { f_cjid = id, f_cjmc = "名" + id, f_f_cjlx = 4, f_cjwcsl = target, f_cjjl = 10, isDone = done };

    /// <summary>
    /// The key field's name is written into the header as given, even when no such field exists,
    /// which is how the broken headers are made.
    /// </summary>
    private static byte[] Table(string keyField, params T_Achieve[] rows) =>
        TableFileWriter.Write(RecordKinds.Achieve.Layout, keyField, rows);

    /// <summary>
    /// Returns whatever is stored after the run: the new table, an earlier one if this run stored
    /// nothing, or null.
    /// </summary>
    private T_AchieveContainer? Load(byte[] bytes)
    {
        Data.ProcessBinaryData<T_AchieveContainer, T_Achieve>(bytes);
        return Data.tableDic.GetValueOrDefault(nameof(T_AchieveContainer)) as T_AchieveContainer;
    }

    [Fact]
    public void An_empty_table_is_stored_empty()
    {
        Data.ProcessBinaryData<T_RoleContainer, T_Role>(TableFileWriter.Write(RecordKinds.Role.Layout, "f_id", Array.Empty<object>()));
        Assert.Empty(Data.GetTable<T_RoleContainer>()!.dataDic);
        Assert.Contains("T_RoleContainer 加载完成: 0/0", host.Infos);
    }

    [Fact]
    public void Rows_come_back_in_file_order()
    {
        var table = Load(Table("f_cjid", Row("b"), Row("a"), Row("c"), Row("0")))!;
        Assert.Equal(new[] { "b", "a", "c", "0" }, table.dataDic.Keys);
        Assert.Equal("名a", table.dataDic["a"].f_cjmc);
    }

    /// <summary>
    /// For the rows x=1, y=2, x=5, overwriting keeps 5 and skipping keeps 1 with a warning for row
    /// 3. Both leave two entries from three rows, hence 2/3, with x still first.
    /// </summary>
    [Theory]
    [InlineData(BinaryDataMgr.DuplicateKeyBehavior.Overwrite, 5, false)]
    [InlineData(BinaryDataMgr.DuplicateKeyBehavior.Skip, 1, true)]
    public void A_repeated_key_keeps_its_first_position(BinaryDataMgr.DuplicateKeyBehavior mode, int expectedTarget, bool warned)
    {
        Data.duplicateKeyHandling = mode;
        var table = Load(Table("f_cjid", Row("x", 1), Row("y", 2), Row("x", 5)))!;

        Assert.Equal(new[] { "x", "y" }, table.dataDic.Keys);
        Assert.Equal(expectedTarget, table.dataDic["x"].f_cjwcsl);
        Assert.Contains("T_AchieveContainer 加载完成: 2/3", host.Infos);
        Assert.Equal(warned, host.Warnings.Contains("重复键: T_AchieveContainer 行3\n键值: x (已跳过)"));
    }

    [Fact]
    public void A_repeated_key_under_throw_stores_nothing_and_keeps_the_earlier_table()
    {
        var earlier = Load(Table("f_cjid", Row("kept")))!;
        Data.duplicateKeyHandling = BinaryDataMgr.DuplicateKeyBehavior.ThrowError;
        Load(Table("f_cjid", Row("x"), Row("x")));

        // The failed run must leave the very same object in place, not an equal copy.
        Assert.Same(earlier, Data.GetTable<T_AchieveContainer>());
        Assert.Contains("处理二进制数据失败: T_AchieveContainer\n重复键: T_AchieveContainer 行2\n键值: x", host.Errors);
    }

    /// <summary>
    /// A header is a 4-byte row count, a 4-byte length of the key name, then the name. The third
    /// case ends inside the count, the fourth announces 50 bytes where one follows, and the last
    /// has a length of -1.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenHeaders => new()
    {
        { "unknown key field", Table("f_nothing", Row("a")) },
        { "key field not text", Table("f_cjwcsl", Row("a")) },
        { "too short for the header", new byte[] { 1, 0, 0 } },
        { "key name longer than the data", new byte[] { 1, 0, 0, 0, 50, 0, 0, 0, (byte)'f' } },
        { "negative key name length", new byte[] { 1, 0, 0, 0, 0xff, 0xff, 0xff, 0xff } },
    };

    [Theory]
    [MemberData(nameof(BrokenHeaders))]
    public void A_broken_header_stores_nothing(string why, byte[] bytes)
    {
        Assert.NotNull(why);
        Load(bytes);
        Assert.Single(host.Errors, e => e.StartsWith("处理二进制数据失败: T_AchieveContainer\n", StringComparison.Ordinal));
        Assert.Null(Data.GetTable<T_AchieveContainer>());
        // Logged by the GetTable call just above, which reports a missing table as well as
        // returning null.
        Assert.Contains("表不存在: T_AchieveContainer", host.Errors);
    }

    [Fact]
    public void An_empty_text_is_a_valid_key_and_a_boolean_byte_of_two_is_true()
    {
        var bytes = Table("f_cjid", Row(""));
        bytes[^1] = 2; // isDone is the row's last byte
        var table = Load(bytes)!;
        Assert.True(table.dataDic[""].isDone);
    }

    [Fact]
    public void A_file_cut_in_row_five_of_ten_keeps_the_four_whole_rows()
    {
        var rows = Enumerable.Range(1, 10).Select(i => Row("r" + i)).ToArray();
        var whole = Table("f_cjid", rows);
        var headerAndFour = Table("f_cjid", rows.Take(4).ToArray()).Length;
        // A table without rows is just the header, so the difference is the size of ten rows. Only
        // "r10" is longer, by one byte in the id and one in the name, and the division drops those
        // 2 bytes to give the length of the short rows.
        var rowLength = (whole.Length - Table("f_cjid").Length) / 10;
        // Ends half a row after the fourth, in the middle of row five.
        var cut = whole.AsSpan(0, headerAndFour + rowLength / 2).ToArray();
        // The row count in the header still says ten.
        BitConverter.GetBytes(10).CopyTo(cut, 0);

        var table = Load(cut)!;

        Assert.Equal(new[] { "r1", "r2", "r3", "r4" }, table.dataDic.Keys);
        Assert.Contains("T_AchieveContainer 加载完成: 4/10", host.Infos);
        Assert.Contains(host.Errors, e => e.StartsWith("读取字段失败: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_made_up_row_count_does_not_read_past_the_data_forever()
    {
        var bytes = Table("f_cjid", Row("only"));
        // Overwrites the count at the start of the file, so it promises far more rows than the one
        // that follows.
        BitConverter.GetBytes(int.MaxValue).CopyTo(bytes, 0);
        var table = Load(bytes)!;
        Assert.Single(table.dataDic);
        Assert.Contains($"T_AchieveContainer 加载完成: 1/{int.MaxValue}", host.Infos);
        // Allows fewer errors than two rows' worth of fields, which means reading has to stop soon
        // after the data ends.
        Assert.True(host.Errors.Count() < 2 * RecordKinds.Achieve.Layout.Fields.Count);
    }

    [Fact]
    public void Malformed_text_reads_as_replacement_characters_and_keeps_the_row()
    {
        var bytes = Table("f_cjid", Row("é"), Row("ok"));
        // "é" is two bytes right after the 4-byte length of the first field.
        bytes[Table("f_cjid").Length + 4] = 0xff;
        var table = Load(bytes)!;
        // The two bytes of "é" are C3 A9. With the first changed to FF neither is valid alone, so
        // each becomes its own replacement character.
        Assert.Equal(new[] { "\uFFFD\uFFFD", "ok" }, table.dataDic.Keys);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_kind_tables_cannot_hold_drops_the_row_without_reading_on()
    {
        // The player layout holds an Int64, which tables do not support. Sixteen bytes would be
        // enough for it, so the refusal is due to the kind and not to a lack of data, and the
        // cursor must stay at 0.
        var cursor = 0;
        var record = Data.ReadTableRow(new byte[16], ref cursor, RecordKinds.Player.Layout, out var valid);
        Assert.Null(record);
        Assert.False(valid);
        Assert.Equal(0, cursor);
        Assert.Contains("不支持的类型: Int64", host.Errors);
    }

    [Fact]
    public void Asking_before_loading_and_verifying_report_as_logged()
    {
        // The level table is asked for before anything is loaded, so both calls take the path for
        // a missing table.
        Assert.Null(Data.GetTable<T_LevelContainer>());
        Data.VerifyTableIntegrity<T_LevelContainer>();
        Load(Table("f_cjid", Row("a"), Row("b")));
        Data.VerifyTableIntegrity<T_AchieveContainer>();

        Assert.Contains("表不存在: T_LevelContainer", host.Errors);
        Assert.Contains("验证失败: 表 T_LevelContainer 未加载", host.Errors);
        Assert.Contains("表 T_AchieveContainer 完整性验证通过 - 共 2 条记录", host.Infos);
    }

    [Fact]
    public void A_missing_file_is_reported_by_both_loaders()
    {
        // The read-only path names a folder that was not created, so neither loader can find its
        // file there.
        using var empty = GameTestHost.Create(scene: null, readOnlyPath: host.WritablePath + "/no-data");
        var log = empty;
        Data.LoadTableDesktop<T_RoleContainer, T_Role>();
        Data.LoadTable<T_LevelContainer, T_Level>();
        // The first loader reports within its call, but the second may finish later, so the host
        // is stepped until its error appears.
        log.StepUntil(() => log.Errors.Any(e => e.StartsWith("加载失败: ", StringComparison.Ordinal)), 600);

        var rolePath = Data.GetBinaryFilePath("T_Role.quon");
        Assert.Contains("文件不存在: " + rolePath, log.Errors);
        Assert.Contains(log.Errors, e => e.StartsWith("加载失败: " + Data.GetBinaryFilePath("T_Level.quon") + "\nError: ", StringComparison.Ordinal));
        Assert.EndsWith("/Binary/T_Role.quon", rolePath);
    }
}
