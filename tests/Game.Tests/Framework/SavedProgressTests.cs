/*
 * Plays several runs of the game over one temporary folder and checks that the player's saves
 * outlive damaged, missing or unwritable files. The usual path is an earlier run that stores a
 * known amount of gold, some harm done to the folder, and then a new GameTestHost on the same
 * folder that loads and perhaps saves again. Loading happens some steps after the start, so a test
 * either waits for it or deliberately acts before it. The outcome is read both from the running
 * managers and straight from the files through SaveCodec.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework.Scenes;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.Scenes;
using SlimeSiege.Game.Simulation;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.Storage;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.Framework;

/// <summary>A player's progress survives whatever happens to the files around it.</summary>
[Collection(SerialCollection.Name)] // one test takes the console's error stream over
public sealed class SavedProgressTests : InTempFolder
{
    /// <summary>
    /// Far from the default gold of 100, so a check can tell a loaded save from a fallback.
    /// </summary>
    private const long Rich = 16777215;

    private string SaveFile(string name) => Path.Combine(folder, "Data", name + ".quon");

    private string PreferencesFile => Path.Combine(folder, "preferences.txt");

    /// <summary>
    /// Decodes the file without going through the game's managers, so it shows what is on disk and
    /// not what is in memory. It throws if the bytes cannot be decoded or hold something other than
    /// PlayerData.
    /// </summary>
    private static long SavedGold(string path) => ((PlayerData)SaveCodec.Decode(File.ReadAllBytes(path))).playerCoin;

    /// <summary>
    /// Gold set before this returns is replaced by the loaded value, so tests that change progress
    /// wait here first.
    /// </summary>
    private static void WaitForLoad(GameTestHost host) =>
        host.StepUntil(() => GameDataMgr.Instance.isDataRead, 600, what: "the start-up's load step");

    /// <summary>
    /// Waits for the load because an earlier save would be refused. The host is disposed on return,
    /// which lets the caller alter the files and start a new run.
    /// </summary>
    private void SaveGoldInAnEarlierRun(long gold)
    {
        using var first = GameTestHost.Create(writablePath: folder);
        WaitForLoad(first);
        GameDataMgr.Instance.playCoin = gold;
        GameDataMgr.Instance.SavePlayerCoin();
    }

    public static TheoryData<string, byte[]?> DamagedPreferences => new()
    {
        { "missing", null },
        { "empty", Array.Empty<byte>() },
        { "garbage", new byte[] { 0xFF, 0x00, 0x3D, 0xC3, 0x28, 0x0A, 0x3D, 0x3D, 0x31 } },
    };

    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void Saved_gold_is_loaded_and_kept_whatever_the_preferences_file_holds(string why, byte[]? preferences)
    {
        // The first argument only labels the case; this is its one use in the body.
        Assert.NotNull(why);
        SaveGoldInAnEarlierRun(Rich);
        if (preferences == null) File.Delete(PreferencesFile);
        else File.WriteAllBytes(PreferencesFile, preferences);

        using (var host = GameTestHost.Create(writablePath: folder))
        {
            WaitForLoad(host);
            // Even without usable preferences the run must count as a later launch, because a
            // first launch loads the tables and not the saves.
            Assert.Contains("玩家不是第一次打开游戏", host.Infos);
            Assert.Equal(Rich, GameDataMgr.Instance.playCoin);
            host.Engine.NotifyPause(true); // closing the window
        }

        // The pause above writes the gold back, so a default loaded by mistake would have replaced
        // the saved amount by now.
        Assert.Equal(Rich, SavedGold(SaveFile("playerData")));
    }

    [Fact]
    public void A_development_run_reads_the_player_s_files_and_writes_none_of_them()
    {
        SaveGoldInAnEarlierRun(Rich);
        // Removed so that its absence at the end proves the read-only run did not write it again.
        File.Delete(Path.Combine(folder, GameSettings.FileName));
        // Taken after the deletion and compared by path and content at the end, so a file that was
        // added, removed or changed fails the test.
        var before = PlayerFiles();

        using (var host = GameTestHost.Create(writablePath: folder, playerFilesReadOnly: true))
        {
            WaitForLoad(host);
            Assert.Equal(Rich, GameDataMgr.Instance.playCoin);
            // As --autoplay does: the scripted player's gold and units, then every way the game saves.
            MatchSimulation.GiveProgress(GameLevelMgr.Instance.FindLevel("战争关卡50")!);
            GameDataMgr.Instance.SavePlayerCoin();
            GameDataMgr.Instance.SaveRoleData();
            GameLevelMgr.Instance.SaveLevelData();
            GameAchieveMgr.Instance.SaveAchieveData();
            host.Engine.Preferences.SetInt("IsFirstLaunch", 2);
            // Saving must still report success in a read-only run, so callers do not treat the
            // skipped write as a failure.
            Assert.True(host.Engine.Preferences.Save());
            host.Engine.NotifyPause(true);

            Assert.Equal(1, host.Log.Count(Platform.Core.LogLevel.Info, Platform.Loop.Engine.ReadOnlyLine));
            // No save may claim to have been written, and the empty error list below shows that
            // skipping it is not reported as a failure either.
            Assert.DoesNotContain(host.Infos, i => i.StartsWith("数据已保存到: ", StringComparison.Ordinal));
            Assert.Empty(host.Errors);
        }

        Assert.Equal(before, PlayerFiles());
        Assert.False(File.Exists(Path.Combine(folder, GameSettings.FileName)));
    }

    // Every file but the log, with its bytes.
    private Dictionary<string, string> PlayerFiles() =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != "game.log")
            .ToDictionary(f => f, f => Convert.ToBase64String(File.ReadAllBytes(f)));

    [Fact]
    public void A_save_that_cannot_be_read_is_kept_aside_before_the_default_replaces_it()
    {
        SaveGoldInAnEarlierRun(Rich);
        // Cutting the last three bytes leaves a file that starts like a real save but cannot be
        // decoded.
        var damaged = File.ReadAllBytes(SaveFile("playerData"))[..^3];
        File.WriteAllBytes(SaveFile("playerData"), damaged);

        using (var host = GameTestHost.Create(writablePath: folder, rethrowFaults: false))
        {
            WaitForLoad(host);
            Assert.Single(host.Errors, e => e.StartsWith("加载失败: " + BinaryDataMgr.SAVE_PATH + "playerData.quon\n", StringComparison.Ordinal));
            Assert.Equal(100, GameDataMgr.Instance.playCoin);
            host.Engine.NotifyPause(true);
        }

        Assert.Equal(100, SavedGold(SaveFile("playerData")));
        // The copy must hold the exact damaged bytes, since the main file has been overwritten
        // with the default gold by this point.
        Assert.Equal(damaged, File.ReadAllBytes(SaveFile("playerData") + ".bad"));

        // Refused again later: the first copy kept aside is not lost to the second.
        var damagedAgain = File.ReadAllBytes(SaveFile("playerData"))[..^2];
        File.WriteAllBytes(SaveFile("playerData"), damagedAgain);
        using (var again = GameTestHost.Create(writablePath: folder, rethrowFaults: false)) WaitForLoad(again);
        Assert.Equal(damaged, File.ReadAllBytes(SaveFile("playerData") + ".bad"));
        // The name .bad is taken by the first copy, so the second one gets a numbered name and
        // both stay readable.
        Assert.Equal(damagedAgain, File.ReadAllBytes(SaveFile("playerData") + ".bad.1"));
    }

    [Fact]
    public void A_save_asked_for_before_the_saves_are_read_is_held_back_and_nothing_is_lost()
    {
        SaveGoldInAnEarlierRun(Rich);

        using (var host = GameTestHost.Create(writablePath: folder))
        {
            // A single step starts the game but does not reach the load step.
            host.Step();
            // As a reward or a claim would on a slow start: before the load step has run.
            GameDataMgr.Instance.playCoin += 20000;
            GameDataMgr.Instance.SavePlayerCoin();
            GameAchieveMgr.Instance.SaveAchieveData();
            Assert.Equal(Rich, SavedGold(SaveFile("playerData")));
            // One refusal for each of the two saves asked for above, each ending in the reason
            // that the saves were not read yet.
            Assert.Equal(2, host.Errors.Count(w => w.StartsWith("保存失败: ", StringComparison.Ordinal) && w.EndsWith(SaveFailure.NotReadYet, StringComparison.Ordinal)));

            WaitForLoad(host);
            // The load replaces the value in memory, so exactly Rich is expected and not Rich plus
            // 20000.
            Assert.Equal(Rich, GameDataMgr.Instance.playCoin);
            Assert.NotEmpty(GameAchieveMgr.Instance.achieveList);
        }
    }

    [Fact]
    public void Leaving_before_the_saves_are_read_does_not_write_the_default_gold_over_them()
    {
        SaveGoldInAnEarlierRun(Rich);

        using (var host = GameTestHost.Create(writablePath: folder))
        {
            host.Step();
            // Guards the premise: if the load had already run, the pause below would prove
            // nothing.
            Assert.False(GameDataMgr.Instance.isDataRead);
            host.Engine.NotifyPause(true);
        }

        Assert.Equal(Rich, SavedGold(SaveFile("playerData")));
    }

    [Fact]
    public void Saves_and_a_log_that_cannot_be_written_leave_the_game_running_and_the_old_save_intact()
    {
        SaveGoldInAnEarlierRun(Rich);
        File.Delete(Path.Combine(folder, "game.log"));
        // On Linux, writes to /dev/full fail for lack of space. The log is expected to be refused
        // earlier, because its path is a link.
        File.CreateSymbolicLink(Path.Combine(folder, "game.log"), "/dev/full");
        // A directory sits where the temporary file would go, so the save fails before it can
        // touch the existing playerData.quon.
        var blocked = SafeFile.TempPathOf(SaveFile("playerData"));
        Directory.CreateDirectory(blocked); // no temporary file can be made for the gold
        var stderr = new StringWriter();
        var before = Console.Error;
        // The error stream belongs to the whole process, so it is put back in the finally block
        // even when an assertion fails, and this class shares a serial collection.
        Console.SetError(stderr);
        try
        {
            using var host = GameTestHost.Create(writablePath: folder, rethrowFaults: false);
            WaitForLoad(host);
            GameDataMgr.Instance.playCoin = 5;
            host.Engine.NotifyPause(true);
            // Runs on after the failed save to show that the failure does not stop the game.
            host.RunFor(1);

            Assert.Contains(host.Errors, e => e.StartsWith("保存失败: " + BinaryDataMgr.SAVE_PATH + "playerData.quon\n", StringComparison.Ordinal));
            Assert.Contains("应用进入后台，可能是按下Home键或其他原因", host.Infos);
        }
        finally { Console.SetError(before); }

        var complaint = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"SlimeSiege: no log file at {folder}/game.log: it is a link, not a regular file", complaint);
        // The link must still be there: the game may neither delete it nor put a regular file in
        // its place.
        Assert.Equal("/dev/full", new FileInfo(Path.Combine(folder, "game.log")).LinkTarget);
        Assert.Equal(Rich, SavedGold(SaveFile("playerData")));
        // Only the old save and the blocking directory remain, so the failed attempt left no
        // partial file behind.
        Assert.Equal(new[] { "playerData.quon", Path.GetFileName(blocked) }.Order(),
            Directory.GetFileSystemEntries(Path.Combine(folder, "Data")).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_role_list_with_a_reach_of_millions_plays_on_the_tables_reach_and_a_match_with_that_reach_still_ends()
    {
        // A reach far above SaveCheck.MaxReach, used first in a saved role list and then in the
        // table records.
        const int flipped = 16776961;
        using (var first = GameTestHost.Create(writablePath: folder))
        {
            WaitForLoad(first);
            // The roles are copied through the codec, so changing the first one does not alter the
            // list the running game uses.
            var roles = GameDataMgr.Instance.closeCombatList.Select(SaveCodecCopy).ToList();
            roles[0].f_block = flipped;
            BinaryDataMgr.Instance.Save(roles, "closeCombatList");
        }

        using var host = GameTestHost.Create(writablePath: folder);
        WaitForLoad(host);
        Assert.Empty(host.Errors);
        Assert.All(GameDataMgr.Instance.closeCombatList, r => Assert.True(r.f_block <= SaveCheck.MaxReach));

        // Had it come through, every attack would walk the reach: the board bounds it where it is used.
        foreach (var role in BinaryDataMgr.Instance.GetTable<T_RoleContainer>()!.dataDic.Values) role.f_block = flipped;
        LevelShortcut.Begin(host.Engine, "冒险关卡1");
        host.StepUntil(() => host.Engine.Scenes.ActiveBuildIndex == SceneIndex.Game, 60, what: "the match");
        host.Step(4);
        var player = host.Engine.Objects.Create(nameof(ScriptedPlayer)).AddComponent<ScriptedPlayer>(p => p.input = host.Input);
        string? title = null;
        // Asks for the panel after each step, and the title stays null until the callback has run.
        // The limit of 60 * 620 is 37,200 steps, after which the wait fails.
        host.StepUntil(() =>
        {
            UIMgr.Instance.GetPanel<SettlementPanel>(p => title = p.txtTitle.Text);
            return title != null;
        }, 60 * 620, what: "the match's settlement");
        // Without a placed unit the huge reach would never be used, and reaching the settlement
        // would say nothing about it.
        Assert.True(player.placed > 0);
        Assert.Contains(title, new[] { GameLevelMgr.WinTitle, GameLevelMgr.LossTitle });
    }

    /// <summary>
    /// Encodes a list of one role and decodes it again, which yields a separate object with the
    /// role's saved fields.
    /// </summary>
    private static T_Role SaveCodecCopy(T_Role role) => (T_Role)((List<T_Role>)SaveCodec.Decode(SaveCodec.Encode(new List<T_Role> { role })))[0];
}
