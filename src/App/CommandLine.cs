namespace SlimeSiege.App;

/// <summary>
/// The first thing a run does: read its command line, or refuse it in one line. Also the exit codes
/// and the program's name in every line the run prints about itself.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code of a run that could not do what it was asked (the folder in use or not writable, no display).</summary>
    public const int Failed = 1;

    /// <summary>Exit code of a run whose command line was refused.</summary>
    public const int Refused = 2;

    /// <summary>The variable the package's launcher sets to the name it was started by.</summary>
    public const string ProgramNameVariable = "SLIME_SIEGE_PROGRAM";

    /// <summary>The program as it was started: the launcher's name for it, else the executable's.</summary>
    public static string ProgramName { get; } = Environment.GetEnvironmentVariable(ProgramNameVariable) is { Length: > 0 } name
        ? Path.GetFileName(name)
        : "SlimeSiege";

    /// <summary>The line that follows a refusal, pointing to the help rather than printing it.</summary>
    public static string TryHelp => $"Try '{ProgramName} --help' for more information.";

    /// <summary>Writes one line about this run to standard error, naming the program.</summary>
    public static void Say(string problem)
    {
        try { Console.Error.WriteLine($"{ProgramName}: {problem}"); }
        catch (IOException) { }
    }

    /// <summary>
    /// The options to run with; null when the run ends here, with its exit code: <see cref="Refused"/>
    /// after a bad command line (the reason and where to look on <paramref name="errors"/>), 0 after the
    /// help or the version, <see cref="Failed"/> when they could not be written.
    /// </summary>
    public static AppOptions? Read(IReadOnlyList<string> args, TextWriter output, TextWriter errors, out int exitCode)
    {
        var options = AppOptions.Parse(args, out var problem);
        exitCode = 0;
        if (options == null)
        {
            errors.WriteLine($"{ProgramName}: {problem}");
            errors.WriteLine(TryHelp);
            exitCode = Refused;
            return null;
        }
        if (!options.ShowHelp && !options.ShowVersion) return options;
        try
        {
            output.WriteLine(options.ShowHelp ? AppOptions.UsageText : ProgramVersion.Line);
            output.Flush();
        }
        catch (IOException e)
        {
            // A full disk or a closed pipe: say so rather than end on an unhandled exception.
            try { errors.WriteLine($"{ProgramName}: cannot write the {(options.ShowHelp ? "help" : "version")}: {e.Message}"); }
            catch (IOException) { }
            exitCode = Failed;
        }
        return null;
    }
}
