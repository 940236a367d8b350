/*
 * Records scripted matches with the built executable and checks what a second run makes of the
 * recording. Record prepares a player's folder, runs the match and returns the recording's path;
 * tests replay that recording as it is, or first alter its bytes on disk. Blocks and HeaderOf read
 * its layout, while Flipped and WithHeader build the altered copies. Exit code 2 marks a refused
 * replay, 1 a run that cannot be recorded or a recording that breaks off partway.
 */
using System.Buffers.Binary;
using SlimeSiege.Game.Data;
using SlimeSiege.Platform.Formats;
using SlimeSiege.Platform.Replay;
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.App;

/// <summary>The executable recording a run with --record and playing it again with --replay.</summary>
public sealed class ReplayProcessTests : InTempFolder
{
    /// <summary>
    /// Coins put into the player's save before recording. A replay starts in a folder without that
    /// save, so equal files afterwards show that the recording carries it.
    /// </summary>
    private const long Gold = 5000;
    // Into the level through its list, four pieces on the board, then the match goes on.
    private const string Script = "wait 2\nkey 1\ntap 1 1\nwait 3\nkey 1\ntap 2 1\nwait 3\nkey 2\ntap 1 2\nwait 3\nkey 1\ntap 3 1\n";
    public ReplayProcessTests() => Directory.CreateDirectory(folder);

    private string In(string name) => Path.Combine(folder, name);

    // A scripted match on a player's folder that already has gold, recorded; the recording's path.
    private string Record(int frames)
    {
        var player = In("player");
        Directory.CreateDirectory(Path.Combine(player, "Data"));
        File.WriteAllBytes(Path.Combine(player, "Data", "playerData.quon"), SaveCodec.Encode(new PlayerData { playerCoin = Gold }));
        File.WriteAllText(In("s.txt"), Script);
        var recording = In("match.rec");
        // Seed, level, script and frame count are given here and to none of the replays, which can
        // only take them from the recording.
        var run = GameProcess.Start("--data-dir", player, "--headless", "--seed", "9", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--level", "冒险关卡1", "--script", In("s.txt"), "--record", recording);
        // Exit is evaluated first and waits until the output is drained, so the Errors read for
        // the message is complete.
        Assert.True(run.Exit() == 0, run.Errors);
        return recording;
    }

    [Fact]
    public void A_replay_in_a_folder_of_its_own_logs_the_same_game_and_leaves_the_same_files_byte_for_byte()
    {
        var recording = Record(3000);
        var replay = In("replay");

        var run = GameProcess.Start("--data-dir", replay, "--headless", "--replay", recording);

        Assert.True(run.Exit() == 0, run.Errors);
        // Relative paths are the keys and Base64 contents the values, so a missing file, an extra
        // one or a single changed byte breaks the equality.
        Assert.Equal(Files(In("player")), Files(replay));
        Assert.Equal(GameLines(In("player")), GameLines(replay));
        // Two logs that both lack a save would also be equal, so this makes sure that the replay
        // did save.
        Assert.Contains(GameLines(replay), l => l.Contains("数据已保存到: FOLDER/Data/playerData.quon", StringComparison.Ordinal));
        Assert.DoesNotContain("SlimeSiege:", run.Errors);
        var summary = run.Output.Split('\n', StringSplitOptions.TrimEntries)
            .Single(l => l.StartsWith("replayed ", StringComparison.Ordinal));
        Assert.StartsWith($"replayed '{recording}': 3000 frames, played to its end; saves written: ", summary);
        Assert.Contains("Data/playerData.quon", summary);
    }

    [Fact]
    public void A_recording_is_made_to_be_handed_on_and_keeps_the_video_service_s_private_key_out()
    {
        const string secret = "playerskey9876543210zyxwvutsrqpon";
        Directory.CreateDirectory(In("player"));
        File.WriteAllText(Path.Combine(In("player"), GameSettings.FileName), $"{GameSettings.AppKeyName}={secret}\n");

        var recording = Record(60);

        // Latin-1 turns each byte into one character, so the binary file can be searched as text
        // without losing or merging bytes.
        Assert.DoesNotContain(secret, System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(recording)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_without_a_folder_of_its_own_touches_neither_the_player_s_folder_nor_a_folder_with_files()
    {
        var recording = Record(600);
        var home = In("xdg");
        var taken = In("taken");
        Directory.CreateDirectory(taken);
        File.WriteAllText(Path.Combine(taken, "keep.txt"), "mine");

        // XDG_DATA_HOME moves the game's default data folder to a path that does not exist yet.
        // Without --data-dir, a replay that used the default would create it and be caught below.
        var run = GameProcess.StartWith(null, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = home }, "--headless", "--replay", recording);
        Assert.True(run.Exit() == 0, run.Errors);
        Assert.False(Directory.Exists(home), "the replay made the player's folder");

        var refused = GameProcess.Start("--data-dir", taken, "--headless", "--replay", recording);
        Assert.Equal(2, refused.Exit());
        Assert.Equal($"SlimeSiege: option '--replay' plays in a folder of its own: '{taken}' is not empty", Assert.Single(ErrorLines(refused)));
        Assert.Equal(["keep.txt"], Directory.GetFileSystemEntries(taken).Select(Path.GetFileName));
    }

    public static TheoryData<string> Damage => new() { "cut short", "a flipped byte" };

    /// <summary>
    /// Damage past the header does not stop the replay from starting: the run plays the intact
    /// blocks, saves and exits with 1. A fault in the header is refused with 2 before play.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_recording_replays_up_to_the_damage_and_says_where_in_one_line(string damage)
    {
        // Five blocks of frames: the damage is in the third.
        var recording = Record(5 * RunRecorder.BlockFrames);
        var bytes = File.ReadAllBytes(recording);
        // Index 0 is the header block, so index 3 is the third block of frames. The offset is
        // taken before the damage, because Blocks follows the stored lengths.
        var third = Blocks(bytes)[3];
        // Cutting leaves the first 20 bytes of the third block; flipping changes the byte 40 past
        // its start. Either way the message names the block's start, and only the two whole blocks
        // before it count as replayed.
        bytes = damage == "cut short" ? bytes[..(third + 20)] : Flipped(bytes, third + 40);
        File.WriteAllBytes(recording, bytes);

        var run = GameProcess.Start("--data-dir", In("replay"), "--headless", "--replay", recording);

        Assert.Equal(1, run.Exit());
        var what = damage == "cut short" ? "is cut short" : "is damaged";
        Assert.Equal($"SlimeSiege: recording '{recording}' {what} at byte {third}: replayed {2 * RunRecorder.BlockFrames} of its frames",
            Assert.Single(ErrorLines(run), l => l.StartsWith("SlimeSiege:", StringComparison.Ordinal)));
        // Up to the damage, the run went as recorded, and ended as any run does: it saved.
        Assert.Contains("数据已保存到", File.ReadAllText(Path.Combine(In("replay"), "game.log")));
    }

    /// <summary>
    /// The header fault flips a byte further in, yet the message gives byte 10, where the header
    /// block starts.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "version", "was made by version 0.0.1-other; this is version " },
        { "data", "was made with other game data (000000000000); this game's data is " },
        { "header", "is damaged at byte 10, in its header" },
        { "format", "has format 9; this game reads format 1" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_recording_of_another_version_or_data_or_a_damaged_header_is_refused_in_one_line_before_the_game_starts(string fault, string reason)
    {
        var recording = Record(60);
        var bytes = File.ReadAllBytes(recording);
        var header = HeaderOf(bytes);
        // WithHeader stores a matching checksum, so a foreign version or data hash is refused for
        // its value and not as damage. Flipped leaves the old checksum, which no longer fits. The
        // last case overwrites bytes 8 and 9, the format number in little-endian order: 9, 0 reads
        // as format 9.
        bytes = fault switch
        {
            "version" => WithHeader(bytes, header with { GameVersion = "0.0.1-other" }),
            "data" => WithHeader(bytes, header with { DataHash = new byte[32] }),
            "header" => Flipped(bytes, RecordingFormat.PreambleLength + 12),
            _ => [.. bytes[..8], 9, 0, .. bytes[10..]],
        };
        File.WriteAllBytes(recording, bytes);
        var replay = In("replay");

        var run = GameProcess.Start("--data-dir", replay, "--headless", "--replay", recording);

        Assert.Equal(2, run.Exit());
        Assert.StartsWith($"SlimeSiege: recording '{recording}' {reason}", Assert.Single(ErrorLines(run)));
        Assert.False(Directory.Exists(replay), "the game started");
    }

    /// <summary>
    /// REC and REPLAY stand for paths known only inside the test, which fills them in with a
    /// case-sensitive replace, so the word "recording" stays whole. The NUL appears as a question
    /// mark in the message.
    /// </summary>
    public static TheoryData<string, string> HostileReplays => new()
    {
        { "a NUL in a file name", "recording 'REC' is damaged at byte 10, in its header: its player's file 'Data/a?.quon' is no plain path inside a folder" },
        { "a settings file", "recording 'REC' holds 'settings.txt', which is never recorded and never replayed" },
        { "a file and a folder of one name", "cannot put the recording's files into 'REPLAY': " },
        { "a FIFO to replay", "cannot read the recording 'REC': it is a FIFO, not a regular file" },
    };

    // Whatever a recording holds, a refused replay is one line, exit 2, and leaves neither a temporary folder nor a file in the folder it was given.
    [Theory]
    [MemberData(nameof(HostileReplays))]
    public void A_hostile_recording_is_refused_in_one_line_and_leaves_no_file_anywhere(string fault, string reason)
    {
        var recording = Record(60);
        var bytes = File.ReadAllBytes(recording);
        var header = HeaderOf(bytes);
        // The FIFO case plants its pipe at this same path, so the recording has to go first; the
        // other cases write a new file there.
        File.Delete(recording);
        switch (fault)
        {
            case "a NUL in a file name": File.WriteAllBytes(recording, WithHeader(bytes, header with { StartFiles = [.. header.StartFiles, ("Data/a\0.quon", [1])] })); break;
            case "a settings file": File.WriteAllBytes(recording, WithHeader(bytes, header with { StartFiles = [(GameSettings.FileName, "appKey=x\n"u8.ToArray())] })); break;
            case "a file and a folder of one name": File.WriteAllBytes(recording, WithHeader(bytes, header with { StartFiles = [("Data", [1]), ("Data/x", [2])] })); break;
            default: PlantedFiles.Plant("a FIFO", recording); break;
        }
        // The game's temporary folder is an empty one of the test's own, so anything left behind
        // shows up in the last check.
        var temporary = In("tmp");
        Directory.CreateDirectory(temporary);
        var replay = In("replay");

        var run = GameProcess.StartWith(null, new Dictionary<string, string?> { ["TMPDIR"] = temporary }, "--data-dir", replay + "/", "--headless", "--replay", recording);

        Assert.Equal(2, run.Exit());
        Assert.StartsWith("SlimeSiege: " + reason.Replace("REC", recording, StringComparison.Ordinal).Replace("REPLAY", replay, StringComparison.Ordinal), Assert.Single(ErrorLines(run)));
        Assert.False(Directory.Exists(replay), "files were left in the replay's folder");
        Assert.Empty(Directory.GetFileSystemEntries(temporary));
    }

    [Fact]
    public void A_replay_into_a_folder_given_with_a_slash_at_its_end_plays()
    {
        var recording = Record(60);

        var run = GameProcess.Start("--data-dir", In("replay") + "/", "--headless", "--replay", recording);

        Assert.True(run.Exit() == 0, run.Errors);
        // Names alone are compared here, not contents, and of the .quon files only playerData.quon
        // counts on either side.
        Assert.Equal(Files(In("player")).Keys.Where(k => !k.EndsWith(".quon", StringComparison.Ordinal) || k == "Data/playerData.quon"),
            Files(In("replay")).Keys.Where(k => !k.EndsWith(".quon", StringComparison.Ordinal) || k == "Data/playerData.quon"));
    }

    public static TheoryData<string, string> Unrecordable => new()
    {
        { "a link to a file outside", "cannot record the player's folder 'PLAYER': 'Data/leak.quon' is a link, not a regular file" },
        { "a FIFO", "cannot record the player's folder 'PLAYER': 'Data/leak.quon': it is a FIFO, not a regular file" },
        { "a recording through a link", "cannot write the recording 'REC': it is a link, not a regular file" },
        { "a recording in a missing folder", "cannot write the recording 'REC': the folder FOLDER/missing/sub does not exist" },
    };

    // Refused before the first frame with exit 1: no hang, nothing of the user's followed into the recording or written through a link.
    [Theory]
    [MemberData(nameof(Unrecordable))]
    public void A_run_that_cannot_be_recorded_safely_is_refused_before_it_starts(string fault, string reason)
    {
        var player = In("player");
        var leak = Path.Combine(player, "Data", "leak.quon");
        // Planting leak.quon needs the Data folder. The player's folder therefore exists in all
        // cases and its absence cannot show that the game did not start; the last check looks for
        // game.log instead.
        Directory.CreateDirectory(Path.GetDirectoryName(leak)!);
        var recording = In("run.rec");
        File.WriteAllText(In("secret"), "outside");
        switch (fault)
        {
            case "a link to a file outside": File.CreateSymbolicLink(leak, In("secret")); break;
            case "a FIFO": PlantedFiles.Plant("a FIFO", leak); break;
            case "a recording through a link": File.CreateSymbolicLink(recording, In("secret")); break;
            default: recording = In("missing/sub/x.rec"); break;
        }

        var run = GameProcess.Start("--data-dir", player, "--headless", "--frames", "10", "--record", recording);

        Assert.Equal(1, run.Exit());
        Assert.Equal("SlimeSiege: " + reason.Replace("PLAYER", player, StringComparison.Ordinal).Replace("REC", recording, StringComparison.Ordinal).Replace("FOLDER", folder, StringComparison.Ordinal),
            Assert.Single(ErrorLines(run)));
        Assert.Equal("outside", File.ReadAllText(In("secret")));
        Assert.False(Directory.Exists(In("missing")));
        Assert.False(File.Exists(Path.Combine(player, "game.log")), "the game started");
    }

    /// <summary>
    /// The header's fields begin after the block's head and one more byte, the block's kind, which
    /// WithHeader writes first. The + 1 skips that byte.
    /// </summary>
    private static RunHeader HeaderOf(byte[] bytes) =>
        RunHeader.Read(new BinaryReader(new MemoryStream(bytes, RecordingFormat.PreambleLength + RecordingFormat.BlockHeadLength + 1, Blocks(bytes)[1] - RecordingFormat.PreambleLength)));

    // Where each block starts: the header's first, the end block's last.
    private static List<int> Blocks(byte[] bytes)
    {
        var starts = new List<int>();
        // A block opens with its content's length as a little-endian Int32, which does not count
        // the head: with 100 bytes of content, the next block starts BlockHeadLength + 100 further
        // on. No checksum is looked at, so the lengths must be intact.
        for (var at = RecordingFormat.PreambleLength; at < bytes.Length; at += RecordingFormat.BlockHeadLength + BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at)))
            starts.Add(at);
        return starts;
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // Xor with a non-zero value changes the byte whatever it held, and the caller's array
        // stays as it was.
        copy[at] ^= 0x5A;
        return copy;
    }

    // The recording with its header block written anew, checksum and all.
    private static byte[] WithHeader(byte[] bytes, RunHeader header)
    {
        var payload = new MemoryStream();
        using (var writer = new BinaryWriter(payload))
        {
            writer.Write(RecordingFormat.HeaderBlock);
            header.Write(writer);
        }
        var content = payload.ToArray();
        var head = new byte[RecordingFormat.BlockHeadLength];
        // The head holds the content's length at offset 0 and its checksum at offset 4; both take
        // in the kind byte.
        BinaryPrimitives.WriteInt32LittleEndian(head, content.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(head.AsSpan(4), Crc32.Of(content));
        // The new header may be longer or shorter than the old one. The later blocks just move
        // along, since Blocks finds them by adding up lengths.
        return [.. bytes[..RecordingFormat.PreambleLength], .. head, .. content, .. bytes[Blocks(bytes)[1]..]];
    }

    /// <summary>
    /// GameProcess stores the null that ends the stream as an empty line. Dropping empty lines lets
    /// Assert.Single count real messages only.
    /// </summary>
    private static string[] ErrorLines(GameProcess run) => run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    // The log without its times, the folder's path made the same.
    private static List<string> GameLines(string root) =>
        File.ReadAllLines(Path.Combine(root, "game.log")).Select(l => l[24..].Replace(root.Replace('\\', '/'), "FOLDER", StringComparison.Ordinal)).ToList();

    // The player's files with their bytes: the log and the lock are the run's.
    private static SortedDictionary<string, string> Files(string root) =>
        new(Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) is not ("game.log" or DataFolderLock.FileName))
            .ToDictionary(f => Path.GetRelativePath(root, f), f => Convert.ToBase64String(File.ReadAllBytes(f))), StringComparer.Ordinal);
}
