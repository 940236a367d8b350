using System.Numerics;
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Resources;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Game.Match;

/// <summary>
/// The match being played: its mode and level, its clocks, its game-time scale and its outcome. One is made by
/// <see cref="MatchStart"/> and is current while its board scene is the active one; the menu ends it.
/// The managers' public fields stay the storage of gold, mobility and pieces; the session decides.
/// </summary>
public sealed class MatchSession
{
    private static readonly ContextSlot<MatchSession> current = new();
    private static readonly ContextSlot<MatchSession> starting = new();

    public MatchSession(MatchMode mode, T_Level? level)
    {
        Mode = mode;
        Level = level;
    }

    /// <summary>The match on the board, or null on the menu (and while a match's scene is still loading).</summary>
    public static MatchSession? Current => current.Value;

    /// <summary>The mode of the match on the board, or null outside one.</summary>
    public static MatchMode? ModeNow => current.Value?.Mode;

    public MatchMode Mode { get; }

    public T_Level? Level { get; }

    /// <summary>The computer plays its own turns: a level of the adventure or the war.</summary>
    public bool ComputerPlays => Mode is MatchMode.Adventure or MatchMode.War;

    /// <summary>One player against the computer's pieces: every mode but two players.</summary>
    public bool AgainstComputer => Mode != MatchMode.TwoPlayer;

    public MatchOutcome Outcome { get; private set; }

    /// <summary>Why the match was lost, once it was; <see cref="LossReason.None"/> otherwise.</summary>
    public LossReason LossReason { get; private set; }

    /// <summary>The outcome was decided; raised once per match.</summary>
    public event Action<MatchOutcome>? Decided;

    /// <summary>Records the outcome (and a loss's reason); a match already decided keeps its first one.</summary>
    public bool Decide(MatchOutcome outcome, LossReason reason = LossReason.None)
    {
        if (Outcome != MatchOutcome.Undecided || outcome == MatchOutcome.Undecided) return false;
        Outcome = outcome;
        LossReason = outcome == MatchOutcome.Loss ? reason : LossReason.None;
        Decided?.Invoke(outcome);
        return true;
    }

    /// <summary>The guard after the opening: no outcome is checked before the match has run this many seconds.</summary>
    public const int ChecksFrom = 31;

    /// <summary>The limit of a match against the computer, in seconds: then the side with more pieces wins.</summary>
    public const int TimeUp = 600;

    /// <summary>The match's clock is running (the scene's clock counts its seconds).</summary>
    public static bool ClockRuns => SceneTimeMgr.Exists;

    /// <summary>Whole seconds of game time the match on the board has run; 0 with no clock.</summary>
    public static int Elapsed => ClockRuns ? SceneTimeMgr.Instance.GetCurrentSceneTime() : 0;

    /// <summary>
    /// The seconds the guard still holds a match the board has already decided (what the countdown to
    /// the result shows); null while the board has not decided, and once the checks run.
    /// </summary>
    public int? SecondsToResult => GameLevelMgr.Instance.SecondsToKnownOutcome();

    /// <summary>The two-player game's clocks: each player's turn and the whole game's ten minutes.</summary>
    public static TwoPlayerClock Turns => TwoPlayerClock.Instance;

    /// <summary>How fast game time runs while nothing pauses the match: 1×, 2× or 4×, kept by the match's one time owner.</summary>
    public int Speed => MatchPause.Instance.Scale.Speed;

    public void SetSpeed(int speed) => MatchPause.Instance.SetSpeed(speed);

    /// <summary>
    /// A tap on an empty spot of the board: places the chosen unit there, or moves the selected piece,
    /// for the side whose turn it is. Refused (and announced) when the side lacks what it needs.
    /// </summary>
    public Refusal TapBoard(ChessBoard board, Vector3 w)
    {
        var refusal = Mode == MatchMode.TwoPlayer ? TwoPlayerTap(board, w) : PlayerTap(board, w);
        if (refusal != Refusal.None) MatchEvents.Current.OnRefused(refusal);
        return refusal;
    }

    // Gold is told before mobility, mobility before a missing unit.
    private static Refusal PlayerTap(ChessBoard board, Vector3 w)
    {
        var registry = GameObjectMgr.Instance;
        var data = GameDataMgr.Instance;
        var role = registry.playerRoleInfo;
        if (role != null && data.playerMobility >= 1 && board.IsPositionValid(w) && data.playCoin - role.f_exp >= 0 &&
            board.GetPiece(w) == null && !registry.isClickPiece && !board.HasSelection)
        {
            board.RequestPiece(ArchiveNames.PlayerPiece, role, piece =>
            {
                MusicMgr.Instance.PlaySound(ChessPiece.PlaceSound);
                board.Place(piece, w, PieceFaction.Player, registry.playerRoleInfo ?? role, registry.playerChess);
                data.SetPlayerMobility(Math.Max(0, data.playerMobility - 1));
                data.SpendCoin(piece.roleProperty.f_exp);
                data.playerSpend += piece.roleProperty.f_exp;
            });
            return Refusal.None;
        }

        if (role != null && data.playCoin < role.f_exp) return Refusal.NoGold;
        if (data.playerMobility <= 0) return Refusal.NoMobility;
        if (board.HasSelection)
        {
            board.MoveSelected(w, () => data.SetPlayerMobility(Math.Max(0, data.playerMobility - 1)));
            return Refusal.None;
        }
        // A tap on an empty cell with nothing chosen would otherwise do nothing at all.
        if (role == null && board.IsPositionValid(w) && board.GetPiece(w) == null) return Refusal.NoUnitChosen;
        return role == null ? Refusal.NotNow : board.IsPositionValid(w) ? Refusal.Occupied : Refusal.OffBoard;
    }

    private Refusal TwoPlayerTap(ChessBoard board, Vector3 w)
    {
        var registry = GameObjectMgr.Instance;
        var data = GameDataMgr.Instance;
        var role = registry.playerRoleInfo;
        var round = data.PlayerRound;
        if (role != null && board.IsPositionValid(w) && board.GetPiece(w) == null && !registry.isClickPiece)
        {
            if (round is not (1 or 2)) return Refusal.NotYourTurn;
            var side = round == 1 ? PieceFaction.Player1 : PieceFaction.Player2;
            if (data.SideCoin(side) - role.f_exp < 0) return Refusal.NoGold;
            board.RequestPiece(round == 1 ? ArchiveNames.PlayerPiece : ArchiveNames.EnemyPiece, role, piece =>
            {
                MusicMgr.Instance.PlaySound(ChessPiece.PlaceSound);
                board.Place(piece, w, side, registry.playerRoleInfo ?? role, registry.SideListOf(side));
                data.SetSideCoin(side, data.SideCoin(side) - piece.roleProperty.f_exp);
                EndTurn(round);
            });
            return Refusal.None;
        }
        if (!board.HasSelection) return Refusal.NotNow;
        board.MoveSelected(w, afterEachMove: null);
        EndTurn(data.PlayerRound);
        return Refusal.None;
    }

    /// <summary>The two-player turn of this side (1 or 2) ends: the other player's begins.</summary>
    public void EndTurn(int round)
    {
        if (Mode != MatchMode.TwoPlayer) return;
        var clock = Turns;
        if (round == 1) clock.EndTurn(clock.player1);
        else if (round == 2) clock.EndTurn(clock.player2);
    }

    /// <summary>Leaves the match for the menu without an outcome.</summary>
    public void Retreat() => MatchExit.Leave(Mode == MatchMode.TwoPlayer ? MatchExitWay.TwoPlayerRetreat : MatchExitWay.Retreat);

    /// <summary>
    /// The player gives the match up: against the computer it is lost, as a loss on the board is; in a
    /// two-player game the player whose turn it is gives up and the other wins. Refused once decided.
    /// </summary>
    public Refusal Concede()
    {
        if (Outcome != MatchOutcome.Undecided || MatchPause.Instance.IsHeldBy(MatchPause.BySettlement)) return Refusal.NotNow;
        PlayerPause.Resume();
        GameLevelMgr.Instance.Concede(this);
        return Refusal.None;
    }

    /// <summary>The session <see cref="MatchStart"/> prepared, waiting for its scene.</summary>
    internal static void Prepare(MatchSession session) => starting.Value = session;

    /// <summary>
    /// A match's board scene is up: the prepared session becomes current, or, for a scene entered
    /// without one (a test, a replay's first scene), a session of the scene's own mode.
    /// </summary>
    public static MatchSession Open(MatchMode sceneMode, T_Level? level)
    {
        var session = starting.Value is { } prepared && SceneOf(prepared.Mode) == SceneOf(sceneMode)
            ? prepared
            : new MatchSession(sceneMode, level);
        starting.Value = null;
        current.Value = session;
        // A two-player game's clocks run from the moment its board is up.
        if (session.Mode == MatchMode.TwoPlayer) Turns.Begin();
        return session;
    }

    /// <summary>The menu is up: no match any more.</summary>
    public static void Close() => current.Value = null;

    /// <summary>The scene a mode is played in: adventure and war share the level scene.</summary>
    public static string SceneOf(MatchMode mode) => mode switch
    {
        MatchMode.Tutorial => Framework.Scenes.SceneNames.Tutorial,
        MatchMode.TwoPlayer => Framework.Scenes.SceneNames.TwoPlayer,
        _ => Framework.Scenes.SceneNames.Game,
    };

    /// <summary>The mode a level is played in.</summary>
    public static MatchMode ModeOf(T_Level? level) => level?.Kind() switch
    {
        E_LevelType.War => MatchMode.War,
        E_LevelType.train => MatchMode.Tutorial,
        _ => MatchMode.Adventure,
    };
}
