/*
 * Runs one of the bench's modes, chosen by the first argument, and ends with its exit code.
 * Without a mode word it plays the same seeded full-board match twice, first with the reference
 * lookups and then with the game's own, and prints both times and their ratio. Both runs share one
 * seed, so their placed counts and checksums can be compared to tell whether they played the same
 * match.
 */
using System.Globalization;
using SlimeSiege.Bench;

// Usage: dotnet run -c Release --project bench [-- SECONDS | frame [SECONDS] | fuzz FILES | soak N | saves FOLDER]
if (args is ["frame", .. var frameArgs])
{
    FrameCost.Run(frameArgs.Length > 0 ? double.Parse(frameArgs[0], CultureInfo.InvariantCulture) : 60, 12345);
    return 0;
}
if (args is ["fuzz", .. var fuzzArgs]) return LoaderFuzz.Run(fuzzArgs);
// The count of bad saves is folded to 0 or 1, because a Unix exit status keeps only eight bits:
// 256 would read as success.
if (args is ["saves", var playerFolder]) return SaveFolderCheck.Run(playerFolder) == 0 ? 0 : 1;
if (args is ["soak", .. var soakArgs])
{
    Soak.Run(soakArgs);
    return 0;
}

// The seconds must be the first argument, so --ours-only has to follow a number.
var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 600;
const int seed = 12345;

// A short match of each kind first, so the timed runs measure the match, not the JIT warming up.
FullBoardMatch.Run(referenceLookups: true, 10, seed + 1);
FullBoardMatch.Run(referenceLookups: false, 10, seed + 1);

if (args.Contains("--ours-only"))
{
    FullBoardMatch.Run(referenceLookups: false, 10, seed + 1);
    var only = FullBoardMatch.Run(referenceLookups: false, seconds, seed);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ours: {only.Seconds:F3} s"));
    return 0;
}
var reference = FullBoardMatch.Run(referenceLookups: true, seconds, seed);
var ours = FullBoardMatch.Run(referenceLookups: false, seconds, seed);

Console.WriteLine($"reference: {reference.Seconds:F3} s, {reference.Placed} placed, {reference.Deaths} died, checksum {reference.Checksum}");
Console.WriteLine($"ours:      {ours.Seconds:F3} s, {ours.Placed} placed, {ours.Deaths} died, checksum {ours.Checksum}");
if (reference.Checksum != ours.Checksum || reference.Placed != ours.Placed)
    Console.WriteLine("warning: the two runs played different matches");
// A ratio above 1 means the reference was slower: 12 s against 8 s gives 1.500.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"full-board {seconds:0}s: reference_s={reference.Seconds:F3} ours_s={ours.Seconds:F3} ratio={reference.Seconds / ours.Seconds:F3}"));
return 0;
