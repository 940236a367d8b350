using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Loop;
using SlimeSiege.Platform.Objects;

namespace SlimeSiege.Game.Simulation;

/// <summary>
/// Plays a level by itself: once the tables are in, the player gets the progress of the earlier levels
/// (<see cref="MatchSimulation.GiveProgress"/>), the level starts through its list, and a
/// <see cref="ScriptedPlayer"/> makes the player's moves.
/// </summary>
public class AutoPlay : Component
{
    /// <summary>Frames the match's objects get to settle before the first move.</summary>
    public const int SettleFrames = 4;

    public string levelName = "";
    public ScriptedInputSource input = null!;
    public Action? onUnknownLevel;

    /// <summary>The player of the match being played, once it has begun.</summary>
    public ScriptedPlayer? Player { get; private set; }

    private bool started;
    private int matchFrames;

    public static AutoPlay Begin(Engine engine, string levelName, ScriptedInputSource input, Action? onUnknownLevel = null)
    {
        var obj = engine.Objects.Create(nameof(AutoPlay));
        obj.KeepAcrossScenes = true;
        return obj.AddComponent<AutoPlay>(a =>
        {
            a.levelName = levelName;
            a.input = input;
            a.onUnknownLevel = onUnknownLevel;
        });
    }

    protected override void OnFrame()
    {
        if (!started)
        {
            if (!LevelShortcut.LevelsLoaded()) return;
            started = true;
            if (GameLevelMgr.Instance.FindLevel(levelName) is { } level) MatchSimulation.GiveProgress(level);
            LevelShortcut.Begin(Engine, levelName, onUnknownLevel);
            return;
        }
        // The player goes with its match's scene: a match played again (再来一次) gets a player of its own.
        if (Player is { IsAlive: false })
        {
            Player = null;
            matchFrames = 0;
        }
        if (Player != null || MatchSession.Current is not { AgainstComputer: true }) return;
        if (++matchFrames <= SettleFrames) return;
        Player = Engine.Objects.Create(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>(p => p.input = input);
    }
}
