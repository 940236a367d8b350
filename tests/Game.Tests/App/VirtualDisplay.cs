using System.Diagnostics;
using System.Text;

namespace SlimeSiege.Game.Tests.App;

/// <summary>
/// An Xvfb X server of the test's own, on a display number it picks itself among the free ones
/// (<c>-displayfd</c>), so that runs side by side never meet. Stopped on dispose.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan StartBudget = TimeSpan.FromSeconds(20);

    private readonly Process server;
    private readonly StringBuilder complaints = new();

    private VirtualDisplay(Process server) => this.server = server;

    /// <summary>The value of DISPLAY for a client of this server, such as ":3".</summary>
    public string Name { get; private set; } = "";

    /// <summary>Starts Xvfb at the portrait size the game lays out; fails with what to do when there is none.</summary>
    public static VirtualDisplay Start()
    {
        var program = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Xvfb is not installed, and the window test needs it: scripts/setup.sh installs it (apt-get install xvfb xauth). " +
            $"Where no X server can run, set {WindowFactAttribute.OptOut}=1 to skip this one test.");
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The display number comes on standard output once the server takes clients.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1080x1920x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var display = new VirtualDisplay(new Process { StartInfo = info });
        display.server.ErrorDataReceived += (_, e) => { lock (display.complaints) display.complaints.AppendLine(e.Data); };
        display.server.Start();
        display.server.BeginErrorReadLine();
        var number = display.server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartBudget) || !int.TryParse(number.Result, out var n))
        {
            display.Dispose();
            throw new InvalidOperationException($"Xvfb did not start within {StartBudget.TotalSeconds:0} s:\n{display.Complaints}");
        }
        display.Name = ":" + n;
        return display;
    }

    /// <summary>What the server printed on standard error, for a failing test's message.</summary>
    public string Complaints { get { lock (complaints) return complaints.ToString(); } }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit();
            }
        }
        catch (InvalidOperationException) { } // it never started
        server.Dispose();
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
