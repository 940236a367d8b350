using System.Numerics;
using SlimeSiege.Game;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Hosting;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;
using SlimeSiege.Platform.World;

namespace SlimeSiege.TestHost;

/// <summary>
/// The whole game, headless, with a seed and its own writable folder (deleted on dispose unless it
/// was handed in, so that a second run can see what the first one saved).
/// </summary>
public sealed class GameTestHost : HeadlessHost, IDisposable
{
    private readonly bool ownsFolder;

    private GameTestHost(Engine engine, ScriptedInputSource input, string writablePath, bool ownsFolder)
        : base(engine)
    {
        Input = input;
        Driver = new InputDriver(engine, input, () => Step());
        WritablePath = writablePath;
        this.ownsFolder = ownsFolder;
    }

    /// <summary>The data folder built next to the test assembly.</summary>
    public static string BuiltDataPath => Path.Combine(AppContext.BaseDirectory, "data");

    public static string NewTempFolder() =>
        Path.Combine(Path.GetTempPath(), "slime-test-" + Guid.NewGuid().ToString("N"));

    /// <param name="scene">Scene to enter at once, or null to enter none.</param>
    /// <param name="writablePath">An existing player folder to run on; a fresh temporary one when null.</param>
    /// <param name="readOnlyPath">The shipped data to run on; the built data folder when null.</param>
    /// <param name="playerFilesReadOnly">Run as a development run that presets state: the player's files are read, never written.</param>
    public static GameTestHost Create(
        int seed = 1,
        string? scene = SceneNames.Start,
        string? writablePath = null,
        PlatformKind platform = PlatformKind.Desktop,
        bool rethrowFaults = true,
        string? readOnlyPath = null,
        int? keptLines = null,
        bool recordSounds = true,
        bool playerFilesReadOnly = false,
        string? language = null)
    {
        var owns = writablePath == null;
        var folder = writablePath ?? NewTempFolder();
        var input = new ScriptedInputSource();
        var engine = GameBoot.CreateEngine(new EngineOptions
        {
            ReadOnlyPath = readOnlyPath ?? BuiltDataPath,
            WritablePath = folder,
            Seed = seed,
            Platform = platform,
            Input = input,
            LogToConsole = false,
            CaptureLog = true,
            Audio = new SilentAudioDevice(record: recordSounds),
            CapturedLineLimit = keptLines,
            RethrowFaults = rethrowFaults,
            PlayerFilesReadOnly = playerFilesReadOnly,
        }, language);
        var host = new GameTestHost(engine, input, folder, owns);
        if (scene != null) GameBoot.Enter(engine, scene);
        return host;
    }

    public ScriptedInputSource Input { get; }

    /// <summary>Taps, clicks, typing and keys; each call runs its frames.</summary>
    public InputDriver Driver { get; }

    public string WritablePath { get; }

    public CapturingLogSink Log => Engine.CapturedLog;

    public IEnumerable<string> Infos => Log.Messages(LogLevel.Info);

    public IEnumerable<string> Warnings => Log.Messages(LogLevel.Warning);

    public IEnumerable<string> Errors => Log.Messages(LogLevel.Error);

    /// <summary>Every clip the silent audio device started, oldest first.</summary>
    public IReadOnlyList<PlayedClip> PlayedClips => ((SilentAudioDevice)Engine.Audio.Device).Played;

    /// <summary>Background tracks started (on the "BKMusic" player), oldest first.</summary>
    public IEnumerable<string> PlayedMusic => PlayedClips.Where(p => p.Owner == "BKMusic").Select(p => p.Clip);

    /// <summary>Sounds started, oldest first.</summary>
    public IEnumerable<string> PlayedSounds => PlayedClips.Where(p => p.Owner != "BKMusic").Select(p => p.Clip);

    public T? Find<T>() where T : class => Engine.Objects.FindComponent<T>();

    public SceneObject? FindObject(string name) => Engine.Objects.FindObject(name);

    /// <summary>Presses the first finger at a virtual screen point for one frame, then lifts it.</summary>
    public void Tap(Vector2 screenPoint) => Driver.Tap(screenPoint);

    /// <summary>Taps the middle of board cell (i, j) through the scene's camera.</summary>
    public void TapCell(int i, int j)
    {
        var board = ChessBoard.chessBoard ?? throw new InvalidOperationException("no board in this scene");
        var camera = WorldCamera.Main(Engine) ?? throw new InvalidOperationException("no camera in this scene");
        Tap(camera.WorldToScreen(board.CellPosition(i, j)));
    }

    /// <summary>Taps the middle of the shown control of that object name that a press there reaches.</summary>
    public void Click(string controlName)
    {
        if (!Driver.Click(controlName))
            throw new InvalidOperationException($"no control named {controlName} is shown where a press reaches it");
    }

    /// <summary>Clicks a text input and types into it, one frame for the text.</summary>
    public void Type(string controlName, string text)
    {
        Click(controlName);
        Driver.Type(text);
    }

    /// <summary>Shows a panel through the panel manager and steps until its template has loaded.</summary>
    public T ShowPanel<T>(E_UILayer layer = E_UILayer.Middle) where T : BasePanel
    {
        T? panel = null;
        UIMgr.Instance.ShowPanel<T>(layer, p => panel = p);
        StepUntil(() => panel != null, 30, what: typeof(T).Name + " loaded");
        return panel!;
    }

    /// <summary>The panel if it has loaded, shown or hidden; null otherwise.</summary>
    public T? Panel<T>() where T : BasePanel
    {
        T? panel = null;
        UIMgr.Instance.GetPanel<T>(p => panel = p);
        return panel;
    }

    /// <summary>Holds a key for one frame.</summary>
    public void PressKey(Key key) => Driver.PressKey(key);

    public void Dispose()
    {
        Engine.Dispose();
        if (!ownsFolder) return;
        try { Directory.Delete(WritablePath, recursive: true); }
        catch (IOException) { }
    }
}
