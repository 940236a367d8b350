/*
 * Follows the start of the game through Main: what it logs, which load it schedules and what the
 * managers hold afterwards. A first launch schedules DelayLoad, which works from the tables alone,
 * while a later launch schedules ReadTheFile, which lays the saved files over them. Both wait for
 * game time to pass, so tests step the host until a result appears instead of reading it at once.
 * Later tests cover returning to the start scene, saving on the back key or on a pause, the exit
 * detector and UI input while time is stopped.
 */
using SlimeSiege.Game.Board;
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Framework.Audio;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Platform.Core;
using SlimeSiege.Platform.Input;
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

public class StartUpTests
{
    [Fact]
    public void First_launch_marks_the_key_and_schedules_the_table_only_load()
    {
        using var host = GameTestHost.Create();
        host.Step();
        var main = host.Find<Main>()!;

        Assert.Equal(host.Engine.Folders.WritablePath + "/Data/", host.Infos.First());
        Assert.Contains("这是玩家第一次打开游戏", host.Infos);
        Assert.DoesNotContain("玩家不是第一次打开游戏", host.Infos);
        // Reads the preferences file afresh, which proves the key is already on disk after one
        // step and not just set in memory.
        Assert.Equal(1, new Preferences(Path.Combine(host.WritablePath, "preferences.txt")).GetInt(Main.firstLaunchKey));
        Assert.True(main.IsCallScheduled(nameof(Main.DelayLoad)));
        Assert.True(GameDataMgr.Instance.isload);

        // Enough game time for the scheduled call to come due and leave the schedule.
        host.RunFor(0.1);
        Assert.False(main.IsCallScheduled(nameof(Main.DelayLoad)));
        Assert.Equal(new[] { "rememberMe" }, host.PlayedMusic);
    }

    [Fact]
    public void First_launch_loads_the_three_tables_then_builds_the_role_lists_from_them()
    {
        using var host = GameTestHost.Create();
        host.StepUntil(() => GameObjectMgr.Instance.AllRoleList.Count > 0, 600, what: "role lists built");

        Assert.Contains(host.Infos, m => m.StartsWith("T_RoleContainer 加载完成: ", StringComparison.Ordinal));
        Assert.Contains(host.Infos, m => m.StartsWith("T_LevelContainer 加载完成: ", StringComparison.Ordinal));
        Assert.Contains(host.Infos, m => m.StartsWith("T_AchieveContainer 加载完成: ", StringComparison.Ordinal));
        Assert.Equal(10, GameObjectMgr.Instance.varkel!.f_profession);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_load_step_waits_while_the_tables_are_still_loading()
    {
        using var host = GameTestHost.Create();
        host.Step();
        var data = BinaryDataMgr.Instance;
        // No game time passes, so the load step cannot come due while the files are read.
        host.StepUntil(() => !data.isLoadingTables, 1_000_000, dt: 0f, what: "tables loaded");
        // Set only once the real loading has finished, because the loader would otherwise clear
        // the flag itself and the wait would not be tested.
        data.isLoadingTables = true; // as if the disk were slow
        // The load step comes due in this half second, finds the flag set and must build nothing.
        host.RunFor(0.5);
        Assert.Empty(GameObjectMgr.Instance.AllRoleList);

        data.isLoadingTables = false;
        // Two steps suffice after the flag is cleared, so the waiting step tries again and is not
        // lost.
        host.Step(2);
        Assert.NotEmpty(GameObjectMgr.Instance.AllRoleList);
    }

    [Fact]
    public void Next_launch_reads_the_saved_files()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            // This run leaves behind the files by which the next one knows it is not the first.
            using (var first = GameTestHost.Create(writablePath: folder)) first.RunFor(0.5);

            using var second = GameTestHost.Create(writablePath: folder);
            second.Step();
            Assert.Contains("玩家不是第一次打开游戏", second.Infos);
            Assert.DoesNotContain("这是玩家第一次打开游戏", second.Infos);
            // ReadTheFile is scheduled here, where a first launch schedules DelayLoad.
            Assert.True(second.Find<Main>()!.IsCallScheduled(nameof(Main.ReadTheFile)));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Next_launch_lays_the_saved_progress_over_the_tables()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            string boughtId;
            using (var first = GameTestHost.Create(writablePath: folder))
            {
                first.StepUntil(() => GameDataMgr.Instance.closeCombatList.Count > 0, 600, what: "roster built");
                var data = GameDataMgr.Instance;
                // Picks a role that is still locked, so finding it unlocked in the second run can
                // only come from the save.
                var bought = data.closeCombatList.First(r => !r.isUnlock);
                boughtId = bought.f_id;
                bought.isUnlock = true;
                data.SaveRoleData();
                data.playCoin = 555;
                data.SavePlayerCoin();
                GameLevelMgr.Instance.adventureList[1].isShow = true;
                GameLevelMgr.Instance.SaveLevelData();
                // No save call follows, so completing an achievement has to store it by itself.
                GameAchieveMgr.Instance.CompleteAchievement("4_0");
            }

            using var second = GameTestHost.Create(writablePath: folder);
            // The default gold is not 555, so reaching that value shows the saved files have been
            // read.
            second.StepUntil(() => GameDataMgr.Instance.playCoin == 555, 600, what: "gold loaded");
            Assert.True(GameDataMgr.Instance.closeCombatList.Single(r => r.f_id == boughtId).isUnlock);
            Assert.True(GameLevelMgr.Instance.adventureList[1].isShow);
            Assert.Equal(1, GameAchieveMgr.Instance.achieveList.Single(a => a.f_cjid == "4_0").f_ywccs);
            // The table records themselves stay as shipped.
            var table = BinaryDataMgr.Instance.GetTable<T_RoleContainer>()!;
            // The unlocked role in the roster must be separate from its table record; if they were
            // shared, progress would leak into the shipped data.
            Assert.False(table.dataDic[boughtId].isUnlock);
            Assert.Empty(second.Errors);
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void Coming_back_to_the_start_scene_shows_the_menu_again_but_loads_nothing()
    {
        using var host = GameTestHost.Create();
        host.RunFor(0.5);
        host.Engine.Scenes.Load(SceneNames.Game);
        host.Step();
        host.Engine.Scenes.Load(SceneNames.Start);
        host.Step(2);

        Assert.Equal(1, host.Log.Count(LogLevel.Info, "这是玩家第一次打开游戏"));
        // Logged on the second visit to the start scene, as the key was marked on the first. The
        // message alone does not mean that a load was scheduled.
        Assert.Equal(1, host.Log.Count(LogLevel.Info, "玩家不是第一次打开游戏"));
        // Once for each of the two visits to the start scene.
        Assert.Equal(2, host.Log.Count(LogLevel.Info, host.Engine.Folders.WritablePath + "/Data/"));
        host.StepUntil(() => host.PlayedMusic.Count() == 2, 10, what: "the menu music again");
        Assert.Equal(new[] { "rememberMe", "rememberMe" }, host.PlayedMusic);
        var main = host.Find<Main>()!;
        Assert.False(main.IsCallScheduled(nameof(Main.ReadTheFile)));
        // Neither load may be scheduled again, since it would lay older data over the progress
        // held in memory.
        Assert.False(main.IsCallScheduled(nameof(Main.DelayLoad)));
        Assert.True(GameDataMgr.Instance.isload);
    }

    [Theory]
    [InlineData(PlatformKind.Android, true)]
    [InlineData(PlatformKind.Desktop, false)]
    public void Back_key_saves_the_gold_on_android_only(PlatformKind platform, bool expected)
    {
        using var host = GameTestHost.Create(platform: platform);
        host.RunFor(0.5);
        GameDataMgr.Instance.playCoin = 321;
        host.PressKey(Key.Escape);
        Assert.Equal(expected, host.Infos.Contains("玩家按下了安卓返回键"));
        // Load gives null when no file was written. The comparison is then false, which is the
        // expected result on the desktop.
        Assert.Equal(expected, BinaryDataMgr.Instance.Load<PlayerData>("playerData")?.playerCoin == 321);
        Assert.False(host.Engine.QuitRequested);
    }

    [Fact]
    public void Going_to_the_background_is_logged_once_and_coming_back_does_nothing()
    {
        using var host = GameTestHost.Create();
        host.RunFor(0.5);
        GameDataMgr.Instance.playCoin = 777;
        host.Engine.NotifyPause(true);
        host.Engine.NotifyPause(false);
        // Both the pause and the return are sent before counting, so a single entry shows that the
        // return logs nothing.
        Assert.Equal(1, host.Log.Count(LogLevel.Info, "应用进入后台，可能是按下Home键或其他原因"));
        Assert.Equal(777, BinaryDataMgr.Instance.Load<PlayerData>("playerData")!.playerCoin);
    }

    [Fact]
    public void A_second_exit_detector_from_a_later_scene_removes_itself()
    {
        using var host = GameTestHost.Create();
        host.Step();
        var first = AndroidExitDetector.Instance;
        host.Engine.Scenes.Load(SceneNames.Game);
        host.Step();
        host.Engine.Scenes.Load(SceneNames.Start);
        host.Step(2);

        Assert.Same(first, AndroidExitDetector.Instance);
        Assert.Single(host.Engine.Objects.FindComponents<AndroidExitDetector>());
        var objects = host.Engine.Objects.AllObjects().Count(o => o.Name == "AndroidExitDetector");
        // The duplicate removes its component but not its object, so one detector component is
        // left on two objects of the same name.
        Assert.Equal(2, objects);
    }

    /// <summary>
    /// Records the time scale seen inside ProcessInput, the point at which the base class should
    /// have raised it to one.
    /// </summary>
    private sealed class ScaleProbe : UnscaledEventSystem
    {
        public readonly List<float> seen = new();

        protected override void ProcessInput() => seen.Add(Time.TimeScale);
    }

    [Fact]
    public void Ui_input_is_processed_at_time_scale_one_and_the_scale_is_restored()
    {
        using var host = GameTestHost.Create(scene: null);
        var probe = host.Engine.Objects.Create("EventSystem").AddComponent<ScaleProbe>();
        // Zero is the paused case, where a scaled clock would stand still for the UI.
        host.Engine.Time.TimeScale = 0f;
        host.Step(2);
        // One entry per step, each 1 although the engine's scale is 0. The check below shows that
        // 0 is put back afterwards.
        Assert.Equal(new[] { 1f, 1f }, probe.seen);
        Assert.Equal(0f, host.Engine.Time.TimeScale);
    }
}
