namespace SlimeSiege.Game.Tests.App;

/// <summary>
/// A test of the game's real window. It runs wherever it is built, and fails where no Xvfb is; a
/// developer without X may skip it by setting <see cref="OptOut"/> to 1, which CI (CI=true) ignores.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string OptOut = "SLIME_SIEGE_SKIP_WINDOW_TEST";

    public WindowFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (Environment.GetEnvironmentVariable(OptOut) == "1" && !ci) Skip = $"{OptOut}=1: the game's window is not tested here";
    }
}
