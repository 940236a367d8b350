/*
 * Gives a test its own copy of the repository's content, with builder options that read from the
 * copy and write beside it. Tests change sources through Write or Spoil, run a build step with
 * Options, and dispose the folder to remove sources and output together.
 */
using System.Reflection;
using SlimeSiege.Game;

namespace SlimeSiege.ContentBuilder.Tests;

/// <summary>A copy of content/ in a temporary folder, to spoil one source in, and builder options over it.</summary>
public sealed class SourceFolder : IDisposable
{
    /// <summary>
    /// The build stores the repository's path in the test assembly's metadata; Single throws unless
    /// there is exactly one such entry.
    /// </summary>
    public static readonly string RepoRoot = typeof(SourceFolder).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "RepoRoot").Value!;

    public static readonly string FontPath = Path.Combine(RepoRoot, ".deps", "fonts", "NotoSansHans-Regular.otf");

    /// <summary>
    /// A new GUID for each instance keeps tests that run at the same time apart.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "slime-content-" + Guid.NewGuid().ToString("N"));

    public SourceFolder()
    {
        var source = Path.Combine(RepoRoot, "content");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(ContentDir, Path.GetRelativePath(source, file));
            // File.Copy does not create folders, so each target's folder is made first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        Options = new BuilderOptions
        {
            ContentDir = ContentDir,
            GameAssembly = typeof(GameBoot).Assembly.Location,
            FontPath = FontPath,
            OutDir = Path.Combine(root, "data"),
        };
    }

    public string ContentDir => Path.Combine(root, "content");

    public BuilderOptions Options { get; }

    public string PathOf(string relative) => Path.Combine(ContentDir, relative);

    public void Write(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllText(PathOf(relative), text);
    }

    /// <summary>Replaces the first occurrence of a text in a source; answers the line it is on.</summary>
    public int Spoil(string relative, string find, string replace)
    {
        var text = File.ReadAllText(PathOf(relative));
        var at = text.IndexOf(find, StringComparison.Ordinal);
        // Fails at once when the content has moved on, since an unchanged source would test
        // nothing.
        if (at < 0) throw new ArgumentException($"{relative} has no \"{find}\"");
        File.WriteAllText(PathOf(relative), text[..at] + replace + text[(at + find.Length)..]);
        return text[..at].Count(c => c == '\n') + 1;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted does not fail the test; only IOException is passed over.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
