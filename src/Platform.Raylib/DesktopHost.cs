using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// The desktop window: runs the engine at up to 60 frames a second (or as fast as it goes) and draws
/// each frame straight into the resizable window, letterboxed. A frame that is saved as a screenshot
/// is drawn into a texture at the full virtual resolution instead and copied to the window. The window
/// opens where it was when the game last closed (kept in the preferences), or fitted to the monitor;
/// F11 or Alt+Enter switch it to fullscreen (a borderless window over the monitor, the picture
/// letterboxed in it) and back.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const double FrameSeconds = 1.0 / 60;

    private readonly DesktopHostOptions options;
    private RenderTexture2D full;
    // The full-size target while it holds the last drawn frame, which a held frame shows again; none
    // when the last frame went straight to the window, whose picture a held frame keeps by not swapping.
    private RenderTexture2D current;
    private bool drawnToWindow;
    private bool drewAny;
    private GameFont? font;
    private bool disposed;

    private readonly Task<FontPixels>? fontPixels;

    private DesktopHost(DesktopHostOptions options, bool audioReady, Task<FontPixels>? fontPixels)
    {
        this.options = options;
        AudioReady = audioReady;
        this.fontPixels = fontPixels;
    }

    /// <summary>False on a machine without a sound device; the game runs on, silent.</summary>
    public bool AudioReady { get; }

    public RaylibInputSource Input { get; } = new();

    public int FramesRun { get; private set; }

    /// <summary>The time of each frame's update, draw and present, without the wait for the next frame; null unless asked for.</summary>
    public FrameStats? Stats => options.Stats;

    private readonly Queue<string> pendingScreenshots = new();

    /// <summary>Saves the next drawn frame as a PNG file.</summary>
    public void RequestScreenshot(string path) => pendingScreenshots.Enqueue(path);

    /// <summary>Why the last screenshot that could not be saved was not, in one line; null while every one was.</summary>
    public string? ScreenshotFailure { get; private set; }

    /// <summary>Opens the window, or returns null (with a reason) when there is no display to open it on.</summary>
    public static DesktopHost? Open(DesktopHostOptions options, out string? problem)
    {
        problem = DisplayProbe.Problem(out var probe);
        if (problem != null) return null;
        using var heldUntilTheWindowConnects = probe;
        // Our own log reports what matters (font, audio); raylib's warnings are mostly glyph-size noise.
        SetTraceLogLevel(TraceLogLevel.Error);
        // The font's glyphs need no window: they are made while the window and the sound device open.
        var fontPixels = options.DataFolder is { } folder ? Task.Run(() => GameFont.Rasterise(folder)) : null;
        // Hidden until it has its place: the monitor's size is known only once the window system is up.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // GLFW names the window's X11 class after the title it opens with: an ASCII one, for the desktop
        // entry's StartupWMClass to match, and then the title the player reads.
        InitWindow(Screen.Width / 2, Screen.Height / 2, options.WindowClass);
        if (!IsWindowReady())
        {
            problem = "could not open a window (is there a display?)";
            return null;
        }
        SetWindowTitle(options.Title);
        SetWindowMinSize(Screen.Width / 8, Screen.Height / 8);
        // Escape is the game's back key, not a way out.
        SetExitKey(KeyboardKey.Null);
        // The loop keeps the pace itself: raylib's own wait sits inside the present, where it cannot be
        // told apart from the present's work.
        SetTargetFPS(0);
        AlsaErrors.Hushed(InitAudioDevice);
        problem = null;
        return new DesktopHost(options, IsAudioDeviceReady(), fontPixels);
    }

    /// <summary>Runs until the window is closed, the game quits or the frame budget is spent.</summary>
    public void Run(Engine engine)
    {
        SetIcon(engine);
        if (options.TitleKey is { } titleKey)
        {
            void Retitle() => SetWindowTitle(engine.Texts.Get(titleKey));
            engine.Texts.Changed += Retitle;
            Retitle();
        }
        font ??= fontPixels != null
            ? GameFont.Upload(fontPixels.GetAwaiter().GetResult(), engine.Log)
            : GameFont.Load(engine.Folders.ReadOnlyPath, engine.Log);
        using var renderer = new RaylibRenderer(font, engine.Folders.ReadOnlyPath, engine.Log);
        if (!AudioReady) engine.Log.Warning("No sound device: sound off");
        PlaceWindow(engine);

        var last = Stopwatch.GetTimestamp();
        while (true)
        {
            if (WindowShouldClose() || engine.QuitRequested || FramesRun >= options.Frames) break;

            var start = Stopwatch.GetTimestamp();
            var measured = (float)Stopwatch.GetElapsedTime(last, start).TotalSeconds;
            last = start;
            float delta;
            bool minimised;
            if (options.Feed is { } feed)
            {
                if (!feed.Next(out delta, out minimised)) break;
            }
            else
            {
                delta = FrameStep.Clamp(measured);
                // Minimised is looking away; focus alone is not: runs under a virtual display may never have it.
                minimised = IsWindowMinimized();
            }
            engine.NotifyMinimised(minimised);
            Stats?.BeginFrame();
            engine.Tick(delta);
            Stats?.EndUpdate();
            if (FullscreenKeyDown(engine.Input)) ToggleFullscreen();
            // A held frame keeps the picture as it is: the last finished screen shows again.
            var held = engine.Frames.Holds;
            if (!held) DrawFrame(engine, renderer, AtFullSize());
            Stats?.EndDraw();
            // A held frame after one drawn to the window has no texture to save: the next drawn frame is saved.
            while (pendingScreenshots.Count > 0 && current.Id != 0) SaveScreenshot(pendingScreenshots.Dequeue(), engine);
            Present(held);
            Stats?.EndFrame();
            if (!firstScreenShown && drewAny) ReportFirstScreen(engine);
            FramesRun++;
            if (!options.Uncapped) WaitForNextFrame(start);
        }

        // Closing the window, a quit, a signal or the end of the frame budget: the desktop's ways of
        // leaving the game all save as going to the background does on a phone.
        RememberPlacement(engine);
        engine.NotifyPause(true);
        if (options.ScreenshotPath != null && FramesRun > 0) SaveScreenshot(options.ScreenshotPath, engine);
    }

    // The windowed place, kept while fullscreen: that is the window the next start opens, fullscreen again.
    private WindowPlacement windowed;
    private bool fullscreen;

    private void PlaceWindow(Engine engine)
    {
        var m = GetCurrentMonitor();
        var position = GetMonitorPosition(m);
        var monitor = new MonitorArea((int)position.X, (int)position.Y, GetMonitorWidth(m), GetMonitorHeight(m));
        var place = WindowPlacement.Choose(monitor, WindowPlacement.Read(engine.Preferences), options.WindowSize, options.Fullscreen);
        SetWindowSize(place.Width, place.Height);
        SetWindowPosition(place.X, place.Y);
        ClearWindowState(ConfigFlags.HiddenWindow);
        windowed = place with { Fullscreen = false };
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Window {place.Width}×{place.Height} at {place.X},{place.Y} on a monitor of {monitor.Width}×{monitor.Height}{(place.Fullscreen ? ", fullscreen" : "")}"));
        if (place.Fullscreen) ToggleFullscreen();
    }

    private static bool FullscreenKeyDown(InputState input) =>
        input.GetKeyDown(Key.F11) || (input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt)) && input.GetKeyDown(Key.Enter);

    private void ToggleFullscreen()
    {
        if (!fullscreen) windowed = CurrentPlacement();
        // Borderless over the monitor rather than a video mode: the desktop keeps its resolution and the
        // picture is letterboxed as in any window.
        ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
    }

    private static WindowPlacement CurrentPlacement()
    {
        var position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    private void RememberPlacement(Engine engine)
    {
        var place = fullscreen ? windowed with { Fullscreen = true } : CurrentPlacement();
        // A minimised window has no size to come back to.
        if (IsWindowMinimized() || place.Width <= 0 || place.Height <= 0) return;
        place.Write(engine.Preferences);
        engine.Preferences.Save();
    }

    // The frame gate holds frames until a screen is whole, so the first frame shown is the menu ready to use.
    private void ReportFirstScreen(Engine engine)
    {
        firstScreenShown = true;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"First screen shown {since.TotalMilliseconds:F0} ms after the process started"));
    }

    private bool firstScreenShown;

    private static void WaitForNextFrame(long frameStart)
    {
        var left = FrameSeconds - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0) WaitTime(left);
    }

    // The icon is a nicety: without it the window shows the desktop's default one.
    private static void SetIcon(Engine engine)
    {
        var path = IconFile.PathIn(engine.Folders.ReadOnlyPath);
        if (!File.Exists(path))
        {
            engine.Log.Info($"No window icon at {path}");
            return;
        }
        var image = LoadImage(path);
        if (!IsImageValid(image))
        {
            engine.Log.Info($"The window icon {path} could not be read");
            return;
        }
        // raylib copies the pixels into the window system's icon, so the image can go at once.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }

    // A screenshot run draws every frame at full size: its last frame is saved when the loop ends.
    private bool AtFullSize() => pendingScreenshots.Count > 0 || options.ScreenshotPath != null;

    private void DrawFrame(Engine engine, RaylibRenderer renderer, bool atFullSize)
    {
        drewAny = true;
        drawnToWindow = !atFullSize;
        if (atFullSize)
        {
            current = FullTarget();
            BeginTextureMode(current);
            RaylibRenderer.AddUpAlpha();
            ClearBackground(RaylibColor.Black);
            renderer.BeginFrame(1f, Vector2.Zero, Screen.Width, Screen.Height, current);
            engine.Draw(renderer);
            renderer.FinishFrame();
            EndBlendMode();
            EndTextureMode();
            return;
        }
        // Straight into the window's back buffer, swapped in the present: under software GL a texture
        // drawn and then copied costs a fifth of the frame again.
        current = default;
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        var box = Letterbox.ForWindow(width, height);
        BeginDrawing();
        ClearBackground(RaylibColor.Black);
        // Whole pixels, so the picture falls on the same pixel grid wherever the window puts it.
        renderer.BeginFrame(box.Scale, new Vector2(MathF.Round(box.OffsetX), MathF.Round(box.OffsetY)), width, height, null);
        engine.Draw(renderer);
        renderer.FinishFrame();
    }

    private RenderTexture2D FullTarget()
    {
        if (full.Id == 0) full = NewTarget(Screen.Width, Screen.Height);
        return full;
    }

    private static RenderTexture2D NewTarget(int width, int height)
    {
        var target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private void Present(bool held)
    {
        if (drawnToWindow)
        {
            // The drawing is in the back buffer already. Held, nothing is swapped, so the window goes on
            // showing the last picture; its events are still read.
            if (held) PollInputEvents();
            else EndDrawing();
            return;
        }
        var box = Letterbox.ForWindow(GetScreenWidth(), GetScreenHeight());
        BeginDrawing();
        ClearBackground(RaylibColor.Black);
        if (current.Id != 0)
        {
            var width = current.Texture.Width;
            var height = current.Texture.Height;
            // Render textures are stored bottom-up: a negative source height flips them.
            DrawTexturePro(current.Texture, new Rectangle(0, 0, width, -height),
                new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height), Vector2.Zero, 0f, RaylibColor.White);
        }
        EndDrawing();
    }

    // From the texture, not the window: the picture is the full virtual resolution without bars.
    private unsafe void SaveScreenshot(string path, Engine engine)
    {
        var image = LoadImageFromTexture(current.Texture);
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        int size;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = ExportImageToMemory(image, (sbyte*)type, &size);
        UnloadImage(image);
        // The bytes go through the same checks as every file the game writes: no link, FIFO or device, no folder made.
        var problem = png == null ? "the picture could not be encoded" : Storage.OutputFile.Write(path, new ReadOnlySpan<byte>(png, size));
        if (png != null) MemFree(png);
        if (problem == null)
        {
            engine.Log.Info($"Screenshot saved to {path}");
            return;
        }
        ScreenshotFailure = $"cannot write the screenshot '{path}': {problem}";
        engine.Log.Error(ScreenshotFailure);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        font?.Dispose();
        if (full.Id != 0) UnloadRenderTexture(full);
        if (AudioReady) CloseAudioDevice();
        CloseWindow();
    }
}
