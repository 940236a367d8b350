using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;

namespace SlimeSiege.Game.Match;

/// <summary>
/// The match as the board sees it: the values the board reads, and the match's answers to what the board
/// tells (a tap is a command on the session, one on an enemy a refusal, a kill is credited, the special unit is announced).
/// </summary>
public sealed class MatchOnBoard : IBoardMatch
{
    public T_Level? Level => GameLevelMgr.Instance.nowLevelInfo;
    public bool InMatch => MatchSession.ModeNow != null;
    public bool TwoPlayer => MatchSession.ModeNow == MatchMode.TwoPlayer;
    public bool Tutorial => MatchSession.ModeNow == MatchMode.Tutorial;
    public int Round => GameDataMgr.Instance.PlayerRound;
    public bool Paused => MatchPause.Instance.IsPaused;

    /// <summary>Links the current engine's board to its match; once per engine.</summary>
    public static void Attach()
    {
        var link = BoardLink.Current;
        link.Match = new MatchOnBoard();
        link.Tapped += (board, where) => MatchSession.Current?.TapBoard(board, where);
        link.OccupiedTapped += () => MatchEvents.Current.OnRefused(Refusal.Occupied);
        link.OpeningPlacing += MatchEvents.Current.OnSetting;
        link.SpecialUnitArrived += role =>
            MatchEvents.Current.Announce(new Announcement(AnnouncementKind.Arrived, Name: role.f_name));
        link.RoomMade += () => GameLevelMgr.Instance.SetRelifeIsShow();
        link.EnemyDied += () => GameAchieveMgr.Instance.enemyCount++;
    }
}
