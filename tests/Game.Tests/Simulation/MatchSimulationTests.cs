/*
 * Runs whole matches without a panel through MatchSimulation, and many of them through MatchBatch.
 * The tests hold that a result depends on level and seed only, not on how many jobs run beside
 * each other.
 */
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
        // The full result is pinned, so a change to the game's rules or data that alters this
        // match shows up here.
        Assert.Equal(new MatchSimulation.Result(MatchSimulation.Outcome.Win, 49, 6, 0, 0), first);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Matches_side_by_side_give_the_results_of_one_after_another_in_the_order_asked()
    {
        // Seeds run from 10 to 15, so the level listed twice is played with seeds 10 and 14.
        var matches = new[] { "冒险关卡1", "战争关卡1", "冒险关卡2", "战争关卡2", "冒险关卡1", "战争关卡3" }
            .Select((level, k) => new MatchBatch.Match(level, 10 + k)).ToList();
        // Collects each match's index and result as the batch reports them; returning true asks
        // for more. The list has no lock, so it relies on callbacks not overlapping.
        List<(int, MatchSimulation.Result)> Play(int jobs)
        {
            var results = new List<(int, MatchSimulation.Result)>();
            MatchBatch.Play(GameTestHost.BuiltDataPath, matches, jobs, (k, r) =>
            {
                results.Add((k, r));
                return true;
            });
            return results;
        }
        var alone = Play(jobs: 1);
        Assert.Equal(Enumerable.Range(0, matches.Count), alone.Select(r => r.Item1));
        Assert.Equal(alone, Play(jobs: 4));
        // Different seeds and levels played different matches, so the comparison above says something.
        Assert.True(alone.Select(r => r.Item2).Distinct().Count() > 1);
    }

    [Fact]
    public void A_batch_stops_starting_matches_once_told_to()
    {
        var matches = Enumerable.Range(1, 40).Select(k => new MatchBatch.Match("冒险关卡99", k)).ToList();
        var seen = 0;
        // The callback answers true, true, false. With two jobs a match may still be under way at
        // that point, yet no fourth result may be reported.
        MatchBatch.Play(GameTestHost.BuiltDataPath, matches, jobs: 2, (_, _) => ++seen < 3);
        Assert.Equal(3, seen);
    }

    [Fact]
    public void An_unknown_level_is_reported()
    {
        // A missing level is an outcome with zero counts, not an exception.
        var result = MatchSimulation.Play(GameTestHost.BuiltDataPath, "冒险关卡99", seed: 1);
        Assert.Equal(new MatchSimulation.Result(MatchSimulation.Outcome.NoLevel, 0, 0, 0, 0), result);
    }
}
