/*
 * Checks how mobility refills over game time: both sides gain a point per 1.5 s up to five, and
 * nothing in the two-player and start scenes. The tests step a host frame by frame and read the
 * counters that GameDataMgr shares.
 */
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

public class MobilityTests
{
    [Fact]
    public void At_sixty_frames_a_second_both_sides_reach_five_after_five_refills_of_ninety_one_frames()
    {
        using var host = GameTestHost.Create(scene: SceneNames.Game);
        var panel = host.ShowPanel<GamePanel>(E_UILayer.Bottom);
        var data = GameDataMgr.Instance;
        var frames = host.StepUntil(() => data.playerMobility == 5, 1000, what: "full mobility");
        // Ninety steps of 1/60 s add up to just under 1.5 s in single precision, so each point takes a
        // ninety-first frame, and what that frame carries past 1.5 s is dropped.
        Assert.Equal(5 * 91, frames);
        Assert.Equal(5, data.enemyMobility);
        Assert.Equal("5/5", panel.txtPlayerMobilityNum.Text);
        // Three more seconds would hold two further refills, so a count still at 5 shows the cap.
        host.RunFor(3);
        Assert.Equal(5, data.playerMobility);
    }

    [Fact]
    public void A_long_frame_adds_one_point_and_drops_the_rest()
    {
        using var host = GameTestHost.Create(scene: SceneNames.Game);
        _ = GameDataMgr.Instance;
        // A zero-length frame adds no time, so the next frame's 2 s is the timer's whole input:
        // one point at 1.5 s, and the other 0.5 s is dropped.
        host.Step(1, 0f);
        host.Step(1, 2f);
        Assert.Equal(1, GameDataMgr.Instance.playerMobility);
        Assert.Equal(0f, GameDataMgr.Instance.playerMobilityTimer);
    }

    [Theory]
    [InlineData(SceneNames.TwoPlayer)]
    [InlineData(SceneNames.Start)]
    public void Outside_matches_against_the_computer_nothing_refills(string scene)
    {
        using var host = GameTestHost.Create(scene: scene);
        host.RunFor(5);
        Assert.Equal((0, 0), (GameDataMgr.Instance.playerMobility, GameDataMgr.Instance.enemyMobility));
    }
}
