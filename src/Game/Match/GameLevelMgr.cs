using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;

namespace SlimeSiege.Game.Match;

/// <summary>The level lists, the level being played and the outcome checks.</summary>
public class GameLevelMgr : SingletonAutoMono<GameLevelMgr>
{
    public T_Level? nowLevelInfo;
    public List<T_Level> adventureList = new();
    public List<T_Level> warList = new();
    public List<T_Level> trainList = new();

    /// <summary>The level last started from each list in this run (<see cref="LevelProgress.Likely"/>).</summary>
    public readonly Dictionary<E_LevelType, T_Level> lastPlayed = new();

    /// <summary>The level of that name in any of the lists, or null.</summary>
    public T_Level? FindLevel(string name) => adventureList.Concat(warList).Concat(trainList).FirstOrDefault(l => l.f_gkname == name);
    public bool isCheck = true;
    public bool isShow = true;

    /// <summary>
    /// The gold the settlement of the last outcome pays: the level's clear reward on a win, 0 on a loss.
    /// The level's own reward stays as the table gave it, so a lost match never spoils later wins.
    /// </summary>
    public int settlementReward;

    public const string WinKey = "settlement.win";
    public const string LossKey = "settlement.loss";
    public const string Player1WinKey = "settlement.player1";
    public const string Player2WinKey = "settlement.player2";
    public const string DrawKey = "settlement.draw";
    public static string WinTitle => GameText.Get(WinKey);
    public static string LossTitle => GameText.Get(LossKey);
    public static string Player1WinTitle => GameText.Get(Player1WinKey);
    public static string Player2WinTitle => GameText.Get(Player2WinKey);
    public static string DrawTitle => GameText.Get(DrawKey);
    public const int ReviveUntil = 579;
    public const int FullBoard = 81;


    public void SetCheck() => isCheck = true;

    public void SetCheckFalse() => isCheck = false;

    public void SetRelifeIsShow() => isShow = true;

    /// <summary>Sorts the level table into the three lists by type code.</summary>
    public void LoadLevelData()
    {
        var table = BinaryDataMgr.Instance.GetTable<T_LevelContainer>();
        if (table == null) return;
        foreach (var key in table.dataDic.Keys)
        {
            var level = table.dataDic[key];
            switch (level.Kind())
            {
                case E_LevelType.War: warList.Add(level); break;
                case E_LevelType.Adventure: adventureList.Add(level); break;
                case E_LevelType.train: trainList.Add(level); break;
            }
        }
    }

    public void SaveLevelData()
    {
        var data = BinaryDataMgr.Instance;
        data.Save(warList, "warList");
        data.Save(adventureList, "adventureList");
        data.Save(trainList, "trainList");
    }

    public void GetLevelData()
    {
        var data = BinaryDataMgr.Instance;
        warList = SavedProgress.Overlay(warList, data.Load<List<T_Level>>("warList"), "warList");
        adventureList = SavedProgress.Overlay(adventureList, data.Load<List<T_Level>>("adventureList"), "adventureList");
        trainList = SavedProgress.Overlay(trainList, data.Load<List<T_Level>>("trainList"), "trainList");
    }

    protected override void OnFrame()
    {
        if (MatchSession.Current is not { } session) return;
        var time = MatchSession.Elapsed;
        if (time >= MatchSession.ChecksFrom && isCheck)
        {
            if (session.ComputerPlays) CheckWinOrFail();
            else if (session.Mode == MatchMode.TwoPlayer) CheckWinOrFailPVP();
            else CheckTrain();
        }
        if (session.ComputerPlays && time <= ReviveUntil && isShow) CheckAIPieceIsFull();
    }

    /// <summary>Opens the level after the one being played in its list (the last one opens itself), then saves the lists.</summary>
    public void OpenNextLevel()
    {
        var level = nowLevelInfo;
        if (level != null)
        {
            if (warList.Contains(level)) OpenAfter(warList, warList.IndexOf(level));
            else if (adventureList.Contains(level)) OpenAfter(adventureList, adventureList.IndexOf(level));
        }
        SaveLevelData();
    }

    private static void OpenAfter(List<T_Level> list, int index)
    {
        if (list.Count == 0) return;
        list[Math.Min(index + 1, list.Count - 1)].isShow = true;
    }

    /// <summary>
    /// The match against the computer: elimination, then time-up, then a full board. A match has one
    /// outcome, so once a step has decided it the later steps of the pass do nothing.
    /// </summary>
    public void CheckWinOrFail()
    {
        var data = GameDataMgr.Instance;
        var registry = GameObjectMgr.Instance;
        var decided = false;

        if (ComputerBeaten)
        {
            Win();
            decided = true;
        }
        else if (PlayerBeaten)
        {
            LossSettlement(LossReason.WipedOut);
            isCheck = false;
            decided = true;
        }
        else isCheck = true;

        if (!decided && MatchSession.Elapsed >= MatchSession.TimeUp)
        {
            // The board stays as the clock left it: the settlement freezes it, and the counts on it decided.
            if (registry.playerChess.Count > registry.AIChess.Count)
            {
                Win(onTime: true);
                decided = true;
            }
            else if (registry.AIChess.Count > registry.playerChess.Count)
            {
                // A loss on time is no clear: the achievement named after the level waits for a win.
                LossSettlement(LossReason.TimeUp);
                isCheck = false;
                decided = true;
            }
        }

        if (!decided && registry.playerChess.Count >= FullBoard) Win();
    }

    /// <summary>The computer is out: 10 gold or less and no pieces.</summary>
    private static bool ComputerBeaten => GameDataMgr.Instance.AICoin <= 10 && GameObjectMgr.Instance.AIChess.Count == 0;

    /// <summary>The player is out: 9 gold or less and no pieces.</summary>
    private static bool PlayerBeaten => GameDataMgr.Instance.playCoin <= 9 && GameObjectMgr.Instance.playerChess.Count == 0;

    /// <summary>
    /// The whole seconds until the checks begin when the board has already decided the match and only
    /// the clock keeps it open; null otherwise. The same tests as the checks, so the two cannot disagree.
    /// </summary>
    public int? SecondsToKnownOutcome()
    {
        var time = MatchSession.Elapsed;
        if (!isCheck || time >= MatchSession.ChecksFrom) return null;
        var known = MatchSession.ModeNow switch
        {
            MatchMode.Adventure or MatchMode.War => ComputerBeaten || PlayerBeaten || GameObjectMgr.Instance.playerChess.Count >= FullBoard,
            MatchMode.Tutorial => GameObjectMgr.Instance.AIChess.Count == 0,
            _ => false,
        };
        return known ? MatchSession.ChecksFrom - time : null;
    }

    /// <summary>
    /// The steps every win against the computer takes, saved as one: the reward put aside, the next level
    /// open, the level's achievement (and the time-up one) advanced, the kills booked; then the settlement.
    /// </summary>
    private void Win(bool onTime = false)
    {
        var level = nowLevelInfo;
        var achieve = GameAchieveMgr.Instance;
        PlayerAction.Run(() =>
        {
            PutRewardAside(level?.f_gktgjl ?? 0);
            OpenNextLevel();
            if (level != null) achieve.CompleteAchievement(level.f_gkid);
            if (onTime) achieve.CompleteAchievement(AchievementKind.TimeUpWin);
            achieve.CreditKills();
        });
        WinSettlement();
        isCheck = false;
    }

    // Only a clear sets the least-spend record: it is the least gold spent to clear the level.
    private void WinSettlement() => ShowSettlement(MatchOutcome.Win, settlementReward, () => GameDataMgr.Instance.RecordMinLevelSpend());

    /// <summary>The settlement of a match against the computer: outcome, reward, spend and the record the callback gives.</summary>
    private static void ShowSettlement(MatchOutcome outcome, int reward, Func<int?>? record, bool keepsNoRecord = false, LossReason reason = LossReason.None) =>
        Settle(new Settlement(outcome, TitleOf(outcome), reward, GameDataMgr.Instance.playerSpend, record, KeepsNoRecord: keepsNoRecord, Reason: reason));

    /// <summary>The title a settlement shows for an outcome.</summary>
    public static string TitleOf(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Win => WinTitle,
        MatchOutcome.Loss => LossTitle,
        MatchOutcome.Player1Win => Player1WinTitle,
        MatchOutcome.Player2Win => Player2WinTitle,
        MatchOutcome.Draw => DrawTitle,
        _ => "",
    };

    /// <summary>The match stops under its settlement, and the session keeps the outcome.</summary>
    private static void Settle(Settlement settlement)
    {
        MatchSession.Current?.Decide(settlement.Outcome, settlement.Reason);
        MatchPause.Instance.Hold(MatchPause.BySettlement);
        MatchEvents.Current.OnSettled(settlement);
    }

    /// <summary>
    /// The reward the settlement will pay, saved with the gold before anything else of the win: a game
    /// killed after the level opened but before the confirmation keeps the reward.
    /// </summary>
    private void PutRewardAside(int reward)
    {
        settlementReward = reward;
        GameDataMgr.Instance.SavePlayerCoin();
    }

    /// <summary>A loss pays nothing and records nothing: it shows the record a clear set, as the level's card does.</summary>
    private void LossSettlement(LossReason reason)
    {
        settlementReward = 0;
        // A loss writes nothing but the kills it booked: it shows the record a clear set, as the level's card does.
        PlayerAction.Run(GameAchieveMgr.Instance.CreditKills);
        var level = nowLevelInfo;
        ShowSettlement(MatchOutcome.Loss, 0, () => level == null ? null : GameDataMgr.Instance.SavedMinSpend(level), keepsNoRecord: level?.f_gklx == 3, reason);
    }

    /// <summary>The player gave the match up (<see cref="MatchSession.Concede"/>).</summary>
    public void Concede(MatchSession session)
    {
        if (session.Mode == MatchMode.TwoPlayer)
        {
            // The clocks would otherwise run on under the settlement's freeze and end the game again.
            MatchSession.Turns.StopAll();
            var outcome = GameDataMgr.Instance.PlayerRound == 2 ? MatchOutcome.Player1Win : MatchOutcome.Player2Win;
            Settle(new Settlement(outcome, TitleOf(outcome), HideLines: true));
        }
        else
        {
            if (session.Mode == MatchMode.Tutorial) MatchEvents.Current.OnLessonOver();
            LossSettlement(LossReason.Conceded);
        }
        isCheck = false;
    }

    /// <summary>Two players: a side is out with 9 gold or less and no pieces; side 2 wins when side 1 is out.</summary>
    public void CheckWinOrFailPVP()
    {
        var data = GameDataMgr.Instance;
        var registry = GameObjectMgr.Instance;
        var oneIn = data.player1Coin > 9 || registry.player1List.Count > 0;
        var twoIn = data.player2Coin > 9 || registry.player2List.Count > 0;
        if (oneIn && twoIn)
        {
            isCheck = true;
            return;
        }
        var outcome = oneIn ? MatchOutcome.Player1Win : MatchOutcome.Player2Win;
        Settle(new Settlement(outcome, TitleOf(outcome)));
        isCheck = false;
    }

    /// <summary>
    /// The two-player clock ran out: the side with more pieces wins. Equal counts are a draw, for with
    /// every clock stopped the game could otherwise only be left by the retreat.
    /// </summary>
    public void CheckTimeEndPvp()
    {
        var registry = GameObjectMgr.Instance;
        var one = registry.player1List.Count;
        var two = registry.player2List.Count;
        var outcome = one == two ? MatchOutcome.Draw : one > two ? MatchOutcome.Player1Win : MatchOutcome.Player2Win;
        Settle(new Settlement(outcome, TitleOf(outcome), HideLines: true));
    }

    /// <summary>A tutorial is won once the computer has no pieces left; it cannot be lost.</summary>
    public void CheckTrain()
    {
        if (GameObjectMgr.Instance.AIChess.Count > 0) return;
        var level = nowLevelInfo;
        var index = level == null ? -1 : trainList.IndexOf(level);
        PlayerAction.Run(() =>
        {
            PutRewardAside(level?.f_gktgjl ?? 0);
            OpenAfter(trainList, index);
            SaveLevelData();
            if (level != null) GameAchieveMgr.Instance.CompleteAchievement(level.f_gkid);
            GameAchieveMgr.Instance.CreditKills();
        });
        MatchEvents.Current.OnLessonOver();
        TutorialProgress.MarkPlayed(Engine);
        ShowSettlement(MatchOutcome.Win, settlementReward, record: null, keepsNoRecord: true);
        isCheck = false;
    }

    /// <summary>The revive offer when the computer fills the board; made once until a revive re-arms it.</summary>
    public void CheckAIPieceIsFull()
    {
        if (GameObjectMgr.Instance.AIChess.Count >= FullBoard)
        {
            MatchEvents.Current.OnReviveOffer(true);
            isShow = false;
        }
        else isShow = true;
    }
}
