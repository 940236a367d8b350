using System.Numerics;
using Raylib_cs;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Loop;
using static Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace SlimeSiege.Platform.Raylib;

/// <summary>
/// The desktop window: runs the engine at up to 60 frames a second, draws each frame at the virtual
/// resolution into a texture and shows it letterboxed in a resizable window.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>A longer frame (a stall, a dragged window) is taken as this long.</summary>
    public const float MaxFrameDelta = 0.333f;

    private readonly DesktopHostOptions options;
    private RenderTexture2D target;
    private GameFont? font;
    private bool disposed;

    private DesktopHost(DesktopHostOptions options, bool audioReady)
    {
        this.options = options;
        AudioReady = audioReady;
        target = LoadRenderTexture(Screen.Width, Screen.Height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>False on a machine without a sound device; the game runs on, silent.</summary>
    public bool AudioReady { get; }

    public RaylibInputSource Input { get; } = new();

    public int FramesRun { get; private set; }

    /// <summary>The time of each frame's update and draw, without the wait for the next frame.</summary>
    public FrameStats Stats { get; } = new();

    private readonly Queue<string> pendingScreenshots = new();

    /// <summary>Saves the next drawn frame as a PNG file.</summary>
    public void RequestScreenshot(string path) => pendingScreenshots.Enqueue(path);

    /// <summary>Opens the window, or returns null (with a reason) when there is no display to open it on.</summary>
    public static DesktopHost? Open(DesktopHostOptions options, out string? problem)
    {
        problem = DisplayProbe.Problem();
        if (problem != null) return null;
        // Our own log reports what matters (font, audio); raylib's warnings are mostly glyph-size noise.
        SetTraceLogLevel(TraceLogLevel.Error);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(options.WindowWidth, options.WindowHeight, options.Title);
        if (!IsWindowReady())
        {
            problem = "could not open a window (is there a display?)";
            return null;
        }
        SetWindowMinSize(Screen.Width / 8, Screen.Height / 8);
        // Escape is the game's back key, not a way out.
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        AlsaErrors.Hushed(InitAudioDevice);
        problem = null;
        return new DesktopHost(options, IsAudioDeviceReady());
    }

    /// <summary>Runs until the window is closed, the game quits or the frame budget is spent.</summary>
    public void Run(Engine engine)
    {
        font ??= GameFont.Load(engine.Folders.ReadOnlyPath, engine.Log);
        using var renderer = new RaylibRenderer(font, engine.Folders.ReadOnlyPath, engine.Log);
        if (!AudioReady) engine.Log.Warning("No sound device: sound off");

        while (true)
        {
            if (WindowShouldClose() || engine.QuitRequested || FramesRun >= options.Frames) break;

            // Minimised is looking away; focus alone is not: runs under a virtual display may never have it.
            engine.NotifyMinimised(IsWindowMinimized());
            Stats.Measure(() =>
            {
                engine.Tick(Math.Min(GetFrameTime(), MaxFrameDelta));
                // A held frame keeps the texture as it is: the last finished screen shows again.
                if (!engine.Frames.Holds) DrawFrame(engine, renderer);
            });
            while (pendingScreenshots.Count > 0) SaveScreenshot(pendingScreenshots.Dequeue(), engine);
            Present();
            FramesRun++;
        }

        // Closing the window, a quit, a signal or the end of the frame budget: the desktop's ways of
        // leaving the game all save as going to the background does on a phone.
        engine.NotifyPause(true);
        if (options.ScreenshotPath != null && FramesRun > 0) SaveScreenshot(options.ScreenshotPath, engine);
    }

    private void DrawFrame(Engine engine, RaylibRenderer renderer)
    {
        BeginTextureMode(target);
        // Blend colour as usual but add up alpha, so the texture stays opaque where text and shapes overlap.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
        ClearBackground(RaylibColor.Black);
        engine.Draw(renderer);
        renderer.FinishFrame();
        EndBlendMode();
        EndTextureMode();
    }

    private void Present()
    {
        var box = Letterbox.ForWindow(GetScreenWidth(), GetScreenHeight());
        BeginDrawing();
        ClearBackground(RaylibColor.Black);
        // Render textures are stored bottom-up: a negative source height flips them.
        DrawTexturePro(
            target.Texture,
            new Rectangle(0, 0, Screen.Width, -Screen.Height),
            new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height),
            Vector2.Zero, 0f, RaylibColor.White);
        EndDrawing();
    }

    // From the texture, not the window: the picture is the full virtual resolution without bars.
    private void SaveScreenshot(string path, Engine engine)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var saved = ExportImage(image, path);
        UnloadImage(image);
        if (saved) engine.Log.Info($"Screenshot saved to {path}");
        else engine.Log.Error($"Screenshot could not be saved to {path}");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        font?.Dispose();
        UnloadRenderTexture(target);
        if (AudioReady) CloseAudioDevice();
        CloseWindow();
    }
}
