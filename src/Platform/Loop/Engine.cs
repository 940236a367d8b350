using SlimeSiege.Platform.Ads;
using SlimeSiege.Platform.Assets;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Drawing;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.Routines;
using SlimeSiege.Platform.Scenes;
using SlimeSiege.Platform.Storage;
using SlimeSiege.Platform.Text;

namespace SlimeSiege.Platform.Loop;

/// <summary>
/// One run of the game: every service, object and class-wide value lives here. Creating an engine
/// makes it the current one; a test builds a fresh engine and sees nothing of the last.
/// </summary>
public sealed class Engine : IDisposable
{
    // Per thread, so that engines can run side by side (a batch of simulated matches), each on its own thread.
    [ThreadStatic] private static Engine? current;
    private static int slotCount;
    private object?[] slots = [];
    private readonly CapturingLogSink capture;
    private readonly FileLogSink? fileSink;
    private double physicsAccumulator;
    private readonly List<QueuedDrawable> drawQueue = new();
    private Action<IRenderer>? drawScene;

    public Engine(EngineOptions options)
    {
        Log = new Log();
        capture = new CapturingLogSink(options.CapturedLineLimit);
        if (options.CaptureLog) Log.AddSink(capture);
        if (options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        Folders = new DataFolders(options.ReadOnlyPath, options.WritablePath, options.PlayerFilesReadOnly);
        if (options.LogToFile) fileSink = OpenLogFile(Path.Combine(Folders.WritablePath, options.LogFile));
        if (options.FirstLogLine != null) Log.Quietly(LogLevel.Info, options.FirstLogLine);
        if (options.PlayerFilesReadOnly) Log.Info(ReadOnlyLine);
        Preferences = new Preferences(Path.Combine(Folders.WritablePath, options.PreferencesFile), Log, options.PlayerFilesReadOnly);
        Random = new RandomSource(options.Seed);
        Texts = new TextCatalog(Log);
        Texts.LoadFolder(Folders.ReadOnlyPath);
        Platform = options.Platform;
        RethrowFaults = options.RethrowFaults;
        Input = new InputState(options.Input ?? new ScriptedInputSource());
        Time = new Clock();
        Objects = new ObjectWorld(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
        Audio = new AudioSystem(options.Audio ?? new SilentAudioDevice(), Log);
        Assets = new AssetService(this);
        Ads = new RewardedVideoService(this);
        WebLinks = new WebLinkOpener(Log);
        Frames = new FrameGate(this);
        current = this;
    }

    /// <summary>Said once at the start of a run under <see cref="EngineOptions.PlayerFilesReadOnly"/>.</summary>
    public const string ReadOnlyLine = "This run reads the player's saves, preferences and settings but writes none of them";

    /// <summary>The engine of the running game (on this thread).</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running");

    public static bool HasCurrent => current != null;

    public Log Log { get; }

    /// <summary>The log lines of this run kept in memory; empty unless <see cref="EngineOptions.CaptureLog"/>.</summary>
    public CapturingLogSink CapturedLog => capture;

    public DataFolders Folders { get; }

    public Preferences Preferences { get; }

    public RandomSource Random { get; }

    /// <summary>The string tables and the language shown.</summary>
    public TextCatalog Texts { get; }

    public PlatformKind Platform { get; }

    public InputState Input { get; }

    public Clock Time { get; }

    public ObjectWorld Objects { get; }

    public RoutineScheduler Routines { get; }

    public SceneDirector Scenes { get; }

    public AudioSystem Audio { get; }

    public AssetService Assets { get; }

    /// <summary>The rewarded-video advertising stand-in.</summary>
    public RewardedVideoService Ads { get; }

    public WebLinkOpener WebLinks { get; }

    /// <summary>Whether a frame shows the scene, the loading cover or, held, the last finished picture.</summary>
    public FrameGate Frames { get; }

    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    internal bool RethrowFaults { get; }

    /// <summary>Exceptions caught and logged so far (zero under <see cref="EngineOptions.RethrowFaults"/>).</summary>
    public int FaultCount { get; private set; }

    /// <summary>Raised when the app goes to the background (true) or comes back (false).</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised when the window is minimised (true) or shown again (false).</summary>
    public event Action<bool>? MinimisedChanged;

    public bool Minimised { get; private set; }

    /// <summary>The host tells whether its window is minimised; only a change is passed on.</summary>
    public void NotifyMinimised(bool minimised)
    {
        if (minimised == Minimised) return;
        Minimised = minimised;
        MakeCurrent();
        MinimisedChanged?.Invoke(minimised);
    }

    /// <summary>Asks the host to stop after this frame; safe from any thread (a signal handler).</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Tells the game that the app was sent to the background or brought back.</summary>
    public void NotifyPause(bool paused)
    {
        MakeCurrent();
        Paused?.Invoke(paused);
        Objects.BroadcastPause(paused);
    }

    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame, everything but drawing, in the fixed order.</summary>
    public void Tick(float realDelta)
    {
        MakeCurrent();
        Time.Advance(Math.Max(0f, realDelta));
        Input.Poll();
        Audio.Advance(Time.RealDeltaTime);
        Ads.Advance(Time.RealDeltaTime);
        RunStep();
        for (var step = 1; step < Time.StepsPerFrame && !quitRequested; step++)
        {
            Time.AdvanceStep();
            Input.Hold();
            RunStep();
        }
    }

    // One game step: physics, the frame and late ticks, routines, destroys and a finished scene switch.
    private void RunStep()
    {
        physicsAccumulator += Time.DeltaTime;
        while (physicsAccumulator + 1e-7 >= Clock.PhysicsStep)
        {
            physicsAccumulator -= Clock.PhysicsStep;
            Objects.ForEachTicking(HookFlags.PhysicsStep, static c => c.OnPhysicsStep());
        }

        Objects.RunStartPass();
        Objects.ForEachTicking(HookFlags.Frame, static c => c.OnFrame());
        Routines.RunPass();
        Objects.ForEachTicking(HookFlags.LateFrame, static c => c.OnLateFrame());
        Objects.FlushDestroys();
        Scenes.EndOfFrame();
        Frames.Update();
    }

    /// <summary>
    /// Draws the world sorted by draw order, then the UI layers; or the loading cover, or nothing at all
    /// when <see cref="Frames"/> holds the last picture (a host then shows that picture again).
    /// </summary>
    public void Draw(IRenderer renderer)
    {
        MakeCurrent();
        Frames.Draw(renderer, drawScene ??= DrawScene);
    }

    // The drawables at the front of the queue that paint the backdrop, this frame.
    private int backdropCount;
    private Action<IRenderer>? paintBackdrop;

    private void PaintBackdrop(IRenderer renderer)
    {
        for (var k = 0; k < backdropCount; k++) DrawOne(drawQueue[k].Drawable, renderer);
    }

    private void DrawOne(IDrawable drawable, IRenderer renderer)
    {
        try { drawable.Draw(renderer); }
        catch (Exception e) when (!RethrowFaults) { LogFault($"Drawing {drawable} failed", e); }
    }

    private void DrawScene(IRenderer renderer)
    {
        var tree = Objects.TreeOrder();
        // Layer and order are read once a frame, not per comparison: a UI rectangle finds its layer up its parents.
        foreach (var c in Objects.Components)
            if (c.isOn && c is IDrawable d)
                drawQueue.Add(new QueuedDrawable(d, (int)d.Layer, d.DrawOrder, tree.GetValueOrDefault(c.Owner), c.creationIndex));
        drawQueue.Sort(static (a, b) =>
        {
            var byLayer = a.Layer.CompareTo(b.Layer);
            if (byLayer != 0) return byLayer;
            var byOrder = a.Order.CompareTo(b.Order);
            if (byOrder != 0) return byOrder;
            var byPlace = a.Place.CompareTo(b.Place);
            return byPlace != 0 ? byPlace : a.Index.CompareTo(b.Index);
        });
        try
        {
            backdropCount = 0;
            while (backdropCount < drawQueue.Count && drawQueue[backdropCount].Drawable is IBackdrop) backdropCount++;
            if (backdropCount > 0) renderer.DrawBackdrop(paintBackdrop ??= PaintBackdrop);
            for (var k = backdropCount; k < drawQueue.Count; k++) DrawOne(drawQueue[k].Drawable, renderer);
        }
        finally
        {
            drawQueue.Clear();
        }
    }

    private readonly record struct QueuedDrawable(IDrawable Drawable, int Layer, int Order, int Place, long Index);

    // Without a log file the game still runs: the console and the capture keep the lines.
    private FileLogSink? OpenLogFile(string path)
    {
        try
        {
            var sink = new FileLogSink(path);
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { Console.Error.WriteLine($"SlimeSiege: no log file at {path}: {e.Message}"); }
            catch (IOException) { }
            return null;
        }
    }

    // Shared by every kind of slot: a generic class would count each kind apart.
    internal static int NewSlotIndex() => Interlocked.Increment(ref slotCount) - 1;

    internal object? GetSlot(int index) => index < slots.Length ? slots[index] : null;

    internal void SetSlot(int index, object? value)
    {
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        slots[index] = value;
    }

    /// <summary>Calls a hook; a fault in game code is logged and the frame goes on.</summary>
    internal void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e) when (!RethrowFaults)
        {
            LogFault(c.ToString()!, e);
        }
    }

    /// <summary>Logs a fault that the frame survives, with its whole exception, and counts it.</summary>
    internal void LogFault(string what, Exception e)
    {
        FaultCount++;
        Log.Error($"{what}: {e}");
    }

    public void Dispose()
    {
        Audio.Dispose();
        fileSink?.Dispose();
        if (current == this) current = null;
    }
}
