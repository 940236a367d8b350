using System.Diagnostics;
using System.Globalization;
using SlimeSiege.TestHost;

namespace SlimeSiege.Bench;

/// <summary>The soak: N seeded matches by random clicks through the real panels, then one summary line.</summary>
public static class Soak
{
    public const int Seed = 12345;

    /// <param name="args">The number of matches (100 unless given), then optionally "-v" for a line per match and "--seed S".</param>
    public static void Run(string[] args)
    {
        var matches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        var verbose = args.Contains("-v");
        var at = Array.IndexOf(args, "--seed");
        var seed = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : Seed;
        var watch = Stopwatch.StartNew();
        var result = SoakRun.Play(matches, seed, verbose ? Console.WriteLine : null);
        watch.Stop();
        foreach (var line in result.UnprovokedErrors.Distinct().Take(5)) Console.Error.WriteLine("error: " + line);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak: {watch.Elapsed.TotalSeconds:F1} s, {result.Wins} won, {result.Losses} lost, {result.Retreats} left by retreat, " +
            $"{result.Provoked} error lines provoked by failing videos, components {result.Start.Components}->{result.End.Components}, " +
            $"delayed calls {result.Start.Calls}->{result.End.Calls}"));
        Console.WriteLine(result.Line);
    }
}
