/*
 * Runs the real build-inputs script against a throwaway git repository and compares the hash it
 * prints before and after a change. The constructor commits one source file and an ignore rule for
 * bin, so each case starts from a clean tree. Git and the script both go through Run, which fails
 * the test on a non-zero exit code. The tests need git and the script to be runnable on the
 * machine.
 */
using System.Diagnostics;

namespace SlimeSiege.App.Tests;

/// <summary>
/// scripts/build-inputs.sh, by which run.sh skips a build: the hash must move with any change a build
/// would read and stay put otherwise. Each case works in a small git repository of its own.
/// </summary>
public class BuildInputsTests : IDisposable
{
    private readonly string repo = Directory.CreateTempSubdirectory("slime-inputs-").FullName;

    public BuildInputsTests()
    {
        File.WriteAllText(Path.Combine(repo, "Game.cs"), "class Game { }\n");
        File.WriteAllText(Path.Combine(repo, ".gitignore"), "bin/\n");
        Git("init", "-q");
        Git("add", "-A");
        // The identity is passed on the command line, so the commit works where git has no user
        // configured.
        Git("-c", "user.name=t", "-c", "user.email=t@t", "commit", "-qm", "start");
    }

    public void Dispose() => Directory.Delete(repo, recursive: true);

    public static TheoryData<string, string> Changes => new()
    {
        { "an edited tracked file", "Game.cs" },
        { "a new source file", "Board.cs" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_a_build_reads_moves_the_hash(string what, string file)
    {
        var before = Inputs();
        // Appending creates the file when it is missing, so this one line serves both cases. The
        // new file is never added to git, so untracked sources must count too.
        File.AppendAllText(Path.Combine(repo, file), "// more\n");
        Assert.True(before != Inputs(), what);
    }

    [Fact]
    public void Build_output_and_an_unchanged_tree_leave_the_hash_as_it_was()
    {
        var before = Inputs();
        Directory.CreateDirectory(Path.Combine(repo, "bin"));
        File.WriteAllText(Path.Combine(repo, "bin", "Game.dll"), "built");
        // Only the timestamp moves, not the content, so a hash built on modification times would
        // fail here.
        File.SetLastWriteTimeUtc(Path.Combine(repo, "Game.cs"), DateTime.UtcNow.AddMinutes(1));
        Assert.Equal(before, Inputs());
        Assert.Matches("^[0-9a-f]{40}$", before);
    }

    private string Inputs() => Run(Path.Combine(RepoRoot, "scripts", "build-inputs.sh"), repo).Trim();

    private void Git(params string[] args) => Run("git", ["-C", repo, .. args]);

    private static string Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each argument as it is, so paths with spaces need no quoting.
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // The program's error text goes into the failure message, as the exit code alone would say
        // little.
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)}: {errors}");
        return output;
    }

    private static string RepoRoot
    {
        // Walks up from the test's output folder to the first folder holding the solution file,
        // and throws if it reaches the top without finding one.
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SlimeSiege.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }
}
