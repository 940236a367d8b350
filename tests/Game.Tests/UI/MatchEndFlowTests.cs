using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

public class MatchEndFlowTests
{
    private static SettlementPanel? ShownSettlement(GameTestHost host) =>
        host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true } p ? p : null;

    private static SettlementPanel Counted(SettlementPanel panel, GameTestHost host)
    {
        host.StepUntil(() => panel.RewardCounted, 120, what: "the reward counted up");
        return panel;
    }

    private static void StartFirstAdventure(GameTestHost host)
    {
        host.Click("btnAdventure");
        host.Step(5);
        host.Click("levelItem");
        host.Click("btnChoose");
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true } p && p.roleItems.Count > 0, 120, what: "match panel");
        MenuTests.WaitForOpeningEnemies(host);
    }

    /// <summary>
    /// Steps every frame of the match until its settlement shows, but draws only one frame a second:
    /// ten minutes of frames drawn through the renderer that draws nothing took most of this test's time.
    /// </summary>
    private static void WaitOutTheClock(GameTestHost host)
    {
        var frame = 0;
        try
        {
            host.StepUntil(() =>
            {
                host.DrawFrames = ++frame % 60 == 0;
                return ShownSettlement(host) != null;
            }, 40_000, what: "settlement of the lost match");
        }
        finally
        {
            host.DrawFrames = true;
        }
    }

    private static string Confirm(GameTestHost host)
    {
        host.Click("btnSure");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == 0 && host.Panel<BeginPanel>() is { Owner.ActiveSelf: true }, 120, what: "menu");
        host.Step(40);
        return host.Panel<BeginPanel>()!.txtCoinNum.Text;
    }

    [Fact]
    public void A_new_player_loses_a_match_earns_gold_by_a_video_and_wins_the_next_level_by_clicks_alone()
    {
        using var host = GameTestHost.Create(seed: 4);
        host.StepUntil(() => LevelShortcut.LevelsLoaded() && host.Panel<BeginPanel>() != null, 120, what: "menu");
        host.Step(40);

        // Lose: place nothing and let the clock run out with the computer ahead.
        StartFirstAdventure(host);
        WaitOutTheClock(host);
        var lost = Counted(ShownSettlement(host)!, host);
        Assert.Equal(GameLevelMgr.LossTitle, lost.txtTitle.Text);
        Assert.Equal("0", lost.txtReward.Text);
        Assert.Equal("100", Confirm(host));
        Assert.Empty(GameObjectMgr.Instance.allChessList);

        // A video from the menu refills the purse.
        host.Click("btnAdvertise");
        host.RunFor(1 + GoldFigure.CountSeconds);
        Assert.Equal("20100", host.Panel<BeginPanel>()!.txtCoinNum.Text);

        // Win: keep placing the first unit type on free cells until the match ends.
        StartFirstAdventure(host);
        var board = ChessBoard.chessBoard!;
        var registry = GameObjectMgr.Instance;
        for (var turn = 0; turn < 2_000 && ShownSettlement(host) == null; turn++)
        {
            if (registry.playerRoleInfo == null) host.Click("roleItem");
            var free = BoardCells().Where(c => board.GetPiece(board.CellPosition(c.i, c.j)) == null).ToList();
            if (GameDataMgr.Instance.playerMobility > 0 && free.Count > 0) host.TapCell(free[0].i, free[0].j);
            host.RunFor(0.5);
        }
        var won = Counted(ShownSettlement(host) ?? throw new Xunit.Sdk.XunitException("the match did not end"), host);
        Assert.Equal(GameLevelMgr.WinTitle, won.txtTitle.Text);
        Assert.Equal("60", won.txtReward.Text);
        Assert.True(int.Parse(won.txtSpend.Text) > 0);
        // A unit tapped in the match's last frames is paid on arrival, after the settlement has filled its line.
        var spent = GameDataMgr.Instance.playerSpend;
        Assert.Equal((20100 - spent + 60).ToString(), Confirm(host));
        Assert.Equal(20100 - spent + 60, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);

        host.Click("btnAdventure");
        host.Step(5);
        var names = host.Panel<ChooseLevelPanel>()!.levelItems.Select(i => i.levelInfo!.f_gkname);
        Assert.Contains("冒险关卡2", names);
        Assert.Empty(host.Errors);
    }

    private static IEnumerable<(int i, int j)> BoardCells() =>
        from j in Enumerable.Range(0, 9) from i in Enumerable.Range(0, 9) select (i, j);
}
