/*
 * Checks that OutputFile.CannotWrite and OutputFile.Write agree on which paths can take a file.
 * Make prepares a path of the named kind, the check is asked first, and then the write is tried
 * whatever the check said; both must give the same reason, or null for success. Further tests show
 * that checking changes nothing on disk and that overwriting resets the file's mode.
 */
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Platform.Tests;

/// <summary>The files a run writes for the user: checked before the run, written without following, hanging on or creating anything.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class OutputFileTests : InTempFolder
{
    public OutputFileTests() => Directory.CreateDirectory(folder);

    private string In(string name) => Path.Combine(folder, name);

    /// <summary>
    /// The second value is the expected reason, or null where the write succeeds. The temp folder's
    /// path is replaced by FOLDER before comparing, so the rows can be constants.
    /// </summary>
    public static TheoryData<string, string?> Paths => new()
    {
        { "a new file in a folder", null },
        { "a regular file", null },
        { "a FIFO", "it is a FIFO, not a regular file" },
        { "a full device", "it is a device, not a regular file" },
        { "a link to a regular file", "it is a link, not a regular file" },
        { "a file in a missing folder", "the folder FOLDER/missing/sub does not exist" },
        { "a file under /proc", "the folder /proc/sub does not exist" },
        { "a folder", "it is a folder, not a file" },
    };

    // The path of the kind, made; what was at it before, to compare.
    private string Make(string kind)
    {
        var path = In("out.png");
        // "a new file in a folder" matches no case, so its path is returned with nothing there.
        switch (kind)
        {
            case "a regular file": File.WriteAllText(path, "old"); break;
            case "a FIFO": PlantedFiles.Plant("a FIFO", path); break;
            // Opening /dev/full works and writing to it fails for lack of space, so a reason that
            // speaks of a device shows the kind was looked at first.
            case "a full device": return "/dev/full";
            case "a link to a regular file":
                File.WriteAllText(In("target"), "old");
                File.CreateSymbolicLink(path, In("target"));
                break;
            case "a file in a missing folder": return In("missing/sub/x.png");
            case "a file under /proc": return "/proc/sub/x.png";
            case "a folder": return folder;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_path_is_checked_before_the_run_and_writing_it_fails_the_same_way_without_hanging(string kind, string? reason)
    {
        var path = Make(kind);
        var before = Directory.GetFileSystemEntries(folder).Order().ToList();
        string? written = null;

        Assert.Equal(reason, OutputFile.CannotWrite(path)?.Replace(folder, "FOLDER", StringComparison.Ordinal));
        PlantedFiles.WithoutHanging(() => written = OutputFile.Write(path, "png"u8));

        Assert.Equal(reason, written?.Replace(folder, "FOLDER", StringComparison.Ordinal));
        if (reason != null)
        {
            // A refused write leaves no half-written or temporary file next to the path.
            Assert.Equal(before, Directory.GetFileSystemEntries(folder).Order());
            Assert.False(Directory.Exists(In("missing")));
            if (kind == "a link to a regular file") Assert.Equal("old", File.ReadAllText(In("target")));
        }
        else Assert.Equal("png", File.ReadAllText(path));
    }

    [Fact]
    public void Checking_a_path_leaves_no_file_and_an_old_one_as_it_was()
    {
        Assert.Null(OutputFile.CannotWrite(In("new.png")));
        Assert.False(File.Exists(In("new.png")));
        File.WriteAllText(In("old.png"), "old");
        Assert.Null(OutputFile.CannotWrite(In("old.png")));
        Assert.Equal("old", File.ReadAllText(In("old.png")));
    }

    [Fact]
    public void A_file_written_over_is_made_private_like_the_saves()
    {
        var path = In("run.rec");
        File.WriteAllText(path, "an older and longer recording");
        // This is rw-r--r--, readable by everyone, so the test fails if Write keeps the old mode.
        // The new text is shorter than the old, so leftover bytes would show as well.
        File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);

        Assert.Null(OutputFile.Write(path, "new"u8));

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(PrivateMode.File, File.GetUnixFileMode(path));
    }
}
