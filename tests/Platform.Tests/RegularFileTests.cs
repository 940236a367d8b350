/*
 * Exercises RegularFile's reading and appending on a real Linux file system, against ordinary
 * files and against planted ones that could block, never end or lead elsewhere. Each test works in
 * its own temporary folder, deleted afterwards. Cases that might block run through
 * PlantedFiles.WithoutHanging. A refusal comes back as a text saying why, not as an exception.
 */
using System.Text;
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Platform.Tests;

/// <summary>Only regular files of sane size are read or appended to, and nothing planted in their place blocks.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class RegularFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("slime-regular-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string PathOf(string name) => Path.Combine(folder, name);

    [Fact]
    public void A_file_is_read_whole_up_to_its_cap_and_a_missing_one_is_missing()
    {
        var bytes = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(PathOf("file"), bytes);

        // The cap is inclusive: 300 bytes pass a cap of 300 and are refused at 299.
        Assert.Equal(bytes, RegularFile.Read(PathOf("file"), 300).Bytes);
        Assert.Equal("it is 300 bytes, more than the 299 bytes allowed", RegularFile.Read(PathOf("file"), 299).Problem);
        var missing = RegularFile.Read(PathOf("none"), 300);
        // A missing file is reported apart from a refused one, with no problem text, so callers
        // can tell the two cases apart.
        Assert.True(missing.Missing);
        Assert.Null(missing.Problem);
    }

    /// <summary>
    /// Each row pairs a kind of planted file with a fragment of the expected reason. The link to
    /// /dev/zero is reported as a device, so reading follows links and judges what they lead to.
    /// The sparse file states 3 * 1024^3 bytes and must be refused by that size.
    /// </summary>
    public static TheoryData<string, string> NotRegular => new()
    {
        { "a FIFO", "it is a FIFO, not a regular file" },
        { "a link to /dev/zero", "it is a device, not a regular file" },
        { "a 3 GB sparse file", "it is 3,221,225,472 bytes, more than the 1,048,576 bytes allowed" },
        { "a link to itself", "symbolic links" },
        { "a file whose reads fail", "error" },
    };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public void Anything_but_a_readable_regular_file_within_the_cap_is_refused_without_blocking(string kind, string problem)
    {
        PlantedFiles.Plant(kind, PathOf("file"));
        var read = default(RegularFile.Contents);

        // Opening a FIFO for reading normally waits until a writer comes along, so a plain open
        // would stall here.
        PlantedFiles.WithoutHanging(() => read = RegularFile.Read(PathOf("file"), RegularFile.TextCap));

        Assert.Null(read.Bytes);
        Assert.False(read.Missing);
        Assert.Contains(problem, read.Problem);
    }

    [Fact]
    public void A_file_longer_than_the_size_it_states_is_read_to_its_end_and_refused_once_past_the_cap()
    {
        // Files under /proc state a size of 0 whatever they hold, as a file still being written may.
        Assert.Contains("Name:", Encoding.UTF8.GetString(RegularFile.Read("/proc/self/status", RegularFile.TextCap).Bytes!));
        // The stated size of 0 passes any check made up front, so the cap has to be enforced again
        // while reading; hence a message about growth and not about size.
        Assert.Equal("it grew past the 16 bytes allowed while it was read", RegularFile.Read("/proc/self/status", 16).Problem);
    }

    [Fact]
    public void A_log_file_is_created_private_and_an_existing_one_is_appended_to_and_made_private()
    {
        File.WriteAllText(PathOf("old.log"), "old\n");
        // 0x1A4 is octal 644, readable by everyone; C# has no octal literals. The old log starts
        // out open so that the mode check below proves it was tightened.
        File.SetUnixFileMode(PathOf("old.log"), (UnixFileMode)0x1A4);
        foreach (var name in new[] { "new.log", "old.log" })
        {
            using (var stream = RegularFile.OpenForAppend(PathOf(name), out var problem))
            {
                Assert.Null(problem);
                stream!.Write("new\n"u8);
            }
            Assert.Equal(PrivateMode.File, File.GetUnixFileMode(PathOf(name)));
        }
        Assert.Equal("new\n", File.ReadAllText(PathOf("new.log")));
        Assert.Equal("old\nnew\n", File.ReadAllText(PathOf("old.log")));
    }

    /// <summary>
    /// Unlike reading, appending refuses a link as such, whatever it leads to: /dev/zero is
    /// reported here as a link and not as a device.
    /// </summary>
    public static TheoryData<string, string> NoLog => new()
    {
        { "a FIFO", "it is a FIFO, not a regular file" },
        { "a link to /dev/zero", "it is a link, not a regular file" },
        { "a link to a file elsewhere", "it is a link, not a regular file" },
        { "a folder", "Is a directory" },
    };

    [Theory]
    [MemberData(nameof(NoLog))]
    public void Only_a_regular_file_is_appended_to_and_nothing_is_written_through_a_link(string kind, string problem)
    {
        var elsewhere = PathOf("elsewhere");
        File.WriteAllText(elsewhere, "the player's own file");
        var path = PathOf("game.log");
        // Two kinds are set up here; the others come from PlantedFiles.
        switch (kind)
        {
            case "a link to a file elsewhere": File.CreateSymbolicLink(path, elsewhere); break;
            case "a folder": Directory.CreateDirectory(path); break;
            default: PlantedFiles.Plant(kind, path); break;
        }
        // Taken before the attempt and compared afterwards, to show that a refusal leaves the
        // entry at the path as it was.
        var before = PlantedFiles.Describe(path);
        FileStream? stream = null;
        string? refused = null;

        PlantedFiles.WithoutHanging(() => stream = RegularFile.OpenForAppend(path, out refused));

        Assert.Null(stream);
        Assert.Contains(problem, refused);
        Assert.Equal(before, PlantedFiles.Describe(path));
        // Checked for every kind, though only the link to a file elsewhere offers a way to write
        // to it.
        Assert.Equal("the player's own file", File.ReadAllText(elsewhere));
    }
}
