/*
 * Checks that the player's gold stays between 0 and long.MaxValue, first by calling EarnCoin and
 * SpendCoin directly, then through a watched video, the save file and a second start. The second
 * test runs two hosts one after the other on the same temporary folder.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Tests.UI;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Ads;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

/// <summary>The player's gold at the ends of its range: it neither wraps at the top nor goes below nothing.</summary>
public class PurseTests
{
    /// <summary>
    /// Starting 10,000 below the top, earning 20,000 would pass it by 10,000 and wrap to a negative
    /// number; the sum must stop at the top. Spending 45 out of 30 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(100, 20_000, 20_100)]
    [InlineData(long.MaxValue - 10_000, 20_000, long.MaxValue)]
    [InlineData(long.MaxValue, 1, long.MaxValue)]
    [InlineData(long.MaxValue, long.MaxValue, long.MaxValue)]
    [InlineData(0, 0, 0)]
    [InlineData(700, -400, 300)]
    [InlineData(30, -30, 0)]
    [InlineData(30, -45, 0)]
    public void Gold_saturates_at_the_top_and_never_goes_below_nothing(long gold, long change, long expected)
    {
        using var host = GameTestHost.Create(scene: null);
        var data = GameDataMgr.Instance;
        data.playCoin = gold;
        if (change >= 0) data.EarnCoin(change);
        else data.SpendCoin(-change);
        Assert.Equal(expected, data.playCoin);
        data.SpendCoin(-5); // a negative price takes nothing and gives nothing
        Assert.Equal(expected, data.playCoin);
    }

    [Fact]
    public void A_video_reward_on_a_full_purse_saves_the_top_and_the_next_start_takes_it()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            // The first host must be disposed before the second opens, so that the second takes
            // its gold from the file.
            using (var host = StartMenu.Open(folder))
            {
                host.Engine.Ads.Script = RewardedVideoOutcome.Watched;
                GameDataMgr.Instance.playCoin = long.MaxValue - 10_000;
                host.Click("btnAdvertise");
                // Waits for the video to load and the gold figure to finish counting, or the text
                // would show a number on the way.
                host.RunFor(RewardedVideoService.LoadSeconds + 0.2 + GoldFigure.CountSeconds);
                Assert.Equal(long.MaxValue, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
                Assert.Equal(long.MaxValue.ToString(), host.Panel<BeginPanel>()!.txtCoinNum.Text);
            }
            using var again = StartMenu.Open(folder);
            Assert.Equal(long.MaxValue, GameDataMgr.Instance.playCoin);
            Assert.Empty(again.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
