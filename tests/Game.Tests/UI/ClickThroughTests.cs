/*
 * Plays longer paths through the game as a user would, from the menu to a two-player settlement, a
 * tavern purchase and a claimed achievement. Input goes through the host's clicks, taps and
 * typing, while the game's managers are read to check results and, in the tavern test, to provide
 * gold. The achievement test runs two hosts one after the other on the same folder, so what the
 * second one shows must have been saved by the first.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>The two-player game, the tavern and the achievements reached from the menu by clicks and taps alone.</summary>
public class ClickThroughTests
{
    /// <summary>
    /// False both when the panel does not exist yet and when it exists but is hidden, so it can be
    /// polled from the start.
    /// </summary>
    private static bool Showing<T>(GameTestHost host) where T : BasePanel => host.Panel<T>() is { Owner.ActiveSelf: true };

    [Fact]
    public void A_two_player_game_runs_from_the_gold_entry_to_the_settlement()
    {
        using var host = StartMenu.Open();
        host.Click("btnPVP");
        host.Step(5);
        host.Type("inputCoin", "20");
        host.Click("btnSure");
        host.StepUntil(() => host.Panel<PvpPanel>() is { Owner.ActiveSelf: true, roleItems.Count: > 0 }, 120, what: "two-player panel with its bar");
        var panel = host.Panel<PvpPanel>()!;
        var registry = GameObjectMgr.Instance;

        // A card has to be chosen before each tap on a cell, and a placement passes the turn, so
        // the same two actions next place a unit for player 2.
        host.Click("roleItem");
        host.TapCell(4, 4);
        host.StepUntil(() => registry.player1List.Count == 1, 30, what: "player 1's unit");
        Assert.Equal(2, GameDataMgr.Instance.PlayerRound);
        host.Click("roleItem");
        host.TapCell(4, 5);
        host.StepUntil(() => registry.player2List.Count == 1, 30, what: "player 2's unit");
        // Both players place the same type from the same starting gold, so one cost serves for
        // both remainders.
        var cost = registry.player1List[0].roleProperty.f_exp;
        Assert.Equal((20 - cost).ToString(), panel.txtplayer1CoinNum.Text);
        Assert.Equal((20 - cost).ToString(), panel.txtplayer2CoinNum.Text);

        // Neither can afford a second unit; the two fight until one side is out.
        host.StepUntil(() => Showing<SettlementPanel>(host), 600 * 60, what: "the settlement");
        Assert.False(GameLevelMgr.Instance.isCheck);
        // One unit at most is left in total, which allows for a game in which the last two fall
        // together.
        Assert.True(registry.player1List.Count + registry.player2List.Count <= 1);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_type_bought_in_the_tavern_joins_the_unit_bar_of_the_next_match()
    {
        using var host = StartMenu.Open();
        // Set after the menu is open, so it replaces whatever the loaded save held. The 600 left
        // at the end means the type costs 400.
        GameDataMgr.Instance.playCoin = 1000;
        host.Click("btnTavern");
        host.StepUntil(() => host.Panel<TavernPanel>() is { roleItems.Count: 6 }, 60, what: "the tavern's entries");
        // Looked up by id, and Single fails if the tavern lists it more than once or not at all.
        var entry = host.Panel<TavernPanel>()!.roleItems.Single(i => i.roleInfo!.f_id == "1_12");
        host.Tap(entry.tapArea!.Rect.Area.Center);
        host.RunFor(0.3);
        host.Click("btnSure");
        host.RunFor(1.2);
        Assert.False(Showing<BuyPanel>(host));
        host.Click("btnClose");

        host.Click("btnAdventure");
        host.Step(5);
        host.Click("levelItem");
        host.Click("btnChoose");
        // Waiting for four cards makes the bought type part of the condition: a bar without it
        // would time out here.
        host.StepUntil(() => host.Panel<GamePanel>() is { Owner.ActiveSelf: true, roleItems.Count: 4 }, 120, what: "match bar with the bought type");

        Assert.Contains("新兵剑士", host.Panel<GamePanel>()!.roleItems.Select(i => i.txtName.Text));
        Assert.Equal(600, GameDataMgr.Instance.playCoin);
    }

    [Fact]
    public void Winning_the_first_adventure_level_makes_its_achievement_claimable()
    {
        // Shared by both hosts and therefore created and deleted by the test itself.
        var folder = GameTestHost.NewTempFolder();
        try
        {
            // The block ends before the second host opens, so the first is disposed and no longer
            // uses the folder.
            using (var host = StartMenu.Open(folder))
            {
                host.Click("btnAdventure");
                host.Step(5);
                host.Click("levelItem");
                host.Click("btnChoose");
                host.StepUntil(() => Showing<GamePanel>(host), 120, what: "the match");
                // The scripted player gets the host's input and plays the match from there, with
                // no further clicks by the test.
                host.Engine.Objects.Create(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>(p => p.input = host.Input);
                host.StepUntil(() => Showing<SettlementPanel>(host), 620 * 60, what: "the outcome");
                // The settlement appears after a loss as well, so the win is read from the next
                // level having been opened.
                Assert.True(GameLevelMgr.Instance.adventureList[1].isShow, "the match was won");
            }

            using (var again = StartMenu.Open(folder))
            {
                // Read after the reload and before the claim, so gold earned by the win does not
                // blur the check for the 30 paid by the achievement.
                var gold = GameDataMgr.Instance.playCoin;
                again.Click("btnAchieve");
                again.Step(5);
                var panel = again.Panel<AchievePanel>()!;
                var first = panel.achieveItems.Single(i => i.achieveInfo!.f_cjid == "1_0");
                Assert.True(first.btnSure.Owner.ActiveSelf);
                Assert.Single(panel.achieveItems, i => i.btnSure.Owner.ActiveSelf);

                again.Tap(first.btnSure.Rect.Area.Center);
                again.Step(5);

                Assert.Equal(gold + 30, GameDataMgr.Instance.playCoin);
                Assert.Contains(panel.achieveItems, i => i.achieveInfo!.f_cjid == "1_1");
            }
        }
        finally
        {
            // Runs even when a check fails, after both hosts have been disposed inside the try
            // block.
            Directory.Delete(folder, recursive: true);
        }
    }
}
