using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Input;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>认输 on the pause card: the match is settled at once as given up, in both modes.</summary>
public sealed class ConcedeTests
{
    private static SettlementPanel ConcedeFromThePauseCard(GameTestHost host)
    {
        host.PressKey(Key.Escape);
        MatchSteps.WaitFor(host, "btnConcede");
        host.Click("btnConcede");
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true }, 60, what: "the settlement");
        host.Step(3);
        Assert.False(host.Panel<PausePanel>()!.Owner.ActiveSelf);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
        return host.Panel<SettlementPanel>()!;
    }

    [Fact]
    public void Against_the_computer_it_is_a_loss_that_pays_nothing_and_leaves_like_one()
    {
        using var host = StartMenu.Open();
        MatchSteps.StartLevel(host);
        host.RunFor(3); // past the level's opening placements, under which no pause begins
        var gold = GameDataMgr.Instance.playCoin;

        var panel = ConcedeFromThePauseCard(host);

        Assert.Equal((MatchOutcome.Loss, LossReason.Conceded), (MatchSession.Current!.Outcome, MatchSession.Current.LossReason));
        Assert.Equal((GameLevelMgr.LossTitle, panel.lossColor), (panel.txtTitle.Text, panel.txtTitle.Color));
        Assert.Equal(0, GameLevelMgr.Instance.settlementReward);
        // Given up once is given up: the command is refused under the settlement.
        Assert.Equal(Refusal.NotNow, MatchSession.Current.Concede());

        host.Click("btnSure");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Start, 120, what: "the menu");
        Assert.Equal(gold, GameDataMgr.Instance.playCoin);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(1, GameLevelMgr.Player2WinTitle, MatchOutcome.Player2Win)]
    [InlineData(2, GameLevelMgr.Player1WinTitle, MatchOutcome.Player1Win)]
    public void In_a_two_player_game_the_player_whose_turn_it_is_gives_up_and_the_other_wins(int turn, string title, MatchOutcome outcome)
    {
        using var host = StartMenu.Open();
        MatchSteps.StartTwoPlayer(host);
        host.RunFor(1);
        if (turn == 2) MatchSession.Current!.EndTurn(1);
        Assert.Equal(turn, GameDataMgr.Instance.PlayerRound);

        var panel = ConcedeFromThePauseCard(host);

        Assert.Equal(outcome, MatchSession.Current!.Outcome);
        Assert.Equal(title, panel.txtTitle.Text);
        Assert.False(panel.txtReward.Owner.ActiveSelf);
        // No clock runs on under the settlement to end the game a second time.
        Assert.False(TwoPlayerClock.Instance.isGameCounting || TwoPlayerClock.Instance.player1.isCounting || TwoPlayerClock.Instance.player2.isCounting);
        Assert.Empty(host.Errors);
    }
}
