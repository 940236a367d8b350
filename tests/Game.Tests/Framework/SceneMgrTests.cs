/*
 * Checks how SceneMgr switches scenes, at once or asynchronously, and when it calls back. The
 * asynchronous tests listen for E_SceneLoadChange and keep one journal of progress events and
 * callbacks, so their relative order can be compared as a list of strings.
 */
using SlimeSiege.Game.Framework.Events;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class SceneMgrTests
{
    /// <summary>
    /// A progress entry is the rounded value, an at sign and the frame: 0.3@2 means 0.3 was
    /// reported in frame 2. The caller owns the host and must dispose it.
    /// </summary>
    private static (GameTestHost, List<string>) Watched()
    {
        var host = GameTestHost.Create(scene: SceneNames.Game);
        var journal = new List<string>();
        EventCenter.Instance.AddEventListener<float>(E_EventType.E_SceneLoadChange,
            p => journal.Add($"{p:0.0}@{host.Engine.Time.Frame}"));
        return (host, journal);
    }

    [Fact]
    public void An_asynchronous_load_reports_once_a_frame_and_completes_before_its_callback()
    {
        var (host, journal) = Watched();
        using var _ = host;
        SceneMgr.Instance.LoadSceneAsyn(SceneNames.Tutorial, () => journal.Add($"done in {host.Engine.Scenes.ActiveName}@{host.Engine.Time.Frame}"));
        host.Step(6);

        // The first 0.0 is reported inside the call, before a step has run. The callback shares
        // frame 4 with 1.0 but follows it, and the remaining steps add nothing.
        Assert.Equal(new[] { "0.0@0", "0.0@1", "0.3@2", "0.6@3", "1.0@4", "done in 新手教学@4" }, journal);
    }

    [Fact]
    public void A_load_replaced_by_a_later_one_never_calls_back()
    {
        var (host, journal) = Watched();
        using var _ = host;
        SceneMgr.Instance.LoadSceneAsyn(SceneNames.Tutorial, () => journal.Add("tutorial"));
        host.Step();
        SceneMgr.Instance.LoadSceneAsyn(SceneNames.TwoPlayer, () => journal.Add("two players"));
        host.Step(6);

        Assert.Equal(SceneNames.TwoPlayer, host.Engine.Scenes.ActiveName);
        // These callbacks write no at sign, which separates them from the progress entries.
        Assert.Equal(new[] { "two players" }, journal.Where(j => !j.Contains('@')));
        // Two loads were started but only one may report completion.
        Assert.Single(journal, j => j.StartsWith("1.0"));
    }

    [Fact]
    public void A_switch_calls_back_once_the_new_scene_is_there()
    {
        using var host = GameTestHost.Create(scene: SceneNames.Game);
        var seen = new List<string>();
        SceneMgr.Instance.LoadScene(SceneNames.TwoPlayer, () => seen.Add(host.Engine.Scenes.ActiveName));
        // The call merely asks for the switch; the callback has to wait for a later step.
        Assert.Empty(seen);
        host.Step(2);
        Assert.Equal(new[] { SceneNames.TwoPlayer }, seen);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_nothing_is_called()
    {
        using var host = GameTestHost.Create(scene: SceneNames.Game);
        var calls = 0;
        SceneMgr.Instance.LoadSceneAsyn("没有这个场景", () => calls++);
        SceneMgr.Instance.LoadScene("没有这个场景", () => calls++);
        host.Step(5);
        Assert.Equal(0, calls);
        Assert.Equal(SceneNames.Game, host.Engine.Scenes.ActiveName);
        Assert.Equal(2, host.Errors.Count());
    }
}
