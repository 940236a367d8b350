using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// Checks that an X display will take a window before raylib tries: raylib 5.5 crashes inside
/// InitWindow when GLFW cannot start, instead of returning. The check speaks the first step of the X
/// protocol itself (<see cref="X11Handshake"/>) and makes no Xlib call, so no Xlib state is left
/// behind for GLFW to trip on.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>
    /// Null when a window can be tried, else why not. The probe's connection stays open in
    /// <paramref name="held"/> until the window has its own: closing it first left the server without a
    /// client, and Xvfb resets then, so the window's connection failed now and then under load.
    /// </summary>
    public static string? Problem(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set)";
        // Loaded and left loaded: GLFW opens the same library.
        if (!NativeLibrary.TryLoad("libX11.so.6", out _))
            return "the X11 library (libX11.so.6) is not installed; run scripts/setup.sh";
        return X11Handshake.Connect(display, AuthorityFile(), out held) switch
        {
            X11Handshake.Answer.Accepted => null,
            X11Handshake.Answer.Refused => $"display {display} refused the connection (no authorisation)",
            _ => $"cannot open display {display}",
        };
    }

    private static string? AuthorityFile()
    {
        var file = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(file)) return file;
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".Xauthority");
    }
}
