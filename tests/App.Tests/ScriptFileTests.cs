/*
 * Checks how script files become steps and how bad ones are refused. Parse works on text and Read
 * on a path; both return null and set the problem when something is wrong, and otherwise return
 * the lines with a null problem. The file tests create their cases in a temporary folder removed
 * after the test, except for the device, which is named by its own path.
 */
using System.Diagnostics;
using System.Text;

namespace SlimeSiege.App.Tests;

public sealed class ScriptFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("slime-script-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Blank_lines_and_notes_are_left_out_and_the_rest_keep_their_line_numbers()
    {
        var lines = ScriptFile.Parse("# warm up\nwait 1\n\n   \r\n  tap 1 2  \r\n#quit\nquit", "s.txt", out var problem);
        Assert.Null(problem);
        Assert.Equal(
            [new ScriptLine(2, "wait 1", new ScriptStep(ScriptVerb.Wait, Seconds: 1)), new ScriptLine(5, "tap 1 2", new ScriptStep(ScriptVerb.Tap, I: 1, J: 2)), new ScriptLine(7, "quit", new ScriptStep(ScriptVerb.Quit))],
            lines);
    }

    /// <summary>
    /// The first row has two unknown actions, and only the first is reported. U+FFFD is what
    /// decoding puts in place of invalid UTF-8, so its presence marks a file that was not text.
    /// </summary>
    public static TheoryData<string, string> BadTexts => new()
    {
        { "wait 1\nbogus\njump\n", "s.txt line 2: unknown action 'bogus'; the actions are wait, tap, hover, click, type, key, press, screenshot, quit" },
        { "# wait NaN\nwait 1\r\nwait NaN\nquit\n", "s.txt line 3: 'NaN' is not a number of seconds" },
        { "wait 1\ntype a\0b\n", "s.txt line 2: not a line of text" },
        { "# \u0001\u0002 a note in a binary file is still binary\n", "s.txt line 1: not a line of text" },
        { "wait 1\n\uFFFD\n", "s.txt line 2: not a line of text" },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void The_first_bad_line_is_the_fault_with_its_number(string text, string fault)
    {
        Assert.Null(ScriptFile.Parse(text, "s.txt", out var problem));
        Assert.Equal(fault, problem);
    }

    [Fact]
    public void A_file_in_utf8_with_a_byte_order_mark_reads_as_text()
    {
        var path = Path.Combine(folder, "s.txt");
        // This encoding makes WriteAllText put the three mark bytes first; if they were kept, the
        // first action would not be recognised as 'type'.
        File.WriteAllText(path, "type 冒险\nquit\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var lines = ScriptFile.Read(path, out var problem);
        Assert.Null(problem);
        Assert.Equal(["type 冒险", "quit"], lines!.Select(l => l.Text));
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "missing", "not found" },
        { "folder", ": it is a folder, not a regular file" },
        { "fifo", ": it is a FIFO, not a regular file" },
        { "/dev/zero", ": it is a device, not a regular file" },
        { "one byte past the cap", ": it is 1,048,577 bytes, more than the 1,048,576 bytes allowed" },
        { "binary", "line 1: not a line of text" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_script_is_refused_without_waiting_or_reading_it_all(string kind, string fault)
    {
        // "missing" and the device need no set-up, so the switch has no case for them.
        var path = kind.StartsWith('/') ? kind : Path.Combine(folder, kind);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // Nothing ever writes to it: opening it to read would wait for good.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "one byte past the cap":
                File.WriteAllText(path, Notes(ScriptFile.MaxBytes + 1));
                break;
            case "binary":
                File.WriteAllBytes(path, Enumerable.Range(0, 64 * 1024).Select(i => (byte)(i * 7 + i / 256)).ToArray());
                break;
        }

        Assert.Null(ScriptFile.Read(path, out var problem));
        Assert.Equal(kind == "binary" ? $"{path} {fault}" : $"script file '{path}'{(kind == "missing" ? " " : "")}{fault}", problem);
    }

    [Fact]
    public void A_file_of_exactly_the_cap_is_read()
    {
        var path = Path.Combine(folder, "s.txt");
        File.WriteAllText(path, Notes(ScriptFile.MaxBytes - "quit\n".Length) + "quit\n");
        // Makes sure that the test file really sits on the limit; one byte less would prove
        // nothing about it.
        Assert.Equal(ScriptFile.MaxBytes, new FileInfo(path).Length);
        var lines = ScriptFile.Read(path, out var problem);
        Assert.Null(problem);
        Assert.Equal(ScriptVerb.Quit, Assert.Single(lines!).Step.Verb);
    }

    /// <summary>Whole note lines of exactly <paramref name="bytes"/> bytes in all.</summary>
    private static string Notes(int bytes)
    {
        // The text is ASCII, so characters equal bytes. For 1,048,577 bytes the loop writes 16,384
        // lines of 64, and the one byte left becomes a bare line break; for 1,048,571 the rest is
        // 58 signs and a break.
        var text = new StringBuilder();
        while (text.Length + 64 <= bytes) text.Append('#', 63).Append('\n');
        if (text.Length < bytes) text.Append('#', bytes - text.Length - 1).Append('\n');
        return text.ToString();
    }
}
