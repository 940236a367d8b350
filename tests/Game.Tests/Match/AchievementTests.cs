/*
 * Exercises the achievement counters of GameAchieveMgr in a host created without a scene. Each
 * test appends hand-built entries to the manager's list, advances them by id or by kind, and
 * checks the progress in memory and what reached the saved list. The manager is a singleton, so
 * the host must exist before it is used, which the field initializer sees to.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Match;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Match;

public class AchievementTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create(scene: null);

    public void Dispose() => host.Dispose();

    private static T_Achieve A(string id, int type, int target, int progress = 0, bool done = false) =>
        new() { f_cjid = id, f_f_cjlx = type, f_cjwcsl = target, f_ywccs = progress, isDone = done };

    private static GameAchieveMgr With(params T_Achieve[] entries)
    {
        // AddRange appends, so the checks by index rely on the list being empty before this call.
        var mgr = GameAchieveMgr.Instance;
        mgr.achieveList.AddRange(entries);
        return mgr;
    }

    [Fact]
    public void By_id_advances_the_first_open_match_caps_it_and_saves_even_when_full()
    {
        // The full "1_0" stays at 3 of 3 yet its call still saves; the array { 4, 0 } means "4_0"
        // and passes over the done entry to the open one. That makes two save messages, one a
        // call.
        var mgr = With(A("1_0", 1, 3, progress: 3), A("4_0", 4, 2, done: true), A("4_0", 4, 2));
        mgr.CompleteAchievement("1_0");
        mgr.CompleteAchievement(new[] { 4, 0 });

        Assert.Equal(3, mgr.achieveList[0].f_ywccs);
        Assert.Equal(0, mgr.achieveList[1].f_ywccs);
        Assert.Equal(1, mgr.achieveList[2].f_ywccs);
        Assert.Equal(2, host.Log.Messages(Platform.Core.LogLevel.Info).Count(m => m.StartsWith("数据已保存到: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_id_changes_and_saves_nothing()
    {
        var mgr = With(A("1_0", 1, 3));
        mgr.CompleteAchievement("9_9");
        Assert.Equal(0, mgr.achieveList[0].f_ywccs);
        Assert.False(BinaryDataMgr.Instance.HasSavedData("achieveList"));
    }

    [Fact]
    public void By_kind_advances_every_open_entry_of_the_kind_and_saves_as_by_id()
    {
        // Twelve kills are capped per entry: 10 of 10, and 1 of 1 stays 1. The done entry and the
        // one of kind 5 keep 0.
        var mgr = With(A("4_0", 4, 10), A("4_1", 4, 1, progress: 1), A("4_2", 4, 5, done: true), A("5_0", 5, 1));
        mgr.CompleteAchievement(AchievementKind.Kills, 12);
        Assert.Equal(new[] { 10, 1, 0, 0 }, mgr.achieveList.Select(a => a.f_ywccs));
        Assert.Equal(new[] { 10, 1, 0, 0 }, BinaryDataMgr.Instance.Load<List<T_Achieve>>("achieveList")!.Select(a => a.f_ywccs));
    }

    [Fact]
    public void The_saved_progress_comes_back_over_the_built_list()
    {
        var mgr = With(A("7_0", 7, 5));
        // With nothing saved yet, loading must keep the built entry.
        mgr.LoadAchieveData();
        Assert.Single(mgr.achieveList);
        mgr.CompleteAchievement("7_0");
        mgr.achieveList = new List<T_Achieve> { A("7_0", 7, 5) };
        mgr.LoadAchieveData();
        Assert.Equal(1, mgr.achieveList.Single().f_ywccs);
    }
}
