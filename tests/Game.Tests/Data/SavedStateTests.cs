/*
 * Drives the game's saving and loading against a real folder and checks both the values that come
 * back and the exact log lines and files left behind. Most tests save or plant bytes at
 * PathOf(name), load through Data, then compare records with Fields or inspect host.Errors and the
 * save folder. Damaged files are built by hand with NrbfWriter, so one thing at a time can be
 * wrong in them. Tests on table-checked lists call LoadShippedTables before they load, because the
 * checks compare a list with its table. The host owns the writable folder and collects the log,
 * and Data refers to whichever host is current.
 */
using System.Formats.Nrbf;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Formats;
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Data;

/// <summary>
/// xUnit builds a new instance for each test case, so each case gets its own host and an empty
/// error log. That is why tests may assert on exact error counts and on the full listing of the
/// save folder.
/// </summary>
public class SavedStateTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create(scene: null);

    /// <summary>
    /// Looked up on each use instead of being kept in a field, because the journal test makes other
    /// hosts current and then switches back.
    /// </summary>
    private static BinaryDataMgr Data => BinaryDataMgr.Instance;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Plain concatenation, so SAVE_PATH has to end in a separator. The tests compare this string
    /// with logged paths character for character, hence the forward slashes restored in the
    /// directory listings.
    /// </summary>
    private static string PathOf(string name) => BinaryDataMgr.SAVE_PATH + name + ".quon";

    /// <summary>
    /// The values have to agree with one another, since the refusal tests change a single field and
    /// expect that field to decide the outcome. An id starting with 1_ goes with profession 1 here;
    /// the wizard case breaks only that pairing. Text outside ASCII also exercises the string
    /// encoding.
    /// </summary>
    private static T_Role Role(string id) => new()
    {
        f_id = id,
        f_name = "见习剑士",
        f_level = 3,
        f_icon = "slime_1_3",
        f_exp = 14,
        f_zhongzu = 1,
        f_profession = 1,
        f_mp = 2,
        f_move = 2,
        f_atkInterval = 1.25f,
        f_atk = 21,
        f_defense = 10,
        f_hp = 11,
        f_mp_er = 3,
        f_mp_san = 4,
        f_mp_si = 5,
        f_mp_wu = 6,
        f_block = 1,
        f_action_sound = "s",
        f_action_effect = "",
        f_jnwz = "斩！",
        f_jnwzys = "white",
        isUnlock = true,
    };

    private static T_Level Level(string id) => new()
    {
        f_gkid = id,
        f_gkname = "冒险关卡7",
        f_gklx = 2,
        f_gklevel = 2,
        f_gkdrjb = 210,
        f_gktgjl = 170,
        f_zhongzu = 1,
        f_gkkjsl = 3,
        minSpend = 340,
        f_level = 3,
        isShow = true,
    };

    /// <summary>
    /// The progress f_ywccs is 7 and the goal f_cjwcsl is 10, so the sample is valid and a progress
    /// of 11 is the first value past the goal.
    /// </summary>
    private static T_Achieve Achieve(string id) => new()
    {
        f_cjid = id,
        f_cjmc = "击败10只敌方史莱姆",
        f_f_cjlx = 4,
        f_cjwcsl = 10,
        f_cjjd = 1,
        f_cjjl = 50,
        f_ywccs = 7,
        isDone = true,
    };

    /// <summary>Every field of every record, in layout order, for comparing what came back.</summary>
    private static object?[] Fields(object record) =>
        RecordKinds.Of(record.GetType())!.Layout.Fields.Select(f => f.Get(record)).ToArray();

    /// <summary>
    /// The coin count of 5,000,000,000 does not fit in 32 bits, so a narrowing to int would show.
    /// The lists cover no elements, a few, and 17, which is one more than a backing array of 16 can
    /// hold.
    /// </summary>
    public static TheoryData<string, object> SavedFiles => new()
    {
        { "playerData", new PlayerData { playerCoin = 5_000_000_000L } },
        { "closeCombatList", new List<T_Role> { Role("1_11"), Role("1_12"), Role("1_13"), Role("1_14"), Role("1_15") } },
        { "supplyTruckList", new List<T_Role>() },
        { "adventureList", new List<T_Level> { Level("1_0"), Level("1_1") } },
        { "achieveList", Enumerable.Range(0, 17).Select(i => Achieve("4_" + i)).ToList() },
        { "adventureMinSpend7", Level("1_6") },
    };

    [Theory]
    [MemberData(nameof(SavedFiles))]
    public void Every_saved_file_comes_back_field_for_field(string name, object saved)
    {
        Data.Save(saved, name);
        Assert.Contains("数据已保存到: " + PathOf(name), host.Infos);

        // Loading as object accepts whichever saved type is in the file, so the exact type check
        // below tests what the file itself says and not what the caller asked for.
        var loaded = Data.Load<object>(name);
        Assert.NotNull(loaded);
        Assert.IsType(saved.GetType(), loaded);
        // Lists are compared element by element through Fields, so a mismatch shows up as
        // differing field values and the test does not depend on the records defining equality.
        if (saved is System.Collections.IList list)
        {
            var back = (System.Collections.IList)loaded;
            Assert.Equal(list.Count, back.Count);
            for (var i = 0; i < list.Count; i++) Assert.Equal(Fields(list[i]!), Fields(back[i]!));
        }
        else Assert.Equal(Fields(saved), Fields(loaded));
    }

    [Fact]
    public void A_list_is_laid_out_as_a_standard_generic_list()
    {
        // Five elements are chosen so that the backing array is longer than the list: a growing
        // List goes from 4 slots to 8. The file must then say _size 5 and carry 8 items, with
        // index 5 the first unused slot and therefore null.
        var roles = Enumerable.Range(1, 5).Select(i => Role("1_" + i)).ToList();
        Data.Save(roles, "archerList");
        using var stream = File.OpenRead(PathOf("archerList"));
        var root = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal("System.Collections.Generic.List`1", root.TypeName.GetGenericTypeDefinition().FullName);
        Assert.Equal(new[] { "_items", "_size", "_version" }, root.MemberNames);
        Assert.Equal(5, root.GetInt32("_size"));
        var items = (SZArrayRecord<SerializationRecord>)root.GetArrayRecord("_items")!;
        Assert.Equal(8, items.Length);
        var first = (ClassRecord)items.GetArray()[0]!;
        Assert.Equal("SlimeSiege.Game.Data.T_Role", first.TypeName.FullName);
        Assert.Equal(1.25f, first.GetSingle("f_atkInterval"));
        Assert.Null(items.GetArray()[5]);
    }

    [Fact]
    public void Saving_twice_keeps_one_file_with_the_second_value()
    {
        Data.Save(new PlayerData { playerCoin = 1 }, "playerData");
        Data.Save(new PlayerData { playerCoin = 2 }, "playerData");
        Assert.Equal(2, Data.Load<PlayerData>("playerData")!.playerCoin);
        // Counts everything in the folder, so a leftover temporary file or a second copy would
        // fail the test as well.
        Assert.Single(Directory.GetFiles(BinaryDataMgr.SAVE_PATH));
    }

    /// <summary>
    /// A missing file is an ordinary case and gives only a warning, while a file of the wrong type
    /// is an error that names both types and is moved aside to .bad. Assert.Single on the errors
    /// also proves that the first load logged none.
    /// </summary>
    [Fact]
    public void A_missing_file_warns_and_a_file_of_another_type_is_refused_with_the_load_error()
    {
        Assert.Null(Data.Load<PlayerData>("playerData"));
        Assert.Contains("文件不存在: " + PathOf("playerData"), host.Warnings);
        Assert.False(Data.HasSavedData("playerData"));

        Data.Save(new PlayerData { playerCoin = 3 }, "playerData");
        Assert.True(Data.HasSavedData("playerData"));
        Assert.Null(Data.Load<List<T_Role>>("playerData"));
        Assert.Equal("加载失败: " + PathOf("playerData") + "\n类型不符: 需要 List<T_Role>, 文件中是 PlayerData", Assert.Single(host.Errors));
        Assert.True(File.Exists(PathOf("playerData") + ".bad"));
    }

    /// <summary>
    /// Carries the same member as PlayerData, so the class name is the only ground for refusing it.
    /// </summary>
    private static readonly NrbfClassShape Foreign = new("System.Diagnostics.Process", new[] { new NrbfMemberShape("playerCoin", NrbfKind.Int64) });
    /// <summary>
    /// The class name is right and the member kind is right; only the member's name differs.
    /// </summary>
    private static readonly NrbfClassShape WrongMembers = new("SlimeSiege.Game.Data.PlayerData", new[] { new NrbfMemberShape("gold", NrbfKind.Int64) });
    /// <summary>
    /// Class and member names are right, but the value is declared as text where the record holds a
    /// 64-bit number.
    /// </summary>
    private static readonly NrbfClassShape WrongKind = new("SlimeSiege.Game.Data.PlayerData", new[] { new NrbfMemberShape("playerCoin", NrbfKind.String) });
    /// <summary>
    /// The simple name and member match PlayerData under another namespace. Whole, this shape is
    /// accepted, as the test on libraries and namespaces shows, so in RefusedFiles the cut after 20
    /// bytes is what makes it fail.
    /// </summary>
    private static readonly NrbfClassShape OtherLibrary = new("Assembly-CSharp.PlayerData", new[] { new NrbfMemberShape("playerCoin", NrbfKind.Int64) });

    /// <summary>
    /// The cases run from well-formed files with the wrong content to bytes that are no NRBF at
    /// all. The truncated one ends three bytes after the 17-byte stream header, so the reader gets
    /// past the header and then runs out of input.
    /// </summary>
    public static TheoryData<string, byte[]> RefusedFiles => new()
    {
        { "foreign class", NrbfWriter.WriteObject(new NrbfObject(Foreign, new object?[] { 1L }), "System, Version=4.0.0.0") },
        { "foreign list element", NrbfWriter.WriteList(Foreign, new[] { new NrbfObject(Foreign, new object?[] { 1L }) }, "x") },
        { "wrong members", NrbfWriter.WriteObject(new NrbfObject(WrongMembers, new object?[] { 1L }), SaveCodec.LibraryName) },
        { "wrong member kind", NrbfWriter.WriteObject(new NrbfObject(WrongKind, new object?[] { "1" }), SaveCodec.LibraryName) },
        { "list of player data", NrbfWriter.WriteList(RecordLayoutsShape(), new NrbfObject[0], SaveCodec.LibraryName) },
        { "truncated", NrbfWriter.WriteObject(new NrbfObject(OtherLibrary, new object?[] { 1L }), "x")[..20] },
        { "not nrbf", "hello"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
    };

    /// <summary>
    /// Describes PlayerData exactly, and the list made from it has no elements. Nothing in it can
    /// be faulted except that a list of this class is not something the game saves.
    /// </summary>
    private static NrbfClassShape RecordLayoutsShape() =>
        new("SlimeSiege.Game.Data.PlayerData", new[] { new NrbfMemberShape("playerCoin", NrbfKind.Int64) });

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public void A_file_that_is_not_ours_is_refused_with_the_load_error(string why, byte[] bytes)
    {
        // The label only names the case in the test output; asserting on it uses the parameter.
        Assert.NotNull(why);
        // Nothing has been saved yet in this test, so the folder must exist before bytes can be
        // planted in it.
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        File.WriteAllBytes(PathOf("playerData"), bytes);
        Assert.Null(Data.Load<object>("playerData"));
        Assert.Single(host.Errors, e => e.StartsWith("加载失败: " + PathOf("playerData") + "\n", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty list whose item array declares <paramref name="length"/> entries, all of them one run of
    /// nulls: a few hundred bytes that would make a trusting reader allocate the whole array.
    /// </summary>
    private static byte[] ListDeclaring(int length)
    {
        // Starts from a list the writer made itself, so all but the declared length and the run of
        // nulls is as in a proper file.
        var bytes = NrbfWriter.WriteList(SaveCodecShape(), Array.Empty<NrbfObject>(), SaveCodec.LibraryName);
        // The array record: id 3, single-dimensional, rank 1, then its length.
        byte[] arrayHead = [7, 3, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0];
        // The pattern includes the length of zero in its last four bytes. IndexOf gives -1 if the
        // writer's layout ever changes, and the assertion then stops the test before the wrong
        // bytes are patched.
        var at = bytes.AsSpan().IndexOf(arrayHead);
        Assert.True(at > 0);
        // The head is 14 bytes long, so the length sits at offset 10 from its start and is
        // overwritten in place without moving anything.
        BitConverter.GetBytes(length).CopyTo(bytes, at + arrayHead.Length - 4);
        // Record type 14 stands for a run of nulls followed by its count, so five bytes can fill
        // an array of any length. The final byte, 11, is the end-of-message record: it is cut off,
        // the run is inserted, and it is put back.
        byte[] nulls = [14, .. BitConverter.GetBytes(length)];
        return [.. bytes[..^1], .. nulls, 11];
    }

    /// <summary>
    /// Derived from the record's own layout so that the class part of the planted list is accepted
    /// and only the array length is at issue. The last arm maps remaining kinds to String, which
    /// holds for T_Role because its other fields are text; a new numeric kind needs its own arm.
    /// </summary>
    private static NrbfClassShape SaveCodecShape() =>
        new("SlimeSiege.Game.Data.T_Role", RecordLayout.Of<T_Role>().Fields.Select(f => new NrbfMemberShape(f.Name, f.Kind switch
        {
            FieldKind.Int32 => NrbfKind.Int32,
            FieldKind.Single => NrbfKind.Single,
            FieldKind.Boolean => NrbfKind.Boolean,
            _ => NrbfKind.String,
        })).ToArray());

    /// <summary>
    /// The first length is 2,147,483,591, the longest array .NET allows. At 8 bytes a reference,
    /// 100,000,000 entries would take about 800 MB. The case of 1,000 would stay far below the
    /// allocation limit, so it tests the refusal itself.
    /// </summary>
    [Theory]
    [InlineData(0x7FFFFFC7)]
    [InlineData(100_000_000)]
    [InlineData(1_000)]
    public void A_list_declaring_more_entries_than_its_bytes_hold_is_refused_without_allocating_them(int length)
    {
        var bytes = ListDeclaring(length);
        Assert.True(bytes.Length < 1_000, $"{bytes.Length} bytes");
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        File.WriteAllBytes(PathOf("archerList"), bytes);

        // This counter only grows, whatever the garbage collector frees, and counts the calling
        // thread alone. The check therefore relies on the load running on this thread; 16 << 20 is
        // 16 MiB.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(Data.Load<List<T_Role>>("archerList"));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 << 20, "the declared entries were allocated");
        Assert.Single(host.Errors, e => e.StartsWith("加载失败: " + PathOf("archerList") + "\n", StringComparison.Ordinal));
        Assert.True(File.Exists(PathOf("archerList") + ".bad"));
    }

    /// <summary>
    /// Whatever already holds the .bad name must be left alone, so the refused file goes to .bad.1.
    /// The original name has to be free afterwards, or the next save could not succeed, and that
    /// save must not disturb the bytes kept aside.
    /// </summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a dangling link")]
    public void A_refused_file_whose_keep_aside_name_is_taken_goes_to_the_next_free_name(string taken)
    {
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        var path = PathOf("playerData");
        File.WriteAllBytes(path, "damaged"u8.ToArray());
        if (taken == "a folder") Directory.CreateDirectory(path + ".bad");
        else File.CreateSymbolicLink(path + ".bad", "/nonexistent/target");

        Assert.Null(Data.Load<PlayerData>("playerData"));
        Assert.Equal("damaged"u8.ToArray(), File.ReadAllBytes(path + ".bad.1"));
        Assert.False(File.Exists(path));
        Assert.True(Data.Save(new PlayerData { playerCoin = 100 }, "playerData"));
        Assert.Equal("damaged"u8.ToArray(), File.ReadAllBytes(path + ".bad.1"));
    }

    [Fact]
    public void A_journal_left_by_a_killed_action_is_written_out_at_the_next_start_and_a_damaged_one_changes_nothing()
    {
        // Puts 1 on disk first, so reading 2 later proves that the journal replaced an existing
        // file. There is no otherData yet, so its entry shows that a missing file is created.
        Data.Save(new PlayerData { playerCoin = 1 }, "playerData");
        var entries = new[]
        {
            new FileJournal.Entry("playerData.quon", SaveCodec.Encode(new PlayerData { playerCoin = 2 })),
            new FileJournal.Entry("otherData.quon", SaveCodec.Encode(new PlayerData { playerCoin = 3 })),
        };
        var journal = FileJournal.Encode(entries);
        File.WriteAllBytes(BinaryDataMgr.JournalPath, journal);
        // Creating a second host on the same folder stands for the next start of the game, and the
        // journal is applied during that start. It must be gone afterwards, or later starts would
        // write the old values again.
        using (var next = GameTestHost.Create(writablePath: host.Engine.Folders.WritablePath, scene: null))
        {
            Assert.Equal(2, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
            Assert.Equal(3, BinaryDataMgr.Instance.Load<PlayerData>("otherData")!.playerCoin);
            Assert.False(File.Exists(BinaryDataMgr.JournalPath));
        }
        // The nested host had become the current one, so Data would not refer to this test's host
        // without switching back.
        host.Engine.MakeCurrent();

        // Flipping one bit is enough to make the journal damaged. The save of 4 that follows
        // differs from the journal's 2, so a replay would be noticed.
        journal[^1] ^= 1;
        File.WriteAllBytes(BinaryDataMgr.JournalPath, journal);
        Data.Save(new PlayerData { playerCoin = 4 }, "playerData");
        using (var next = GameTestHost.Create(writablePath: host.Engine.Folders.WritablePath, scene: null, rethrowFaults: false))
        {
            Assert.Equal(4, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
            Assert.True(File.Exists(BinaryDataMgr.JournalPath + ".bad"));
        }
        host.Engine.MakeCurrent();
    }

    /// <summary>
    /// With saves held, a file may be written only once it has been loaded during the hold.
    /// Otherwise a start-up that stops halfway would replace real progress with default values:
    /// here 100 coins would overwrite 139,880. Having saved playerData earlier in the same run does
    /// not count as reading it.
    /// </summary>
    [Fact]
    public void While_saves_are_held_only_a_file_already_read_is_written()
    {
        Data.Save(new PlayerData { playerCoin = 139_880 }, "playerData");
        Data.Save(new PlayerData { playerCoin = 5 }, "otherData");
        Data.holdSaves = true;
        // A start-up load that stopped after its first file: the other stays as it was on disk.
        Assert.Equal(5, Data.Load<PlayerData>("otherData")!.playerCoin);
        // Written, because otherData was loaded just above; the next save is dropped, because
        // playerData was not.
        Data.Save(new PlayerData { playerCoin = 6 }, "otherData");
        Data.Save(new PlayerData { playerCoin = 100 }, "playerData");

        Data.holdSaves = false;
        Assert.Equal(6, Data.Load<PlayerData>("otherData")!.playerCoin);
        Assert.Equal(139_880, Data.Load<PlayerData>("playerData")!.playerCoin);
    }

    [Fact]
    public void Our_classes_are_read_under_any_library_and_namespace()
    {
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        var bytes = NrbfWriter.WriteObject(new NrbfObject(OtherLibrary, new object?[] { 77L }), "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        File.WriteAllBytes(PathOf("playerData"), bytes);
        Assert.Equal(77, Data.Load<PlayerData>("playerData")!.playerCoin);
    }

    [Theory]
    [InlineData("a folder at the temporary name")] // the temporary file cannot be created
    [InlineData("a folder at the save's name")] // the bytes are written, the rename fails
    public void A_write_that_fails_leaves_what_was_there_and_no_temporary_file(string fault)
    {
        var path = PathOf("playerData");
        Data.Save(new PlayerData { playerCoin = 10 }, "playerData");
        // In one case the obstacle stops the temporary file from being created, in the other it
        // stops the final rename. An existing save has to be deleted first in the second case,
        // since a folder cannot take the name of a file.
        var planted = fault == "a folder at the temporary name" ? SafeFile.TempPathOf(path) : path;
        if (planted == path) File.Delete(path);
        Directory.CreateDirectory(planted);
        // A file inside keeps the folder from being removed as an empty one, and its text shows
        // later that the folder was left alone.
        File.WriteAllText(Path.Combine(planted, "inside"), "kept");

        Data.Save(new PlayerData { playerCoin = 20 }, "playerData");

        Assert.Contains(host.Errors, e => e.StartsWith("保存失败: " + path + "\n", StringComparison.Ordinal));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(planted, "inside")));
        // When the obstacle is at the save's own name, path and planted are equal and Distinct
        // leaves one expected entry. The temporary file that had already been written must then be
        // gone.
        Assert.Equal(new[] { path, planted }.Distinct().Order(), Directory.GetFileSystemEntries(BinaryDataMgr.SAVE_PATH).Select(f => f.Replace('\\', '/')).Order());
        if (planted != path) Assert.Equal(10, Data.Load<PlayerData>("playerData")!.playerCoin);
    }

    /// <summary>
    /// Writing through the links would show in different ways: the other file's text would change,
    /// /dev/full would fail the save with a full-disk error, and the link to nowhere would create
    /// its target.
    /// </summary>
    public static TheoryData<string> PlantedAtTheTemporaryName => new()
    {
        "a link to a file elsewhere", "a link to /dev/full", "a link to nowhere", "a stale file",
    };

    [Theory]
    [MemberData(nameof(PlantedAtTheTemporaryName))]
    public void Whatever_is_planted_at_the_temporary_name_is_removed_and_never_written_through(string planted)
    {
        var path = PathOf("playerData");
        Data.Save(new PlayerData { playerCoin = 10 }, "playerData");
        var elsewhere = Path.Combine(host.WritablePath, "elsewhere.txt");
        var nowhere = Path.Combine(host.WritablePath, "nowhere");
        File.WriteAllText(elsewhere, "the player's own file");
        var temp = SafeFile.TempPathOf(path);
        switch (planted)
        {
            case "a link to a file elsewhere": File.CreateSymbolicLink(temp, elsewhere); break;
            case "a link to /dev/full": File.CreateSymbolicLink(temp, "/dev/full"); break;
            case "a link to nowhere": File.CreateSymbolicLink(temp, nowhere); break;
            default: File.WriteAllText(temp, "left by a killed run"); break;
        }

        Data.Save(new PlayerData { playerCoin = 20 }, "playerData");

        Assert.Empty(host.Errors);
        Assert.Equal(20, Data.Load<PlayerData>("playerData")!.playerCoin);
        // If the link itself had been renamed into place, the save would now be a link; a null
        // target shows it is an ordinary file.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("the player's own file", File.ReadAllText(elsewhere));
        Assert.False(File.Exists(nowhere));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(BinaryDataMgr.SAVE_PATH).Select(f => f.Replace('\\', '/')));
    }

    /// <summary>
    /// Renaming a new file over the link would cut it off from its target, so the save is refused
    /// with an error instead. The link, the 10 coins behind it and the folder listing all stay as
    /// they were, with no temporary file left.
    /// </summary>
    [Fact]
    public void A_save_that_is_a_link_is_read_through_but_never_replaced()
    {
        var path = PathOf("playerData");
        var elsewhere = Path.Combine(host.WritablePath, "elsewhere.quon");
        File.WriteAllBytes(elsewhere, SaveCodec.Encode(new PlayerData { playerCoin = 10 }));
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        File.CreateSymbolicLink(path, elsewhere);

        Assert.Equal(10, Data.Load<PlayerData>("playerData")!.playerCoin);
        Data.Save(new PlayerData { playerCoin = 20 }, "playerData");

        var error = Assert.Single(host.Errors);
        Assert.StartsWith("保存失败: " + path + "\n", error);
        Assert.Contains("is a link", error);
        Assert.Equal(elsewhere, new FileInfo(path).LinkTarget);
        Assert.Equal(10, ((PlayerData)SaveCodec.Decode(File.ReadAllBytes(elsewhere))).playerCoin);
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(BinaryDataMgr.SAVE_PATH).Select(f => f.Replace('\\', '/')));
    }

    /// <summary>
    /// The name becomes part of a path, so a separator or a parent step could lead out of the save
    /// folder. For "../escape" the file would land directly in the writable folder, which is where
    /// the test looks for it.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/playerData")]
    [InlineData("..")]
    [InlineData("")]
    public void A_name_with_a_path_is_neither_written_nor_read(string name)
    {
        Data.Save(new PlayerData { playerCoin = 1 }, name);
        Assert.Null(Data.Load<PlayerData>(name));
        Assert.False(Data.HasSavedData(name));
        Assert.False(File.Exists(Path.Combine(host.WritablePath, "escape.quon")));
        Assert.Contains(host.Errors, e => e.StartsWith("保存失败: ", StringComparison.Ordinal));
        Assert.Contains(host.Errors, e => e.StartsWith("加载失败: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_object_we_do_not_save_is_refused_and_nothing_is_written()
    {
        // Uri stands for any type without a saved layout. The refusal must come before the file is
        // created, so HasSavedData stays false.
        Data.Save(new Uri("http://example.invalid"), "playerData");
        Assert.Contains(host.Errors, e => e.StartsWith("保存失败: ", StringComparison.Ordinal));
        Assert.False(Data.HasSavedData("playerData"));
    }

    private static void LoadShippedTables()
    {
        Data.LoadTableDesktop<T_RoleContainer, T_Role>();
        Data.LoadTableDesktop<T_LevelContainer, T_Level>();
        Data.LoadTableDesktop<T_AchieveContainer, T_Achieve>();
    }

    /// <summary>
    /// Only the second role is changed. The first stays valid, so a check that looked at the first
    /// element alone would miss the bad value, and setting the second id to 1_11 makes a duplicate.
    /// </summary>
    private static List<T_Role> Roles(Action<T_Role> change)
    {
        var roles = new List<T_Role> { Role("1_11"), Role("1_12") };
        change(roles[1]);
        return roles;
    }

    /// <summary>
    /// Saving does not judge these values; loading does. Each entry breaks one rule: a range, a
    /// unique id, or the match between id, profession and list.
    /// </summary>
    public static TheoryData<string, string, object> ImpossibleSaves => new()
    {
        { "negative gold", "playerData", new PlayerData { playerCoin = long.MinValue } },
        { "role twice", "closeCombatList", Roles(r => r.f_id = "1_11") },
        { "archer in the close-combat list", "closeCombatList", Roles(r => r.f_id = "2_1") },
        { "close-combat id with a wizard's profession", "closeCombatList", Roles(r => r.f_profession = 7) },
        { "close-combat unit in the archer list", "archerList", Roles(_ => { }) },
        { "negative min spend", "adventureMinSpend7", WithSpend(Level("1_6"), -1) },
        { "negative progress", "achieveList", new List<T_Achieve> { WithProgress(Achieve("1_0"), -1) } },
        { "progress past the goal", "achieveList", new List<T_Achieve> { WithProgress(Achieve("1_0"), 11) } },
    };

    /// <summary>
    /// Changes the object passed in and returns it, so that it can be used inside the collection
    /// initializers.
    /// </summary>
    private static T_Level WithSpend(T_Level level, int spend)
    {
        level.minSpend = spend;
        return level;
    }

    private static T_Achieve WithProgress(T_Achieve achieve, int done)
    {
        achieve.f_ywccs = done;
        return achieve;
    }

    // A list is laid over the table, which decides every field play does not change: those are not looked at.
    public static TheoryData<string, string, object> UnusedValues => new()
    {
        { "negative cost", "closeCombatList", Roles(r => r.f_exp = -14) },
        { "reach beyond the board", "closeCombatList", Roles(r => r.f_block = 16776961) },
        { "interval that is no number", "closeCombatList", Roles(r => r.f_atkInterval = float.NaN) },
        { "free unit the table prices", "closeCombatList", Roles(r => r.f_exp = 0) },
        { "negative achievement order", "achieveList", new List<T_Achieve> { WithOrder(Achieve("1_0"), -1) } },
    };

    private static T_Achieve WithOrder(T_Achieve achieve, int order)
    {
        achieve.f_cjjd = order;
        return achieve;
    }

    [Theory]
    [MemberData(nameof(UnusedValues))]
    public void A_list_whose_odd_values_are_only_in_fields_the_table_decides_is_taken(string why, string name, object saved)
    {
        Assert.NotNull(why);
        LoadShippedTables();
        Data.Save(saved, name);
        Assert.NotNull(Data.Load<object>(name));
        Assert.Empty(host.Errors);
        Assert.False(File.Exists(PathOf(name) + ".bad"));
    }

    [Theory]
    [MemberData(nameof(ImpossibleSaves))]
    public void A_save_with_a_value_no_play_makes_is_refused_and_kept_aside(string why, string name, object saved)
    {
        Assert.NotNull(why);
        LoadShippedTables();
        Data.Save(saved, name);
        // Read before the load, because a refused load moves the file away; the copy at .bad must
        // match these bytes exactly.
        var bytes = File.ReadAllBytes(PathOf(name));

        Assert.Null(Data.Load<object>(name));

        Assert.Single(host.Errors, e => e.StartsWith("加载失败: " + PathOf(name) + "\n", StringComparison.Ordinal));
        Assert.False(File.Exists(PathOf(name)));
        Assert.Equal(bytes, File.ReadAllBytes(PathOf(name) + ".bad"));
    }

    [Fact]
    public void The_shipped_tables_saved_as_lists_load_back_with_every_check()
    {
        LoadShippedTables();
        var roles = Data.GetTable<T_RoleContainer>()!.dataDic.Values.ToList();
        var levels = Data.GetTable<T_LevelContainer>()!.dataDic.Values.ToList();
        var achieves = Data.GetTable<T_AchieveContainer>()!.dataDic.Values.ToList();
        string[] lists = [RoleLists.CloseCombat, RoleLists.Archer, RoleLists.Wizard, RoleLists.SupplyTruck];
        // Each list receives the roles whose id falls in that file's category. A role in no
        // category would be left out of all four, and the sum of the loaded counts would then fall
        // short of the table.
        foreach (var list in lists) Data.Save(roles.Where(r => RoleLists.CategoryOfId(r.f_id) == RoleLists.CategoryOfFile(list)).ToList(), list);
        Data.Save(levels, "warList");
        Data.Save(achieves, "achieveList");

        Assert.Equal(roles.Count, lists.Sum(list => Data.Load<List<T_Role>>(list)!.Count));
        Assert.Equal(levels.Count, Data.Load<List<T_Level>>("warList")!.Count);
        Assert.Equal(achieves.Count, Data.Load<List<T_Achieve>>("achieveList")!.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Members_in_another_order_are_matched_by_name()
    {
        var layout = RecordKinds.Level.Layout;
        var levels = new[] { Level("1_0"), Level("1_1") };
        // Names and kinds are reversed here, and the values are reversed the same way below, so
        // each value still stands under its own name. A reader going by position would put them in
        // the wrong fields.
        var reversed = new NrbfClassShape(typeof(T_Level).FullName!,
            layout.Fields.Reverse().Select(f => new NrbfMemberShape(f.Name, f.Get(levels[0]) switch
            {
                int => NrbfKind.Int32,
                bool => NrbfKind.Boolean,
                _ => NrbfKind.String,
            })).ToArray());
        // Makes the second level differ from the first in more than its id (999 against 210), so
        // reading one element's values into the other would show.
        levels[1].f_gkdrjb = 999;
        var items = levels.Select(l => new NrbfObject(reversed, layout.Fields.Reverse().Select(f => f.Get(l)).ToArray())).ToList();
        Directory.CreateDirectory(BinaryDataMgr.SAVE_PATH);
        File.WriteAllBytes(PathOf("adventureList"), NrbfWriter.WriteList(reversed, items, SaveCodec.LibraryName));

        var loaded = Data.Load<List<T_Level>>("adventureList")!;

        Assert.Equal(levels.Select(Fields), loaded.Select(Fields));
        Assert.Empty(host.Errors);
    }
}
