/*
 * Checks that automatic play carries on into a rematch: it ends the first match early, presses the
 * settlement's button for another and waits for a new player.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Game.Tests.UI;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Simulation;

public class AutoPlayTests
{
    [Fact]
    public void A_match_played_again_from_the_settlement_gets_a_player_of_its_own()
    {
        using var host = GameTestHost.Create();
        var autoPlay = AutoPlay.Begin(host.Engine, "冒险关卡1", host.Input);
        host.StepUntil(() => autoPlay.Player != null, 60 * 10, what: "the first match's player");
        var first = autoPlay.Player;

        MenuTests.WaitForOpeningEnemies(host);
        // With the board cleared and the computer's coins at zero, the match reaches its
        // settlement without being fought out.
        GameObjectMgr.Instance.ClearPiece();
        GameDataMgr.Instance.AICoin = 0;
        host.StepUntil(() => host.Panel<SettlementPanel>() is { Owner.ActiveSelf: true, RewardCounted: true }, 60 * 40, what: "the settlement");
        host.Click("btnAgain");

        // Being alive is not enough: the first match's player could still be the one held, so the
        // wait also demands a different object.
        host.StepUntil(() => autoPlay.Player is { IsAlive: true } player && player != first, 60 * 10, what: "the second match's player");
        Assert.Equal(SceneIndex.Game, host.Engine.Scenes.ActiveBuildIndex);
    }
}
