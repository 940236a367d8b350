using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Game.Data;

/// <summary>
/// Actions that write several saves (a claim: the gold and the mark; a purchase: the unit, the gold and
/// the achievement) land whole or not at all: their files go through one journal.
/// </summary>
public partial class BinaryDataMgr
{
    /// <summary>The journal of the action being written, in the save folder; there only between its first and last file.</summary>
    public const string JournalFileName = "action.journal";

    // The saves of the action being run: the last value of each file, in the order first saved.
    private Dictionary<string, byte[]>? action;
    private bool actionFailed;

    // A journal whose files could not all be written: they are written before anything else is.
    private bool journalOutstanding;

    public static string JournalPath => SAVE_PATH + JournalFileName;

    /// <summary>
    /// Runs the change and saves every file it saved in one step: all of them or, when any could not be
    /// saved, none (the files on disk stay as they were). Inside another action it joins that action.
    /// An exception from the change writes nothing and goes on to the caller.
    /// </summary>
    public bool SaveTogether(Action change)
    {
        if (action != null)
        {
            change();
            return !actionFailed;
        }
        action = new Dictionary<string, byte[]>();
        actionFailed = false;
        Dictionary<string, byte[]> files;
        try
        {
            change();
        }
        finally
        {
            files = action;
            action = null;
        }
        if (actionFailed) return false;
        return files.Count == 0 || WriteAll(files.Select(f => new FileJournal.Entry(f.Key, f.Value)).ToList());
    }

    // One file is replaced in one step by itself; several go through the journal. Once the journal is
    // on disk the action stands: a file that fails after it is written again from it later.
    private bool WriteAll(IReadOnlyList<FileJournal.Entry> entries)
    {
        try
        {
            PrivateMode.CreateFolder(SAVE_PATH);
            if (journalOutstanding) ApplyJournalAgain();
            if (entries.Count == 1)
            {
                WriteEntry(entries[0]);
                return true;
            }
            var journal = FileJournal.Encode(entries);
            if (journal.Length > MaxSaveBytes) return Fail(JournalPath, "一次保存的数据过大");
            writeSave(JournalPath, journal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(SAVE_PATH + entries[0].Name, e.Message);
        }
        journalOutstanding = true;
        try
        {
            ApplyJournal(entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(JournalPath, "已记下，将在下次保存或启动时补写: " + e.Message);
        }
        return true;
    }

    private void WriteEntry(FileJournal.Entry entry)
    {
        writeSave(SAVE_PATH + entry.Name, entry.Bytes);
        Engine.Log.Info("数据已保存到: " + SAVE_PATH + entry.Name);
    }

    private void ApplyJournal(IReadOnlyList<FileJournal.Entry> entries)
    {
        foreach (var entry in entries) WriteEntry(entry);
        SafeFile.Delete(JournalPath);
        journalOutstanding = false;
    }

    private void ApplyJournalAgain()
    {
        var entries = ReadJournal() ?? throw new IOException("未完成的保存记录无法读取");
        ApplyJournal(entries);
    }

    /// <summary>
    /// At start, before anything is read: a journal left by a run killed inside an action is written
    /// out, so the action is whole. A damaged one is kept aside and changes nothing.
    /// </summary>
    private void FinishInterruptedAction()
    {
        if (Engine.Folders.PlayerFilesReadOnly || !File.Exists(JournalPath) && new FileInfo(JournalPath).LinkTarget == null) return;
        var entries = ReadJournal();
        if (entries == null)
        {
            Refuse<object>(JournalPath, "未完成的保存记录已损坏，未采用");
            return;
        }
        journalOutstanding = true;
        try
        {
            ApplyJournal(entries);
            Engine.Log.Info("上次未完成的保存已补全: " + string.Join(", ", entries.Select(e => e.Name)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(JournalPath, "上次未完成的保存无法补全: " + e.Message);
        }
    }

    private IReadOnlyList<FileJournal.Entry>? ReadJournal()
    {
        var read = RegularFile.Read(JournalPath, MaxSaveBytes);
        if (read.Bytes == null) return null;
        var entries = FileJournal.Decode(read.Bytes);
        // Only our own saves are ever written from it.
        return entries != null && entries.All(e => e.Name.EndsWith(SaveExtension, StringComparison.Ordinal)) ? entries : null;
    }
}
