namespace SlimeSiege.TemplateFormat;

/// <summary>A template or palette that cannot be read, with the file and the line of the fault.</summary>
public sealed class TemplateFormatException : Exception
{
    public TemplateFormatException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    public int Line { get; }

    /// <summary>The message without the file and line.</summary>
    public string Problem { get; }
}
