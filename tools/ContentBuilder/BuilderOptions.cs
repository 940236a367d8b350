/*
 * Reduces the argument array to four paths, or to a reason for refusal that the program prints
 * above the usage text before it exits with code 2. Parse judges only the shape of the command
 * line; whether a path exists is left to the steps that open it.
 */
namespace SlimeSiege.ContentBuilder;

/// <summary>The builder's command line.</summary>
public sealed class BuilderOptions
{
    public const string Usage =
        "usage: SlimeSiege.ContentBuilder --content DIR --game-assembly FILE --font FILE --out DIR";

    /// <summary>Marks a complete build of the data folder.</summary>
    public const string StampFile = ".content-built";

    public required string ContentDir { get; init; }

    public required string GameAssembly { get; init; }

    public required string FontPath { get; init; }

    public required string OutDir { get; init; }

    /// <summary>Null with a reason when the arguments are not a complete, known set.</summary>
    public static BuilderOptions? Parse(string[] args, out string? problem)
    {
        var values = new Dictionary<string, string>();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name is not ("--content" or "--game-assembly" or "--font" or "--out"))
            {
                problem = $"unknown option '{name}'";
                return null;
            }
            if (i + 1 >= args.Length)
            {
                problem = $"option '{name}' needs a value";
                return null;
            }
            // Whatever follows a name is taken as its value, even another option's name: "--out
            // --font" makes "--font" the output folder. The extra increment steps over the value,
            // and a repeated option keeps its last one.
            values[name] = args[++i];
        }
        // Only the first absentee in this order is reported.
        foreach (var required in new[] { "--content", "--game-assembly", "--font", "--out" })
        {
            if (values.ContainsKey(required)) continue;
            problem = $"option '{required}' is missing";
            return null;
        }
        problem = null;
        return new BuilderOptions
        {
            ContentDir = values["--content"],
            GameAssembly = values["--game-assembly"],
            FontPath = values["--font"],
            OutDir = values["--out"],
        };
    }
}
