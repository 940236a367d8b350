using System.Diagnostics;
using System.Text;

namespace SlimeSiege.Game.Tests.App;

/// <summary>The built executable, started as a player starts it, with what it prints kept.</summary>
internal sealed class GameProcess
{
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(60);

    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    private GameProcess(Process process) => Process = process;

    public Process Process { get; }

    public string Output { get { lock (output) return output.ToString(); } }

    public string Errors { get { lock (errors) return errors.ToString(); } }

    public static GameProcess Start(params string[] args) => StartIn(null, args);

    /// <summary>Started in <paramref name="directory"/>, so that the paths it prints are short.</summary>
    public static GameProcess StartIn(string? directory, params string[] args) => StartWith(directory, new Dictionary<string, string?>(), args);

    /// <param name="environment">Variables set (or, with null, removed) for the game only.</param>
    public static GameProcess StartWith(string? directory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = directory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment) info.Environment[name] = value;
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SlimeSiege.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        var run = new GameProcess(new Process { StartInfo = info });
        run.Process.OutputDataReceived += (_, e) => { lock (run.output) run.output.AppendLine(e.Data); };
        run.Process.ErrorDataReceived += (_, e) => { lock (run.errors) run.errors.AppendLine(e.Data); };
        run.Process.Start();
        run.Process.BeginOutputReadLine();
        run.Process.BeginErrorReadLine();
        return run;
    }

    /// <summary>Waits for the end of the run and gives its exit code; a run past the budget is killed and fails the test.</summary>
    public int Exit()
    {
        if (!Process.WaitForExit(Budget))
        {
            Process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not end");
        }
        Process.WaitForExit(); // drains the output
        return Process.ExitCode;
    }

    /// <summary>Waits for a condition on the running game, such as a line it printed; fails when the game ends first.</summary>
    public void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (Process.HasExited || clock.Elapsed > Budget)
                throw new TimeoutException($"not seen before the game ended or the budget ran out: {what}\n" + Errors);
            Thread.Sleep(20);
        }
    }
}
