namespace SlimeSiege.App;

/// <summary>The first thing a run does: read its command line, or refuse it with the reason and the usage.</summary>
public static class CommandLine
{
    /// <summary>Exit code of a run whose command line was refused.</summary>
    public const int Refused = 2;

    /// <summary>
    /// The options to run with; null when the run ends here, with its exit code: <see cref="Refused"/>
    /// after a bad command line (reason and usage on <paramref name="errors"/>), 0 after the help.
    /// </summary>
    public static AppOptions? Read(IReadOnlyList<string> args, TextWriter output, TextWriter errors, out int exitCode)
    {
        var options = AppOptions.Parse(args, out var problem);
        exitCode = 0;
        if (options == null)
        {
            errors.WriteLine($"SlimeSiege: {problem}");
            errors.WriteLine(AppOptions.UsageText);
            exitCode = Refused;
            return null;
        }
        if (!options.ShowHelp) return options;
        output.WriteLine(AppOptions.UsageText);
        return null;
    }
}
