using System.ComponentModel;
using System.Diagnostics;

namespace SlimeSiege.Platform.Core;

/// <summary>
/// Opens web links in the system browser (xdg-open on Linux). Where no opener exists, or in runs that
/// must not start one (headless, tests), it logs that it could not. A link comes from the settings file,
/// where a key pasted on the wrong line would end up: the log names the link, never its text.
/// </summary>
public sealed class WebLinkOpener
{
    private readonly Log log;

    public WebLinkOpener(Log log) => this.log = log;

    /// <summary>Hands a link to the system; false when it could not. Null in runs without an opener.</summary>
    public Func<string, bool>? Launcher { get; set; } = SystemLauncher;

    /// <param name="url">The link; it never reaches the log.</param>
    /// <param name="what">What the link is, for the log (the game opens no other link than its community's).</param>
    public bool Open(string url, string what = "the community link")
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"{what} is not a web link");
            return false;
        }
        if (Launcher == null)
        {
            log.Warning($"Cannot open {what}: no URL opener in this run");
            return false;
        }
        if (Launcher(uri.AbsoluteUri)) return true;
        log.Warning($"Cannot open {what}: no URL opener found on this system");
        return false;
    }

    public static bool SystemLauncher(string url)
    {
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { url }, UseShellExecute = false };
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
