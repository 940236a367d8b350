using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Data;

/// <summary>
/// Damaged files of every kind must be turned away by the loaders, never thrown at the game: the bench's
/// loader fuzz (<see cref="LoaderFuzzRun"/>) with fewer files.
/// </summary>
public class FuzzTests
{
    [Theory]
    [InlineData(FuzzedFiles.Tables)]
    [InlineData(FuzzedFiles.Saves)]
    public void Every_mutated_file_is_either_taken_or_refused_with_its_error_line(FuzzedFiles kind)
    {
        var result = LoaderFuzzRun.Play(files: 3000, seed: 20261222, kind);

        // Escapes are among the problems, each named with its file and loader.
        Assert.Empty(result.Problems);
        // Both ways out are taken by every loader, so neither check of the run is idle.
        Assert.All(result.Loaders, l => Assert.True(l.Loads > 20 && l.Refusals > 100, $"{l.Loader}: {l.Loads} loads, {l.Refusals} refusals"));
    }
}
