using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Raylib;

public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "史莱姆攻城";

    /// <summary>The string table's key of the title: the window is named again in each language switched to.</summary>
    public string? TitleKey { get; init; }

    /// <summary>The window's X11 class (WM_CLASS), which a desktop entry's StartupWMClass names: ASCII.</summary>
    public string WindowClass { get; init; } = "slime-siege";

    /// <summary>The window's size asked for on the command line; null fits it to the monitor or takes the remembered one.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Open fullscreen, whatever the game closed as.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Stop after this many frames; run until closed when null.</summary>
    public int? Frames { get; init; }

    /// <summary>Draw as fast as the machine allows instead of 60 frames a second, to measure a frame.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Where each frame's figures go; measured only when given: a long session would keep every frame's.</summary>
    public FrameStats? Stats { get; init; }

    /// <summary>The read-only data folder: its font is rasterised while the window opens.</summary>
    public string? DataFolder { get; init; }

    /// <summary>A PNG file to save the last frame to before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Time steps and window state to run with in place of the window's own (a replay); the run ends with them.</summary>
    public IFrameFeed? Feed { get; init; }
}
