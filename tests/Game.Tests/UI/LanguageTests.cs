/*
 * Checks the language switch by reading captions from a hosted game before and after it. Choices
 * are made through the settings panel or given when the host is opened, and tests about keeping a
 * choice open a second host on the same folder once the first is disposed. One test plays the same
 * session in both languages and compares log and save files, since translation may touch only what
 * is shown.
 */
using SlimeSiege.Game.Data;
using SlimeSiege.Game.Framework;
using SlimeSiege.Game.Match;
using SlimeSiege.Game.UI;
using SlimeSiege.Platform.UI;
using SlimeSiege.TestHost;

namespace SlimeSiege.Game.Tests.UI;

/// <summary>
/// Expected texts are spelled out in both languages, so a changed entry in the text tables has to
/// be changed here too.
/// </summary>
public class LanguageTests
{
    /// <summary>
    /// Reads the first label found under the button's object; a missing button or one without a
    /// label throws.
    /// </summary>
    private static string Caption(GameTestHost host, string button) =>
        UiFind.All<Label>(host.FindObject(button)!).First().Text;

    /// <summary>
    /// Starts from a screen where the settings button can be clicked, and leaves the settings panel
    /// open for the caller to read.
    /// </summary>
    private static void Choose(GameTestHost host, string toggle)
    {
        host.Click("btnSetting");
        host.Step(5);
        host.Click(toggle);
        host.Step(2);
    }

    [Fact]
    public void Chinese_until_English_is_chosen_then_English_at_once_on_every_panel_shown_and_after_a_restart()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            using (var host = StartMenu.Open(folder))
            {
                Assert.Equal(GameLanguage.Chinese, host.Engine.Texts.Language);
                Assert.Equal("冒险", Caption(host, "btnAdventure"));
                Choose(host, "togEnglish");
                // The menu behind the settings speaks English without being shown again.
                Assert.Equal(("Adventure", "Settings"), (Caption(host, "btnAdventure"), host.Panel<SettingPanel>()!.GetControl<Label>("txtTitle")!.Text));
                // Asserts the stored value itself, because the second host below has only the
                // preferences in the folder to go by.
                Assert.Equal(1, host.Engine.Preferences.GetInt(GameLanguage.PreferenceKey));
            }

            using (var host = StartMenu.Open(folder))
            {
                // No language is passed to this host, so the English caption can come only from
                // the saved choice.
                Assert.Equal("Adventure", Caption(host, "btnAdventure"));
                host.Click("btnSetting");
                host.Step(5);
                Assert.True(host.Panel<SettingPanel>()!.GetControl<Toggle>("togEnglish")!.IsOn);
                host.Click("togChinese");
                host.Step(2);
                Assert.Equal("冒险", Caption(host, "btnAdventure"));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_command_line_language_holds_for_its_run_and_keeps_nothing()
    {
        var folder = GameTestHost.NewTempFolder();
        try
        {
            using (var host = StartMenu.Open(folder, GameLanguage.English))
            {
                Assert.Equal("Tavern", Caption(host, "btnTavern"));
                // HasKey rather than a value, since a stored default would also count as something
                // kept.
                Assert.False(host.Engine.Preferences.HasKey(GameLanguage.PreferenceKey));
            }
            using (var host = StartMenu.Open(folder))
                Assert.Equal("酒馆", Caption(host, "btnTavern"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_panel_already_filled_in_switches_its_composed_texts_and_table_names_too()
    {
        using var host = StartMenu.Open();
        host.Click("btnAdventure");
        host.Step(10);
        var list = host.Panel<ChooseLevelPanel>()!;
        // Covers a plain title, a name from the level table and a text composed with a number,
        // which could each miss a switch on their own.
        Assert.Equal(("冒险关卡", "冒险关卡1", "难度星级：1"), (list.txtTitle!.Text, list.levelItems[0].txtName!.Text, list.txtDifficulty!.Text));

        Choose(host, "togEnglish");

        Assert.Equal(("Adventure Levels", "Adventure 1", "Difficulty: 1 stars"), (list.txtTitle.Text, list.levelItems[0].txtName!.Text, list.txtDifficulty.Text));
        // The table row keeps its Chinese name: translation happens on showing and must not write
        // into the data.
        Assert.Equal("冒险关卡1", GameLevelMgr.Instance.adventureList[0].f_gkname);
    }

    [Fact]
    public void A_unit_has_one_English_name_wherever_it_is_shown()
    {
        using var host = StartMenu.Open(language: GameLanguage.English);
        host.Click("btnTavern");
        host.Step(20);
        var tavern = host.Panel<TavernPanel>()!;
        // Found by id, as the displayed name depends on the language.
        var entry = tavern.roleItems.First(r => r.roleInfo!.f_id == "1_11");
        var detail = host.ShowPanel<UnitDetailPanel>(E_UILayer.Top);
        detail.ShowFor(entry);
        // Compares the list entry, the detail panel and the unlock message, three places that each
        // make up the name for themselves.
        Assert.Equal(("Novice Blade", "Novice Blade", "Unlocked: Novice Blade"),
            (entry.txtName!.Text, detail.GetControl<Label>("txtName")?.Text, ToastPanel.UnlockText(GameText.RoleName(entry.roleInfo!))));
    }

    /// <summary>A player who switches languages writes the same saves and the same log as one who never does.</summary>
    [Fact]
    public void The_saves_and_the_log_are_the_same_in_every_language()
    {
        (string[] Log, Dictionary<string, byte[]> Saves) Play(string language)
        {
            using var host = StartMenu.Open(language: language);
            MatchSteps.StartLevel(host);
            host.Step(10);
            host.TapCell(4, 6);
            host.Step(60);
            MatchSteps.Retreat(host);
            host.Step(60);
            // A reward video advances an achievement, whose name the saves carry.
            var gold = GameDataMgr.Instance.playCoin;
            host.Click("btnAdvertise");
            host.StepUntil(() => GameDataMgr.Instance.playCoin != gold, 120, what: "the reward");
            host.Step(10);
            // Comes before the files are read, so whatever the game writes on this notice is part
            // of the comparison.
            host.Engine.NotifyPause(true);
            // The writable path can differ between the two runs, so it is replaced by a fixed word
            // before the logs are compared.
            var log = host.Log.Messages(Platform.Core.LogLevel.Info).Concat(host.Errors).Concat(host.Warnings)
                .Select(l => l.Replace(host.WritablePath, "FOLDER")).ToArray();
            var data = Path.Combine(host.WritablePath, "Data");
            var saves = Directory.GetFiles(data).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
            return (log, saves);
        }

        var chinese = Play(GameLanguage.Chinese);
        var english = Play(GameLanguage.English);
        Assert.Equal(chinese.Log, english.Log);
        // Comparing the names first finds extra or missing files, and makes the lookup by name
        // below sure to succeed.
        Assert.Equal(chinese.Saves.Keys.Order(), english.Saves.Keys.Order());
        foreach (var (name, bytes) in chinese.Saves) Assert.True(bytes.SequenceEqual(english.Saves[name]), name);
        // Proves that the file carrying achievement names was among those compared.
        Assert.Contains(chinese.Saves.Keys, n => n.StartsWith("achieveList", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_no_table_has_shows_as_itself_and_is_logged_once()
    {
        // Faults are not rethrown here, so the logged error can be inspected instead of ending the
        // test.
        using var host = GameTestHost.Create(scene: null, rethrowFaults: false);
        Assert.Equal(("no.such", "no.such"), (host.Engine.Texts.Get("no.such"), host.Engine.Texts.Get("no.such")));
        // The key was asked for twice above, so exactly one match shows that the repeat was not
        // logged.
        Assert.Single(host.Errors, e => e.Contains("no.such", StringComparison.Ordinal));
    }
}
