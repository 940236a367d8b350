using SlimeSiege.Platform.Audio;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Input;

namespace SlimeSiege.Platform.Loop;

public sealed class EngineOptions
{
    /// <summary>The data shipped with the game (tables, archives, fonts).</summary>
    public required string ReadOnlyPath { get; init; }

    /// <summary>The player's folder: saves, preferences and the log file.</summary>
    public required string WritablePath { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;

    public IInputSource? Input { get; init; }

    /// <summary>Sound output; silent (but timed) when none is given.</summary>
    public IAudioDevice? Audio { get; init; }

    public bool LogToConsole { get; init; } = true;

    public bool LogToFile { get; init; } = true;

    /// <summary>
    /// Keep the log's lines in memory (<see cref="Engine.CapturedLog"/>), for tests and simulations.
    /// Off in a player's run: hours of play would keep every line.
    /// </summary>
    public bool CaptureLog { get; init; }

    /// <summary>With <see cref="CaptureLog"/>: how many of the newest info and warning lines are kept (errors are all kept); all when null.</summary>
    public int? CapturedLineLimit { get; init; }

    /// <summary>Name of the preferences file inside the writable folder.</summary>
    public string PreferencesFile { get; init; } = "preferences.txt";

    public const string DefaultLogFile = "game.log";

    public string LogFile { get; init; } = DefaultLogFile;

    /// <summary>The run's first log line, such as the program's name and version; in the log file, not on the terminal.</summary>
    public string? FirstLogLine { get; init; }

    /// <summary>
    /// Read the player's saves, preferences and settings but write none of them. Set for every
    /// development run that presets state (the scripted player's gold and units): such a run must
    /// never leave its state in the player's folder.
    /// </summary>
    public bool PlayerFilesReadOnly { get; init; }

    /// <summary>Let faults in hooks and routines escape instead of logging them: for tests.</summary>
    public bool RethrowFaults { get; init; }
}
