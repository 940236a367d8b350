using System.ComponentModel;
using System.Diagnostics;

namespace SlimeSiege.Platform.Core;

/// <summary>
/// Opens web links in the system browser (xdg-open on Linux). Where no opener exists, or in runs that
/// must not start one (headless, tests), it logs that it could not.
/// </summary>
public sealed class WebLinkOpener
{
    private readonly Log log;

    public WebLinkOpener(Log log) => this.log = log;

    /// <summary>Hands a link to the system; false when it could not. Null in runs without an opener.</summary>
    public Func<string, bool>? Launcher { get; set; } = SystemLauncher;

    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Cannot open '{url}': not a web link");
            return false;
        }
        if (Launcher == null)
        {
            log.Warning($"Cannot open {url}: no URL opener in this run");
            return false;
        }
        if (Launcher(uri.AbsoluteUri)) return true;
        log.Warning($"Cannot open {url}: no URL opener found on this system");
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
