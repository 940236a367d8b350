/*
 * Plays three matches of random clicks through SoakRun with a fixed seed and compares its
 * measurements from before and after, so anything left behind fails.
 */
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

public class SoakTests
{
    [Fact]
    public void Matches_played_by_random_clicks_raise_nothing_log_only_provoked_errors_and_leave_nothing_behind()
    {
        var result = SoakRun.Play(matches: 3, seed: 1);

        Assert.Equal(3, result.Matches);
        Assert.Equal(0, result.Exceptions);
        Assert.Empty(result.UnprovokedErrors);
        Assert.Equal(result.Start, result.End);
    }
}
