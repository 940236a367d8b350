using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Pool;
using SlimeSiege.Game.Framework.Scenes;

namespace SlimeSiege.Game.Match;

/// <summary>
/// The one way into a match: the level list's start, the settlement's next and again, the two-player
/// gold entry and every development run go through here, so a match always begins the same way.
/// </summary>
public static class MatchStart
{
    /// <summary>A level of the adventure, the war or the tutorial.</summary>
    public static MatchSession Begin(T_Level level)
    {
        var levels = GameLevelMgr.Instance;
        if (level.Kind() is { } kind) levels.lastPlayed[kind] = level;
        levels.nowLevelInfo = level;
        var session = new MatchSession(MatchSession.ModeOf(level), level);
        Load(session, menuFirst: false, () =>
        {
            if (session.Mode == MatchMode.Tutorial) SetLesson(level);
            else
            {
                var data = GameDataMgr.Instance;
                data.SetAICoin(level.f_gkdrjb);
            }
        });
        return session;
    }

    /// <summary>A two-player game in which both players start with this gold.</summary>
    public static MatchSession BeginTwoPlayer(int gold)
    {
        var data = GameDataMgr.Instance;
        data.player1Coin = gold;
        data.player2Coin = gold;
        var session = new MatchSession(MatchMode.TwoPlayer, null);
        Load(session, menuFirst: true, null);
        return session;
    }

    // The level list is put away after the pool is cleared, the gold entry before: each as it always was.
    private static void Load(MatchSession session, bool menuFirst, Action? set)
    {
        if (menuFirst) MatchEvents.Current.OnStarting(session);
        MusicMgr.Instance.ClearSound();
        PoolMgr.Instance.ClearPool();
        if (!menuFirst) MatchEvents.Current.OnStarting(session);
        MatchSession.Prepare(session);
        SceneMgr.Instance.LoadSceneAsyn(MatchSession.SceneOf(session.Mode), () =>
        {
            set?.Invoke();
            MatchEvents.Current.OnOpened(session);
            GameLevelMgr.Instance.SetCheck();
        });
    }

    // The first two lessons begin with pieces on the board: one enemy to surround, and in the second the surround made.
    private static void SetLesson(T_Level level)
    {
        var board = ChessBoard.chessBoard;
        if (board == null) return;
        if (level.f_gkname is "新手教学1" or "新手教学2") board.TrainPlaceAIPiece(4, 2);
        if (level.f_gkname != "新手教学2") return;
        board.TrainPlacePlayerPiece(4, 4);
        board.TrainPlacePlayerPiece(2, 2);
        board.TrainPlacePlayerPiece(4, 0);
        board.TrainPlacePlayerPiece(6, 2);
    }
}
