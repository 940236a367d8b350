using System.Globalization;
using SlimeSiege.TestHost;

namespace SlimeSiege.Bench;

/// <summary>The loader fuzz: N damaged tables and saves through the game's loaders, then one summary line.</summary>
public static class LoaderFuzz
{
    public const int Seed = 20261222;

    /// <param name="args">The number of files (10,000 unless given).</param>
    /// <returns>The exit code: 1 when a file escaped a loader, hung it, or was taken or refused wrongly.</returns>
    public static int Run(string[] args)
    {
        var files = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10_000;
        var result = LoaderFuzzRun.Play(files, Seed, onStuck: line =>
        {
            Console.WriteLine(line);
            Environment.Exit(1);
        });
        foreach (var problem in result.Problems.Take(20)) Console.Error.WriteLine("fuzz: " + problem);
        if (result.Problems.Count > 20) Console.Error.WriteLine($"fuzz: and {result.Problems.Count - 20} more");
        Console.WriteLine(result.Line);
        return result.Escapes + result.Hangs + result.Problems.Count == 0 ? 0 : 1;
    }
}
