/*
 * Checks which differences between two data folders change FolderHash and which are ignored. Each
 * case writes a fixed folder and a varied one under a temporary root, then compares the two
 * hashes; Dispose deletes the root afterwards.
 */
using SlimeSiege.Platform.Replay;

namespace SlimeSiege.Platform.Tests;

public sealed class FolderHashTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("slime-hash-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Creates the folders on each file's path first, so a case can name nested files such as
    /// "Binary/t.bytes".
    /// </summary>
    private string Folder(string name, params (string Path, string Text)[] files)
    {
        var folder = Path.Combine(root, name);
        foreach (var (path, text) in files)
        {
            var file = Path.Combine(folder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        return folder;
    }

    /// <summary>
    /// The extra file is empty, so the hash cannot depend on contents alone; names must count too.
    /// </summary>
    public static TheoryData<string, (string, string)[], bool> Cases => new()
    {
        // what differs from the built data, the files of the other folder, same hash
        { "the build's stamps (two clones)", [("Binary/t.bytes", "table"), ("icon.png", "png"), (".content-built", "clone B"), (".audio-inputs", "B")], true },
        { "a hidden folder", [("Binary/t.bytes", "table"), ("icon.png", "png"), (".cache/x", "anything")], true },
        { "a table's bytes", [("Binary/t.bytes", "tablE"), ("icon.png", "png")], false },
        { "a file's name", [("Binary/u.bytes", "table"), ("icon.png", "png")], false },
        { "a file more", [("Binary/t.bytes", "table"), ("icon.png", "png"), ("extra", "")], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hash_covers_what_the_game_reads_and_nothing_else(string difference, (string, string)[] files, bool same)
    {
        var built = Folder("a", ("Binary/t.bytes", "table"), ("icon.png", "png"), (".content-built", "clone A"), (".audio-inputs", "A"));
        var other = Folder("b", files);

        // The hashes are compared by content, as two arrays are never equal by reference, and the
        // case's description becomes the failure message.
        Assert.True(same == FolderHash.Of(built).AsSpan().SequenceEqual(FolderHash.Of(other)), difference);
    }
}
