/*
 * Checks that the scene clock counts whole seconds of scaled game time, stands still at time scale
 * 0, and restarts at 0 on a scene change while the finished scene's time stays in its history.
 */
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

public class SceneTimeTests
{
    [Fact]
    public void Scene_time_counts_whole_game_seconds_and_restarts_with_every_scene()
    {
        using var host = GameTestHost.Create();
        host.Step();
        var clock = SceneTimeMgr.Instance;
        // 2.5 s reads as 2: the fraction is cut off, not rounded up.
        host.RunFor(2.5);
        Assert.Equal(2, clock.GetCurrentSceneTime());
        host.Engine.Time.TimeScale = 0;
        host.RunFor(3);
        Assert.Equal(2, clock.GetCurrentSceneTime());
        host.Engine.Time.TimeScale = 1;

        host.Engine.Scenes.Load(SceneNames.Game);
        host.Step(2);
        Assert.Same(clock, SceneTimeMgr.Instance);
        Assert.Equal(SceneNames.Game, clock.currentSceneName);
        Assert.Equal(0, clock.GetCurrentSceneTime());
        Assert.Equal(2, clock.GetSceneHistoryTime(SceneNames.Start));
    }
}
