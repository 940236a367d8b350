using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.Board;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.UI;

namespace SlimeSiege.Game.Tests.Match;

/// <summary>
/// A board scene in which one level of a short adventure list is being played, its outcome decided by
/// hand: the clock set, the sides made to win or lose. The data counts as loaded, so the menu a
/// confirmation leads to loads nothing over it.
/// </summary>
public sealed class MatchFixture : IDisposable
{
    /// <param name="adventure">The adventure list the match belongs to.</param>
    /// <param name="playing">The index in that list of the level being played.</param>
    public MatchFixture(string scene, IEnumerable<T_Level> adventure, int playing)
    {
        Board = new BoardFixture(scene);
        GameDataMgr.Instance.isload = true;
        var levels = GameLevelMgr.Instance;
        levels.adventureList.AddRange(adventure);
        Level = levels.adventureList[playing];
        levels.nowLevelInfo = Level;
    }

    public BoardFixture Board { get; }

    public T_Level Level { get; }

    /// <summary>Sets the match clock and lets the outcome check run.</summary>
    public void At(int seconds)
    {
        SceneTimeMgr.Instance.currentSceneRecordedSeconds = seconds;
        SceneTimeMgr.Instance.currentSceneAccumulatedTime = 0;
        Board.Host.Step();
        // The settlement panel's template arrives a frame or two later, and its reward counts up.
        Board.Host.Step(3);
        if (Panel() is { Owner.ActiveSelf: true } shown) WaitForReward(shown);
    }

    /// <summary>The computer is beaten (or the player is, with no gold and no pieces) and the outcome check runs.</summary>
    public SettlementPanel End(bool won)
    {
        GameObjectMgr.Instance.ClearPiece();
        if (won)
        {
            Board.Put(1, 1);
            GameDataMgr.Instance.AICoin = 0;
        }
        else
        {
            Board.Put(7, 7, PieceFaction.Enemy);
            GameDataMgr.Instance.AICoin = 500;
        }
        GameLevelMgr.Instance.CheckWinOrFail();
        return Settlement();
    }

    /// <summary>The settlement panel, once it is on screen.</summary>
    public SettlementPanel Settlement()
    {
        Board.Host.StepUntil(() => Board.Host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 30, what: "settlement");
        return WaitForReward(Board.Host.Panel<SettlementPanel>()!);
    }

    private SettlementPanel WaitForReward(SettlementPanel panel)
    {
        Board.Host.StepUntil(() => panel.RewardCounted, 120, what: "the reward counted up");
        return panel;
    }

    /// <summary>The settlement panel if it has loaded, shown or hidden.</summary>
    public SettlementPanel? Panel() => Board.Host.Panel<SettlementPanel>();

    /// <summary>The title the settlement panel shows, or null while no settlement is on screen.</summary>
    public string? Title() => Panel() is { Owner.ActiveSelf: true, txtTitle.Text: { Length: > 0 } title } ? title : null;

    /// <summary>The figure a line of the settlement shows.</summary>
    public static int Figure(Label? line) => int.Parse(line!.Text);

    public int Progress(string id) => GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == id).f_ywccs;

    public void ConfirmToMenu()
    {
        Board.Host.Click("btnSure");
        WaitForMenu();
    }

    public void WaitForMenu()
    {
        Board.Host.StepUntil(() => Board.Host.Engine.Scenes.ActiveBuildIndex == 0 && Board.Host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 120, what: "menu");
        Board.Host.Step(3);
    }

    public void Dispose() => Board.Dispose();
}
