/*
 * Finds the repository root by climbing from the test assembly's folder to the first one that
 * holds SlimeSiege.slnx, throwing if there is none, and derives the tables folder from it.
 */
namespace SlimeSiege.Game.Tests.Data;

/// <summary>Where the sources live, seen from the test assembly.</summary>
public static class ContentPaths
{
    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SlimeSiege.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Tables => Path.Combine(RepoRoot, "content", "tables");
}
