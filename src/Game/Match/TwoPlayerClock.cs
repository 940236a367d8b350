using System.Collections;
using SlimeSiege.Game.Framework;
using SlimeSiege.Platform.Routines;

namespace SlimeSiege.Game.Match;

/// <summary>
/// The two-player game's clocks: a turn clock per player, whose running out passes the turn to the
/// other, and the game clock, whose running out ends the game by the pieces on the board. Both tick
/// in whole seconds of game time. The two-player panel shows them; the rules live here.
/// </summary>
public class TwoPlayerClock : SingletonAutoMono<TwoPlayerClock>
{
    public const string GameOverLog = "10分钟游戏时间到，游戏结束";

    public float countdownTime = 15f;
    public float totalGameTime = 600f;

    public readonly TurnClock player1 = new(1);
    public readonly TurnClock player2 = new(2);

    public float remainingGameTime;
    public RoutineHandle? gameCountdownCoroutine;
    public bool isGameCounting;

    /// <summary>A turn clock started: it is now that player's turn.</summary>
    public event Action<TurnClock>? TurnStarted;

    /// <summary>A turn clock's seconds changed (a tick, a start, a reset).</summary>
    public event Action<TurnClock>? TurnTicked;

    /// <summary>A player placed or moved and the turn passed; raised after the other's turn started.</summary>
    public event Action<TurnClock>? TurnEnded;

    /// <summary>A turn clock ran out; the other player's turn starts right after.</summary>
    public event Action<TurnClock>? TurnRanOut;

    /// <summary>The game clock's seconds changed.</summary>
    public event Action? GameTicked;

    /// <summary>The game clock ran out: every clock has stopped and the outcome by pieces follows.</summary>
    public event Action? GameRanOut;

    public TurnClock Other(TurnClock turn) => turn == player1 ? player2 : player1;

    public void StartTurn(TurnClock turn)
    {
        StopRoutine(turn.countdownCoroutine);
        turn.currentTime = countdownTime;
        GameDataMgr.Instance.PlayerRound = turn.Side;
        TurnStarted?.Invoke(turn);
        turn.countdownCoroutine = StartRoutine(Countdown(turn));
    }

    public void StopTurn(TurnClock turn)
    {
        StopRoutine(turn.countdownCoroutine);
        turn.countdownCoroutine = null;
        turn.isCounting = false;
    }

    public void ResetTurn(TurnClock turn)
    {
        StopTurn(turn);
        turn.currentTime = countdownTime;
        TurnTicked?.Invoke(turn);
    }

    /// <summary>A player placed or moved: the turn passes at once.</summary>
    public void EndTurn(TurnClock turn)
    {
        StopTurn(turn);
        StartTurn(Other(turn));
        TurnEnded?.Invoke(turn);
    }

    /// <summary>A new game: the full game time running, player 2's clock back at full, player 1's turn.</summary>
    public void Begin()
    {
        ResetGame();
        StartGame();
        ResetTurn(player2);
        StartTurn(player1);
    }

    public void StartGame()
    {
        if (isGameCounting) StopRoutine(gameCountdownCoroutine);
        isGameCounting = true;
        gameCountdownCoroutine = StartRoutine(GameCountdown());
    }

    public void StopGame()
    {
        StopRoutine(gameCountdownCoroutine);
        gameCountdownCoroutine = null;
        isGameCounting = false;
    }

    public void ResetGame()
    {
        StopGame();
        remainingGameTime = totalGameTime;
        GameTicked?.Invoke();
    }

    /// <summary>Every clock stopped: the game is over or left.</summary>
    public void StopAll()
    {
        StopTurn(player1);
        StopTurn(player2);
        StopGame();
    }

    private IEnumerator Countdown(TurnClock turn)
    {
        turn.isCounting = true;
        while (turn.currentTime > 0)
        {
            TurnTicked?.Invoke(turn);
            yield return new WaitSeconds(1f);
            turn.currentTime -= 1;
        }
        turn.currentTime = 0;
        TurnTicked?.Invoke(turn);
        turn.isCounting = false;
        TurnRanOut?.Invoke(turn);
        StartTurn(Other(turn));
    }

    private IEnumerator GameCountdown()
    {
        while (remainingGameTime > 0)
        {
            GameTicked?.Invoke();
            yield return new WaitSeconds(1f);
            remainingGameTime -= 1;
        }
        remainingGameTime = 0;
        GameTicked?.Invoke();
        isGameCounting = false;
        GameOver();
    }

    private void GameOver()
    {
        Engine.Log.Info(GameOverLog);
        StopAll();
        GameRanOut?.Invoke();
        GameLevelMgr.Instance.CheckTimeEndPvp();
    }
}
