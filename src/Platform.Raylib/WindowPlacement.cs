using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Storage;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// Where the window opens and how big: the size and place it had when the game last closed, when that
/// still lies on the monitor, else the largest window of the screen's shape that fills no more than
/// 90 % of the monitor each way, centred, and never larger than half the layout (540 × 960).
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>The share of the monitor a new window may take each way, leaving room for the desktop's bars.</summary>
    public const double MonitorShare = 0.9;

    /// <summary>The window's size in steps of the screen's shape: 9 × 16 pixels.</summary>
    public const int StepWidth = 9, StepHeight = 16;

    /// <summary>No new window is larger: half the layout each way.</summary>
    public const int LargestSteps = Screen.Width / 2 / StepWidth;

    /// <summary>Nor smaller, on however small a monitor (as small as the window may be made by hand).</summary>
    public const int SmallestSteps = Screen.Width / 8 / StepWidth;

    private const string KeyX = "window.x", KeyY = "window.y", KeyWidth = "window.width", KeyHeight = "window.height", KeyFullscreen = "window.fullscreen";

    /// <summary>The largest window of the screen's shape that fits the share of a monitor of that size.</summary>
    public static (int Width, int Height) Fit(int monitorWidth, int monitorHeight)
    {
        var steps = (int)Math.Min(Math.Floor(monitorWidth * MonitorShare / StepWidth), Math.Floor(monitorHeight * MonitorShare / StepHeight));
        steps = Math.Clamp(steps, SmallestSteps, LargestSteps);
        return (steps * StepWidth, steps * StepHeight);
    }

    /// <summary>A window of that size in the middle of the monitor; one larger than the monitor starts at its top left, title bar in reach.</summary>
    public static WindowPlacement Centred(MonitorArea monitor, int width, int height, bool fullscreen) =>
        new(monitor.X + Math.Max(0, (monitor.Width - width) / 2), monitor.Y + Math.Max(0, (monitor.Height - height) / 2), width, height, fullscreen);

    /// <summary>
    /// Where to open: the size asked for (centred), else the remembered place where it lies whole on the
    /// monitor, else the fitted size, centred. Fullscreen when asked for or when the game closed so.
    /// </summary>
    public static WindowPlacement Choose(MonitorArea monitor, WindowPlacement? remembered, (int Width, int Height)? asked, bool askedFullscreen)
    {
        var fullscreen = askedFullscreen || remembered is { Fullscreen: true };
        if (asked is var (w, h)) return Centred(monitor, w, h, fullscreen);
        if (remembered is { } r && monitor.Holds(r)) return r with { Fullscreen = fullscreen };
        var (fw, fh) = Fit(monitor.Width, monitor.Height);
        return Centred(monitor, fw, fh, fullscreen);
    }

    /// <summary>The placement kept in the preferences, or null when there is none or it makes no window.</summary>
    public static WindowPlacement? Read(Preferences preferences)
    {
        if (!preferences.HasKey(KeyWidth) || !preferences.HasKey(KeyHeight)) return null;
        var placement = new WindowPlacement(preferences.GetInt(KeyX), preferences.GetInt(KeyY),
            preferences.GetInt(KeyWidth), preferences.GetInt(KeyHeight), preferences.GetInt(KeyFullscreen) != 0);
        return placement.Width > 0 && placement.Height > 0 ? placement : null;
    }

    /// <summary>Keeps the placement in the preferences (saved with them).</summary>
    public void Write(Preferences preferences)
    {
        preferences.SetInt(KeyX, X);
        preferences.SetInt(KeyY, Y);
        preferences.SetInt(KeyWidth, Width);
        preferences.SetInt(KeyHeight, Height);
        preferences.SetInt(KeyFullscreen, Fullscreen ? 1 : 0);
    }
}

/// <summary>A monitor's place on the desktop and its size, in pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>Whether the window lies whole on the monitor.</summary>
    public bool Holds(WindowPlacement w) =>
        w.X >= X && w.Y >= Y && w.X + w.Width <= X + Width && w.Y + w.Height <= Y + Height;
}
