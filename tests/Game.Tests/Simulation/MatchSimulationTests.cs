using SlimeSiege.Game.Simulation;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Simulation;

public class MatchSimulationTests
{
    [Fact]
    public void A_new_player_wins_the_first_adventure_level_and_the_same_seed_plays_the_same_match()
    {
        var first = MatchSimulation.Play(GameTestHost.BuiltDataPath, "冒险关卡1", seed: 1);
        var again = MatchSimulation.Play(GameTestHost.BuiltDataPath, "冒险关卡1", seed: 1);
        Assert.Equal(new MatchSimulation.Result(MatchSimulation.Outcome.Win, 31, 6, 0, 0), first);
        Assert.Equal(first, again);
    }

    [Fact]
    public void An_unknown_level_is_reported()
    {
        var result = MatchSimulation.Play(GameTestHost.BuiltDataPath, "冒险关卡99", seed: 1);
        Assert.Equal(new MatchSimulation.Result(MatchSimulation.Outcome.NoLevel, 0, 0, 0, 0), result);
    }
}
