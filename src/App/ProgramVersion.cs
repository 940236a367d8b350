using System.Reflection;

namespace SlimeSiege.App;

/// <summary>The game's version as the build stamped it: the number (Directory.Build.props) and the commit it was built from.</summary>
public static class ProgramVersion
{
    /// <summary>The program's name on the command line, in messages and in the package.</summary>
    public const string ProgramName = "slime-siege";

    /// <summary>Such as <c>1.0.0+2dd2e2d8…</c>: the number, then the whole commit when the build knew it.</summary>
    public static string Full { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Number => Full.Split('+')[0];

    /// <summary>The commit's short form, or null for a build made outside a git checkout.</summary>
    public static string? Commit => Full.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit[..Math.Min(7, commit.Length)] : null;

    /// <summary>What --version prints and the log starts with: <c>slime-siege 1.0.0 (2dd2e2d)</c>.</summary>
    public static string Line => Commit is { } commit ? $"{ProgramName} {Number} ({commit})" : $"{ProgramName} {Number}";
}
