using System.Diagnostics;
using System.Globalization;
using SlimeSiege.Bench;
using SlimeSiege.TestHost;

// Usage: dotnet run -c Release --project bench [-- SECONDS | frame [SECONDS] | window [FRAMES] [--size WxH]
//   | window-floor [FRAMES] [--size WxH] | fuzz FILES | soak N | saves FOLDER]
if (args is ["frame", .. var frameArgs])
{
    FrameCost.Run(frameArgs.Length > 0 ? double.Parse(frameArgs[0], CultureInfo.InvariantCulture) : 60, 12345);
    return 0;
}
if (args is ["window", .. var windowArgs]) return WindowFrames.Run(windowArgs);
if (args is ["window-floor", .. var floorArgs]) return WindowFloor.Run(floorArgs);
if (args is ["fuzz", .. var fuzzArgs]) return LoaderFuzz.Run(fuzzArgs);
if (args is ["saves", var playerFolder]) return SaveFolderCheck.Run(playerFolder) == 0 ? 0 : 1;
if (args is ["soak", .. var soakArgs])
{
    Soak.Run(soakArgs);
    return 0;
}

var seconds = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? double.Parse(args[0], CultureInfo.InvariantCulture) : 600;
const int seed = 12345;

// Short matches of each kind first, until the JIT has finished recompiling the hot methods in the
// background, so the timed runs measure the match, not the JIT warming up.
Warm(referenceLookups: true);
Warm(referenceLookups: false);

if (args.Contains("--ours-only"))
{
    // --repeat N plays it N times, for a profiler to sample the match rather than the warm-up.
    var repeat = args.SkipWhile(a => a != "--repeat").Skip(1).Select(int.Parse).FirstOrDefault(1);
    var only = FullBoardMatch.Run(referenceLookups: false, seconds, seed);
    for (var i = 1; i < repeat; i++) only = FullBoardMatch.Run(referenceLookups: false, seconds, seed);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ours: {only.Seconds:F3} s, {seconds / only.Seconds:F0}x real time, {only.Placed} placed, {only.Deaths} died, checksum {only.Checksum}"));
    return 0;
}
var reference = FullBoardMatch.Run(referenceLookups: true, seconds, seed);
var ours = FullBoardMatch.Run(referenceLookups: false, seconds, seed);

Console.WriteLine($"reference: {reference.Seconds:F3} s, {reference.Placed} placed, {reference.Deaths} died, checksum {reference.Checksum}");
Console.WriteLine($"ours:      {ours.Seconds:F3} s, {ours.Placed} placed, {ours.Deaths} died, checksum {ours.Checksum}");
if (reference.Checksum != ours.Checksum || reference.Placed != ours.Placed)
    Console.WriteLine("warning: the two runs played different matches");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"full-board {seconds:0}s: reference_s={reference.Seconds:F3} ours_s={ours.Seconds:F3} ratio={reference.Seconds / ours.Seconds:F3} reference_x={seconds / reference.Seconds:F0} ours_x={seconds / ours.Seconds:F0}"));
return 0;

// Tiered compilation swaps in the optimised code a while after a method grows hot, and each newly
// compiled method starts that wait again: a few seconds of matches outlast it.
static void Warm(bool referenceLookups)
{
    var watch = Stopwatch.StartNew();
    do FullBoardMatch.Run(referenceLookups, 10, 12346);
    while (watch.Elapsed.TotalSeconds < 3);
}
