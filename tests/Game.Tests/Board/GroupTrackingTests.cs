/*
 * Plays seeded matches through FullBoardMatch.Run and checks the group tracking two ways: a
 * mismatch list given to the board must stay empty, and a tracked match must end as a walked one
 * does.
 */
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Board;

/// <summary>The groups kept as the board changes must answer every surround check as the walk over the board does.</summary>
public class GroupTrackingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_check_of_a_full_board_match_agrees_with_the_walk(int seed)
    {
        var mismatches = new List<string>();
        var played = FullBoardMatch.Run(referenceLookups: false, 20, seed, board => board.groupMismatches = mismatches);
        // Groups change as pieces die, so a quiet match would pass without testing much.
        Assert.True(played.Deaths > 50, $"only {played.Deaths} pieces died: the match hardly changed the board");
        Assert.Empty(mismatches.Take(5));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void A_seeded_match_plays_the_same_with_the_tracking_as_with_the_walks(int seed)
    {
        var walked = FullBoardMatch.Run(referenceLookups: true, 8, seed);
        var tracked = FullBoardMatch.Run(referenceLookups: false, 8, seed);
        // Seconds is zeroed in both copies to keep it out of the record comparison.
        Assert.Equal(walked with { Seconds = 0 }, tracked with { Seconds = 0 });
    }
}
